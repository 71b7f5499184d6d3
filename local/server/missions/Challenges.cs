using Ostrel.Economy;
using Ostrel.Missions;
using Ostrel.Missions.Challenges;
using Plovan.Players;
using Plovan.World;

namespace Plovan.Local.Server;

/// <summary>The caller traded a challenge in.</summary>
internal sealed record ChallengeCompleted(Challenge Challenge);

/// <summary>
/// Challenges: the catalogue, and the trade-in, which checks every player and every rule by the same judgement as the
/// game's, takes the players, and claims the challenge's mission itself (or starts a repeatable one again). Each club
/// starts with a few spare players in its collection to trade.
/// </summary>
internal static class Challenges
{
    /// <summary>The players that a new club has beyond its team sheets' for its first trade-ins.</summary>
    public const int SparePlayers = 12;

    private static readonly CardProperties Properties = new();

    public static void Register(Routes routes)
    {
        var missions = routes.World.Registry<MissionCatalogue>();
        routes.Catalogue("api/v2/content/challenges", () => ChallengeCatalogue.Challenges);
        routes.Post("api/v2/user/challenges/{id}/complete", (call, request) =>
            Complete(call, missions, ChallengeCatalogue.Get(request.Id()), request.Body<TradeIn>().OwnedEntityIds ?? []));
        routes.On<ClubFounded>((call, founded) =>
        {
            if (!founded.IsStocked)
                Squads.Sign(call, Spares(call));
        });
    }

    /// <summary>Whether the cards of the catalogue meet the challenge, as the game judges them.</summary>
    public static bool Holds(Challenge challenge, IEnumerable<(long ownedId, long cardId)> cards) =>
        ChallengeRules.Judge(challenge,
                [.. cards.Select(card => new UserEntityReference(
                    card.ownedId, new EntityReference(card.cardId, "", PlovanPlayerConstants.entityTypeId)))],
                Properties, Properties).MeetsChallenge;

    private static UserEntityReference[] Complete(
        Call call, MissionCatalogue catalogue, Challenge challenge, long[] ownedIds)
    {
        var key = MissionGoals.CarryingChallenge(challenge.id);
        var mission = Missions.Current(call, catalogue).Find(each => catalogue.Get(each.baseId).progressKey == key)
            ?? throw Refusal.UnknownId;
        Refusal.Unless(mission.claimedTimestamp == 0, "challenge-completed");
        Refusal.Unless(ownedIds.Distinct().Count() == ownedIds.Length, "challenge-duplicate");

        var sheets = Sheets.All(call).SelectMany(sheet => sheet.lineup).Select(slot => slot.playerId).ToHashSet();
        var cards = ownedIds.Select(id => Squads.Cards.Get(call, id)).ToList();
        foreach (var card in cards)
        {
            Refusal.Unless(card.behaviourId != Inventory.Unsellable.id, "item-unsellable");
            Refusal.Unless(card.location == UserPlayerLocation.Collection && !sheets.Contains(card.id), "player-inuse");
            Squads.RefuseIfTraining(call, card);
        }

        Refusal.Unless(Holds(challenge, cards.Select(card => (card.id, card.baseId))), "challenge-rules");

        cards.ForEach(card => Squads.Remove(call, card));
        call.Raise(new ChallengeCompleted(challenge));
        return Missions.Settle(call, catalogue, mission);
    }

    /// <summary>
    /// Outfield footballers that the club has none of, rated within reach of the first challenges, each of a last name
    /// that no other footballer of the club has, as its founding squad's are.
    /// </summary>
    private static IEnumerable<Player> Spares(Call call)
    {
        var owned = Squads.Cards.All(call).Select(card => PlayerCatalogue.Get(card.baseId)).ToList();
        var (footballers, names) = (owned.Select(card => card.mainId).ToHashSet(), owned.Select(card => card.lastName).ToHashSet());
        var luck = new Random((int)(call.UserId % int.MaxValue));
        return PlayerCatalogue.Ordinary
            .Where(card => card.rating is >= 58 and <= 64 && card.positions[0] != PlayerPosition.GK)
            .Where(card => !footballers.Contains(card.mainId) && !names.Contains(card.lastName))
            .DistinctBy(card => card.mainId)
            // A draw of its own, so that the world's luck runs on as it would without the spares.
            .OrderBy(_ => luck.Next())
            .DistinctBy(card => card.lastName)
            .Take(SparePlayers);
    }

    private sealed record TradeIn(long[]? OwnedEntityIds);

    /// <summary>A card's values of the properties that a rule may ask about; of its positions and lines, all.</summary>
    private sealed class CardProperties : IEntityPropertyValuesResolver, IEntityPropertyValueResolver
    {
        long IEntityPropertyValueResolver.Resolve(long entityId, long typeId, long propertyId) =>
            Values(entityId, propertyId)[0];

        long[] IEntityPropertyValuesResolver.Resolve(long entityId, long typeId, long propertyId) =>
            Values(entityId, propertyId);

        private static long[] Values(long cardId, long propertyId)
        {
            var card = PlayerCatalogue.Get(cardId);
            return propertyId switch
            {
                PropertyIdentifierConstants.Position => [.. card.positions.Select(position => (long)position)],
                PropertyIdentifierConstants.Line => [.. card.lines.Select(line => (long)line)],
                _ => [Single(card, propertyId)],
            };
        }

        private static long Single(Player card, long propertyId) => propertyId switch
        {
            PropertyIdentifierConstants.Rating => card.rating,
            PropertyIdentifierConstants.Height => card.height,
            PropertyIdentifierConstants.Weight => card.weight,
            PropertyIdentifierConstants.Nationality => card.nationality,
            PropertyIdentifierConstants.RatingDefense => card.ratingDefense,
            PropertyIdentifierConstants.RatingDribbling => card.ratingDribbling,
            PropertyIdentifierConstants.RatingPace => card.ratingPace,
            PropertyIdentifierConstants.RatingPassing => card.ratingPassing,
            PropertyIdentifierConstants.RatingPhysical => card.ratingPhysical,
            PropertyIdentifierConstants.RatingShooting => card.ratingShooting,
            PropertyIdentifierConstants.RatingGkDiving => card.ratingGkDiving,
            PropertyIdentifierConstants.RatingGkHandling => card.ratingGkHandling,
            PropertyIdentifierConstants.RatingGkKicking => card.ratingGkKicking,
            PropertyIdentifierConstants.RatingGkPositioning => card.ratingGkPositioning,
            PropertyIdentifierConstants.RatingGkReflexes => card.ratingGkReflexes,
            PropertyIdentifierConstants.RatingGkSpeed => card.ratingGkSpeed,
            PropertyIdentifierConstants.League => card.leagueId,
            PropertyIdentifierConstants.Team => card.franchiseId,
            PropertyIdentifierConstants.Quality => card.quality,
            PropertyIdentifierConstants.Id => card.id,
            PropertyIdentifierConstants.Rarity => card.rarity,
            PropertyIdentifierConstants.MainId => card.mainId,
            PropertyIdentifierConstants.Age => card.age,
            // The catalogue is checked at start-up for these properties alone, so another is the catalogue's mistake.
            _ => throw new NotSupportedException($"A rule cannot ask about property {propertyId}."),
        };
    }
}
