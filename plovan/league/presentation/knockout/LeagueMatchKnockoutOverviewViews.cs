/*
 * Draws the knock-out bracket and the boxes it is made of. A load builds the columns, links each
 * box to the one its winner moves on to, binds the ties from the last round back to the first, and
 * only then hands the connectors to the line renderer, which needs the state that binding leaves
 * in the boxes. A tap travels the other way: a box raises its event with the chosen leg, and the
 * bracket view passes it on to its own listeners. The tile's view takes the same data and draws
 * nothing.
 */
using Plovan.Account;
using Plovan.Modes.Core.Presentation.Bindings.Match;
using Plovan.Modes.Core.Presentation.ViewModels;

namespace Plovan.Modes.League.Presentation.Views.Knockout;

using Plovan.Modes.League.Presentation.Bindings.LeagueMatch;
using Plovan.Modes.League.Presentation.Presenters;
using Plovan.Modes.League.Presentation.ViewModels;
using KnockoutPhase = Plovan.Modes.League.Presentation.ViewModels.LeagueMatchViewModel.KnockoutPhase;
using Tie = (System.Collections.Generic.List<Plovan.Modes.League.Presentation.ViewModels.LeagueMatchViewModel> legs, long advancingUserId);

/// <summary>
/// The whole knock-out at once: a column per round, a box per tie, and the connectors between them. It is built once,
/// from the first round's number of ties.
/// </summary>
public sealed class LeagueMatchKnockoutOverviewView : PlovanViewController.View, ILeagueMatchKnockoutOverviewView
{
    public required LeagueMatchKnockoutOverviewLineRenderer _leagueKnockoutLineRenderer { private get; init; }
    public required Template<LeagueMatchKnockoutOverviewMatchView> _knockoutMatchTemplate { private get; init; }
    public required Template<LeagueMatchKnockoutOverviewMatchView> _finalMatchTemplate { private get; init; }
    public required Template<LeagueMatchKnockoutOverviewPhaseView> _knockoutPhaseColumnTemplate { private get; init; }
    public required RectTransform _container { private get; init; }
    public required UIScrollView _scrollRect { get; init; }

    /// <summary>
    /// Number of columns built so far; zero only while the first is being made, which is how
    /// BuildColumns tells it from the later ones.
    /// </summary>
    private int _currentColumn;
    /// <summary>
    /// Outer index is the round, inner index the box from first to last; linking, binding and
    /// connectors all rest on this order. Once filled it also marks the bracket as built.
    /// </summary>
    private readonly List<List<LeagueMatchKnockoutOverviewMatchView>> _matchViews = [];

    public event Action<MatchViewModel?>? onMatchClicked;

    public IReadOnlyList<IReadOnlyList<LeagueMatchKnockoutOverviewMatchView>> matchViews => _matchViews;

    public LeagueMatchKnockoutOverviewLineRenderer lineRenderer => _leagueKnockoutLineRenderer;

    /// <summary>
    /// Expects the rounds in playing order with the widest first, and at least one leg in each tie,
    /// as legs[0] is read unchecked.
    /// </summary>
    public void DidLoadData(List<List<Tie>> rounds)
    {
        // Set on each load, even one that returns just below without building anything.
        _leagueKnockoutLineRenderer.startTime = Time.Now;
        // A second build would add the columns again beside the old ones, so a later load leaves
        // the boxes and what they show as they are. An empty list builds nothing and leaves the
        // way open for a later load.
        if (rounds is [] || _matchViews.Count > 0)
            return;

        BuildColumns(rounds[0].Count);
        // Must come before binding: a box without a next box is styled as the final.
        Link();
        // Last round first, because a box lights a side by asking the next box whether that user
        // plays there, and the next box knows only after its own Bind. Boxes without a listed tie
        // are skipped: with 8 ties and one round loaded, the columns of 4, 2 and 1 stay unbound.
        for (var c = _matchViews.Count - 1; c >= 0; c--)
        {
            var column = _matchViews[c];
            for (var j = 0; j < column.Count && c < rounds.Count && j < rounds[c].Count; j++)
            {
                var (legs, advancing) = rounds[c][j];
                // The column with a single box is the final, bound with one leg even if more are
                // listed.
                var second = column.Count == 1 || legs.Count < 2 ? null : legs[1];
                column[j].Bind(legs[0], second, advancing);
            }
        }

        AddConnectors();
        AnimateNextFrame().Forget();
    }

    /// <summary>
    /// The boxes' events were subscribed in BuildColumns, so the same handler is taken off each of
    /// them here.
    /// </summary>
    protected override void OnDestroy()
    {
        foreach (var box in _matchViews.SelectMany(column => column))
            box.onOpenMatchReport -= Clicked;
        base.OnDestroy();
    }

    private void BuildColumns(int ties)
    {
        // Halves the ties down to one: 8 gives columns of 8, 4, 2 and 1, all made at once even if
        // the later rounds are not listed yet.
        for (var n = ties; n >= 1; n /= 2)
        {
            var column = _knockoutPhaseColumnTemplate.Instantiate(_container.Node);
            // The first column keeps its template's layout, since its boxes set the height that
            // the later ones share.
            if (_currentColumn > 0)
                column.SetLayout();
            var template = n == 1 ? _finalMatchTemplate : _knockoutMatchTemplate;
            var boxes = new List<LeagueMatchKnockoutOverviewMatchView>(n);
            for (var i = 0; i < Math.Max(n, 1); i++)
            {
                var box = template.Instantiate(column.Node);
                box.onOpenMatchReport += Clicked;
                boxes.Add(box);
            }

            _matchViews.Add(boxes);
            _currentColumn++;
        }
    }

    // Boxes 2k and 2k + 1 of a column feed box k of the next.
    private void Link()
    {
        for (var c = 0; c + 1 < _matchViews.Count; c++)
        {
            // With 4 boxes before 2, boxes 0 and 1 get next box 0, and boxes 2 and 3 get next box
            // 1. The last column is never a source, so its box keeps a null link.
            for (var k = 0; 2 * k + 1 < _matchViews[c].Count && k < _matchViews[c + 1].Count; k++)
                _matchViews[c][2 * k].nextKnockoutMatchView = _matchViews[c][2 * k + 1].nextKnockoutMatchView =
                    _matchViews[c + 1][k];
        }
    }

    private void AddConnectors()
    {
        // Between n columns there are n - 1 gaps, and the constant caps how many of them get
        // lines.
        var transitions = Math.Min(_matchViews.Count - 1, PlovanLeagueConstants.amountLeagueKnockoutTierTransitions);
        for (var c = 0; c < transitions; c++)
        {
            var column = _matchViews[c];
            for (var k = 0; 2 * k + 1 < column.Count && k < _matchViews[c + 1].Count; k++)
            {
                var (upper, lower, next) = (column[2 * k], column[2 * k + 1], _matchViews[c + 1][k]);
                // Top and Bottom mean the upper or lower box of the pair here, whereas inside a
                // box they mean its home or away side. If the user plays away in the upper box,
                // that box says Bottom and the connector gets Top.
                var present = upper.userPlayerPresent != UserPlayerPresent.None ? UserPlayerPresent.Top
                    : lower.userPlayerPresent != UserPlayerPresent.None ? UserPlayerPresent.Bottom
                    : UserPlayerPresent.None;
                var won = present switch
                {
                    UserPlayerPresent.Top => upper.playerUserWon,
                    UserPlayerPresent.Bottom => lower.playerUserWon,
                    _ => false,
                };
                // The right nodes are chosen at this moment from each box's state, so connectors
                // added before Bind would all leave from the middle.
                _leagueKnockoutLineRenderer.AddNodeData(upper.rightNode, lower.rightNode, next.leftNode, c, present,
                    won, upper.leaguePhaseFinished, k, upper.knockoutPhase);
            }
        }
    }

    /// <summary>
    /// Runs unawaited, so the view can be destroyed during the frame it waits; the check afterwards
    /// keeps it from touching the renderer then. The zero vector stands in for the scroll value
    /// that the same method receives while scrolling.
    /// </summary>
    private async Task AnimateNextFrame()
    {
        await Tasks.NextFrame();
        if (!IsDestroyed)
            _leagueKnockoutLineRenderer.CheckToAnimateLine(Vector2.Zero);
    }

    private void Clicked(MatchViewModel? match) => onMatchClicked?.Invoke(match);
}

/// <summary>A round's column of ties.</summary>
public sealed class LeagueMatchKnockoutOverviewPhaseView : Component
{
    public required VerticalLayoutGroup _verticalLayoutGroup { private get; init; }

    /// <summary>Later rounds share the first round's height among their fewer ties, so each lies between its two.</summary>
    public void SetLayout() => _verticalLayoutGroup.ControlsHeight = true;
}

/// <summary>
/// One tie: both sides, both legs, who went through. A tie whose sides are not drawn yet shows only its round and date.
/// </summary>
public sealed class LeagueMatchKnockoutOverviewMatchView : UIView
{
    public required RectTransform leftNode { get; init; }
    public required RectTransform _rightNodeTop { private get; init; }
    public required RectTransform _rightNodeMiddle { private get; init; }
    public required RectTransform _rightNodeBottom { private get; init; }
    public required MatchBindableView _firstLegMatchBindableView { private get; init; }
    /// <summary>
    /// Optional like its button below, so a template may leave out the second leg; uses of both are
    /// null-conditional.
    /// </summary>
    public MatchBindableView? _secondLegMatchBindableView { private get; init; }
    public required LeagueMatchBindableView _undecidedMatchBindableView { private get; init; }
    public required UserBindableView _homeUserBindableView { private get; init; }
    public required UserBindableView _awayUserBindableView { private get; init; }
    public required StyleBootstrap _homeUserStyleBootstrap { private get; init; }
    public required StyleBootstrap _awayUserStyleBootstrap { private get; init; }
    public required CanvasGroup _matchCanvasGroup { private get; init; }
    public required CanvasGroup _undecidedCanvasGroup { private get; init; }
    public required CanvasGroup _youIndicatorCanvasGroup { private get; init; }
    public required UIButton _firstLegMatchButton { private get; init; }
    public UIButton? _secondLegMatchButton { private get; init; }

    private bool _topUserWon;
    /// <summary>
    /// Stays null for an undecided tie, which makes DoesUserParticipate answer false and leaves
    /// both sides unlit in the boxes that feed this one.
    /// </summary>
    private MatchViewModel? _firstLeg;
    private MatchViewModel? _secondLeg;

    public event Action<MatchViewModel?>? onOpenMatchReport;

    /// <summary>
    /// Null for the final, where a side is lit by a won match instead of by a place in the next
    /// round.
    /// </summary>
    public LeagueMatchKnockoutOverviewMatchView? nextKnockoutMatchView { get; set; }
    public KnockoutPhase knockoutPhase { get; private set; }
    public UserPlayerPresent userPlayerPresent { get; private set; }
    public bool playerUserWon { get; private set; }
    public bool leaguePhaseFinished { get; private set; }

    /// <summary>The match bound to the first-leg view: none while the tie is undecided.</summary>
    public MatchViewModel? firstLegMatch => _firstLeg;

    /// <summary>Where the winner's line leaves the box: from his row once the tie is over, from the middle before.</summary>
    public RectTransform rightNode => !leaguePhaseFinished ? _rightNodeMiddle
        : _topUserWon ? _rightNodeTop
        : _rightNodeBottom;

    /// <summary>
    /// Fills the box from its legs; the next box must be linked and bound beforehand. The advancing
    /// user's id is 0 while nobody is known to have gone through. Each call adds the click handlers
    /// again, so it is meant to run once per box.
    /// </summary>
    public void Bind(LeagueMatchViewModel firstLegMatch, LeagueMatchViewModel? secondLegMatch, long advancingUser)
    {
        var first = firstLegMatch.match;
        // One missing side is enough to count as undecided. Returning here leaves the legs, the
        // flags and the click handlers unset.
        if (first.homeUser is null || first.awayUser is null)
        {
            _matchCanvasGroup.DisableCanvasGroup(animated: false);
            _youIndicatorCanvasGroup.DisableCanvasGroup(animated: false);
            _undecidedCanvasGroup.EnableCanvasGroup(animated: false);
            _undecidedMatchBindableView.Bind(firstLegMatch);
            return;
        }

        var (home, away) = (first.homeUser, first.awayUser);
        // When both sides or neither are the user's own there is no single side to follow, so the
        // result is None.
        userPlayerPresent = home.isOwn && !away.isOwn ? UserPlayerPresent.Top
            : away.isOwn && !home.isOwn ? UserPlayerPresent.Bottom
            : UserPlayerPresent.None;
        knockoutPhase = firstLegMatch.knockoutPhase;
        // With one leg the three results below stay false, and rightNode therefore gives the
        // middle node.
        if (secondLegMatch is not null)
        {
            _topUserWon = advancingUser == home.id;
            // The user's side decides how the home side's result is read: with home 7, away 9 and
            // 7 advancing, _topUserWon is true, so a user at 7 has won and a user at 9 has not.
            playerUserWon = userPlayerPresent switch
            {
                UserPlayerPresent.Top => _topUserWon,
                UserPlayerPresent.Bottom => !_topUserWon,
                _ => false,
            };
            // Only the second leg counts: a tie with just its first leg played is still open.
            leaguePhaseFinished = secondLegMatch.match is { isPlayed: true };
        }

        _matchCanvasGroup.EnableCanvasGroup(animated: false);
        _undecidedCanvasGroup.DisableCanvasGroup(animated: false);
        _firstLeg = first;
        _firstLegMatchBindableView.Bind(first);
        _homeUserBindableView.Bind(home);
        _awayUserBindableView.Bind(away);
        // Shown for either own side, also when both are and userPlayerPresent is None.
        _youIndicatorCanvasGroup.Alpha = home.isOwn || away.isOwn ? 1 : 0;

        // The second entry may be null, which the style check skips.
        MatchViewModel?[] legs = [first, secondLegMatch?.match];
        _homeUserStyleBootstrap.ApplyStyles(Style(GetStyleStateForUser(home, legs)));
        _awayUserStyleBootstrap.ApplyStyles(Style(GetStyleStateForUser(away, legs)));
        if (secondLegMatch?.match is { } second)
        {
            _secondLeg = second;
            _secondLegMatchBindableView?.Bind(second);
        }

        // Added only for a decided tie, after its legs are stored, so a tap has a match to pass
        // on.
        _firstLegMatchButton.Clicked.Add(OpenFirstLegMatchReport);
        _secondLegMatchButton?.Clicked.Add(OpenSecondLegMatchReport);
    }

    public void OpenFirstLegMatchReport() => onOpenMatchReport?.Invoke(_firstLeg);

    /// <summary>
    /// Passes null if no second leg was bound; listeners must accept that.
    /// </summary>
    public void OpenSecondLegMatchReport() => onOpenMatchReport?.Invoke(_secondLeg);

    /// <summary>A side is lit once it has reached the next round, and in the final once it has won it.</summary>
    public bool GetStyleStateForUser(UserViewModel user, IReadOnlyList<MatchViewModel?> matches) =>
        nextKnockoutMatchView is { } next
            ? next.DoesUserParticipate(user)
            : matches.Any(match => match is not null && match.isPlayed && match.WasWonByUser(user.id));

    /// <summary>
    /// Compares ids on the first leg alone, which is enough because both legs have the same two
    /// sides.
    /// </summary>
    public bool DoesUserParticipate(UserViewModel? user) =>
        user is not null && _firstLeg is { } match && (match.homeUser?.id == user.id || match.awayUser?.id == user.id);

    protected override void OnDestroy()
    {
        _firstLegMatchButton.Clicked.Remove(OpenFirstLegMatchReport);
        _secondLegMatchButton?.Clicked.Remove(OpenSecondLegMatchReport);
        base.OnDestroy();
    }

    private static StyleBootstrap.State Style(bool highlighted) =>
        highlighted ? StyleBootstrap.State.Highlighted : StyleBootstrap.State.Default;
}

public sealed class LeagueMatchKnockoutOverviewTileView : PlovanTileViewController.View, ILeagueMatchKnockoutOverviewTileView
{
    /// <summary>
    /// Required by the shared bracket interface; the rounds are dropped.
    /// </summary>
    public void DidLoadData(List<List<Tie>> rounds) { }
}
