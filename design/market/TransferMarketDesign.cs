namespace Plovan.Design;

/// <summary>
/// The transfer market: its tiles on the Market page, the list of entries, its filter and the buy screen. It must
/// register after the squad's: both filters have the same view, and the squad's is found by it.
/// </summary>
internal sealed class TransferMarketDesign : IDesignArea
{
    public void Register(DesignCatalog design) => design
        .Screen(MarketScreens.List, link: "market")
        .Dialog(MarketScreens.Filter)
        .Dialog(MarketScreens.Buy)
        .Tile(Hub.Market, HubRow.Top, order: 10, MarketScreens.SearchTile, weight: 1.2f)
        .Tile(Hub.Market, HubRow.Top, order: 20, MarketScreens.StatusTile);
}
