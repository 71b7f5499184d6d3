/*
 * Checks what no single journey would reach: that the container can build each registered service,
 * that each catalogued asset loads and each template can be made, and that the scene for a deleted
 * account works with the container emptied.
 */
using Ostrel.App;

namespace Plovan.Tests.Journeys.App;

public sealed class WiringJourneys : Journey
{
    [Fact]
    public Task Every_service_resolves_and_every_asset_and_template_is_made() => Play(game =>
    {
        game.Enter();
        var container = DependencyContainer.Instance;
        // Walks a copy, so that resolving cannot change the collection under the loop.
        Assert.All(container.RegisteredTypes.ToList(), type => container.Resolve(type));
        Assert.All(Assets.Catalog.Addresses.ToList(), address => Assets.Load<object>(address));

        // Each wakes and takes its services, and goes before it could load: most need parameters for that.
        Assert.All(game.Design.Templates, entry => entry.Value.Instantiate().Node.Root.DestroyNow());
    });

    [Fact]
    public Task The_scene_of_a_deleted_account_needs_no_service_and_leads_out() => Play(game =>
    {
        game.Enter();
        // Cleared before the scene loads, so a service it asked for could not be found.
        DependencyContainer.Instance.ClearAll();
        game.Host.Await(Scenes.LoadAsync(SceneNames.Deleted));
        game.Look("account-deleted");
        game.Tap("Quit");
        Assert.True(game.Host.Runtime.IsQuitRequested);
    });
}
