namespace Ostrel.Presentation;

public enum AlertViewButtonColor
{
    Gray = 0,
    Green = 1,
    Orange = 2,
    LightBlue = 3,
    DarkBlue = 4,
    Red = 5,
    Blue = 6,
}

/// <summary>An alert being built. What is added appears in the order of adding.</summary>
public interface IAlertView : IView
{
    IAlertView SetTitle(LocalizedString title, params object?[] args);

    IAlertView SetTitle(string title);

    IAlertView SetTapToClose(bool tapToCloseEnabled);

    IAlertView AddText(LocalizedString text, float fontSize = 36, params object?[] args);

    IAlertView AddText(string text, float fontSize = 36);

    IAlertView AddImage(Sprite sprite);

    IAlertView AddInputField(
        LocalizedString placeholder, string text, Action<string> onTextChanged, int characterLimit = int.MaxValue,
        int preferredHeight = 80, bool multiline = false);

    IAlertView AddButton(AlertViewButtonColor color, LocalizedString title, Action<IAlertView, UIButton>? completion);

    IAlertView AddButton(AlertViewButtonColor color, string title, Action<IAlertView, UIButton>? completion);

    IAlertView SetHideCloseButton(bool hidden);

    IAlertView SetBackgroundDismissComponent(bool isEnabled);

    void Dismiss(Action? completion = null);

    /// <summary>Sets what runs when the alert closes: by its close button, its background or a dismissal.</summary>
    void SetOnComplete(Action? completion = null);

    void SetUserInteractionEnabled(bool isEnabled);

    void SetButtonLoading(bool isLoading, UIButton button);
}
