/*
 * Draws a manager's league calendar and the tile with a single match. The presenter hands the
 * calendar view a user id and the matches; the view passes both to the collection view, which
 * picks a cell type for each match and scrolls to the current one. The user id travels down to the
 * cells, where it decides which side of a match is the opponent. The tile view works apart from
 * this and switches between a match and its no-match content.
 */
using Plovan.Account;
using Plovan.Modes.Core.Presentation.Bindings.Match;

namespace Plovan.Modes.League.Presentation.Views.Calendar;

using Plovan.Modes.League.Models;
using Plovan.Modes.League.Presentation.Bindings.LeagueMatch;
using Plovan.Modes.League.Presentation.Presenters;
using Plovan.Modes.League.Presentation.ViewControllers;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Modes.League.Presentation.Views;

public sealed class LeagueMatchCalendarView : PlovanViewController.View, ILeagueMatchCalendarView, ILeagueMatchListView
{
    public required LeagueMatchCalendarCollectionView collectionView { get; init; }
    public required UsersInLeagueDropDown dropdown { get; init; }

    /// <summary>
    /// The list interface asks for the general types, and a property must match its interface's
    /// type exactly, so the concrete dropdown and collection view are exposed through explicit
    /// implementations.
    /// </summary>
    UIDropdown<PlovanDropdownCell> ILeagueMatchListView.dropdown => dropdown;

    OstrelCollectionView<int, LeagueMatchViewModel> ILeagueMatchListView.collectionView => collectionView;

    public void DidLoadData(long userId, List<LeagueMatchViewModel> matches) =>
        collectionView.SetDataSource(userId, matches);

    public override void DidLoadNoData() => collectionView.ShowNoDataState(animated: true);

    /// <summary>
    /// A failed load gets the empty state, so it can be told from a league without matches, which
    /// gets the no-data state.
    /// </summary>
    public override void DidFailToLoadData() => collectionView.ShowEmptyState(animated: true);
}

/// <summary>A manager's rounds in square cells, the current one in the middle.</summary>
public sealed class LeagueMatchCalendarCollectionView : OstrelCollectionView<int, LeagueMatchViewModel>
{
    private long _userId;

    /// <summary>
    /// The order matters: the user id must be in place before ReloadData asks for cells, or they
    /// would be configured for the previous manager. The scroll comes last, since it aims at an
    /// item of the new data.
    /// </summary>
    public void SetDataSource(long userId, List<LeagueMatchViewModel> matches)
    {
        base.SetDataSource(matches);
        _userId = userId;
        var current = matches.FindIndex(match => match.isCurrent);
        ReloadData(animated: true);
        // FindIndex gives -1 when no round is current, and then there is nothing to scroll to.
        if (current >= 0)
            ScrollToItem(IndexPath.Cell(0, current), UICollectionViewScrollPosition.Center, animated: false);
    }

    protected override void Awake()
    {
        base.Awake();
        // SetDataSource reloads by itself, after it has stored the user id; an automatic reload
        // from the base call would come too early.
        _hasAutomaticReloadDataOnSetDataSource = false;
    }

    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath)
    {
        var item = GetValue(indexPath);
        // Tested before isPlayed, so the current round keeps its own cell even once its match has
        // been played.
        if (item.isCurrent)
            return Configured(Dequeue<LeagueMatchCurrentCalendarCollectionViewCell>(indexPath), indexPath, item);
        if (item.match.isPlayed)
            return Configured(Dequeue<LeagueMatchResultCalendarCollectionViewCell>(indexPath), indexPath, item);
        // Reached just by matches neither current nor played. This cell shows no opponent, so it
        // is configured without the user id.
        if (item.phase == LeagueMatch.Phase.Knockout)
            return DequeueConfigured<LeagueMatchFutureKnockoutCalendarCollectionViewCell>(indexPath);
        return Configured(Dequeue<LeagueMatchFutureCalendarCollectionViewCell>(indexPath), indexPath, item);
    }

    protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath)
    {
        var side = _layout.GetDesiredInsetSize(_contentRectTransform.Rect);
        return new(side, side);
    }

    /// <summary>
    /// Passes a null cell through, so GetCellForIndexPath can return the result of a dequeue that
    /// gave nothing.
    /// </summary>
    private LeagueMatchCalendarCollectionViewCell? Configured(
        LeagueMatchCalendarCollectionViewCell? cell, IndexPath indexPath, LeagueMatchViewModel item)
    {
        cell?.Configure(_userId, item, indexPath, _shouldAnimateAppearingCells);
        return cell;
    }
}

/// <summary>A round of the calendar: the round, the opponent and the score or the date.</summary>
public class LeagueMatchCalendarCollectionViewCell : BaseCollectionViewCell<LeagueMatchViewModel>
{
    public required LeagueMatchBindableView _matchBindableView { private get; init; }
    public required UserBindableView _userBindableView { private get; init; }

    public void Configure(long userId, LeagueMatchViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        Configure(model, indexPath, shouldAnimateAppear);
        var (home, away) = (model.match.homeUser, model.match.awayUser);
        // For user 7, both 7 against 9 and 9 against 7 give 9. The result is null when the user is
        // on neither side or the other side is not known yet.
        var opponent = home is not null && home.id == userId ? away
            : away is not null && away.id == userId ? home
            : null;
        _matchBindableView.Bind(model);
        // The highlight follows isCurrentWeek, whereas the cell type and the scroll target follow
        // isCurrent.
        ApplyStyles(model.isCurrentWeek ? StyleBootstrap.State.Selected : StyleBootstrap.State.Default);
        if (opponent is not null)
            _userBindableView.Bind(opponent);
    }
}

/// <summary>
/// This and the next two subclasses add no behaviour; they exist as separate types because Dequeue
/// selects a cell by its type.
/// </summary>
public sealed class LeagueMatchCurrentCalendarCollectionViewCell : LeagueMatchCalendarCollectionViewCell;

public sealed class LeagueMatchFutureCalendarCollectionViewCell : LeagueMatchCalendarCollectionViewCell;

public sealed class LeagueMatchResultCalendarCollectionViewCell : LeagueMatchCalendarCollectionViewCell;

/// <summary>A knock-out round ahead whose pairing is not drawn yet.</summary>
public sealed class LeagueMatchFutureKnockoutCalendarCollectionViewCell : BaseCollectionViewCell<LeagueMatchViewModel>
{
    public required LeagueMatchBindableView _matchBindableView { private get; init; }

    public override void Configure(LeagueMatchViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        _matchBindableView.Bind(model);
    }
}

/// <summary>The user's match of the round before.</summary>
public sealed class LeagueMatchCalendarTileView : PlovanTileViewController.View, ILeagueMatchCalendarTileView
{
    public required MatchBindableView _matchBindableView { private get; init; }
    public Node? _noMatchContent { private get; init; }

    /// <summary>
    /// The presenter loads again whenever the league is updated, so a tile may go from no match to
    /// a match or back. Each of the two callbacks therefore sets both parts, undoing what the other
    /// did.
    /// </summary>
    public void DidLoadData(LeagueMatchViewModel match)
    {
        _noMatchContent?.SetActive(false);
        _matchBindableView.Node.SetActive(true);
        _matchBindableView.Bind(match.match);
        _contentCanvasGroup.EnableCanvasGroup(animated: true);
    }

    public override void DidLoadNoData()
    {
        _matchBindableView.Node.SetActive(false);
        _noMatchContent?.SetActive(true);
        _contentCanvasGroup.EnableCanvasGroup(animated: true);
    }
}
