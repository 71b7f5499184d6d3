using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Economy;
using Plovan.Players;

namespace Plovan.Local.Server;

/// <summary>One card's place in a pack: a pool is drawn by weight, then any of its cards with equal chance.</summary>
internal sealed class PackSlot
{
    private readonly (double Share, Player[] Cards)[] _pools;

    public PackSlot(params (double Weight, IEnumerable<Player> Cards)[] pools)
    {
        var total = pools.Sum(pool => pool.Weight);
        _pools = [.. pools.Select(pool => (pool.Weight / total, pool.Cards.ToArray()))];
        if (_pools.Any(pool => pool.Cards is []))
            throw new ArgumentException("A pool needs cards.");
    }

    public IEnumerable<Player> Cards => _pools.SelectMany(pool => pool.Cards);

    /// <summary>From 0 to 1.</summary>
    public double ChanceOf(Func<Player, bool> isWanted) =>
        _pools.Sum(pool => pool.Share * pool.Cards.Count(isWanted) / pool.Cards.Length);

    public Player Draw(Random luck)
    {
        var roll = luck.NextDouble();
        var (_, cards) = _pools.FirstOrDefault(pool => (roll -= pool.Share) < 0, _pools[^1]);
        return cards[luck.Next(cards.Length)];
    }
}

/// <summary>
/// What a pack holds. Its slots are drawn independently, and the published odds are worked out from those same slots.
/// For a pick pack the cards are the options.
/// </summary>
internal sealed record PackRecipe(long Id, string Name, Pack.Type Type, string[] Tags, PackSlot[] Slots)
{
    private const int LowestRating = 55;

    /// <summary>Whether it also holds the token that a video turns into one more card.</summary>
    public bool OffersVideo { get; init; }

    public Player[] Draw(Random luck) => Array.ConvertAll(Slots, slot => slot.Draw(luck));

    /// <summary>Each chance is that of at least one such card; for a rating, of one that good or better.</summary>
    public Pack Describe()
    {
        var cards = Slots.Distinct().SelectMany(slot => slot.Cards).ToList();
        var ratings = Enumerable.Range(LowestRating, cards.Max(card => card.rating) - LowestRating + 1);
        Dictionary<long, int> contents = new() { [(long)PlovanEntityType.Player] = Slots.Length };
        if (OffersVideo)
            contents[(long)PlovanEntityType.CoinStack] = 1;

        List<Pack.Odds> odds =
        [
            new(PropertyIdentifierConstants.Rating,
                ratings.ToDictionary(rating => (long)rating, rating => PercentOf(card => card.rating >= rating)), []),
            By(PropertyIdentifierConstants.Rarity, card => card.rarity),
            By(PropertyIdentifierConstants.Wave, card => card.wave),
            new(PropertyIdentifierConstants.Type, [], contents),
        ];

        // The client names the first line that is certain, which only helps for a pack of one line.
        if (cards.DistinctBy(card => card.lines[0]).Count() == 1)
            odds.Add(By(PropertyIdentifierConstants.Line, card => (long)card.lines[0]));
        return new(Id, Name, Type, odds, Tags);

        Pack.Odds By(long propertyId, Func<Player, long> valueOf)
        {
            var values = cards.Select(valueOf).Distinct().Order().ToList();
            return new(
                propertyId,
                values.ToDictionary(value => value, value => PercentOf(card => valueOf(card) == value)),
                values.ToDictionary(value => value, value => SlotsSureOf(card => valueOf(card) == value)));
        }
    }

    private int SlotsSureOf(Func<Player, bool> isWanted) => Slots.Count(slot => slot.Cards.All(isWanted));

    private double PercentOf(Func<Player, bool> isWanted)
    {
        var miss = Slots.Aggregate(1.0, (all, slot) => all * slot.ChanceOf(card => !isWanted(card)));

        // What is only very likely must not be read as a guarantee.
        return miss == 0 ? 100 : Math.Min(100 * (1 - miss), 99.99);
    }
}
