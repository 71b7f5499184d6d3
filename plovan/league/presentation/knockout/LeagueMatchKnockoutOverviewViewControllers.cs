/*
 * Starts the load for the knock-out bracket and for its tile, and carries input for the bracket: a
 * tap on a box goes from the view's event to the presenter, and scrolling drives the check that
 * animates the connector lines.
 */
using Plovan.Modes.Core.Presentation.ViewModels;

namespace Plovan.Modes.League.Presentation.ViewControllers;

using Plovan.Modes.League.Presentation.Presenters;
using Plovan.Modes.League.Presentation.Views.Knockout;

public sealed class LeagueMatchKnockoutOverviewViewController
    : PlovanViewController<LeagueMatchKnockoutOverviewView, ILeagueMatchKnockoutOverviewView,
        ILeagueMatchKnockoutOverviewPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }

    protected override void Awake()
    {
        base.Awake();
        view.onMatchClicked += Tap;
        // The view also runs this check itself a frame after its build; from here on each scroll
        // change repeats it.
        view._scrollRect.ValueChanged.Add(view.lineRenderer.CheckToAnimateLine);
    }

    /// <summary>
    /// Takes off exactly what Awake attached, while the view is still at hand.
    /// </summary>
    protected override void OnDestroy()
    {
        view.onMatchClicked -= Tap;
        view._scrollRect.ValueChanged.Remove(view.lineRenderer.CheckToAnimateLine);
        base.OnDestroy();
    }

    private void Tap(MatchViewModel? match) => _presenter.DidTapMatch(match);
}

public sealed class LeagueMatchKnockoutOverviewTileViewController
    : PlovanTileViewController<LeagueMatchKnockoutOverviewTileView, ILeagueMatchKnockoutOverviewTileView,
        ILeagueMatchKnockoutOverviewTilePresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }
}
