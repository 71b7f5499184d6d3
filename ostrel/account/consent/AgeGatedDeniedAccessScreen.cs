/*
 * Shows the screen that keeps an under-age player out, with a button that opens the terms in the
 * browser. Once loaded, the controller asks the presenter for data; the presenter looks at the
 * user id and tells the view whether the player already has an account, and the view picks one of
 * two texts.
 */
using Ostrel.App;

namespace Ostrel.Account;

public interface IAgeGatedDeniedAccessPresenter : IPresenter<IAgeGatedDeniedAccessView>
{
    Task LoadDataAsync();
}

public sealed class AgeGatedDeniedAccessPresenter(IMessageBus messageBus, IUserIdProvider user)
    : Presenter<IAgeGatedDeniedAccessView>(messageBus), IAgeGatedDeniedAccessPresenter
{
    public Task LoadDataAsync()
    {
        // An id of 0 stands for no user: 0 gives the text for new players, 42 the one for existing
        // players. Without a view nothing happens.
        _view?.DidLoadData(isExistingUser: user.Provide() != 0);
        return Task.CompletedTask;
    }
}

public interface IAgeGatedDeniedAccessView : IView
{
    void DidLoadData(bool isExistingUser);
}

public sealed class AgeGatedDeniedAccessView : UIViewController.View, IAgeGatedDeniedAccessView
{
    public required UITextView _messageTextView { private get; init; }
    public required Button _openTermsButton { private get; init; }
    public required LocalizedString _newUserMessageLocalizedString { private get; init; }
    public required LocalizedString _existingUserMessageLocalizedString { private get; init; }

    public void DidLoadData(bool isExistingUser) => _messageTextView.Localize(
        isExistingUser ? _existingUserMessageLocalizedString : _newUserMessageLocalizedString);

    public void DidLoadNoData() { }

    public void DidFailToLoadData() { }

    protected override void AddListeners()
    {
        base.AddListeners();
        _openTermsButton.Clicked.Add(OpenTerms);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        // Removal works because OpenTerms is a named method, which matches the delegate that was
        // added; a second lambda would not.
        _openTermsButton.Clicked.Remove(OpenTerms);
    }

    private static void OpenTerms() => Device.OpenUrl(OstrelApplicationConfiguration.instance.termsURL);
}

/// <summary>Tells a player who is too young why the game stays closed.</summary>
public sealed class AgeGatedDeniedAccessViewController
    : UIViewController<AgeGatedDeniedAccessView, IAgeGatedDeniedAccessView, IAgeGatedDeniedAccessPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // The task is not awaited, since ViewDidLoad is synchronous; the presenter has already
        // updated the view when it returns.
        _presenter.LoadDataAsync().Forget();
    }

    public override void HandleDestroy() => Node.Destroy();
}
