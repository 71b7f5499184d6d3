/*
 * Lets a player rate the app or write feedback, and closes after either choice. The controller
 * forwards the taps to the presenter. Rating goes to the platform's review sheet, while feedback
 * opens an alert with a text field, whose submitted text is exchanged for an address that the
 * device opens.
 */
namespace Plovan.Account;

public interface IAppReviewView : IView;

public interface IAppReviewPresenter : IPresenter<IAppReviewView>
{
    Task DidTapRateThisAppAsync();

    Task DidTapProvideFeedbackAsync();
}

public sealed class AppReviewPresenter(IMessageBus messageBus, IFeedbackURLGetAction feedbackURLGetAction)
    : Presenter<IAppReviewView>(messageBus), IAppReviewPresenter
{
    private const string Table = "AppReview";

    private readonly IFeedbackURLGetAction _feedbackURLGetAction = feedbackURLGetAction;
    private readonly AppReviewPlatformBase _appReviewPlatform = new AndroidAppReview();

    /// <summary>
    /// The task fails with an InvalidOperationException when the store is missing or returns an
    /// error.
    /// </summary>
    public Task DidTapRateThisAppAsync() => _appReviewPlatform.ShowAppReviewAsync();

    public Task DidTapProvideFeedbackAsync()
    {
        // Shared by the two callbacks below: the input field writes it and Submit reads it, so an
        // untouched field submits an empty text.
        var feedback = "";
        _messageBus.ShowAlert(alert => alert
            .SetTitle(new LocalizedString(Table, "feedback_title"))
            .AddText(new LocalizedString(Table, "feedback_body"))
            .AddInputField(new LocalizedString(Table, "feedback_placeholder"), "", text => feedback = text,
                preferredHeight: 350, multiline: true)
            .AddButton(AlertViewButtonColor.DarkBlue, new LocalizedString("Buttons", "Cancel"), (view, _) => view.Dismiss())
            .AddButton(AlertViewButtonColor.Green, new LocalizedString("Buttons", "Submit"), (view, _) =>
            {
                view.Dismiss();
                SubmitAsync(feedback).Forget();
            }));
        // Completes once the alert has been requested, without waiting for the player to submit or
        // cancel.
        return Task.CompletedTask;
    }

    /// <summary>
    /// A failure is only logged; this method shows the player nothing.
    /// </summary>
    private Task SubmitAsync(string feedback) => ExecuteAsync(_feedbackURLGetAction.ProcessAsync(feedback),
        address => Device.OpenUrl(address), _ => Log.Error(LogChannel.General, "Failed to generate support URL"));
}

public sealed class AppReviewView : PlovanViewController.View, IAppReviewView
{
    public required Button closeButton { get; init; }
    public required Button feedbackButton { get; init; }
    public required Button rateButton { get; init; }
}

/// <summary>It is on no navigation stack, and so takes itself away.</summary>
public sealed class AppAppReviewViewController
    : PlovanViewController<AppReviewView, IAppReviewView, IAppReviewPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        view.rateButton.Clicked.Add(() => _presenter.DidTapRateThisAppAsync().Forget());
        view.feedbackButton.Clicked.Add(() => _presenter.DidTapProvideFeedbackAsync().Forget());
        // Rating and feedback close the screen too, and do not wait for the task that their tap
        // started.
        foreach (var button in (Button[])[view.closeButton, view.rateButton, view.feedbackButton])
            button.Clicked.Add(Close);
    }

    private void Close()
    {
        // Locks the screen first, so that a second tap during the animation cannot start another
        // closing.
        SetInteractable(false);
        // Destruction waits for the animation to end. The node must have a transition, as its
        // absence is not handled here.
        Node.Get<IViewControllerTransition>()!.GenerateDisappear().OnComplete(HandleDestroy);
    }
}
