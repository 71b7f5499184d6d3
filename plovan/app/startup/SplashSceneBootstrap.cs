using Ostrel.Account;

namespace Plovan.App;

/// <summary>
/// Creates the application, starts it and hands over to the load scene. A failure leaves the splash up.
/// </summary>
public sealed class SplashSceneBootstrap : Component
{
    public required Template<PlovanApplication> _plovanApplicationAssetReference { private get; init; }

    protected override void Awake()
    {
        base.Awake();
        BootAsync().Forget();
    }

    private async Task BootAsync()
    {
        // The splash is drawn before the long work begins.
        await Tasks.EndOfFrame();
        await ConsentManager.Instance.GetConsentAsync();
        _plovanApplicationAssetReference.Instantiate();
        await PlovanApplication.Instance.InitializeAsync();
        await PlovanApplication.Instance.RestartAsync();
    }
}
