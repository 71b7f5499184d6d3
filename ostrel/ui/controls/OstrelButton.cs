namespace Ostrel.UI;

/// <summary>A button in one of a few named colours: grey while it cannot be used, a spinner while it is busy.</summary>
public class OstrelButton : UIButton
{
    private bool _hasTitle = true;

    public enum ButtonColor
    {
        Gray = 0,
        Green = 1,
        Yellow = 2,
        LightBlue = 3,
        DarkBlue = 4,
        Red = 5,
        Blue = 6,
    }

    public required CanvasGroup _rootCanvasGroup { private get; init; }
    public required CanvasGroup _contentCanvasGroup { private get; init; }
    public required UIImageView _backgroundImageView { private get; init; }
    public UITextView? _titleTextView { private get; init; }
    public UIActivityIndicator? _indicator { private get; init; }

    /// <summary>Keeps the look that its template gave it, whatever its colour and state.</summary>
    public bool _hasCustomStyle { private get; init; }

    public IReadOnlyList<StyleData> _styles { private get; init; } = [];
    public ButtonColor _defaultColor { private get; init; }

    /// <summary>The colour that it has while it can be used.</summary>
    public ButtonColor defaultColor => _defaultColor;

    public CanvasGroup rootCanvasGroup => _rootCanvasGroup;

    public CanvasGroup contentCanvasGroup => _contentCanvasGroup;

    public override bool Interactable
    {
        get => base.Interactable;
        set
        {
            SetButtonInteractable(value);
            base.Interactable = value;
        }
    }

    private bool _hasIndicator { get => field && _indicator is not null; set; } = true;

    public StyleData? GetStyleData(ButtonColor color) => _styles.FirstOrDefault(style => style.color == color);

    /// <summary>Changes only the look.</summary>
    public void SetButtonInteractable(bool isInteractable)
    {
        if (!_hasCustomStyle)
            GetStyleData(isInteractable ? _defaultColor : ButtonColor.Gray)?.definition.ApplyStyle(
                _backgroundImageView);
    }

    /// <summary>Holds until <see cref="Interactable"/> is next set.</summary>
    public void SetColor(ButtonColor color)
    {
        if (_hasCustomStyle || GetStyleData(color) is not { } style)
            return;

        style.definition.ApplyStyle(_backgroundImageView);
        if (_titleTextView is not null)
            style.textColorStyleDefinition.ApplyColor(_titleTextView);
    }

    public void SetTitle(string? title)
    {
        if (_hasTitle)
            _titleTextView?.SetPlainText(title);
    }

    /// <summary>A title that follows the language.</summary>
    public void SetTitle(LocalizedString title)
    {
        if (_hasTitle)
            _titleTextView?.Localize(title);
    }

    /// <summary>A title written anew whenever the language changes, as a price in the language's figures.</summary>
    public void SetTitle(Func<string> write)
    {
        if (_hasTitle)
            _titleTextView?.Localize(write);
    }

    public void ShowIndicator() => ToggleIndicator(true);

    public void HideIndicator() => ToggleIndicator(false);

    public void ToggleIndicator(bool isBusy)
    {
        _rootCanvasGroup.Interactable = !isBusy;
        _contentCanvasGroup.Alpha = isBusy && _hasIndicator ? 0 : 1;
        if (isBusy)
            _indicator?.SetEnabled(animated: true);
        else
            _indicator?.SetDisabled(animated: false);
    }

    public void SetTitleEnabled(bool isEnabled)
    {
        _hasTitle = isEnabled;
        _titleTextView?.Node.SetActive(isEnabled);
    }

    public void SetIndicatorEnabled(bool isEnabled)
    {
        _hasIndicator = isEnabled;
        _indicator?.Node.SetActive(isEnabled);
    }

    public sealed record StyleData(
        ButtonColor color, SpriteStyleDefinition definition, TextColorStyleDefinition textColorStyleDefinition);
}
