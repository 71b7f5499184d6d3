using System.Globalization;
using Plovan.Economy;
using Plovan.Market.Presentation.Presenters.Interfaces;

namespace Plovan.Market.Presentation;

public static class PlovanMarketConstants
{
    /// <summary>Selling a player of this rating or more asks first, unless the server sets its own bound.</summary>
    public const long defaultValidateMarketEntryPlayerMinimumRating = 85;
}

/// <summary>The last step of every listing and quick sale: it leaves the selling screens with a word.</summary>
internal static class MarketEntrySaleEnd
{
    public static void ToastAndClose(IMessageBus messageBus, string key, params object?[] arguments)
    {
        messageBus.Publish(new DisplayToastMessage
        {
            builder = toast => toast.SetText(new LocalizedString("Market", key), arguments),
        });
        messageBus.Publish(new RoutingRequestMessage
        {
            builder = router => router.Remove<IMarketEntrySellableTabView>(animated: true),
        });
    }
}
