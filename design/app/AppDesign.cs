/*
 * Registers the application-wide parts in the catalog: the configuration, the remote variables,
 * the scenes, the deeplink listener, the help screen, the four main tabs and the help button in
 * the bar. Most are given as functions that run later, and those that need the catalog itself
 * capture it in a lambda.
 */
using Ostrel.App;
using Plovan.App;

namespace Plovan.Design;

internal sealed class AppDesign : IDesignArea
{
    /// <summary>
    /// The remote variables are read when the collection is made, not here, so variables registered
    /// in the meantime are included. The load and session scenes share one builder, so a change to
    /// AppScenes.Load shows in both. The tabs differ only in their id, icon and controller, and
    /// HubPages.Tab supplies the view that each controller is given.
    /// </summary>
    public void Register(DesignCatalog design) => design
        .Asset(Configuration)
        .Injectable(() => new RemoteConfigCollection { _items = design.RemoteVariables })
        .Scene(SceneNames.Splash, () => AppScenes.Splash(design))
        .Scene(SceneNames.Load, AppScenes.Load)
        .Scene(SceneNames.Session, AppScenes.Load)
        .Scene(SceneNames.Main, () => AppScenes.Main(design))
        .Scene(SceneNames.Quit, AppScenes.Quit)
        .Scene(SceneNames.Deleted, AppScenes.Deleted)
        .Listener(() => Stack().Add(new DeeplinkApplicationStateListener()))
        .Screen(HelpScreen.Help, link: "help")
        .MainTab(Hub.Home, () => HubPages.Tab(design, Hub.Home, Icons.Home,
            view => new DashboardGridViewController { view = view }))
        .MainTab(Hub.Team, () => HubPages.Tab(design, Hub.Team, Icons.Shirt,
            view => new TeamGridViewController { view = view }))
        .MainTab(Hub.Market, () => HubPages.Tab(design, Hub.Market, Icons.Swap,
            view => new MarketGridViewController { view = view }))
        .MainTab(Hub.Social, () => HubPages.Tab(design, Hub.Social, Icons.Cup,
            view => new SocialGridViewController { view = view }))
        .BarItem(order: 50, () => BarItem(BarItems.Help, HelpButton(HelpScreen.Basics, 64)));

    // The game has no site of its own, so these lie in a domain that is reserved for examples.
    private static OstrelApplicationConfiguration Configuration() => new()
    {
        appstoreURL = "https://plovan.example/download",
        playStoreURL = "https://plovan.example/download",
        termsURL = "https://plovan.example/terms",
        privacyURL = "https://plovan.example/privacy",
        supportURL = "https://plovan.example/requests?form=support",
        feedbackURL = "https://plovan.example/requests?form=feedback",
        faqURL = "https://plovan.example/faq",
        emailAddress = "moderation@plovan.example",
        androidBuildNumber = "1",
    };
}
