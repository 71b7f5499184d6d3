/*
 * Builds a dialog from templates while its caller chains calls, and content and buttons appear in
 * the order of those calls. Dismiss runs the stored completion and then raises onDismiss, on which
 * the controller removes the screen. The background and the close button run the completion
 * directly, and the controller calls Complete on destruction for closings that have not run it
 * yet. The Enter key is answered by choosing one of the added buttons by its colour.
 */
using Plovan.UI;

namespace Plovan.App;

/// <summary>A dialog that its caller assembles. No button closes it unless its completion dismisses it.</summary>
public sealed class AlertView : PlovanViewController.View, IAlertView, IConfirmKeyHandler
{
    /// <summary>
    /// Grows in the order of adding and keeps each colour beside its button, so an index found
    /// among the colours is also the index of the button to press.
    /// </summary>
    private readonly List<(AlertViewButtonColor Color, OstrelButton Button)> _buttons = [];

    private static readonly Vector2 ButtonSize = new(340, 86);

    public event Action<Action?>? onDismiss;
    public event Action? onComplete;

    public required Button _closeButton { private get; init; }
    public required Node _contentContainer { private get; init; }
    public required Node _buttonContainer { private get; init; }
    public required CanvasGroup _rootCanvasGroup { private get; init; }
    public required UITextView _titleTextView { private get; init; }
    public required BackgroundDismissComponent _backgroundDismissComponent { private get; init; }
    public required CanvasGroup _backgroundCanvasGroup { private get; init; }
    public required Template<UIImageView> _imageTemplate { private get; init; }
    public required Template<UITextView> _textTemplate { private get; init; }
    public required Template<OstrelButton> _buttonTemplate { private get; init; }
    public required Template<TextField> _inputField { private get; init; }

    public CanvasGroup backgroundCanvasGroup => _backgroundCanvasGroup;

    public IAlertView SetTitle(LocalizedString title, params object?[] args)
    {
        _titleTextView.Localize(title.With(args));
        _titleTextView.Node.SetActive(true);
        return this;
    }

    public IAlertView SetTitle(string title)
    {
        _titleTextView.SetPlainText(title);
        _titleTextView.Node.SetActive(true);
        return this;
    }

    /// <summary>
    /// The same switch as SetBackgroundDismissComponent under a second name, so the later of the
    /// two calls wins.
    /// </summary>
    public IAlertView SetTapToClose(bool tapToCloseEnabled) => SetBackgroundDismissComponent(tapToCloseEnabled);

    public IAlertView SetBackgroundDismissComponent(bool isEnabled)
    {
        _backgroundDismissComponent.Enabled = isEnabled;
        return this;
    }

    public IAlertView SetHideCloseButton(bool hidden)
    {
        _closeButton.Node.SetActive(!hidden);
        return this;
    }

    public IAlertView AddText(LocalizedString text, float fontSize = 36, params object?[] args)
    {
        var label = Append(_textTemplate, _contentContainer);
        label.FontSize = fontSize;
        label.Localize(text.With(args));
        return this;
    }

    public IAlertView AddText(string text, float fontSize = 36)
    {
        var label = Append(_textTemplate, _contentContainer);
        (label.Text, label.FontSize) = (text, fontSize);
        return this;
    }

    public IAlertView AddImage(Sprite sprite)
    {
        Append(_imageTemplate, _contentContainer).sprite = sprite;
        return this;
    }

    public IAlertView AddInputField(
        LocalizedString placeholder, string text, Action<string>? onTextChanged, int characterLimit = int.MaxValue,
        int preferredHeight = 80, bool multiline = false)
    {
        var field = Append(_inputField, _contentContainer);
        field.Placeholder?.Localize(placeholder);
        (field.Multiline, field.Text, field.CharacterLimit) = (multiline, text, characterLimit);
        // Added after the initial text is assigned, so the caller hears of later edits and not of
        // its own starting value.
        field.ValueChanged.Add(value => onTextChanged?.Invoke(value));
        field.Node.GetOrAdd<LayoutElement>().Height = LayoutSize.Exactly(preferredHeight);
        return this;
    }

    public IAlertView AddButton(
        AlertViewButtonColor color, LocalizedString title, Action<IAlertView, UIButton>? completion) =>
        AddButton(color, button => button.SetTitle(title), completion);

    public IAlertView AddButton(AlertViewButtonColor color, string title, Action<IAlertView, UIButton>? completion) =>
        AddButton(color, button => button.SetTitle(title), completion);

    /// <summary>
    /// Both public overloads end here. They differ only in the type of the title, which the
    /// callback carries so that the rest is written once.
    /// </summary>
    private AlertView AddButton(
        AlertViewButtonColor color, Action<OstrelButton> title, Action<IAlertView, UIButton>? completion)
    {
        var button = Append(_buttonTemplate, _buttonContainer);
        // The cast goes by number, so both enums must give the same value to the same colour. A
        // member moved or inserted in one of them alone would paint buttons wrongly.
        button.SetColor((OstrelButton.ButtonColor)color);
        button.SetTitleEnabled(true);
        button.SetIndicatorEnabled(true);
        title(button);

        var element = button.Node.GetOrAdd<LayoutElement>();
        // Only the preferred size is replaced; the other layout settings of the template's button
        // are kept.
        element.Width = element.Width with { Preferred = ButtonSize.X };
        element.Height = element.Height with { Preferred = ButtonSize.Y };
        // The completion runs at the end of the frame and not inside the click, so the rest of the
        // click's handling still finds the alert in place. With a null completion the click
        // changes nothing and the alert stays open.
        button.Clicked.Add(() => StartRoutine(this.RunAtEndOfFrame(() => completion?.Invoke(this, button))));
        _buttons.Add((color, button));
        return this;
    }

    /// <summary>
    /// Enter takes the answer that goes on with what the alert asks, wherever it stands among the answers: the first that
    /// neither steps back (dark blue, grey) nor destroys (red). An alert that offers only those takes the first that
    /// does not destroy: Enter never deletes.
    /// </summary>
    bool IConfirmKeyHandler.OnConfirmKey()
    {
        if (MainAnswer([.. _buttons.Select(entry => entry.Color)]) is not { } index)
            return false;
        var main = _buttons[index].Button;
        // A disabled main button is not pressed, yet the key still counts as handled and no other
        // answer is taken in its stead. False is returned only for an alert without buttons or
        // with nothing but red ones.
        if (main.IsInteractable)
            main.Clicked.Invoke();
        return true;
    }

    /// <summary>Which of the answers, in the order of adding, Enter takes; none where all destroy.</summary>
    public static int? MainAnswer(IReadOnlyList<AlertViewButtonColor> answers)
    {
        static bool StepsBack(AlertViewButtonColor color) =>
            color is AlertViewButtonColor.DarkBlue or AlertViewButtonColor.Gray;

        // Grey, red and then a colour that is none of the three gives 2. Red and then grey finds
        // nothing here, and the second search gives 1. Red alone, or an empty list, gives null.
        var index = answers.ToList().FindIndex(color => color != AlertViewButtonColor.Red && !StepsBack(color));
        if (index < 0)
            index = answers.ToList().FindIndex(color => color != AlertViewButtonColor.Red);
        return index < 0 ? null : index;
    }

    public void Dismiss(Action? completion = null)
    {
        // Runs before the removal is asked for and empties the stored completion, so the Complete
        // call on destruction finds nothing left to run. The argument is a separate callback that
        // travels with the removal.
        HandleOnComplete();
        onDismiss?.Invoke(completion);
    }

    /// <summary>
    /// Replaces whatever was there, handlers added to the event included; null clears it.
    /// </summary>
    public void SetOnComplete(Action? completion = null) => onComplete = completion;

    public void SetUserInteractionEnabled(bool isEnabled) =>
        _rootCanvasGroup.Interactable = _rootCanvasGroup.BlocksPointer = isEnabled;

    public void SetButtonLoading(bool isLoading, UIButton? button)
    {
        // Null or a button of another type has no indicator to switch, and the call is ignored.
        if (button is not OstrelButton styled)
            return;
        styled.SetIndicatorEnabled(true);
        styled.ToggleIndicator(isLoading);
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        _backgroundDismissComponent.onRemove += HandleOnComplete;
        _closeButton.Clicked.Add(HandleOnComplete);
    }

    // The title and the containers start inactive, so that one which stays empty leaves no gap.
    private static T Append<T>(Template<T> template, Node container) where T : Component
    {
        container.SetActive(true);
        return template.Instantiate(container);
    }

    /// <summary>An alert closed in any way, its buttons, its background, its close button or the back key, completes once.</summary>
    internal void Complete() => HandleOnComplete();

    private void HandleOnComplete()
    {
        // Emptied before the call, so a completion that itself dismisses the alert comes back
        // here, finds null and does not run twice. A completion may also set a new one, which
        // would be lost if the field were cleared afterwards.
        var completion = onComplete;
        onComplete = null;
        completion?.Invoke();
    }
}
