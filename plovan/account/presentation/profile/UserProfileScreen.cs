/*
 * Shows a user's logo and two names, with a button for editing each. The controller asks for the
 * data once its view has loaded, and the presenter passes on the current user. From Bind to Unbind
 * the presenter also listens to the user's updates, so a change made on another screen appears
 * here. Every path that brings a user ends in the view's DidLoadData, which redraws the whole
 * profile.
 */
using Ostrel.Economy;

namespace Plovan.Account;

public interface IUserProfileView : IView
{
    void DidLoadData(UserViewModel user);
    void DidChangeLogo(UserViewModel user);
    void DidFailToChangeLogo();
    void DidChangeFranchiseName(UserViewModel user);
    void DidChangeUserName(UserViewModel user);
}

public interface IUserProfilePresenter : IPresenter<IUserProfileView>
{
    void LoadData();
}

public sealed class UserProfilePresenter(IMessageBus messageBus, IUser user)
    : Presenter<IUserProfileView>(messageBus), IUserProfilePresenter
{
    /// <summary>
    /// The current user must exist by the time the screen loads, as the view reads its fields
    /// straight away.
    /// </summary>
    public void LoadData() => _view?.DidLoadData(user.current!);

    public override void Bind(IUserProfileView view)
    {
        base.Bind(view);
        // Unbind has to remove this same handler, or the user object would go on calling a
        // presenter whose screen is gone.
        user.onUpdated += Follow;
    }

    public override void Unbind()
    {
        base.Unbind();
        user.onUpdated -= Follow;
    }

    /// <summary>
    /// An update does not say what changed, so each one takes the user name's path. That is enough
    /// to refresh the logo and franchise name as well, since it rebinds the whole user.
    /// </summary>
    private void Follow() => _view?.DidChangeUserName(user.current!);
}

public sealed class UserProfileViewController
    : PlovanViewController<UserProfileView, IUserProfileView, IUserProfilePresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadData();
    }
}

public sealed class UserProfileView : PlovanViewController.View, IUserProfileView
{
    public required BaseDeeplinkButton userLogoButton { get; init; }
    public required UIActivityIndicator _userLogoIndicator { private get; init; }
    public required Node _userLogoEditIcon { private get; init; }
    public required BaseDeeplinkButton franchiseNameButton { get; init; }
    public required UIActivityIndicator _franchiseNameIndicator { private get; init; }
    public required Node _franchiseNameEditIcon { private get; init; }
    public required BaseDeeplinkButton userNameButton { get; init; }
    public required UIActivityIndicator _userNameIndicator { private get; init; }
    public required Node _userNameEditIcon { private get; init; }
    public required UserBindableView _userBindableView { private get; init; }
    /// <summary>
    /// Optional: without this button, Awake skips its data altogether.
    /// </summary>
    public BaseDeeplinkButton? _dailyLoginDeeplinkButton { private get; init; }
    public ProductTrackIdentifier _productTrackIdentifier { private get; init; } = new(0);

    public void DidLoadData(UserViewModel user)
    {
        _userBindableView.Bind(user);
        // Set anew on each load, so that the logo button carries the logo and names now on show
        // and not those from when the screen opened.
        userLogoButton.SetData(new()
        {
            ["styleId"] = user.logoId,
            ["franchiseName"] = user.franchiseName,
            ["userName"] = user.name,
        });
    }

    public void DidChangeLogo(UserViewModel user)
    {
        SetLoadingFranchiseLogo(false);
        DidLoadData(user);
    }

    /// <summary>
    /// A failure brings no user, so the old logo stays and only the loading state ends.
    /// </summary>
    public void DidFailToChangeLogo() => SetLoadingFranchiseLogo(false);

    /// <summary>
    /// Ends only this name's loading state, so one still running for the logo or the user name is
    /// left alone.
    /// </summary>
    public void DidChangeFranchiseName(UserViewModel user)
    {
        SetLoadingFranchiseName(false);
        DidLoadData(user);
    }

    public void DidChangeUserName(UserViewModel user)
    {
        SetLoadingUsername(false);
        DidLoadData(user);
    }

    public void SetLoadingFranchiseLogo(bool isLoading) =>
        SetLoading(userLogoButton, _userLogoIndicator, _userLogoEditIcon, isLoading);

    public void SetLoadingFranchiseName(bool isLoading) =>
        SetLoading(franchiseNameButton, _franchiseNameIndicator, _franchiseNameEditIcon, isLoading);

    public void SetLoadingUsername(bool isLoading) =>
        SetLoading(userNameButton, _userNameIndicator, _userNameEditIcon, isLoading);

    protected override void Awake()
    {
        base.Awake();

        // A track's screen looks its track up by the id.
        _dailyLoginDeeplinkButton?.SetData(new()
        {
            ["ProductTrackViewModel"] = _productTrackIdentifier.GetData(),
            ["trackid"] = _productTrackIdentifier.identifier,
        });
    }

    /// <summary>
    /// Keeps the three parts in step: while loading, the button is locked and its edit icon gives
    /// way to the indicator, and afterwards all of that is reversed.
    /// </summary>
    private static void SetLoading(BaseDeeplinkButton button, UIActivityIndicator indicator, Node icon, bool isLoading)
    {
        button.SetButtonInteractable(!isLoading);
        icon.SetActive(!isLoading);
        if (isLoading)
            indicator.SetEnabled(animated: true);
        else
            indicator.SetDisabled();
    }
}
