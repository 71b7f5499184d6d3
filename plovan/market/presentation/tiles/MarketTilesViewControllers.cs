/*
 * Starts loading the data of two market tiles once their views exist: each controller runs the
 * base ViewDidLoad and then calls its presenter, without waiting for the result.
 */
using Plovan.Economy;
using Plovan.Market.Presentation.Presenters.Interfaces;
using Plovan.Market.Presentation.Views;
using Plovan.Players;

namespace Plovan.Market.Presentation.ViewControllers;

public sealed class MarketEntryStatusTileViewController
    : PlovanTileViewController<MarketEntryStatusTileView, IMarketEntryStatusTileView, IMarketEntryStatusTilePresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // Forget drops the task, so ViewDidLoad returns while the data may still be loading.
        _presenter.LoadDataAsync().Forget();
    }
}

public sealed class MarketEntryTileViewController
    : PlovanTileViewController<MarketEntryListTileView, IMarketEntryListTileView, IMarketEntryListTilePresenter>
{
    /// <summary>The entity type whose entries the tile counts.</summary>
    public int _entityType { private get; init; } = (int)PlovanEntityType.Player;

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // The type is fixed by init before the view loads, and a tile that sets none asks for
        // players.
        _presenter.LoadDataAsync(_entityType).Forget();
    }
}
