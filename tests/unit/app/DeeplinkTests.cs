/*
 * Activates device links before and after the main menu message and compares the routes that the
 * listener asks for.
 */
using Ostrel.App;
using Plovan.Tests.Unit.Presentation;

namespace Plovan.Tests.Unit.App;

public sealed class DeeplinkTests : FrameworkTest
{
    [Fact]
    public void A_link_before_the_main_menu_waits_for_it_the_latest_winning_and_one_after_goes_at_once()
    {
        Container.Singleton(Bus);
        var routings = Collect<RoutingRequestMessage>();
        var listener = Show(new DeeplinkApplicationStateListener());
        Host.Await(listener.OnApplicationDidStartAsync());

        Device.Links.Activate("plovan://store");
        Device.Links.Activate("plovan://squad");
        Assert.Empty(routings);

        // Releases the one link kept so far: squad has replaced store.
        listener.OnMessage(new ApplicationMainMenuStartedMessage());
        Device.Links.Activate("plovan://market");

        Assert.Equal(["plovan://squad", "plovan://market"], routings.Select(routing =>
        {
            // A message carries a builder, not an address, so each is run against a recorder to
            // get its URL.
            var router = new RouteRecorder();
            routing.builder!(router);
            return router.Url;
        }));
    }
}
