/*
 * Waits for the first user update of a run and hands the user's id to OnUserKnown. Derived
 * listeners that override the start must call the base, which makes the subscription;
 * AdvertisementApplicationStateListener needs no start of its own and sets up ads once the id is
 * there.
 */
using Ostrel.App;
using Ostrel.Services;
using Plovan.Account;

namespace Plovan.Services;

/// <summary>A listener with something to do once in a run: as soon as it is known who is playing.</summary>
public abstract class FirstUserApplicationStateListener : OstrelApplicationStateListener
{
    private IUser _user = null!;

    public override Task OnApplicationDidStartAsync()
    {
        _user.onUpdated += HandleOnUserUpdated;
        return Task.CompletedTask;
    }

    protected abstract void OnUserKnown(long userId);

    private void HandleOnUserUpdated()
    {
        // Unsubscribing first keeps an update raised inside OnUserKnown from calling it again.
        _user.onUpdated -= HandleOnUserUpdated;
        OnUserKnown(_user.current!.id);
    }

    [InjectConstructor]
    private void Constructor(IUser user) => _user = user;
}

public sealed class AdvertisementApplicationStateListener : FirstUserApplicationStateListener
{
    private IAdProvider _adProvider = null!;

    protected override void OnUserKnown(long userId)
    {
        _adProvider.SetUserId(userId);
        _adProvider.InitializeAsync().Forget();
    }

    [InjectConstructor]
    private void Constructor(IAdProvider adProvider) => _adProvider = adProvider;
}
