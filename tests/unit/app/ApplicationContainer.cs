using Plovan.App;
using Plovan.Design;
using Plovan.Local.Services;

namespace Plovan.Tests.Unit.App;

/// <summary>The container as the start-up fills it, with the game's designs, for a server that is never reached.</summary>
internal static class ApplicationContainer
{
    public static (DesignCatalog Design, PlovanApplication Application) Fill()
    {
        LocalServices.Install(PlaceholderVideo.Play);
        var design = DesignCatalog.Install().Injectable(() => new EnvironmentProfileDefinitionCollection
        {
            _items =
            [
                new()
                {
                    environmentName = "local", endPoint = "http://127.0.0.1:1/", clientId = "", clientSecret = "",
                    active = true,
                },
            ],
        });
        var application = AppScenes.Application(design);
        Scenes.Active.Add(application.Node.Root);
        application.RegisterDependencies();
        return (design, application);
    }
}
