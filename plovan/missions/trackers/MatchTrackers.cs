/*
 * Decides which simulated matches move a mission forward, and by how much. A MatchSimulatedMessage
 * arrives in OnMessage, which asks ShouldTrack and then calls UpdateProgress with an increment of
 * one, or of the user's goals in the goal-adding tracker. Trackers built on MatchTrackerDefinition
 * pass its mode and formation filters before their own test, and read the match through UserMatch
 * so that home and away are settled in one place. MatchWithPlayersTracker stands apart: it takes
 * the player filter of another base class and judges the match by a head count.
 */
using Ostrel.Missions;
using Plovan.Modes;
using Plovan.Modes.Match;
using Plovan.Players;
using Plovan.Playstyles;

namespace Plovan.Missions.Trackers;

/// <summary>The user's side of a simulated match, read once.</summary>
internal readonly record struct UserMatch(MatchSimulatedMessage message)
{
    /// <summary>
    /// Only home is tested for: a user id that matches neither side is read as away, so the message
    /// must belong to a match the user played.
    /// </summary>
    public bool isHome => message.match.homeUserId == message.userId;

    public Side side => isHome ? Side.Home : Side.Away;

    public int goals => isHome ? message.match.homeScore : message.match.awayScore;

    public int conceded => isHome ? message.match.awayScore : message.match.homeScore;

    public MatchResult result => message.match.GetMatchResultForUser(message.userId);

    public Playstyle? playstyle
    {
        get
        {
            // A lambda in a struct cannot reach instance members, so the id goes into a local
            // first. The search gives null when the user has no sheet in the message.
            var userId = message.userId;
            return Array.Find(message.playstyles, sheet => sheet.userId == userId);
        }
    }
}

/// <summary>Counts matches, filtered by mode, by the user's formation and by the number of positions in one line.</summary>
public abstract class MatchTrackerDefinition : MissionTrackerDefinition, ISubscriber<MatchSimulatedMessage>
{
    /// <summary>
    /// While this is on, an empty mode list lets no match through; while it is off, the list is not
    /// read.
    /// </summary>
    public bool trackSpecificMatchModes { get; init; }
    public List<MatchMode> trackedMatchModes { get; init; } = [];
    public bool _trackFormation { get; init; }
    public FormationIdentifier formation { get; init; } = new(0);
    public bool _trackLineOfFormation { get; init; }
    public Line _trackedLine { get; init; }
    /// <summary>
    /// An exact count, not a minimum: with 4 set, a line of 5 fails.
    /// </summary>
    public int _requiredAmountInLine { get; init; }

    public virtual bool ShouldTrack(MatchSimulatedMessage message)
    {
        if (trackSpecificMatchModes && !trackedMatchModes.Contains(message.match.matchMode))
            return false;
        // The sheet is demanded even with the formation filters off, so a match without one for
        // the user does not count.
        if (new UserMatch(message).playstyle is not { } playstyle)
            return false;
        if (_trackFormation && playstyle.formationId != formation.identifier)
            return false;
        if (!_trackLineOfFormation)
            return true;
        // A shape that cannot be found fails the match. Treating it as zero positions would
        // wrongly pass when _requiredAmountInLine is 0.
        var shape = Array.Find(message.formations, each => each.id == playstyle.formationId);
        return shape is not null
            && shape.positions.Count(position => position.playerPosition.ToLine() == _trackedLine) == _requiredAmountInLine;
    }

    public virtual void OnMessage(MatchSimulatedMessage message)
    {
        // ShouldTrack is virtual, so the narrower test of a derived tracker runs here.
        if (ShouldTrack(message))
            UpdateProgress(1, ProgressMode.Increment);
    }
}

public sealed class MatchPlayTrackerDefinition : MatchTrackerDefinition;

public sealed class MatchWinTrackerDefinition : MatchTrackerDefinition
{
    public override bool ShouldTrack(MatchSimulatedMessage message) =>
        base.ShouldTrack(message) && new UserMatch(message).result == MatchResult.Win;
}

public sealed class MatchDrawTrackerDefinition : MatchTrackerDefinition
{
    public override bool ShouldTrack(MatchSimulatedMessage message) =>
        base.ShouldTrack(message) && new UserMatch(message).result == MatchResult.Draw;
}

public sealed class MatchLossTrackerDefinition : MatchTrackerDefinition
{
    public override bool ShouldTrack(MatchSimulatedMessage message) =>
        base.ShouldTrack(message) && new UserMatch(message).result == MatchResult.Loss;
}

public sealed class MatchScoreGoalsInMatchTrackerDefinition : MatchTrackerDefinition
{
    public int requiredScore { get; init; }

    /// <summary>
    /// Goals do not add up across matches: with 3 set, a match with 2 fails, and matches with 3 or
    /// 5 count once each.
    /// </summary>
    public override bool ShouldTrack(MatchSimulatedMessage message) =>
        base.ShouldTrack(message) && new UserMatch(message).goals >= requiredScore;
}

public sealed class MatchConcedeGoalsInMatchTrackerDefinition : MatchTrackerDefinition
{
    public int requiredScore { get; init; }

    /// <summary>
    /// Here requiredScore is an upper limit, the reverse of the scoring tracker: 0 asks for no goal
    /// conceded, and 1 accepts 0 or 1.
    /// </summary>
    public override bool ShouldTrack(MatchSimulatedMessage message) =>
        base.ShouldTrack(message) && new UserMatch(message).conceded <= requiredScore;
}

/// <summary>Adds the user's goals, never those of a shoot-out.</summary>
public sealed class MatchScoreGoalsTrackerDefinition : MatchTrackerDefinition
{
    public override void OnMessage(MatchSimulatedMessage message)
    {
        // A 3-1 home win adds 3, and a goalless match that passes the filters adds 0.
        if (ShouldTrack(message))
            UpdateProgress(new UserMatch(message).goals, ProgressMode.Increment);
    }
}

/// <summary>A match in which one side made at least so many plays of a kind counts once.</summary>
public sealed class MatchEventTrackerDefinition : MatchTrackerDefinition
{
    private const int LastHalfOfPlay = 4;
    private const int ShootOut = 5;

    public MatchActionIdentifier _actionIdentifier { get; init; } = new(0);
    public bool _specificResult { get; init; }
    public MatchActionResultIdentifier _resultIdentifier { get; init; } = new(0);
    public int _amount { get; init; }
    public bool _isOpponent { get; init; }
    public bool _excludePenaltyShootOut { get; init; }

    public override bool ShouldTrack(MatchSimulatedMessage message)
    {
        if (!base.ShouldTrack(message))
            return false;
        // The limit is inclusive: 4 leaves out moments of half 5, and 5 lets them in.
        var lastHalf = _excludePenaltyShootOut ? LastHalfOfPlay : ShootOut;
        var userSide = new UserMatch(message).side;
        var side = _isOpponent ? (userSide == Side.Home ? Side.Away : Side.Home) : userSide;
        // Moments without a play are skipped. Side, action, result and half must all match in the
        // same moment, and the result is compared only when _specificResult is on.
        return message.events.Count(moment => moment is { play: { } play } && play.side == side
            && play.actionTypeId == _actionIdentifier.identifier
            && (!_specificResult || play.resultTypeId == _resultIdentifier.identifier)
            && moment.halfNumber <= lastHalf) >= _amount;
    }
}

/// <summary>The share of the plays outside the shoot-out that were the user's, in whole percent.</summary>
public sealed class MatchWithMinimumPossessionTrackerDefinition : MatchTrackerDefinition
{
    private const int ShootOut = 5;

    public int minimumPossessionPercentage { get; init; }

    public override bool ShouldTrack(MatchSimulatedMessage message) =>
        base.ShouldTrack(message) && Possession(message) >= minimumPossessionPercentage;

    /// <summary>Single precision and halves to even, as the designers' tables were worked out.</summary>
    public static int Possession(MatchSimulatedMessage message)
    {
        var side = new UserMatch(message).side;
        // Moments without a play must go here, because the count below reads the play's side
        // without a null check.
        var plays = message.events.Where(moment => moment.play is not null && moment.halfNumber < ShootOut).ToList();
        var own = plays.Count(moment => moment.play!.side == side);
        var other = plays.Count - own;
        // Without plays the division below would give NaN, so the share is set to 0, which still
        // meets a minimum of 0.
        if (own + other == 0)
            return 0;
        // The cast comes before the division, which would otherwise be done in integers. With 1
        // play of 8 the share is 12.5 and rounds to 12; with 3 of 8 it is 37.5 and rounds to 38.
        var share = (float)own / (own + other) * 100f;
        return (int)MathF.Round(share, MidpointRounding.ToEven);
    }
}

/// <summary>Every starting position is held by a player who can play it.</summary>
public sealed class MatchContainsPlayersWithCorrectPositionTrackerDefinition : MatchTrackerDefinition
{
    /// <summary>
    /// Both collections are set by the injected Constructor, which must run before the first
    /// message is judged.
    /// </summary>
    private IFormationViewModelCollection _formations = null!;
    private IPlayerViewModelCollection _players = null!;

    [InjectConstructor]
    public void Constructor(IFormationViewModelCollection formations, IPlayerViewModelCollection players) =>
        (_formations, _players) = (formations, players);

    public override bool ShouldTrack(MatchSimulatedMessage message)
    {
        // The local formation is the shape of the user's sheet and hides the inherited filter
        // property of the same name.
        if (!base.ShouldTrack(message) || new UserMatch(message).playstyle is not { } playstyle
            || _formations.GetByIdentifier(playstyle.formationId) is not { } formation)
            return false;

        // Each position leads by index to a line-up slot, by playerId to the player in the
        // message, and by baseId to the player's content. A gap anywhere in that chain fails the
        // match; one shared position is enough to pass.
        return formation.definition.positions.Where(position => position.index is >= 1 and <= 11).All(position =>
            Array.Find(playstyle.lineup, slot => slot.index == position.index) is { } slot
            && Array.Find(message.players, player => player.id == slot.playerId) is { } player
            && _players.GetByIdentifier(player.baseId) is { } content
            && content.positions.Any(position.positions.Contains));
    }
}

/// <summary>Counts a match by how many of the user's players pass the filter, without the match filters.</summary>
public sealed class MatchWithPlayersTracker : UserPlayerMissionTrackerDefinition, ISubscriber<MatchSimulatedMessage>
{
    private const int FirstBenchIndex = 12;

    public bool _shouldTrackStartersOnly { get; init; }
    public int _minAmount { get; init; } = 1;
    public bool _useMaxAmount { get; init; }
    public int _maxAmount { get; init; }
    public bool _trackSpecificResult { get; init; }
    public MatchResult _targetMatchResult { get; init; }

    public void OnMessage(MatchSimulatedMessage message)
    {
        if (ShouldTrack(message))
            UpdateProgress(1, ProgressMode.Increment);
    }

    public bool ShouldTrack(MatchSimulatedMessage message)
    {
        // Starters are found through the sheet, so without a sheet the count is 0. Otherwise all
        // the user's players in the message are counted, bench included, and no sheet is needed.
        // ShouldTrack with a baseId is the inherited player filter, not this method.
        var count = _shouldTrackStartersOnly
            ? (new UserMatch(message).playstyle?.lineup ?? [])
                .Where(slot => slot.index < FirstBenchIndex)
                .Select(slot => Array.Find(message.players, player => player.id == slot.playerId))
                .Count(player => player is not null && ShouldTrack(player.baseId))
            : message.players.Count(player => player.userId == message.userId && ShouldTrack(player.baseId));
        // To ask for no such player at all, set _maxAmount and _minAmount both to 0, since the
        // default minimum of 1 would reject a count of 0.
        if (_useMaxAmount && count > _maxAmount)
            return false;
        if (_trackSpecificResult && new UserMatch(message).result != _targetMatchResult)
            return false;
        return count >= _minAmount;
    }
}
