using Ostrel.App;

namespace Plovan.App;

/// <summary>Goes straight on to the session scene.</summary>
public sealed class InitWindow : UIWindow
{
    protected override void WindowDidLoad()
    {
        base.WindowDidLoad();
        Scenes.LoadAsync(SceneNames.Session).Forget();
    }
}

/// <summary>Ends the game, now that the screens of the scene before have been released.</summary>
public sealed class QuitWindow : BaseWindow
{
    protected override void WindowDidLoad()
    {
        base.WindowDidLoad();
        StartRoutine(this.RunAtEndOfFrame(Runtime.Current.Quit));
    }
}
