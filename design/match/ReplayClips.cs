/*
 * Describes how a replay shows match events and phases: which view appears for an action, result
 * or card, under which name, and on what timeline. Collection is the entry point for events. It
 * calls Show for each visualization, and Show has EventClip build the timeline. Phases pairs an
 * address with a function for each pause, intro and outro, so those timelines are built when the
 * function is called. Timelines reach their targets and raise their signals by name, so the names
 * used here must match those in the views that play them.
 */
using Plovan.Modes;
using Plovan.Modes.Match;
using static Plovan.Modes.MatchActionIdentifier;
using static Plovan.Modes.MatchActionResultIdentifier;
using CardType = Plovan.Modes.MatchEvent.Foul.CardType;
using Entry = Plovan.Modes.Match.MatchExperienceMatchEventVisualizationCollection.Entry;
using Result = Plovan.Modes.Match.MatchExperienceMatchEventVisualizationCollection.ResultEntry;
using Visualization = Plovan.Modes.Match.MatchExperienceMatchEventVisualization;

namespace Plovan.Design;

/// <summary>How each kind of event is seen, and the phases of a match, as timelines.</summary>
internal static class ReplayClips
{
    public const string PhasePrefix = "MatchExperience/";

    /// <summary>
    /// The card's pop must end before the closing fade begins. The shortest clip here lasts 0.6 and
    /// starts fading at 0.42, well after 0.25.
    /// </summary>
    private const float Pop = 0.25f;

    public static MatchExperienceShotDefinition Shot { get; } = new() { id = 1 };

    /// <summary>
    /// These texts come from the "MatchExperience" table, apart from the "Match" texts in
    /// MatchPieces. The cards are listed by hand and leave out CardType.None.
    /// </summary>
    public static MatchEventNameLocalizedStringCollection EventNames { get; } = new()
    {
        _actionResultItems =
        [
            // A line names the shooter, so that a save reads as his shot's, not as his own.
            Name(0, Goal, "Goal"), Name(Penalty, 0, "Penalty"), Name(Shot_, SaveCatch, "ShotSaved"),
            Name(Shot_, SaveCorner, "ShotSaved"), Name(0, SaveCatch, "ShotSaved"), Name(0, SaveCorner, "ShotSaved"),
            Name(0, Missedshot, "Miss"), Name(Kickoff, 0, "Kickoff"), Name(Corner, 0, "Corner"),
            Name(DirectFreekick, 0, "FreeKick"), Name(IndirectFreekick, 0, "FreeKick"), Name(0, Interception, "Interception"),
            Name(0, Offside, "Offside"), Name(Pass, 0, "Pass"), Name(Dribble, 0, "Dribble"), Name(Goalkick, 0, "GoalKick"),
        ],
        _cardItems =
        [
            new(CardType.Yellow, Loc("MatchExperience", "Event_Yellow")),
            new(CardType.SecondYellow, Loc("MatchExperience", "Event_SecondYellow")),
            new(CardType.Red, Loc("MatchExperience", "Event_Red")),
        ],
        _substitutionEntry = Loc("MatchExperience", "Event_Substitution"),
        _injuryEntry = Loc("MatchExperience", "Event_Injury"),
    };

    /// <summary>
    /// Inside this class the simple name Shot means the property above, which hides the constant
    /// imported by using static. This constant makes the action's identifier reachable under
    /// another name.
    /// </summary>
    private const long Shot_ = MatchActionIdentifier.Shot;

    /// <summary>The timelines of the phases, by the address that the replay loads them from.</summary>
    public static IEnumerable<(string Address, Func<Timeline> Create)> Phases =>
    [
        ($"{PhasePrefix}Intro", Intro),
        ($"{PhasePrefix}HalfTime", () => Break(2.6f, whistles: 2)),
        ($"{PhasePrefix}Overtime", () => Break(2.6f, whistles: 1)),
        ($"{PhasePrefix}OvertimeHalftime", () => Break(2.2f, whistles: 2)),
        ($"{PhasePrefix}Penalties", () => Break(2.6f, whistles: 1)),
        ($"{PhasePrefix}Outro", Outro),
    ];

    public static MatchExperienceMatchEventVisualizationCollection Collection()
    {
        // One list serves shots, penalties and direct free kicks, and its items are spread into
        // the indirect free kick's list too, so a change in ShotResults shows in all four.
        var shotResults = ShotResults();
        // Shots, penalties and direct free kicks start the shot in their own visualization, so
        // their results hold no Goal entry. Indirect free kicks, passes, dribbles and goal kicks
        // do not: they are marked requiredResult and bring the shot in through ScoredFromPlay. A
        // new action that can lead to a goal needs one of these two ways. In the injury ids, the
        // second argument of Range is a count, giving 1 to 40 inclusive.
        return new MatchExperienceMatchEventVisualizationCollection
        {
            _views =
            [
                new Entry(new(Kickoff), Show("Kickoff", 0.9f, ReplayViews.Kickoff, delay: 0.1f), []),
                new Entry(new(Shot_), Show("Shot", 1.0f, ReplayViews.Striker, startsShot: true, shotAt: 0.35f), shotResults),
                new Entry(new(Penalty), Show("Penalty", 1.7f, ReplayViews.Striker, startsShot: true, shotAt: 0.95f,
                    highlight: true), shotResults),
                new Entry(new(DirectFreekick), Show("FreeKick", 1.2f, ReplayViews.Striker, startsShot: true, shotAt: 0.6f),
                    shotResults),
                new Entry(new(IndirectFreekick), Show("FreeKick", 0.8f, ReplayViews.Player, requiredResult: true),
                    [ScoredFromPlay(), .. shotResults]),
                new Entry(new(Corner), Show("Corner", 0.8f, ReplayViews.Player), []),
                new Entry(new(Pass), Show("Pass", 0.6f, ReplayViews.Player, requiredResult: true),
                [
                    new Result(new(Offside), Show("Offside", 0.8f, ReplayViews.Duel)),
                    ScoredFromPlay(),
                ]),

                // Whatever else scores is seen, so that the header counts every goal.
                new Entry(new(Dribble), Show("Dribble", 0.6f, ReplayViews.Player, requiredResult: true), [ScoredFromPlay()]),
                new Entry(new(Goalkick), Show("GoalKick", 0.6f, ReplayViews.Player, requiredResult: true), [ScoredFromPlay()]),
            ],
            _yellowCardVisualization = Show("Yellow", 1.3f, () => ReplayViews.Booking(Palette.Gold)),
            _secondYellowCardVisualization = Show("SecondYellow", 1.4f, () => ReplayViews.Booking(Palette.Gold, Palette.Red)),
            _redCardVisualization = Show("Red", 1.4f, () => ReplayViews.Booking(Palette.Red)),
            _substitutionVisualization = Show("Substitution", 1.5f, ReplayViews.Substitution),
            _injuryVisualization = Show("Injury", 1.3f, ReplayViews.Injury),
            _visualizedInjuryIds = [.. Enumerable.Range(1, 40).Select(id => (long)id)],
            _goalCelebrationVisualization = Show("Goal", 3.0f, ReplayViews.Celebration, highlight: true, goal: true,
                delay: 0.2f),
        };
    }

    /// <summary>
    /// Adds the strike that a pass or similar action lacks: the result's own clip starts the shot
    /// and signals the kick 0.3 into its 0.9.
    /// </summary>
    private static Result ScoredFromPlay() =>
        new(new(Goal), Show("Shot", 0.9f, ReplayViews.Striker, startsShot: true, shotAt: 0.3f));

    /// <summary>
    /// Only the save that goes behind for a corner passes blockAt, so it alone raises the block
    /// signal, 0.15 into its clip.
    /// </summary>
    private static IReadOnlyList<Result> ShotResults() =>
    [
        new Result(new(SaveCatch), Show("Save", 0.8f, ReplayViews.Keeper)),
        new Result(new(SaveCorner), Show("Save", 1.1f, ReplayViews.Parry, blockAt: 0.15f)),
        new Result(new(Missedshot), Show("Miss", 0.6f, ReplayViews.Keeper)),
    ];

    /// <summary>
    /// The times shotAt and blockAt count from the start of the clip and must lie within duration;
    /// null means no signal. Callers that set startsShot also pass shotAt, and the two should stay
    /// together. The name picks the text Event_ plus name, except that "Pass" gets an empty one.
    /// Names need not be unique: both free kicks use "FreeKick". The highlight flag also hides
    /// possession while the clip runs.
    /// </summary>
    private static Visualization Show(
        string name, float duration, Func<MatchEventView> view, bool startsShot = false, float? shotAt = null,
        bool highlight = false, bool requiredResult = false, bool goal = false, float? blockAt = null,
        float delay = 0) => new()
        {
            timelineClip = EventClip(duration, shotAt, blockAt, goal),
            matchEventViewTemplate = () => view(),
            useHighlightCamera = highlight,
            hidePossessionDuringAnimation = highlight,
            startsShot = startsShot,
            requiredResult = requiredResult,
            postViewTransitionDelay = delay,
            localizedEventName = name is "Pass" ? LocalizedString.Empty : Loc("MatchExperience", $"Event_{name}"),
        };

    /// <summary>The card pops up, holds, and the shot, block and cheers come at their moments.</summary>
    private static Timeline EventClip(float duration, float? shotAt, float? blockAt, bool goal)
    {
        // Drive takes a start and a length, and t runs over that length. The card grows from
        // nothing, and OutBack carries it a little past full size before it settles. The closing
        // fade is counted back from the end: for a duration of 1.0 it starts at 0.82 and finishes
        // with the clip.
        var clip = new Timeline { Duration = duration }
            .Drive<RectTransform>(ReplayViews.Card, 0, Pop, (card, t) => card.LocalScale = new Vector3(t, t, 1), Ease.OutBack)
            .Drive<CanvasGroup>(ReplayViews.Root, 0, 0.12f, (group, t) => group.Alpha = t)
            .Drive<CanvasGroup>(ReplayViews.Root, duration - 0.18f, 0.18f, (group, t) => group.Alpha = 1 - t);
        // The pattern tests for null and not for zero, so a signal at 0 would still be set. Signal
        // changes the clip in place, which is why its result can be dropped here.
        if (shotAt is { } kick)
            clip.Signal(kick, ReplayViews.ShotSignal);
        if (blockAt is { } block)
            clip.Signal(block, ReplayViews.BlockSignal);
        if (goal)
        {
            // The view must contain the banner and the flash, as the goal flag is what drives
            // them. The banner grows from 0.4 to full size between 0.1 and 0.55, while the flash
            // fades from 0.6 to nothing and keeps its own colour.
            clip.Drive<RectTransform>(ReplayViews.Banner, 0.1f, 0.45f,
                    (banner, t) => banner.LocalScale = new Vector3(0.4f + 0.6f * t), Ease.OutBack)
                .Drive<Graphic>(ReplayViews.Flash, 0, 0.5f, (flash, t) => flash.Color = flash.Color.WithAlpha(0.6f * (1 - t)))
                .Signal(0.05f, ReplayViews.CheerSignal);
        }

        return clip;
    }

    /// <summary>
    /// The boards take turns: the home board is gone at 3.5, just as the away board starts to
    /// appear, and that one is gone at 6.7, before the whistle at 6.9.
    /// </summary>
    private static Timeline Intro() => new Timeline { Duration = 7.2f }
        .Signal(0, "wide")
        .Drive<RectTransform>("wide", 0, 7.2f, Stadium.SweepWide, Ease.InOutSine)
        .Drive<CanvasGroup>("homeBoard", 0.3f, 0.3f, (group, t) => group.Alpha = t)
        .Drive<CanvasGroup>("homeBoard", 3.2f, 0.3f, (group, t) => group.Alpha = 1 - t)
        .Drive<CanvasGroup>("awayBoard", 3.5f, 0.3f, (group, t) => group.Alpha = t)
        .Drive<CanvasGroup>("awayBoard", 6.4f, 0.3f, (group, t) => group.Alpha = 1 - t)
        .Signal(0.2f, "crowd")
        .Signal(6.9f, "whistle");

    /// <summary>
    /// The whistles parameter counts the opening ones; one more comes 0.3 before the end.
    /// Half-time, with 2.6 and two whistles, blows at 0.1, 0.55 and 2.3. A short duration with many
    /// whistles would let the opening ones run into the last.
    /// </summary>
    private static Timeline Break(float duration, int whistles)
    {
        var pause = new Timeline { Duration = duration }
            .Signal(0, "wide")
            .Drive<RectTransform>("wide", 0, duration, (wide, t) => Stadium.SweepWide(wide, 0.6f + 0.4f * t));
        for (var whistle = 0; whistle < whistles; whistle++)
            pause.Signal(0.1f + whistle * 0.45f, "whistle");
        return pause.Signal(duration - 0.3f, "whistle");
    }

    /// <summary>
    /// The camera moves back along the sweep, from its end to 0.7 of it. Taking the smaller alpha
    /// for the boards means that one already hidden stays hidden instead of flashing up at the
    /// start.
    /// </summary>
    private static Timeline Outro() => new Timeline { Duration = 4.2f }
        .Signal(0, "wide")

        // A match skipped in its intro leaves a board up: it goes as the whistle blows.
        .Drive<CanvasGroup>("homeBoard", 0, Metrics.Brief, (group, t) => group.Alpha = MathF.Min(group.Alpha, 1 - t))
        .Drive<CanvasGroup>("awayBoard", 0, Metrics.Brief, (group, t) => group.Alpha = MathF.Min(group.Alpha, 1 - t))
        .Drive<RectTransform>("wide", 0, 4.2f, (wide, t) => Stadium.SweepWide(wide, 1 - 0.3f * t))
        .Drive<CanvasGroup>("outroScore", 0.6f, 0.4f, (group, t) => group.Alpha = t)

        // The result's panel says the same next, and the board would stand behind it.
        .Drive<CanvasGroup>("outroScore", 3.8f, 0.4f, (group, t) => group.Alpha = 1 - t)
        .Signal(0.05f, "whistle")
        .Signal(0.5f, "whistle")
        .Signal(1.0f, "whistle")
        .Signal(1.2f, "crowd");

    /// <summary>
    /// Action comes first and result second. Both are plain long values, so swapped arguments would
    /// still compile.
    /// </summary>
    private static MatchEventNameLocalizedStringCollection.ActionResultData Name(long action, long result, string key) =>
        new(new MatchActionIdentifier(action), new MatchActionResultIdentifier(result), Loc("MatchExperience", $"Event_{key}"));
}
