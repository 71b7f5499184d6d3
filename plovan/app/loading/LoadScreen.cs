namespace Plovan.App;

public sealed class LoadScreenWindow : BaseWindow
{
    public required UINavigationController _navigationController { private get; init; }
    public required LoadScreenViewController _loadScreenController { private get; init; }

    protected override void Awake()
    {
        base.Awake();
        _navigationController.Set([_loadScreenController]);
        SetRootViewController(_navigationController, animated: false);

        // The sign-in screens come over the load screen, and the back key closes what they open.
        _navigationController.SetBackButtonEnabled(true);
    }
}

public interface ILoadScreenView : IView
{
    Task DisappearAsync();
}

public sealed class LoadScreenView : PlovanViewController.View, ILoadScreenView
{
    public Task DisappearAsync() => UICrossFade.Instance.HideAsync();
}

public sealed class LoadScreenViewController
    : PlovanViewController<LoadScreenView, ILoadScreenView, ILoadScreenPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }

    /// <summary>It belongs to the scene, and stays when another screen takes its place.</summary>
    public override void HandleDestroy()
    {
    }
}
