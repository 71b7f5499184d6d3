/*
 * Stands in for an alert in tests: it keeps what a caller asks for and draws nothing. The fluent
 * calls return this same object, so a whole chain of them lands in one recorder. A test then plays
 * the user by invoking a recorded button's Click or by calling Dismiss, which runs the callback
 * set through SetOnComplete.
 */
namespace Plovan.Tests.Unit.Presentation;

/// <summary>An alert as its caller builds it: its buttons, what runs when it closes, and whether a tap beside it does.</summary>
internal sealed class AlertRecorder : IAlertView
{
    public List<(string Title, AlertViewButtonColor Color, Action<IAlertView, UIButton> Click)> Buttons { get; } = [];
    public Action? Closed { get; private set; }
    public float TextSize { get; private set; }

    /// <summary>Whether a tap outside the alert closes it, as it was last set; null if it never was.</summary>
    public bool? TapToClose { get; private set; }

    public IAlertView SetTitle(LocalizedString title, params object?[] args) => this;
    public IAlertView SetTitle(string title) => this;
    public IAlertView SetTapToClose(bool tapToCloseEnabled) => SetBackgroundDismissComponent(tapToCloseEnabled);

    public IAlertView AddText(LocalizedString text, float fontSize = 36, params object?[] args)
    {
        TextSize = fontSize;
        return this;
    }

    public IAlertView AddText(string text, float fontSize = 36) => this;
    public IAlertView AddImage(Sprite sprite) => this;

    public IAlertView AddInputField(LocalizedString placeholder, string text, Action<string> onTextChanged,
        int characterLimit = int.MaxValue, int preferredHeight = 80, bool multiline = false) => this;

    public IAlertView AddButton(AlertViewButtonColor color, LocalizedString title, Action<IAlertView, UIButton>? completion)
    {
        // The key is stored, not a translated text, so tests compare titles in no particular
        // language. A null completion is stored as it is; check Click before invoking it.
        Buttons.Add((title.Key, color, completion!));
        return this;
    }

    public IAlertView AddButton(AlertViewButtonColor color, string title, Action<IAlertView, UIButton>? completion) => this;
    public IAlertView SetHideCloseButton(bool hidden) => this;

    public IAlertView SetBackgroundDismissComponent(bool isEnabled)
    {
        TapToClose = isEnabled;
        return this;
    }

    /// <summary>
    /// The recorded callback runs before the one passed here and is kept, so a second call runs it
    /// again.
    /// </summary>
    public void Dismiss(Action? completion = null)
    {
        Closed?.Invoke();
        completion?.Invoke();
    }

    /// <summary>
    /// Replaces the earlier callback; calling it without an argument clears it.
    /// </summary>
    public void SetOnComplete(Action? completion = null) => Closed = completion;
    public void SetUserInteractionEnabled(bool isEnabled) { }
    public void SetButtonLoading(bool isLoading, UIButton button) { }
    public void DidLoadNoData() { }
    public void DidFailToLoadData() { }
}
