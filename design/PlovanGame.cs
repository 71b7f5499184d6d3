using Ostrel.App;
using Ostrel.Services;

namespace Plovan.Design;

/// <summary>The way in, for the window and for the tests alike.</summary>
public static class PlovanGame
{
    /// <summary>Puts the game into the running engine. It begins, at its splash, with the next frame.</summary>
    public static DesignCatalog Start(Uri server, string clientId, string clientSecret)
    {
        Localization.Initialize(LanguageDesign.Settings());
        RichTextInitializer.Install();
        EngineThreadDispatcher.Install();
        AdaptivePerformanceScalerManager.EnableAdaptivePerformanceOnSupportedDevices();

        var profile = new EnvironmentProfileDefinition
        {
            environmentName = server.Host,
            endPoint = server.AbsoluteUri,
            clientId = clientId,
            clientSecret = clientSecret,
            active = true,
        };
        var design = DesignCatalog.Install()
            .Injectable(() => new EnvironmentProfileDefinitionCollection { _items = [profile] });
        Scenes.LoadAsync(SceneNames.Splash).Forget();
        return design;
    }

    /// <summary>Tells the player, on the main thread, that the game's server has stopped for good.</summary>
    public static void SayServerLost() => MessageBus.Default.Publish(new DisplayAlertMessage
    {
        priority = OverlayPriority.High,
        builder = alert => alert
            .SetTitle(new LocalizedString("Generic", "ServerLost_Title"))
            .AddText(new LocalizedString("Generic", "ServerLost_Description"))
            .AddButton(AlertViewButtonColor.LightBlue, new LocalizedString("Buttons", "Close"),
                (view, _) => view.Dismiss()),
    });
}
