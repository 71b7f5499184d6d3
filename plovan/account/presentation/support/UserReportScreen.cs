/*
 * Composes a report about another user and hands it to the device as a mail link with ids, names
 * and the typed description filled in. The controller takes the reported user from its context,
 * binds it to the view and hooks the send button, which the view keeps disabled until the
 * description is long enough. Sending also removes the screen from navigation.
 */
using Ostrel.App;

namespace Plovan.Account;

public sealed class UserReportView : PlovanViewController.View
{
    private const int ShortestDescription = 20;

    public required OstrelButton sendReportButton { get; init; }
    public required BaseInputView descriptionInputView { get; init; }
    public required UserBindableView _userBindableView { private get; init; }

    public void Bind(UserViewModel user) => _userBindableView.Bind(user);

    protected override void Awake()
    {
        base.Awake();
        sendReportButton.Interactable = false;
        // Runs only when the text changes, hence the disabled start above. 19 characters leave the
        // button disabled and 20 enable it, spaces included.
        descriptionInputView.ValueChanged.Add(text =>
            sendReportButton.Interactable = text.Length >= ShortestDescription);
    }
}

/// <summary>Writes an e-mail to the moderators about the user that it is opened with.</summary>
public sealed class UserReportViewController : PlovanViewController<UserReportView>
{
    public const string UserKey = "user";

    private const string Subject = "Plovan Report objectionable content";

    private IUser _user = null!;

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // Without a user under the key, nothing is bound and the button gets no handler.
        if (context.GetValue<UserViewModel>(UserKey) is not { } reported)
            return;

        view.Bind(reported);
        view.sendReportButton.Clicked.Add(() => Send(reported));
    }

    [InjectConstructor]
    private void Constructor(IUser user) => _user = user;

    private void Send(UserViewModel reported)
    {
        var body = $"Reporter Id: {_user.current!.id}\n Reported Id: {reported.id} \nUser Name: {reported.name}"
            + $" \nFranchise Name: {reported.franchiseName} \nDescription: {view.descriptionInputView.Text}";
        // Subject and body are escaped because a typed & would otherwise end the body parameter
        // early.
        Device.OpenUrl($"mailto:{OstrelApplicationConfiguration.instance.emailAddress}"
            + $"?subject={Uri.EscapeDataString(Subject)}&body={Uri.EscapeDataString(body)}");
        navigationController?.Remove(this);
    }
}
