/*
 * Draws a group's matches as a list with one section per round, each under a header. The rounds
 * pass from LeagueMatchResultListView to its collection view, which stores them and then reloads
 * once, scrolled to the round before the current one. Cells bind a match and its users, and
 * headers build a localized title from the position of their section. The tile view adds nothing
 * to its base class.
 */
using Ostrel.App;
using Plovan.Account;

namespace Plovan.Modes.League.Presentation.Views.Results;

using Plovan.Modes.League.Presentation.Bindings.LeagueMatch;
using Plovan.Modes.League.Presentation.Presenters;
using Plovan.Modes.League.Presentation.ViewControllers;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Modes.League.Presentation.Views;

public sealed class LeagueMatchResultListView : PlovanViewController.View, ILeagueMatchResultListView, ILeagueMatchListView
{
    public required GroupsInLeagueDropDown dropdown { get; init; }
    public required LeagueMatchResultListCollectionView collectionView { get; init; }

    UIDropdown<PlovanDropdownCell> ILeagueMatchListView.dropdown => dropdown;

    OstrelCollectionView<int, LeagueMatchViewModel> ILeagueMatchListView.collectionView => collectionView;

    public void DidLoadData(Dictionary<int, List<LeagueMatchViewModel>> rounds, int currentRound) =>
        collectionView.SetDataSource(rounds, currentRound);

    public override void DidLoadNoData() => collectionView.ShowNoDataState(animated: true);

    /// <summary>
    /// A failed load gets the empty state, which is kept apart from the no-data state of a group
    /// without matches.
    /// </summary>
    public override void DidFailToLoadData() => collectionView.ShowEmptyState(animated: true);
}

/// <summary>A group's rounds one under another, opened at the round before the current one.</summary>
public sealed class LeagueMatchResultListCollectionView : OstrelCollectionView<int, LeagueMatchViewModel>
{
    public float _cellHeight { private get; init; } = 140;

    public void SetDataSource(Dictionary<int, List<LeagueMatchViewModel>> rounds, int currentRound)
    {
        // The rounds must be stored first, because both Exists and the reload below work on them.
        base.SetDataSource(rounds);

        // Rounds count from 1, so the previous round is section current - 2.
        var previous = IndexPath.Cell(currentRound - 2, 0);
        // With currentRound 5 the target is section 3, which is round 4. With currentRound 1 the
        // section would be -1; whenever Exists turns the path down, the reload gets the default
        // path instead.
        ReloadData(animated: true, Exists(previous) ? previous : default, UICollectionViewScrollPosition.Center);
    }

    protected override void Awake()
    {
        base.Awake();
        // SetDataSource reloads by itself, with a scroll target. Left on, the automatic reload
        // would come on top of that one, and without the target.
        _hasAutomaticReloadDataOnSetDataSource = false;
    }

    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath)
    {
        if (indexPath.type != UICollectionViewCellType.Header)
            return DequeueConfigured<LeagueMatchResultListCollectionViewCell>(indexPath);

        var header = Dequeue<LeagueMatchResultListCollectionViewHeader>(indexPath);
        // The title comes from the section's position and not from the dictionary's key, so it
        // names the right week only while the rounds come in order from 1 without gaps.
        header?.Configure(indexPath.section + 1, indexPath, _shouldAnimateAppearingCells);
        return header;
    }

    protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath) => new(
        _layout.GetDesiredInsetSize(_contentRectTransform.Rect),
        indexPath.type == UICollectionViewCellType.Header ? OstrelApplicationConfiguration.defaultHeaderHeight : _cellHeight);
}

/// <summary>One match of the round: both clubs and the score or the pairing; the user's own is lit.</summary>
public sealed class LeagueMatchResultListCollectionViewCell : BaseCollectionViewCell<LeagueMatchViewModel>
{
    public required LeagueMatchBindableView _matchBindableView { private get; init; }
    public required UserBindableView _homeUserBindableView { private get; init; }
    public required UserBindableView _awayUserBindableView { private get; init; }

    public override void Configure(LeagueMatchViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        _matchBindableView.Bind(model);
        var (home, away) = (model.match.homeUser, model.match.awayUser);
        // Either side of a match may have no user yet, so each is bound only when present.
        if (home is not null)
            _homeUserBindableView.Bind(home);
        if (away is not null)
            _awayUserBindableView.Bind(away);
        // One own side is enough, and a missing user counts as not own. Default is set explicitly
        // so that a reused cell loses the highlight of the match it showed before.
        ApplyStyles(home is { isOwn: true } || away is { isOwn: true }
            ? StyleBootstrap.State.Highlighted
            : StyleBootstrap.State.Default);
    }
}

/// <summary>The round's title; its model is the round, counted from 1.</summary>
public sealed class LeagueMatchResultListCollectionViewHeader : BaseCollectionViewCell<int>
{
    public required UITextView _roundNameTextView { private get; init; }
    public required LocalizedString _roundNameLocalizedString { private get; init; }

    /// <summary>
    /// Kept from the last Configure so that the title can be built again when the language changes,
    /// without the cell being configured anew.
    /// </summary>
    private int _round;

    public override void Configure(int model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        _round = model;
        ShowName();
    }

    protected override void Awake()
    {
        base.Awake();
        this.FollowLanguage(ShowName);
    }

    private void ShowName() => _roundNameTextView.Text = _roundNameLocalizedString.GetText(_round);
}

public sealed class LeagueMatchResultListTileView : PlovanTileViewController.View, ILeagueMatchResultListTileView;
