/*
 * Shows the overlay of a match replay: three tabs, of which at most one is selected, the rows and
 * cards inside them, and a separate panel for jumping to a time. The overlay view passes each Bind
 * on to all three tabs, and each takes only the arguments it needs. A tap on a tab button goes
 * through Open, which closes the former tab first, while a tab's own close button raises onHide,
 * on which the overlay drops its selection. Substitutions and fouls travel through the line-ups
 * tab to the formation of the side concerned, which finds the player's card by id.
 */
using System.Globalization;
using Ostrel.Account;
using Plovan.Account;
using Plovan.Modes;
using Plovan.Players;
using Plovan.Playstyles;
using static Plovan.Modes.Match.MatchEventViewModel;
using CardType = Plovan.Modes.MatchEvent.Foul.CardType;

namespace Plovan.Modes.Match;

/// <summary>The replay's three tabs: the important events so far, live statistics and both line-ups.</summary>
public sealed class MatchExperienceOverlayView : BaseMatchExperienceUIView
{
    /// <summary>
    /// Null while no tab is selected. Open sets it, and CloseCurrentTab and OnHide clear it; each
    /// of them also updates the tab's button, so that both tell the same story.
    /// </summary>
    private MatchExperienceOverlayTabView? _currentSelectedTab;

    public required MatchExperienceOverlayTabButton _eventsTabButton { private get; init; }
    public required MatchExperienceOverlayTabButton _statisticsTabButton { private get; init; }
    public required MatchExperienceOverlayTabButton _lineupsTabButton { private get; init; }
    public required MatchExperienceOverlayEventsTabView _eventsTabView { private get; init; }
    public required MatchExperienceOverlayStatisticsTabView _statisticsTabView { private get; init; }
    public required MatchExperienceOverlayLineupsTabView _lineupsTabView { private get; init; }

    public MatchExperienceOverlayTabView? currentTab => _currentSelectedTab;

    /// <summary>
    /// One table of pairs serves Awake, OnDestroy and ButtonOf. It is built anew at each read but
    /// holds the same view objects, so comparing tabs still works.
    /// </summary>
    private IEnumerable<(MatchExperienceOverlayTabButton Button, MatchExperienceOverlayTabView Tab)> Tabs =>
        [(_eventsTabButton, _eventsTabView), (_statisticsTabButton, _statisticsTabView), (_lineupsTabButton, _lineupsTabView)];

    public void CloseAllTabs(bool animated)
    {
        _lineupsTabView.Hide(animated);
        _eventsTabView.Hide(animated);
        _statisticsTabView.Hide(animated);
    }

    public void CloseCurrentTab()
    {
        // With nothing selected there is no button to look up, so the call does nothing and may be
        // repeated freely.
        if (_currentSelectedTab is not { } open)
            return;

        ButtonOf(open).SetSelectedEnabled(false);
        open.Hide(animated: false);
        _currentSelectedTab = null;
    }

    /// <summary>
    /// Hidden tabs are bound as well, so a tab opened later already holds the current state and
    /// Open need not pass it any data.
    /// </summary>
    public void Bind(
        List<MatchEventViewModel> timelineEvents, MatchStatisticsViewModel home, MatchStatisticsViewModel away,
        PlaystyleViewModel? homePlaystyle, PlaystyleViewModel? awayPlaystyle)
    {
        _lineupsTabView.Bind(timelineEvents, home, away, homePlaystyle, awayPlaystyle);
        _eventsTabView.Bind(timelineEvents, home, away, homePlaystyle, awayPlaystyle);
        _statisticsTabView.Bind(timelineEvents, home, away, homePlaystyle, awayPlaystyle);
    }

    public void AnimateLineupSubstitution(SubstitutionViewModel substitution) => _lineupsTabView.AnimateSubstitution(substitution);

    public void AnimateLineupFoul(FoulViewModel foul) => _lineupsTabView.AnimateFoul(foul);

    protected override void Awake()
    {
        base.Awake();
        foreach (var (button, tab) in Tabs)
        {
            tab.Hide(animated: false);
            // The lambda captures the tab of its own pass, since foreach gives each pass a fresh
            // variable; each button therefore opens its own tab.
            button.Clicked.Add(() => Open(tab));
            tab.onHide += OnHide;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var (_, tab) in Tabs)
            tab.onHide -= OnHide;
        base.OnDestroy();
    }

    private void Open(MatchExperienceOverlayTabView tab)
    {
        // A second tap on the selected tab's button closes it. Without the return, the code below
        // would hide the tab and show it again at once.
        if (_currentSelectedTab == tab)
        {
            CloseCurrentTab();
            return;
        }

        // This must come before the assignment, because CloseCurrentTab reads and clears the
        // field: in the other order it would hide the new tab and leave nothing selected. The old
        // tab goes without animation, so only the new one is seen moving.
        CloseCurrentTab();
        _currentSelectedTab = tab;
        tab.Show(animated: true);
        ButtonOf(tab).SetSelectedEnabled(true);
    }

    /// <summary>
    /// Answers a tab's close button. It does not call Hide, as the tab does that itself right after
    /// raising the event.
    /// </summary>
    private void OnHide(MatchExperienceOverlayTabView tab)
    {
        // Cleared only for the selected tab, so that closing another one leaves the current
        // selection alone.
        if (_currentSelectedTab == tab)
            _currentSelectedTab = null;
        ButtonOf(tab).SetSelectedEnabled(false);
    }

    /// <summary>
    /// First throws when the tab is not in the table, so a new tab must be added to Tabs before it
    /// can be opened or closed.
    /// </summary>
    private MatchExperienceOverlayTabButton ButtonOf(MatchExperienceOverlayTabView tab) =>
        Tabs.First(pair => pair.Tab == tab).Button;
}

public abstract class MatchExperienceOverlayTabView : BaseMatchExperienceUIView
{
    public required UIButton _closeButton { private get; init; }

    /// <summary>
    /// Raised by the close button alone; a Hide called by the overlay does not raise it.
    /// </summary>
    public event Action<MatchExperienceOverlayTabView>? onHide;

    /// <summary>
    /// Does nothing here. The shared signature lets the overlay give every tab the same arguments:
    /// the events tab uses the list, the statistics tab the two statistics, and the line-ups tab
    /// the playstyles.
    /// </summary>
    public virtual void Bind(
        List<MatchEventViewModel> timelineEvents, MatchStatisticsViewModel home, MatchStatisticsViewModel away,
        PlaystyleViewModel? homePlaystyle, PlaystyleViewModel? awayPlaystyle)
    {
    }

    protected override void Awake()
    {
        base.Awake();
        _closeButton.Clicked.Add(() =>
        {
            // Told before the hide animation starts. Without this event the overlay would still
            // hold the tab as selected, and the next tap on its button would close a hidden tab
            // instead of opening it.
            onHide?.Invoke(this);
            Hide(animated: true);
        });
    }
}

public sealed class MatchExperienceOverlayEventsTabView : MatchExperienceOverlayTabView
{
    /// <summary>
    /// The number of events at the last bind. A different count is the sign that there is something
    /// to follow; 0 means that nothing is listed yet, and then the position of the list does not
    /// matter.
    /// </summary>
    private int _listed;

    public required MatchEventCollectionView _collectionView { private get; init; }

    // The tab is bound again at every moment of the replay. It follows the play to each event as it is listed, but
    // not a player who has gone back to an earlier one or holds the list: scrolling each time would undo any scroll.
    public override void Bind(
        List<MatchEventViewModel> timelineEvents, MatchStatisticsViewModel home, MatchStatisticsViewModel away,
        PlaystyleViewModel? homePlaystyle, PlaystyleViewModel? awayPlaystyle)
    {
        // Worked out before SetDataSource, while the collection still has its old rows and
        // position. Measured afterwards, the new line itself could count as distance from the end
        // and stop the list from following.
        var follows = timelineEvents.Count != _listed && !_collectionView.scrollView.IsDragging
            && (_listed == 0 || IsNearEnd());
        // Updated even when the list does not follow, so an event that arrived while the player
        // held the list causes no belated scroll at the next bind.
        _listed = timelineEvents.Count;
        // The view gets a copy, so later additions to the caller's list reach it only with another
        // bind.
        _collectionView.SetDataSource([.. timelineEvents]);
        if (follows)
            _collectionView.ScrollToEnd(animated: true);
    }

    /// <summary>Less than a line above the latest event.</summary>
    private bool IsNearEnd()
    {
        var scroll = _collectionView.scrollView;
        var content = scroll.Content.Rect.Height;
        // The height that does not fit, times the scroll position, which is read as 0 at the
        // latest event. With content of 1000, a viewport of 400 and a position of 0.1 this gives
        // 60. Content shorter than the viewport gives 0 and so counts as near the end.
        var above = Math.Max(0, content - scroll.Viewport.Rect.Height) * scroll.VerticalPosition;
        // The right side is the mean height of a line: ten rows in 1000 make 100, so the 60 above
        // passes. Max keeps an empty list from dividing by zero.
        return above <= content / Math.Max(1, _collectionView.rowCount);
    }
}

/// <summary>The important events of a match, one line each.</summary>
public sealed class MatchEventCollectionView : OstrelCollectionView<int, MatchEventViewModel>
{
    /// <summary>
    /// Opens the row count to the events tab, which derives the mean line height from it.
    /// </summary>
    public int rowCount => GetTotalRowCount();

    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath)
    {
        // Dequeue may give null; then nothing is configured and the null is passed on.
        var cell = Dequeue<MatchEventCollectionViewCell>(indexPath);
        cell?.Configure(GetValue(indexPath), indexPath, shouldAnimateAppear: false);
        return cell;
    }
}

public sealed class MatchEventCollectionViewCell : BaseCollectionViewCell<MatchEventViewModel>
{
    public required MatchEventBindableView _matchEventBindableView { private get; init; }

    public override void Configure(MatchEventViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        _matchEventBindableView.Bind(model);
    }
}

public sealed class MatchExperienceOverlayStatisticsTabView : MatchExperienceOverlayTabView
{
    public required MatchStatisticsBindableView _homeBindableView { private get; init; }
    public required MatchStatisticsBindableView _awayBindableView { private get; init; }

    public override void Bind(
        List<MatchEventViewModel> timelineEvents, MatchStatisticsViewModel home, MatchStatisticsViewModel away,
        PlaystyleViewModel? homePlaystyle, PlaystyleViewModel? awayPlaystyle)
    {
        // Each view gets its own side first and the other second, so the away view takes the
        // arguments in reverse order.
        _homeBindableView.Bind(home, away);
        _homeBindableView.Bind(home);
        _awayBindableView.Bind(away, home);
        _awayBindableView.Bind(away);
    }
}

public sealed class MatchExperienceOverlayLineupsTabView : MatchExperienceOverlayTabView
{
    public required MatchExperienceOverlayPlayerFormationView _homeFormationView { private get; init; }
    public required MatchExperienceOverlayPlayerFormationView _awayFormationView { private get; init; }
    public required PlaystyleLineupAverageRatingView _homeRosterStrengthView { private get; init; }
    public required PlaystyleLineupAverageRatingView _awayRosterStrengthView { private get; init; }

    public SettingIdentifier _outOfPositionFactorSettingIdentifier { private get; init; } =
        new(PlovanPlaystyleConstants.outOfPositionFactorSetting);

    public BaseLineupCompareView<PlaystyleViewModel>? _homeChemistryRatingBonusView { private get; init; }
    public BaseLineupCompareView<PlaystyleViewModel>? _awayChemistryRatingBonusView { private get; init; }

    public override void Bind(
        List<MatchEventViewModel> timelineEvents, MatchStatisticsViewModel home, MatchStatisticsViewModel away,
        PlaystyleViewModel? homePlaystyle, PlaystyleViewModel? awayPlaystyle)
    {
        // A missing setting falls back to 100, so the line-ups can be bound without it.
        var factor = _outOfPositionFactorSettingIdentifier.GetData()?.value ?? 100;
        foreach (var (formation, strength, bonus, playstyle) in (ReadOnlySpan<(MatchExperienceOverlayPlayerFormationView,
                     PlaystyleLineupAverageRatingView, BaseLineupCompareView<PlaystyleViewModel>?, PlaystyleViewModel?)>)
                 [
                     (_homeFormationView, _homeRosterStrengthView, _homeChemistryRatingBonusView, homePlaystyle),
                     (_awayFormationView, _awayRosterStrengthView, _awayChemistryRatingBonusView, awayPlaystyle),
                 ])
        {
            // A side without a playstyle is skipped and keeps what it showed before, while the
            // other side is still bound.
            if (playstyle is null)
                continue;

            formation.Bind(playstyle, animated: false);
            strength.Bind(playstyle.GetLineupAverageRatingExcludingSuspended(factor));
            // The bonus views are optional, so a layout without them binds all the same.
            bonus?.Bind(playstyle, animated: true);
        }
    }

    public void AnimateSubstitution(SubstitutionViewModel substitution) =>
        GetFormationView(substitution.side).PlaySubstitutionAnimation(substitution);

    public void AnimateFoul(FoulViewModel foul) => GetFormationView(foul.side).PlayFoulAnimation(foul);

    /// <summary>
    /// Any side other than Home gets the away formation.
    /// </summary>
    public MatchExperienceOverlayPlayerFormationView GetFormationView(Side side) =>
        side == Side.Home ? _homeFormationView : _awayFormationView;
}

public sealed class MatchExperienceOverlayTabButton : UIButton
{
    public required StyleBootstrap _styleBootstrap { private get; init; }
    public required Graphic _selectedImageView { private get; init; }

    public bool isSelected { get; private set; }

    /// <summary>
    /// Changes flag, style and image together. The flag's setter is private, so a selection made
    /// through this method cannot leave the three apart.
    /// </summary>
    public void SetSelectedEnabled(bool on)
    {
        isSelected = on;
        _styleBootstrap.ApplyStyles(on ? StyleBootstrap.State.Selected : StyleBootstrap.State.Default);
        _selectedImageView.Enabled = on;
    }

    protected override void Awake()
    {
        base.Awake();
        SetSelectedEnabled(false);
    }
}

/// <summary>An eleven whose cards follow the match: a sent-off player dims, a substitute turns his card.</summary>
public sealed class MatchExperienceOverlayPlayerFormationView : FormationView<MatchExperienceOverlayLineupsTabPlayerCardView>
{
    public float _redCardPlayerCardAlpha { private get; init; } = 0.5f;

    public void PlaySubstitutionAnimation(SubstitutionViewModel substitution)
    {
        // -1 stands for a missing player. It differs from the 0 that an empty card reports, so a
        // substitution lacking one of its players does not match an empty slot.
        var ids = (substitution.outPlayer?.id ?? -1, substitution.inPlayer?.id ?? -1);
        // The card may still show the outgoing player or, if the line-up was bound anew
        // beforehand, already the incoming one, so either id will do. Without a match nothing is
        // played.
        var card = _positions.FirstOrDefault(each => each.boundPlayerId == ids.Item1 || each.boundPlayerId == ids.Item2);
        card?.PlaySubstitutionAnimation(substitution.outPlayer);
    }

    public void PlayFoulAnimation(FoulViewModel foul)
    {
        // Only a sending-off of a known player goes on; a plain yellow leaves the card as it is.
        if (foul.cardType is not (CardType.Red or CardType.SecondYellow) || foul.player is not { } player)
            return;

        var index = _positions.ToList().FindIndex(each => each.boundPlayerId == player.id);
        if (index < 0)
            return;

        // Slots count from 1 and cards from 0, so card 0 takes slot 1. The card is bound to the
        // current line-up first and then dimmed.
        _positions[index].Bind(_playstyle, _playstyle?.lineup.OnSlot(index + 1));
        _positions[index].SetPlayerCardAlpha(_redCardPlayerCardAlpha, animated: true);
    }

    protected override void OnBind(MatchExperienceOverlayLineupsTabPlayerCardView component, int index)
    {
        if (_playstyle is null)
            return;

        component.Bind(_definition!.positions[index].positions);
        var entry = _playstyle.lineup.OnSlot(index + 1);
        component.Bind(_playstyle, entry);
        // An empty slot gives null here, which is not true, so its card keeps full alpha.
        // Suspension is judged by the server's time at the moment of binding.
        var isSuspended = entry?.player.IsSuspended(ServerDateTime.CurrentTimestamp) == true;
        // The alpha is set in both cases, because a card dimmed for one player may later be bound
        // to another and must then return to 1.
        component.SetPlayerCardAlpha(isSuspended ? _redCardPlayerCardAlpha : 1, animated: false);
    }
}

public sealed class MatchExperienceOverlayLineupsTabPlayerCardView : LineupSlotView
{
    public required UserPlayerBindableView _substitutedUserPlayerBindableView { private get; init; }
    public required CanvasGroup _canvasGroup { private get; init; }
    public required Sequencer _substitutionAnimationSequencerController { private get; init; }

    public long boundPlayerId => bindableView.model?.id ?? 0;

    public void PlaySubstitutionAnimation(UserPlayerViewModel? player)
    {
        // Bound before the sequence plays, so that it does not start with the player of an earlier
        // substitution.
        _substitutedUserPlayerBindableView.Bind(player);
        _substitutionAnimationSequencerController.Play();
    }

    public void SetPlayerCardAlpha(float alpha, bool animated)
    {
        if (animated)
            _canvasGroup.FadeTo(alpha, CanvasGroupExtensions.FadeDuration).Eased(CanvasGroupExtensions.FadeEase)
                .LinkedTo(Node);
        else
            _canvasGroup.Alpha = alpha;
        // Applies to both branches and at once, without waiting for the fade: a dimmed card still
        // takes input.
        _canvasGroup.Interactable = true;
    }
}

/// <summary>Scrubbing and the choice of events. The replay removes them as it loads, so no player meets them.</summary>
public sealed class MatchExperienceReplayControlsView : BaseView
{
    public required MatchEventVisibilityDropdown visibilityDropdown { get; init; }
    public required TextField _minuteInput { private get; init; }
    public required TextField _secondInput { private get; init; }
    public required UIButton _scrubButton { private get; init; }
    public required CanvasGroup _canvasGroup { private get; init; }

    public event Action<int, int>? onScrub;

    public void Open() => _canvasGroup.EnableCanvasGroup(animated: true);

    public void Close() => _canvasGroup.DisableCanvasGroup(animated: true);

    protected override void Awake()
    {
        base.Awake();
        // Added as a method and not as a lambda, so that OnDestroy can remove the same handler.
        _scrubButton.Clicked.Add(Scrub);
    }

    protected override void OnDestroy()
    {
        _scrubButton.Clicked.Remove(Scrub);
        base.OnDestroy();
    }

    /// <summary>What is not a whole number of minutes and seconds scrubs nowhere.</summary>
    private void Scrub()
    {
        // NumberStyles.None takes digits only: "-5", "1.5", " 7" and an empty field fail, and so
        // does a number too large for int. The range is left to the listener: 10 and 75 are passed
        // on as they are.
        if (int.TryParse(_minuteInput.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var minutes)
            && int.TryParse(_secondInput.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var seconds))
            onScrub?.Invoke(minutes, seconds);
    }
}
