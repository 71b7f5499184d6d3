using Ostrel.Economy;
using Plovan.Economy;
using Plovan.Players;

namespace Plovan.Local.Server;

/// <summary>The card has left the caller's squad.</summary>
internal sealed record CardRemoved(UserPlayer Card);

/// <summary>The cards that users own.</summary>
internal static class Squads
{
    private const int NewClubStrength = 66;

    // A little above the neutral 50, so that a new card has room to gain by training.
    private const int NewCardFocus = 60;

    /// <summary>
    /// The longest that an injury or a suspension lasts, in seconds. A match gives shorter ones, but an absence is the
    /// card's own record, which treatments shorten, and a day is more than any is given for.
    /// </summary>
    public const long LongestAbsence = 24 * 60 * 60;

    /// <summary>Other areas save a card to move it or to set its timers. Cards arrive by a grant.</summary>
    public static Table<UserPlayer> Cards { get; } = new("players", card => card.id);

    private static Table<UserPlayerStats> Stats { get; } = new("player-stats", stats => stats.playerId);

    /// <summary>The caller's cards, each with its timers <see cref="Mended"/>.</summary>
    public static List<UserPlayer> Owned(Call call) => Cards.All(call).ConvertAll(card => Mended(call, card));

    /// <summary>
    /// The card, with no timer further ahead than its own length from now: one set while the clock ran ahead would keep
    /// the player unfit, injured or suspended for as long as it ran ahead.
    /// </summary>
    public static UserPlayer Mended(Call call, UserPlayer card)
    {
        var fit = call.Within(card.fitnessReplenishedTimestamp, MatchDay.FullFitnessSeconds);
        var injured = call.Within(card.injuryRecoveredTimestamp, LongestAbsence);
        var suspended = call.Within(card.suspensionEndedTimestamp, LongestAbsence);
        if ((fit, injured, suspended) == (card.fitnessReplenishedTimestamp, card.injuryRecoveredTimestamp,
                card.suspensionEndedTimestamp))
            return card;
        var mended = card with { };
        (mended.fitnessReplenishedTimestamp, mended.injuryRecoveredTimestamp, mended.suspensionEndedTimestamp) =
            (fit, injured, suspended);
        return Cards.Save(call, mended);
    }

    public static void Register(Routes routes)
    {
        Inventory.AddType(routes.World, PlovanEntityType.Player, Give, Sell);

        routes.Get("api/v1/user/players", (call, _) => Owned(call));
        routes.Get("api/v1/users/{id}/players", (call, request) =>
            Users.Find(call, request.Id()) is { } user ? Owned(call.As(user.id)) : throw Refusal.NotFound);
        routes.Get("api/v1/user/players/{id}/stats", (call, request) =>
            Cards.Find(call, request.Id()) is { } card ? StatsOf(call, card.id) : throw Refusal.NotFound);
        routes.Put("api/v1/user/players/{id}/location", (call, request) =>
            Place(call, new(request.Id(), request.Body<Destination>().location)));
        routes.Put("api/v1/user/players/location", (call, request) =>
        {
            // A change for each card at most: a longer list would hold the server for nothing.
            var changes = request.Body<UserPlayerLocationChange[]>();
            Refusal.Unless(changes.Length <= Cards.Count(call), Refusal.Malformed.Code);
            return changes.Select(change => Place(call, change)).ToList();
        });

        routes.On<ClubFounded>((call, _) =>
        {
            if (Cards.All(call).Count == 0)
                Sign(call, PlayerCatalogue.PickSquad(NewClubStrength, call.Luck));
        });
    }

    /// <summary>
    /// Grants the cards straight into the collection. A club that is given its squad before it is founded, as a rival
    /// is, gets no other.
    /// </summary>
    public static List<UserPlayer> Sign(Call call, params IEnumerable<Player> cards) =>
    [
        .. Inventory.Grant(call, cards.Select(PlayerCatalogue.Reference))
            .Select(item => Place(call, new(item.id, UserPlayerLocation.Collection))),
    ];

    /// <summary>Takes a card away for good, wherever it is.</summary>
    /// <summary>Takes the card away for good. One in training stays until its training is claimed.</summary>
    public static void Remove(Call call, UserPlayer card)
    {
        RefuseIfTraining(call, card);
        Cards.Delete(call, card.id);
        Stats.Delete(call, card.id);
        call.Raise(new CardRemoved(card));
    }

    /// <summary>The one rule for every way a card can leave the club, by sale, trade or listing.</summary>
    public static void RefuseIfTraining(Call call, UserPlayer card) =>
        Refusal.Unless(!Trainings.IsTraining(call, card.id), "player-intraining");

    public static void UpdateStats(Call call, long cardId, Func<UserPlayerStats, UserPlayerStats> change) =>
        Stats.Save(call, change(StatsOf(call, cardId)));

    private static UserPlayerStats StatsOf(Call call, long cardId) =>
        Stats.Find(call, cardId) ?? new((int)(cardId % int.MaxValue), cardId, 0, 0, 0, 0, 0, 0, 0, 0, 0);

    private static UserEntityReference Give(Call call, EntityReference content)
    {
        var card = new UserPlayer(
            call.NewId(), PlayerCatalogue.Get(content.id).id, call.UserId, call.Now,
            acquiredPrice: 0, focus: NewCardFocus, behaviourId: content.behaviour?.id ?? 0)
        {
            location = UserPlayerLocation.Unassigned,
        };
        return new(Cards.Save(call, card).id, content, content.behaviour);
    }

    private static SellResult Sell(Call call, long cardId)
    {
        var card = Cards.Get(call, cardId);
        Refusal.Unless(card.behaviourId != Inventory.Unsellable.id, "item-unsellable");
        Refusal.Unless(card.location is not (UserPlayerLocation.Lineup or UserPlayerLocation.Market), "player-inuse");
        Remove(call, card);

        var content = PlayerCatalogue.Get(card.baseId);
        return new(content.sellCurrencyId, content.sellMinPrice);
    }

    // Only team sheets and listings move a card anywhere else, or back. A card that is placed already stays put.
    private static UserPlayer Place(Call call, UserPlayerLocationChange change)
    {
        var card = Cards.Get(call, change.playerId);
        Refusal.Unless(change.location == UserPlayerLocation.Collection, "player-location");
        return card.location == UserPlayerLocation.Unassigned
            ? Cards.Save(call, card with { location = change.location })
            : card;
    }

    private sealed record Destination(UserPlayerLocation location);
}
