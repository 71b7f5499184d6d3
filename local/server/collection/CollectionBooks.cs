using Ostrel.CollectionBook;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Players;
using Plovan.Rarities.Presentation;

namespace Plovan.Local.Server;

/// <summary>
/// An album for each special series, a page group for each of its waves. A card is collected the first time that it
/// is granted, by whatever grants it, and earns its points; a full group can be claimed once for its rewards.
/// </summary>
internal static class CollectionBooks
{
    public const string TrackTag = "CollectionBook:Points";
    public const string SeriesTag = "CollectionBook:Series";
    public const string StarterTag = "CollectionBook:Starter";

    private const long FirstBookId = 9100;
    private const long FirstRewardId = 8700;

    // Below the series' books, whose ids clubs have stored, as books that are equally complete are listed by id.
    private const long StarterBookId = 9099;

    private static readonly Table<UserCollectionBookEntity> Collected = new("collectionbook-entities", entity => entity.baseId);
    private static readonly Table<UserCollectionBookGroup> Claimed = new("collectionbook-groups", group => group.baseId);

    // By the order in which a player meets them.
    private static readonly (int Rarity, string Name)[] Series =
    [
        (PlovanRarityId.TOTW, "Team of the Week"),
        (PlovanRarityId.FutureStars, "Future Stars"),
        (PlovanRarityId.Veterans, "Veterans"),
        (PlovanRarityId.Champions, "Champions"),
        (PlovanRarityId.World26, "World 26"),
        (PlovanRarityId.TOTS, "Team of the Season"),
        (PlovanRarityId.TOTY, "Team of the Year"),
    ];

    private static readonly int[] Thresholds =
        [5, 10, 20, 30, 40, 50, 65, 80, 100, 120, 140, 160, 180, 200, 225, 250, 275, 300, 350, 400, 450, 500];

    /// <summary>
    /// The starter page: a five-a-side of cheap standard players, a keeper, two defenders, a midfielder and a forward.
    /// The other clubs always have each of them on the market, and no squad that a club is given holds them.
    /// </summary>
    public static IReadOnlyList<Player> Starters { get; } = PickStarters(PlayerCatalogue.Ordinary);

    /// <summary>The caller's collected cards, the oldest first.</summary>
    public static List<UserCollectionBookEntity> Entities(Call call) => Collected.All(call);

    /// <summary>The caller's claimed groups.</summary>
    public static List<UserCollectionBookGroup> Groups(Call call) => Claimed.All(call);

    public static void Register(Routes routes)
    {
        var world = routes.World;
        var books = Books(world);
        Dictionary<long, CollectionBookEntity> entities = [];
        foreach (var entity in books.SelectMany(book => book.groups).SelectMany(group => group.entities))
            entities.TryAdd(entity.id, entity);
        var groups = books.SelectMany(book => book.groups).ToDictionary(group => group.id);

        routes.Catalogue("api/v2/content/collectionbooks", () => books);
        routes.Get("api/v2/user/collectionbook/entities", (call, _) => Collected.All(call));
        routes.Get("api/v2/user/collectionbook/groups", (call, _) => Claimed.All(call));
        routes.Put("api/v2/user/collectionbook/groups/{id}/claim", (call, request) =>
            Claim(call, groups.GetValueOrDefault(request.Id()) ?? throw Refusal.UnknownId));

        // Once for each card, whatever granted it; the client adds the same points itself as it tracks the card.
        routes.On<ItemGranted>((call, granted) =>
        {
            var id = granted.Item.entity.id;
            if (!entities.TryGetValue(id, out var entity) || Collected.Find(call, id) is not null)
                return;
            Collected.Save(call, new UserCollectionBookEntity(id, call.Now));
            Balances.Credit(call, entity.rewardCurrencyId, entity.rewardPoints);
        });

        var total = entities.Values.Sum(entity => entity.rewardPoints);
        Rewards.Offer(world, Thresholds.Where(points => points <= total).Select((points, step) => new Reward(
            FirstRewardId + step, $"{points} collection points",
            [TrackTag, .. Rewards.ForHighestAmountOf(PlovanCurrencyId.CollectionBookPoints)], points,
            [TrackPrize(world, step)])));
    }

    /// <summary>Refuses a group that is not complete, or claimed already.</summary>
    private static UserEntityReference[] Claim(Call call, CollectionBookGroup group)
    {
        Refusal.Unless(Claimed.Find(call, group.id) is null, "collectionbook-claimed");
        Refusal.Unless(group.entities.All(entity => Collected.Find(call, entity.id) is not null), "collectionbook-incomplete");
        Claimed.Save(call, new UserCollectionBookGroup(group.id, Math.Max(call.Now, 1)));
        return Inventory.Grant(call, group.rewards);
    }

    private static CollectionBook[] Books(World world) =>
    [
        Starter(world),
        .. Series.Select((series, index) =>
        {
            var bookId = FirstBookId + index;
            var cards = PlayerCatalogue.All.Where(card => card.rarity == series.Rarity).ToList();
            return new CollectionBook(
                bookId, series.Name, [SeriesTag],
                [new CollectionBookFilter(bookId * 100, PropertyIdentifierConstants.Rarity, $"{series.Rarity}")],
                [
                    .. cards.GroupBy(card => card.wave).OrderBy(wave => wave.Key).Select(wave =>
                    {
                        var groupId = bookId * 100 + wave.Key;
                        return new CollectionBookGroup(
                            groupId, $"{series.Name} {wave.Key}", [],
                            [new CollectionBookFilter(groupId, PropertyIdentifierConstants.Wave, $"{wave.Key}")],
                            [.. wave.Select(Entity)],
                            [Packs.Of(PlovanPackId.Gold), CoinStacks.Of(world, PlovanCurrencyId.Softcurrency, 5_000)]);
                    }),
                ]);
        }),
    ];

    private static CollectionBook Starter(World world)
    {
        const long groupId = StarterBookId * 100 + 1;
        return new CollectionBook(
            StarterBookId, "Standard", [StarterTag],
            [new CollectionBookFilter(
                StarterBookId * 100, PropertyIdentifierConstants.Rarity, $"{PlovanRarityId.Normal}")],
            [
                new CollectionBookGroup(
                    groupId, "Standard 1", [],
                    [new CollectionBookFilter(groupId, PropertyIdentifierConstants.Wave, "1")],
                    [.. Starters.Select(Entity)],
                    [Packs.Of(PlovanPackId.Silver), CoinStacks.Of(world, PlovanCurrencyId.Premiumcurrency, 25)]),
            ]);
    }

    /// <summary>For each place the first of the ordinary cards of its line rated 60 to 62 whose name is not picked yet.</summary>
    internal static List<Player> PickStarters(IEnumerable<Player> ordinary)
    {
        List<Player> picked = [];
        Line[] lines = [Line.Goalkeepers, Line.Defenders, Line.Defenders, Line.Midfielders, Line.Forwards];
        foreach (var line in lines)
        {
            picked.Add(ordinary.First(card => card.lines[0] == line && card.rating is >= 60 and <= 62
                && !picked.Exists(other => other.id == card.id || other.lastName == card.lastName)));
        }
        return picked;
    }

    private static CollectionBookEntity Entity(Player card) => new(
        card.id, PlovanPlayerConstants.entityTypeId, PlovanCurrencyId.CollectionBookPoints,
        card.rating switch { >= 90 => 5, >= 85 => 3, _ => 2 });

    private static EntityReference TrackPrize(World world, int step) => (step % 5) switch
    {
        4 => Packs.Of(step < 10 ? PlovanPackId.GoldPick : PlovanPackId.StarPick),
        1 or 3 => CoinStacks.Of(world, PlovanCurrencyId.Premiumcurrency, 25),
        _ => CoinStacks.Of(world, PlovanCurrencyId.Softcurrency, 5_000),
    };
}
