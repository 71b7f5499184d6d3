/*
 * Builds the parts that match screens are put together from: a manager with a crest, scores, event
 * lines, statistic rows and the result badge. The methods return nodes whose texts and pictures
 * carry bindings, and the data comes from a bindable view, which some methods add to the outermost
 * node and others leave to the caller. The two static tables, EventIcons and EventNames, turn an
 * event's action, result or card into a picture and a text, and EventLine hands both to its
 * bindings. Colours and sprites come from MatchArt.
 */
using Plovan.Account;
using Plovan.Modes;
using Plovan.Modes.Core.Presentation.Bindings.Match;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Modes.Match;
using static Plovan.Modes.MatchActionIdentifier;
using static Plovan.Modes.MatchActionResultIdentifier;

namespace Plovan.Design;

/// <summary>What the match screens share: sides, scores, event lines and statistics.</summary>
internal static class MatchPieces
{
    /// <summary>
    /// Looks a key up in the "Match" table. PreparationScreens imports this method too, so its keys
    /// belong to the same table.
    /// </summary>
    public static LocalizedString Says(string key) => Loc("Match", key);

    /// <summary>A manager's crest beside the club's name and the manager's, the crest outermost.</summary>
    public static UserBindableView Manager(float crest, Anchor place = Anchor.Left, params ReadOnlySpan<Node> below)
    {
        // The nodes in below are spread in after the two names, inside the same column, so they
        // follow its packing. The column grows while the crest keeps its fixed size, so a long
        // name shrinks instead of pushing the crest out.
        var names = Column(6, [
                Text(36).Bold().Shrinking().Aligned(place).Bound(new UserFranchiseNameTextBinding()),
                Text(26).Muted().Shrinking().Aligned(place).Bound(new UserNameTextBinding()),
                .. below])
            .Pack(place).Grow();
        var picture = Stack(ItemViews.ClubCrest().Fill()).Size(crest);
        return (place == Anchor.Right ? Row(Metrics.Gap, names, picture) : Row(Metrics.Gap, picture, names))
            .Add(new UserBindableView());
    }

    /// <summary>A match's score, for a view of its own.</summary>
    public static MatchBindableView ScoreView(float size) => Score(size).Add(new MatchBindableView());

    /// <summary>
    /// Both scores, the home side's first; the shoot-out's, if any, underneath. It is bound by the match view around it.
    /// </summary>
    public static VerticalLayoutGroup Score(float size) => Score(size,
        new MatchHomeScoreTextBinding(), new MatchAwayScoreTextBinding(),
        new MatchPenaltyScoreTextBinding { _format = Says("PenaltyScore") });

    /// <summary>
    /// The same for a row that stands for one side beside its opponent: that side's goals first, as it played them,
    /// whether at home or away.
    /// </summary>
    public static VerticalLayoutGroup SideScore(float size) => Score(size,
        new MatchSideScoreTextBinding { _own = true }, new MatchSideScoreTextBinding { _own = false },
        new MatchSidePenaltyScoreTextBinding { _format = Says("PenaltyScore") });

    /// <summary>
    /// The layout shared by Score and SideScore, which differ in the bindings they pass. The dash
    /// is a fixed text and needs no binding. The shoot-out text sits in a stack 34 high, and the
    /// binding about penalties is on that stack, not on the text, so it acts on the whole line. No
    /// bindable view is added here: a caller must supply one around the result.
    /// </summary>
    private static VerticalLayoutGroup Score(
        float size, TextBinding<MatchViewModel> first, TextBinding<MatchViewModel> second,
        TextBinding<MatchViewModel> penalties) =>
        Column(0,
                Row(18,
                        Figure(size).Centered().Bound(first),
                        Figure(size).Muted().Centered().Set(it => it.Text = Figures.ScoreDash),
                        Figure(size).Centered().Bound(second))
                    .Pack(Anchor.Center),
                Stack(Text(26).Muted().Centered().Fill().Bound(penalties))
                    .Height(34).Bound(new MatchContainsPenaltiesObjectRectTransformBinding()))
            .Pack(Anchor.Center);

    /// <summary>
    /// Pairs an action and a result with a picture; both kinds of save share one. Corners,
    /// interceptions and dribbles have an entry in EventNames but none here. The card entries are
    /// built from MatchArt.Cards, so a card added there gets its entry here as well.
    /// </summary>
    public static readonly MatchEventSpriteCollection EventIcons = new()
    {
        _actionResultItems =
        [
            new(new(0), new(Goal), MatchArt.Ball),
            new(new(0), new(Missedshot), MatchArt.Miss),
            new(new(0), new(SaveCatch), MatchArt.Save),
            new(new(0), new(SaveCorner), MatchArt.Save),
            new(new(0), new(Offside), MatchArt.Offside),
            new(new(Kickoff), new(Completedpass), MatchArt.Kickoff),
            new(new(Kickoff), new(0), MatchArt.Kickoff),
        ],
        _cardItems = [.. MatchArt.Cards.Select(card => new MatchEventSpriteCollection.CardData(card, MatchArt.Of(card)))],
        _substitutionEntry = MatchArt.Substitution,
        _injuryEntry = MatchArt.Injury,
    };

    /// <summary>
    /// For one result, the pairs that name an action stand before the pair with 0 as its action:
    /// Penalty with Goal and DirectFreekick with Goal come ahead of 0 with Goal. Card keys are made
    /// from the enum member's name, such as Event_SecondYellow, so renaming a member or adding one
    /// to MatchArt.Cards calls for a matching text.
    /// </summary>
    public static readonly MatchEventNameLocalizedStringCollection EventNames = new()
    {
        _actionResultItems =
        [
            new(new(Penalty), new(Goal), Says("Event_PenaltyGoal")),
            new(new(Penalty), new(Missedshot), Says("Event_PenaltyMissed")),
            new(new(Penalty), new(SaveCatch), Says("Event_PenaltySaved")),
            new(new(Penalty), new(SaveCorner), Says("Event_PenaltySaved")),
            new(new(DirectFreekick), new(Goal), Says("Event_FreekickGoal")),
            new(new(0), new(Goal), Says("Event_Goal")),
            new(new(0), new(Missedshot), Says("Event_Missed")),
            new(new(0), new(SaveCatch), Says("Event_Saved")),
            new(new(0), new(SaveCorner), Says("Event_SavedCorner")),
            new(new(0), new(Offside), Says("Event_Offside")),
            new(new(Kickoff), new(Completedpass), Says("Event_Kickoff")),
            new(new(Kickoff), new(0), Says("Event_Kickoff")),
            new(new(Corner), new(0), Says("Event_Corner")),
            new(new(0), new(Interception), Says("Event_Interception")),
            new(new(0), new(Completedpass), Says("Event_Pass")),
            new(new(0), new(Finisheddribble), Says("Event_Dribble")),
        ],
        _cardItems = [.. MatchArt.Cards.Select(card => new MatchEventNameLocalizedStringCollection.CardData(
            card, Says($"Event_{card}")))],
        _substitutionEntry = Says("Event_Substitution"),
        _injuryEntry = Says("Event_Injury"),
    };

    /// <summary>A line of the events: the minute, what happened and to whom, and the score after it.</summary>
    public static MatchEventBindableView EventLine(bool showsScore = true)
    {
        // Both colours fill the same 6 by 56 strip, and the two canvas group bindings fade them by
        // side, so one row layout serves home and away events.
        var side = Stack(
                Patch(MatchArt.Home, 3).Fill().Faded(new MatchEventHomeCanvasGroupBinding()),
                Patch(MatchArt.Away, 3).Fill().Faded(new MatchEventAwayCanvasGroupBinding()))
            .Size(6, 56);
        var what = Column(2,
                Text(28).Bold().Shrinking().Naming(new MatchEventNameLocalizedTextBinding
                {
                    _eventNameLocalizedStringCollection = EventNames,
                }),
                Row(10,
                    Text(24).Muted().Shrinking().Bound(new MatchEventPrimaryPlayerTextBinding()),
                    Text(22).Muted().Shrinking().Bound(new MatchEventInvolvedPlayerTextBinding())
                        .Faded(new MatchEventInvolvedPlayerCanvasGroupBinding())))
            .Grow();
        // Minute, icon and score have fixed widths, so they line up from row to row while the text
        // column takes what is left. The empty branch is a typed array because the conditional
        // needs a type from one of its sides before the bracketed list beside it can be converted.
        Node[] parts =
        [
            side,
            Figure(28).Colored(Palette.Volt).Width(72).Bound(new MatchEventMinuteTextBinding()),
            Picture(44).Bound(new MatchEventIconSpriteBinding { _matchEventSpriteCollection = EventIcons }),
            what,
            .. showsScore ? [Figure(28).Width(110).Aligned(Anchor.Right).Bound(new MatchEventCurrentScoreTextBinding())]
                : Array.Empty<Node>(),
        ];
        return ListRow(parts).Add(new MatchEventBindableView());
    }

    /// <summary>Both sides' figure of one statistic, each with its share of both, meeting at the name.</summary>
    public static (Node home, Node name, Node away) StatisticRow<TText, TBar>(string key)
        where TText : TextBinding<MatchStatisticsViewModel>, new()
        where TBar : ProgressBarBinding<MatchStatisticsViewModel>, new()
    {
        // The two sides use the same binding types, made without arguments, so nothing here tells
        // home from away: that depends on the view under which the caller puts each returned node.
        // The home bar's fill direction is set so that it mirrors the away bar.
        var homeBar = ProgressBar(12, MatchArt.Home).Grow().Bound(new TBar())
            .Set(it => it.SetDirection(UISlicedFilledImageView.FillDirection.Left));
        var awayBar = ProgressBar(12, MatchArt.Away).Grow().Bound(new TBar());
        return (
            Row(16, homeBar, Figure(32).Width(90).Aligned(Anchor.Right).Bound(new TText())).Height(StatisticHeight),
            Text(Says(key), 26).Muted().Centered().Shrinking().Height(StatisticHeight),
            Row(16, Figure(32).Width(90).Bound(new TText()), awayBar).Height(StatisticHeight));
    }

    /// <summary>
    /// The three nodes of a statistic are returned apart, and this common height keeps them level
    /// when they are placed in separate columns.
    /// </summary>
    public const float StatisticHeight = 70;

    /// <summary>W, D or L on its colour.</summary>
    public static Plovan.Modes.Core.Presentation.MatchResultIndicatorView ResultBadge(float size = 56)
    {
        // Sliced drawing keeps the sprite's 16 wide border unstretched. Its corner radius of 12
        // fits inside that border, so the corners stay round at 56 or another size.
        var ground = Picture(MatchArt.Badge).Set(it => (it.PreserveAspect, it.Mode) = (false, ImageMode.Sliced)).Fill();
        var letter = Text(28).Bold().Centered().Colored(Palette.Ink).Localized(out var label).Fill();
        // The view receives the very ground and label placed in the stack, and sets colour and
        // letter through them. The four styles share one sprite and differ in colour alone.
        return Stack(ground, letter).Size(size).Add(new Plovan.Modes.Core.Presentation.MatchResultIndicatorView
        {
            _winSpriteStyleDefinition = new() { sprite = MatchArt.Badge, color = Palette.Green },
            _drawSpriteStyleDefinition = new() { sprite = MatchArt.Badge, color = Palette.Steel },
            _lossSpriteStyleDefinition = new() { sprite = MatchArt.Badge, color = Palette.Red },
            _notPlayedSpriteStyleDefinition = new() { sprite = MatchArt.Badge, color = Palette.Grey },
            _notPlayedLocalizedString = Says("Result_NotPlayed"),
            _winLocalizedString = Says("Result_Win"),
            _drawLocalizedString = Says("Result_Draw"),
            _lossLocalizedString = Says("Result_Loss"),
            _backgroundImageView = ground,
            _statusLocalizeStringEvent = label,
        }).Bound(new Plovan.Modes.Core.Presentation.Bindings.Match.MatchResultIndicatorViewBinding());
    }
}
