using Ostrel.App;
using Ostrel.Services;

namespace Plovan.Design;

/// <summary>The way in, for the window and for the tests alike.</summary>
public static class PlovanGame
{
    /// <summary>
    /// What the sign-in to the game's own server is kept under. Its port may change from one run to the next, and a copy
    /// of the data folder runs its own on another, so it is known by this name and not by its address.
    /// </summary>
    public const string OwnServerTokenKey = "local";

    /// <summary>Puts the game into the running engine. It begins, at its splash, with the next frame.</summary>
    /// <param name="isOwnServer">Whether the server is the game's own, with its data in the game's data folder.</param>
    public static DesignCatalog Start(Uri server, string clientId, string clientSecret, bool isOwnServer)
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
            tokenKey = isOwnServer ? OwnServerTokenKey : "",
        };
        var design = DesignCatalog.Install()
            .Injectable(() => new EnvironmentProfileDefinitionCollection { _items = [profile] });
        Scenes.LoadAsync(SceneNames.Splash).Forget();
        return design;
    }

    /// <summary>
    /// Tells the player, on the main thread, that the game's server has stopped for good: why, where the start-up
    /// texts have words for it, such as a save that cannot be written.
    /// </summary>
    /// <param name="reason">The key of the start-up text that says why, if any.</param>
    /// <param name="detail">What that text names, such as the server's folder.</param>
    public static void SayServerLost(string? reason = null, string detail = "") => MessageBus.Default.Publish(new DisplayAlertMessage
    {
        priority = OverlayPriority.High,
        builder = alert => alert
            .SetTitle(new LocalizedString("Generic", "ServerLost_Title"))
            .AddText(reason is not (null or "ServerFailed") && new LocalizedString("Startup", reason) is { Exists: true } why
                ? why
                : new LocalizedString("Generic", "ServerLost_Description"), args: detail)
            .AddButton(AlertViewButtonColor.LightBlue, new LocalizedString("Buttons", "Close"),
                (view, _) => view.Dismiss()),
    });
}
