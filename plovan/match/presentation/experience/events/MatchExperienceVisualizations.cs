/*
 * Turns a match event into the clips and views that the replay plays for it: at most one
 * visualization for the action, then a list for its result, a goal, a card, an injury and a
 * substitution. The collection picks a configured record and writes the event's player and sector
 * into it, so what it returns holds good only until the same record is bound again. Apart from
 * that, a shot definition and the sequence generator turn a ball and a target into a timed flight
 * whose speed and height are drawn at random.
 */
using Plovan.Modes;
using Plovan.Players;
using CardType = Plovan.Modes.MatchEvent.Foul.CardType;

namespace Plovan.Modes.Match;

/// <summary>
/// How one kind of event is seen: its clip, its view on the pitch, its camera. The record is shared by every event
/// that uses it, and holds the players and the sector of the one being played.
/// </summary>
public sealed class MatchExperienceMatchEventVisualization
{
    public required Timeline timelineClip { get; init; }
    public required Template<MatchEventView> matchEventViewTemplate { get; init; }
    public bool useHighlightCamera { get; init; }
    public bool hidePossessionDuringAnimation { get; init; }
    public bool startsShot { get; init; }

    /// <summary>For an action: shown only when one of its results is.</summary>
    public bool requiredResult { get; init; }

    public bool useCustomPossessionNormalizedValue { get; init; }
    public float customPossessionNormalizedValue { get; init; }

    /// <summary>Seconds.</summary>
    public float postViewTransitionDelay { get; init; }

    public LocalizedString localizedEventName { get; init; } = LocalizedString.Empty;

    public UserPlayerViewModel? player { get; private set; }
    public UserPlayerViewModel? resultPlayer { get; private set; }
    public long sectorId { get; private set; }
    public bool isResultEvent { get; private set; }

    /// <summary>
    /// Writes into the shared record and returns that same instance, so a second call replaces what
    /// the first one set. isResultEvent is derived here: it is true just when a result player is
    /// given.
    /// </summary>
    public MatchExperienceMatchEventVisualization SetVisualizationBindings(
        UserPlayerViewModel? boundPlayer, long boundSectorId, UserPlayerViewModel? boundResultPlayer)
    {
        (player, sectorId, resultPlayer, isResultEvent) =
            (boundPlayer, boundSectorId, boundResultPlayer, boundResultPlayer is not null);
        return this;
    }
}

public interface IMatchExperienceMatchEventVisiualizationCollection
{
    (MatchExperienceMatchEventVisualization? action, MatchExperienceMatchEventVisualization[] results)
        GetMatchEventVisualizationsForMatchEvent(MatchEventViewModel matchEvent);
}

public sealed class MatchExperienceMatchEventVisualizationCollection : Asset, IMatchExperienceMatchEventVisiualizationCollection
{
    private const long FallbackSectorId = PlovanMatchConstants.substitutionFallbackSectorId;

    public required IReadOnlyList<Entry> _views { private get; init; }
    public required MatchExperienceMatchEventVisualization _yellowCardVisualization { private get; init; }
    public required MatchExperienceMatchEventVisualization _secondYellowCardVisualization { private get; init; }
    public required MatchExperienceMatchEventVisualization _redCardVisualization { private get; init; }
    public required MatchExperienceMatchEventVisualization _substitutionVisualization { private get; init; }
    public required MatchExperienceMatchEventVisualization _injuryVisualization { private get; init; }
    public required long[] _visualizedInjuryIds { private get; init; }
    public required MatchExperienceMatchEventVisualization _goalCelebrationVisualization { private get; init; }

    /// <summary>
    /// The results keep a fixed order: the play's result, the goal celebration, the card, the
    /// injury, the substitution. An event with no matching entry gives a null action, yet its card,
    /// injury or substitution is still returned.
    /// </summary>
    public (MatchExperienceMatchEventVisualization? action, MatchExperienceMatchEventVisualization[] results)
        GetMatchEventVisualizationsForMatchEvent(MatchEventViewModel matchEvent)
    {
        List<MatchExperienceMatchEventVisualization> results = [];
        // The first entry that fits wins, so two entries for one action with overlapping half
        // ranges depend on their order in _views. Both ends of the range count: 0 to 5 takes in
        // half 0 and half 5.
        var entry = matchEvent.play is { } play
            ? _views.FirstOrDefault(each => each.actionIdentifier.identifier == play.actionTypeId
                && each.minHalfNumber <= matchEvent.halfNumber && matchEvent.halfNumber <= each.maxHalfNumber)
            : null;
        if (entry is null)
        {
            AddParts(matchEvent, results);
            return (null, [.. results]);
        }

        var played = matchEvent.play!;
        entry.visualization.SetVisualizationBindings(played.actionPlayer, played.actionSectorId, null);
        if (entry.results.FirstOrDefault(result => result.resultIdentifier.identifier == played.resultTypeId) is { } found)
        {
            // The result's player goes in twice, as the player shown and as the result player, and
            // the second is what makes isResultEvent true. With no result player the record is
            // still added, but with isResultEvent false.
            results.Add(found.visualization.SetVisualizationBindings(
                played.resultPlayer, played.resultSectorId, played.resultPlayer));
        }
        else if (entry.visualization.requiredResult)
        {
            // Returns before the goal and the parts are looked at, so nothing of the event is
            // shown, not even a card or a substitution that came with it.
            return (null, []);
        }

        // A goal in a later half than this one is left without a celebration. Where there is one,
        // it is bound to the action's player and sector, not to those of the result.
        if (matchEvent.ResultsInGoal() && matchEvent.halfNumber <= PlovanMatchConstants.halves.overtimeSecondHalf)
        {
            results.Add(_goalCelebrationVisualization.SetVisualizationBindings(
                played.actionPlayer, played.actionSectorId, null));
        }

        AddParts(matchEvent, results);
        return (entry.visualization, [.. results]);
    }

    /// <summary>Where a card, an injury or a substitution is placed.</summary>
    public static long GetSectorId(MatchEventViewModel matchEvent, long fallback) => matchEvent.play switch
    {
        null => fallback,
        var play when play.actionPlayer is { } actor && actor.id == matchEvent.substitution?.outPlayer?.id =>
            play.actionSectorId,
        var play => play.resultSectorId,
    };

    /// <summary>
    /// The three checks are independent, so one event can add a card, an injury and a substitution,
    /// in that order.
    /// </summary>
    private void AddParts(MatchEventViewModel matchEvent, List<MatchExperienceMatchEventVisualization> results)
    {
        if (matchEvent.foul is { cardType: not CardType.None } foul)
        {
            var card = foul.cardType switch
            {
                CardType.Yellow => _yellowCardVisualization,
                CardType.Red => _redCardVisualization,
                CardType.SecondYellow => _secondYellowCardVisualization,
                _ => throw new ArgumentOutOfRangeException("cardType", foul.cardType, "Unsupported card type"),
            };
            // GetSectorId places the card at the result's sector, unless the action player is the
            // one being substituted; with no play it goes to the fallback sector.
            results.Add(card.SetVisualizationBindings(foul.player, GetSectorId(matchEvent, FallbackSectorId), null));
        }

        if (matchEvent.injury is { } injury && _visualizedInjuryIds.Contains(injury.injuryId))
        {
            // A player hurt in his own action is placed at the action's sector, anyone else at the
            // result's. Without a play, GetSectorId can only give back the fallback.
            var sector = matchEvent.play is { } play
                ? injury.player?.id == play.actionPlayer?.id ? play.actionSectorId : play.resultSectorId
                : GetSectorId(matchEvent, FallbackSectorId);
            results.Add(_injuryVisualization.SetVisualizationBindings(injury.player, sector, null));
        }

        if (matchEvent.substitution is { } change)
        {
            // The player going off is the one shown and the one coming on is the result player, so
            // isResultEvent is true here too, though no play result is involved.
            results.Add(_substitutionVisualization.SetVisualizationBindings(
                change.outPlayer, GetSectorId(matchEvent, FallbackSectorId), change.inPlayer));
        }
    }

    /// <summary>
    /// An outcome missing from results is skipped, or hides the whole event when the visualization
    /// has requiredResult set.
    /// </summary>
    public sealed record Entry(
        MatchActionIdentifier actionIdentifier,
        MatchExperienceMatchEventVisualization visualization,
        IReadOnlyList<ResultEntry> results,
        int minHalfNumber = 0,
        int maxHalfNumber = 5);

    public sealed record ResultEntry(
        MatchActionResultIdentifier resultIdentifier, MatchExperienceMatchEventVisualization visualization);
}

/// <summary>How a ball flies: how fast, how high, how it turns.</summary>
public sealed class MatchExperienceShotDefinition : Asset
{
    public int id { get; init; }

    /// <summary>Metres a second.</summary>
    public float minVelocity { get; init; } = 22;
    public float maxVelocity { get; init; } = 30;
    public Ease easeVelicity { get; init; } = Ease.OutSine;
    public float minArc { get; init; } = 0.5f;
    public float maxArc { get; init; } = 3;
    public Curve arcCurve { get; init; } = Curve.Arc;
    public float spinsPerSecond { get; init; } = 3;
}

public interface IMatchExperienceShotSequenceGenerator
{
    Sequence GenerateSequence(MatchExperienceShotDefinition definition, Node ball, Vector3 target);
}

/// <summary>A flight as three moves that add up: straight at the target, up and down an arc, and a spin.</summary>
public sealed class MatchExperienceShotSequenceGenerator : Asset, IMatchExperienceShotSequenceGenerator
{
    /// <summary>
    /// The start is read when this is called, not when the sequence plays, so the ball must already
    /// stand where the flight begins.
    /// </summary>
    public Sequence GenerateSequence(MatchExperienceShotDefinition definition, Node ball, Vector3 target)
    {
        var transform = ball.Transform;
        var start = transform.Position;
        var velocity = float.Lerp(definition.minVelocity, definition.maxVelocity, Dice.Luck.NextSingle());
        // Halfway between 22 and 30 the speed is 26, so a target 52 metres away is reached in 2
        // seconds. The lower limit on the speed keeps a definition with zero velocity from
        // dividing by zero.
        var duration = Vector3.Distance(start, target) / Math.Max(velocity, 1e-3f);
        var arc = float.Lerp(definition.minArc, definition.maxArc, Dice.Luck.NextSingle());
        var sequence = new Sequence().LinkedTo(ball);
        // A ball already on its target has nowhere to fly, and going on would divide zero by zero
        // when the turns are counted.
        if (duration <= 0)
            return sequence;

        // Each move hands on only what it adds since its last step, so the three can share the ball.
        var (travelled, lifted, turned) = (Vector3.Zero, 0f, 0f);
        sequence.Insert(0, Tween.Between(0, 1, duration, t =>
        {
            var next = (target - start) * t;
            transform.Position += next - travelled;
            travelled = next;
        }).Eased(definition.easeVelicity));
        // The curve shapes t, so the ball ends as high above the straight line as the curve's last
        // value says; one that ends at 0 brings it back down to the target.
        sequence.Insert(0, Tween.Between(0, 1, duration, t =>
        {
            var next = arc * t;
            transform.LocalPosition += new Vector3(0, next - lifted, 0);
            lifted = next;
        }).Eased(definition.arcCurve));
        // The flight is cut into spinsPerSecond equal turns, whatever its length: at 3, a 2 second
        // flight has turns of about 0.67 seconds. A value of 0.5 makes one turn last 4 seconds,
        // which gives zero whole turns and no spin.
        var turn = duration / Math.Max(definition.spinsPerSecond, 1e-3f);
        var turns = (int)Math.Floor(duration / turn);
        if (turns > 0)
        {
            sequence.Insert(0, Tween.Between(0, 360, turn, angle =>
            {
                transform.LocalEulerAngles += new Vector3(angle - turned, 0, 0);
                // The next loop counts from 0 again, so the memory must too. Going from 350 to 360
                // adds 10, and a following step to 12 adds 12; without the reset it would turn the
                // ball back by 348.
                turned = angle >= 360 ? 0 : angle;
            }).Eased(Ease.Linear).Looped(turns));
        }

        return sequence;
    }
}
