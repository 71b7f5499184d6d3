/*
 * Registers the ads configuration and three application state listeners through factories; each
 * listener is a component, so its factory builds a stack to carry it.
 */
using Ostrel.Services;
using Plovan.Services;

namespace Plovan.Design;

internal sealed class ServicesDesign : IDesignArea
{
    public void Register(DesignCatalog design) => design
        .Asset(() => new OstrelAdsConfiguration { appKeysProduction = new(iOSAppKey: "", androidAppKey: "") })
        .Listener(() => Stack().Add(new AnalyticsApplicationStateListener()))
        .Listener(() => Stack().Add(new AttributionApplicationStateListener()))
        .Listener(() => Stack().Add(new AdvertisementApplicationStateListener()));
}
