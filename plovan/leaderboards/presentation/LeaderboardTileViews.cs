/*
 * Shows a user's standing on a board as a tile, either with the board and its icon or as the entry
 * alone. Each tile controller starts its presenter in ViewDidLoad, and the presenter answers later
 * through the view's callbacks. The overview tile is filled from two sides: its controller
 * supplies the board from the identifier, and its presenter supplies the entry. The overview
 * screen's own view and controller add nothing to their bases.
 */
using Ostrel.Leaderboards.Presentation;
using Plovan.Account;

namespace Plovan.Leaderboards.Presentation
{
    /// <summary>A board, its icon and the signed-in user's own entry on it.</summary>
    public sealed class LeaderboardOverviewTileView : PlovanTileViewController.View, ILeaderboardOverviewTileView
    {
        public required LeaderboardBindableView _leaderboardBindableView { private get; init; }
        public required LeaderboardEntryBindableView _leaderBoardEntryBindableView { private get; init; }
        public required UserBindableView _userBindableView { private get; init; }

        /// <summary>
        /// Fades in even without an entry, so that the board bound by the controller can still be
        /// seen.
        /// </summary>
        public override void DidLoadNoData()
        {
            base.DidLoadNoData();
            FadeInContent(animated: true);
        }

        public void DidLoadData(LeaderboardEntryViewModel viewModel)
        {
            _leaderBoardEntryBindableView.Bind(viewModel);
            _userBindableView.Bind(viewModel.user);
            FadeInContent(animated: true);
        }

        /// <summary>
        /// Called by the controller, while the other overload is called by the presenter. It does
        /// not fade the content in; that waits for the presenter's answer.
        /// </summary>
        public void DidLoadData(LeaderboardViewModel leaderboard) => _leaderboardBindableView.Bind(leaderboard);
    }

    /// <summary>The signed-in user's own entry on one board, alone.</summary>
    public sealed class LeaderboardTileView : PlovanTileViewController.View, ILeaderboardTileView
    {
        public required LeaderboardEntryBindableView _bindableView { private get; init; }

        public void DidLoadData(LeaderboardEntryViewModel leaderboardEntry) => _bindableView.Bind(leaderboardEntry);
    }

    public sealed class LeaderboardTileViewController
        : PlovanTileViewController<LeaderboardTileView, ILeaderboardTileView, ILeaderboardTilePresenter>
    {
        public required LeaderboardIdentifier _identifier { private get; init; }

        public override void ViewDidLoad()
        {
            base.ViewDidLoad();
            _presenter.LoadDataAsync(_identifier.identifier).Forget();
        }
    }

    /// <summary>Where the boards stand together.</summary>
    public sealed class LeaderboardOverviewView : PlovanViewController.View, ILeaderboardOverviewView;
}

namespace Plovan.Leaderboards.Presentation.Views
{
    public sealed class LeaderboardOverviewTileViewController : PlovanTileViewController<
        LeaderboardOverviewTileView, ILeaderboardOverviewTileView, ILeaderboardOverviewTilePresenter>
    {
        public required LeaderboardIdentifier _leaderboardIdentifier { private get; init; }

        public override void ViewDidLoad()
        {
            base.ViewDidLoad();
            // The board is bound before the request starts, so it is in place when the answer
            // fades the tile in. If the identifier has no data, this step is skipped and the entry
            // is still requested.
            if (_leaderboardIdentifier.GetData() is { } leaderboard)
                view.DidLoadData(leaderboard);
            _presenter.LoadDataAsync(_leaderboardIdentifier.identifier).Forget();
        }
    }

    public sealed class LeaderboardOverviewViewController : PlovanViewController<LeaderboardOverviewView>;
}

