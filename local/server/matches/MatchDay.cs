using Ostrel.Economy;
using Plovan.Modes;
using Plovan.Players;
using Plovan.Players.Training;
using Plovan.Playstyles;
using Card = Plovan.Modes.MatchEvent.Foul.CardType;

namespace Plovan.Local.Server;

/// <summary>One club at one match: what its sheet is worth at kick-off, and what the match does to its players.</summary>
internal sealed class MatchDay
{
    /// <summary>The code of the refusal of a side that can field too few starters.</summary>
    public const string TooFewPlayers = "fixture-toofewplayers";

    private const int FewestStarters = 7;
    private const int InjurySeconds = 20 * 60;
    private const int SuspensionSeconds = 15 * 60;

    /// <summary>The longest that a card takes to be fully fit again: from no fitness at all.</summary>
    public const long FullFitnessSeconds =
        PlovanPlayerTrainingConstants.maximumFitnessValue * Settings.FitnessReplenishmentDuration;

    private readonly Call _call;

    /// <param name="strict">Whether a side that can field too few starters refuses the match.</param>
    public MatchDay(Call call, MatchMode mode, bool strict = true)
    {
        _call = call;
        var chosen = Sheets.Active(call, mode);
        Cards = chosen.lineup.ToDictionary(
            slot => slot.playerId, slot => Squads.Mended(call, Squads.Cards.Get(call, slot.playerId)));
        Sheet = Fielded(chosen);
        Refusal.Unless(!strict || Starters.Count() >= FewestStarters, TooFewPlayers);
    }

    /// <summary>
    /// The sheet as the side takes the field, which the match keeps for its report: the chosen one, with each starter
    /// who is injured or suspended left out and a substitute in his slot.
    /// </summary>
    public Playstyle Sheet { get; }

    /// <summary>Everyone on the chosen sheet, whether he plays or not.</summary>
    public Dictionary<long, UserPlayer> Cards { get; }

    private IEnumerable<Playstyle.Lineup> Starters => Sheet.lineup.Where(slot => slot.IsStarter());

    public static Playstyle.Tactic TacticOf(Playstyle sheet) => sheet.tactics.First(tactic => tactic.id == sheet.activeTacticId);

    public TeamSheet ToTeamSheet()
    {
        var places = SheetCatalogue.FormationOf(Sheet).positions;
        var bench = Sheet.lineup.Except(Starters).Select(slot => Cards[slot.playerId]).Where(IsAvailable);
        return new TeamSheet(
            [.. Starters.Select(slot => Field(Cards[slot.playerId], places.First(place => place.index == slot.index).playerPosition))],
            [.. bench.Select(card => Field(card, ContentOf(card.id).positions[0]))],
            TacticOf(Sheet).mentality)
        {
            PenaltyTaker = Taker(Playstyle.Role.Type.Penalty),
            FreeKickTaker = Taker(Playstyle.Role.Type.FreeKick),
            CornerTaker = Taker(Playstyle.Role.Type.Corner),
        };

        long Taker(Playstyle.Role.Type type) => Sheet.roles.FirstOrDefault(role => role.roleTypeId == type)?.playerId ?? 0;
    }

    public void TakeToll(Simulation played)
    {
        foreach (var (id, seconds) in played.SecondsPlayed.Where(appearance => Cards.ContainsKey(appearance.Key)))
        {
            var card = Cards[id] with { };
            var drained = seconds * Settings.FitnessDrainPerSecond / 10_000 * Settings.FitnessReplenishmentDuration;
            card.fitnessReplenishedTimestamp = Math.Min(
                Math.Max(_call.Now, card.fitnessReplenishedTimestamp) + drained,
                _call.Now + FullFitnessSeconds);

            var bookings = played.Events.Where(moment => moment.foul?.playerId == id).Select(moment => moment.foul!.cardType).ToList();
            if (bookings.Contains(Card.Red) || bookings.Contains(Card.SecondYellow))
                card.suspensionEndedTimestamp = _call.Now + SuspensionSeconds;
            if (played.Events.FirstOrDefault(moment => moment.injury?.playerId == id)?.injury is { } injury)
                (card.injuryId, card.injuryRecoveredTimestamp) = (injury.injuryId, _call.Now + InjurySeconds);

            Squads.Cards.Save(_call, card);
            Squads.UpdateStats(_call, id, stats => stats with
            {
                matches = stats.matches + 1,
                starter = stats.starter + Starters.Count(slot => slot.playerId == id),
                minutes = stats.minutes + seconds / 60,
                goals = stats.goals + played.Goals(id),
                assists = stats.assists + played.Assists(id),
                offsides = stats.offsides + played.Offsides(id),
                yellowCards = stats.yellowCards + bookings.Count(booking => booking == Card.Yellow),
                secondYellowCards = stats.secondYellowCards + bookings.Count(booking => booking == Card.SecondYellow),
                redCards = stats.redCards + bookings.Count(booking => booking == Card.Red),
            });
        }
    }

    private static long ValueOf(Player player, long property) => property switch
    {
        PropertyIdentifierConstants.Nationality => player.nationality,
        PropertyIdentifierConstants.League => player.leagueId,
        _ => player.rarity,
    };

    private Player ContentOf(long cardId) => PlayerCatalogue.Get(Cards[cardId].baseId);

    private bool IsAvailable(UserPlayer card) => Math.Max(card.injuryRecoveredTimestamp, card.suspensionEndedTimestamp) <= _call.Now;

    /// <summary>
    /// In the place of a starter who cannot play, the first on the bench who can and who has that position, else the
    /// first who can play at all; with nobody left, the side is a man short. The bench keeps those who were not needed.
    /// </summary>
    private Playstyle Fielded(Playstyle chosen)
    {
        var places = SheetCatalogue.FormationOf(chosen).positions;
        var bench = chosen.lineup.Where(slot => !slot.IsStarter()).OrderBy(slot => slot.index).ToList();
        var free = bench.Where(slot => IsAvailable(Cards[slot.playerId])).ToList();
        List<Playstyle.Lineup> starters = [];
        foreach (var starter in chosen.lineup.Where(slot => slot.IsStarter()).OrderBy(slot => slot.index))
        {
            if (IsAvailable(Cards[starter.playerId]))
            {
                starters.Add(starter);
                continue;
            }

            var place = places.First(each => each.index == starter.index).playerPosition;
            if ((free.Find(slot => ContentOf(slot.playerId).positions.Contains(place)) ?? free.FirstOrDefault()) is { } cover)
            {
                free.Remove(cover);
                starters.Add(starter with { playerId = cover.playerId });
            }
        }

        var fielded = starters.Select(slot => slot.playerId).ToHashSet();
        return chosen with { lineup = [.. starters, .. bench.Where(slot => !fielded.Contains(slot.playerId))] };
    }

    private Contestant Field(UserPlayer card, PlayerPosition position)
    {
        var player = ContentOf(card.id);
        var rating = LineupAverageRating.OfPlayer(
            player.rating, player.positions.Contains(position), Settings.PlayerRatingOutOfPositionFactor);
        return new Contestant(
            card.id,
            position.ToLine(),
            rating + ChemistryOf(player),
            Fitness.Calculate(card.fitnessReplenishedTimestamp, _call.Now, Settings.FitnessReplenishmentDuration));
    }

    /// <summary>A point of rating for each threshold that enough of the starters reach together with him.</summary>
    private int ChemistryOf(Player player) => SheetCatalogue.Thresholds.Count(level =>
        ValueOf(player, level.propertyId) is var value
        && level.excludedValues?.Contains(value) != true
        && Starters.Count(slot => ValueOf(ContentOf(slot.playerId), level.propertyId) == value) >= level.threshold);
}
