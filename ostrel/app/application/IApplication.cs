namespace Ostrel.App;

/// <summary>The running application, as presenters and services see it.</summary>
public interface IApplication
{
    /// <summary>Shows an alert whose only way out is a restart.</summary>
    void ShowRebootAlert();

    /// <summary>
    /// Runs the tasks one after another under the progress bar. When they take too long it offers a restart, starts
    /// no more of them and completes normally.
    /// </summary>
    Task ShowLoadingScreenProgress(Func<Task>[] tasks, bool rebootOnException);

    /// <param name="identifier">Names who asks, for the state listeners.</param>
    Task ShowLoadingScreen(string identifier, bool animated);

    /// <inheritdoc cref="ShowLoadingScreen"/>
    Task HideLoadingScreen(string identifier, bool animated);

    /// <summary>Loads the load scene anew. Services, modules and listeners stay as they are.</summary>
    Task RestartAsync();

    /// <summary>Switches modules and listeners off and empties the container. The process goes on.</summary>
    Task ShutDownAsync();
}

public static class SceneNames
{
    public const string Splash = "Splash";
    public const string Load = "Load";
    public const string Session = "Session";
    public const string Main = "Main";
    public const string Quit = "Quit";
    public const string Deleted = "Deleted";
    public const string ForceUpdate = "ForceUpdate";
}

/// <summary>The catalog labels that the start-up looks for.</summary>
public static class AssetLabels
{
    /// <summary>Registered as the singleton of each of its interfaces.</summary>
    public const string Injectable = "Injectable";

    /// <summary>An <see cref="IInitializable"/>, initialised once every service is registered.</summary>
    public const string Initializable = "Initializable";

    public const string RichTextFonts = "richtext_fonts";

    /// <summary>A sprite that a text can show by the last part of its address.</summary>
    public const string RichTextSprites = "richtext_sprites";
}
