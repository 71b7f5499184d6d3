using Plovan.Market.Presentation;

namespace Plovan.Design;

/// <summary>Selling on the market: the club's own entries, the cards it could sell, and one card's selling tabs.</summary>
internal sealed class MarketSellDesign : IDesignArea
{
    public static readonly UITaskNotificationIdentifier Expired = BadgeKind("market-expired");
    public static readonly UITaskNotificationIdentifier SoldBadge = BadgeKind("market-sold");

    public void Register(DesignCatalog design) => design
        .Screen(MarketSellScreens.Status)
        .Screen(MarketSellScreens.Sellable)
        .Screen(MarketSellScreens.SellableTab)
        .Badge(() => new MarketEntryExpiredTaskNotification { identifier = Expired })
        .Badge(() => new MarketEntrySoldTaskNotification { identifier = SoldBadge });
}
