/*
 * Connects an alert view to navigation: the caller's builder from the context fills the view on
 * load, the view's dismissal removes the screen, and destruction completes the alert.
 */
using Plovan.UI;
using static Ostrel.App.AlertOverlayApplicationStateListener;

namespace Plovan.App;

public sealed class AlertViewController : PlovanViewController<AlertView>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        respondsToBackButton = context.GetValue<bool>(BackButtonKey);
        // Subscribed before the builder runs, so that a builder which dismisses the alert at once
        // is heard.
        view.onDismiss += Dismiss;
        context.GetValue<Action<IAlertView>>(BuilderKey)?.Invoke(view);
    }

    public override void HandleDestroy()
    {
        base.HandleDestroy();
        view.Complete();
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.onDismiss -= Dismiss;
    }

    private void Dismiss(Action? completion) => navigationController?.Remove(this, animated: true, completion);
}
