using Plovan.Account;

namespace Plovan.App;

/// <summary>The player's club in the bar.</summary>
public sealed class UserNavigationBarComponent : BaseComponent
{
    private IUser? _user;

    public required UserBindableView _userBindableView { private get; init; }

    protected override void Start()
    {
        base.Start();
        _user?.onUpdated += BindUser;
        BindUser();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _user?.onUpdated -= BindUser;
    }

    [InjectConstructor]
    private void Constructor(IUser user) => _user = user;

    private void BindUser() => _userBindableView.Bind(_user?.current);
}
