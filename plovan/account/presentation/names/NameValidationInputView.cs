/*
 * Follows the character check of a name input and restyles the field to match, from Awake until
 * OnDestroy. SetHasName moves it to the settled state by filling in the name, swapping the edit
 * group for the valid one and fading the whole.
 */
namespace Plovan.Account;

/// <summary>A name's field, highlighted while the name is too short and locked once it is settled.</summary>
public sealed class NameValidationInputView : Component
{
    public required BaseInputView nameBaseInputView { get; init; }
    public required StyleBootstrap _styleBootstrap { private get; init; }
    public required UITextView _textView { private get; init; }
    public required CanvasGroup _nameEditCanvasGroup { private get; init; }
    public required CanvasGroup _nameValidCanvasGroup { private get; init; }
    public required CanvasGroup _nameCanvasGroup { private get; init; }
    /// <summary>
    /// Opacity of a settled name, where 1 is opaque.
    /// </summary>
    public float _lockedAlpha { private get; init; } = 0.6f;

    public void SetMinText(string text) => _textView.Text = text;

    public void SetHasName(string name)
    {
        nameBaseInputView.Text = name;
        _nameEditCanvasGroup.DisableCanvasGroup(animated: false);
        _nameValidCanvasGroup.EnableCanvasGroup(animated: false);
        _nameCanvasGroup.Alpha = _lockedAlpha;
    }

    protected override void Awake()
    {
        base.Awake();
        // Highlight takes a true from this event as too short, and a false brings back the default
        // style.
        nameBaseInputView.isCorrectAmountCharacters.Add(Highlight);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Pairs with Awake, so that the input no longer calls a destroyed component.
        nameBaseInputView.isCorrectAmountCharacters.Remove(Highlight);
    }

    private void Highlight(bool isTooShort) =>
        _styleBootstrap.ApplyStyles(isTooShort ? StyleBootstrap.State.Highlighted : StyleBootstrap.State.Default);
}
