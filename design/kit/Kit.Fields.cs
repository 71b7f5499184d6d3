namespace Plovan.Design;

/// <summary>What any kind of text field is wired to.</summary>
public sealed record FieldParts(UITextView Label, UITextView Placeholder, UITextView Counter, StyleBootstrap Style);

public static partial class Kit
{
    /// <summary>How far outside a field the ring of the keys is drawn.</summary>
    private const float FocusGap = 6;

    /// <summary>A line of free text.</summary>
    public static BaseInputView InputField(LocalizedString? placeholder = null) => InputField(placeholder,
        parts => new BaseInputView
        {
            TextLabel = parts.Label,
            Placeholder = parts.Placeholder,
            _styleBootstrap = parts.Style,
        });

    /// <summary>
    /// Counts its characters, turns red while they are too few, and drops what the pattern does not match.
    /// </summary>
    public static BaseInputView InputField(
        LocalizedString? placeholder, int shortest, int longest, string? pattern = null) =>
        InputField(placeholder, parts => new BaseInputView
        {
            TextLabel = parts.Label.Fill(new Insets(24, 0, 116, 0)),
            Placeholder = parts.Placeholder,
            CharacterLimit = longest,
            _styleBootstrap = parts.Style,
            _hasCharacterLimit = true,
            _characterCountMin = shortest,
            _characterCountMax = longest,
            _characterCountTextView = parts.Counter,
            _hasCharacterSetRegex = pattern is not null,
            _characterSetRegex = pattern ?? "",
            _validateOnValueChanged = true,
        });

    /// <summary>A whole number. It is brought within its limits only once typed, or 75 could not follow a 7.</summary>
    public static BaseInputView NumberField(
        LocalizedString? placeholder = null, long min = 0, long max = int.MaxValue) =>
        InputField(placeholder, parts => new BaseInputView
        {
            TextLabel = parts.Label,
            Placeholder = parts.Placeholder,
            _styleBootstrap = parts.Style,
            _hasNumberFormat = true,
            _hasMinValueLimit = true,
            _minValue = min,
            _minValueLimit = placeholder ?? LocalizedString.Empty,
            _hasMaxValueLimit = true,
            _maxValue = max,
            _validateOnEndEdit = true,
        });

    /// <summary>The look of a text field, around one of any type and settings.</summary>
    public static T InputField<T>(LocalizedString? placeholder, Func<FieldParts, T> create) where T : TextField
    {
        var (label, hint) = (Text(32).Fill(new Insets(24, 16)), Text(32).Muted().Fill(new Insets(24, 16)));
        var counter = Text(24).Muted().At(Anchor.Right, 24);
        // The ring of the keys stands outside the rim of a fault: a field in fault still shows that it has them.
        var focus = Rim(Palette.Sky, Metrics.ControlRadius + FocusGap).Fill(-FocusGap).Hidden();
        var fault = Rim(Palette.Red, Metrics.ControlRadius);
        var style = Styles(Lit(Color.Clear, Color.White, fault), Lit(Palette.Muted, Palette.Red, counter));
        if (placeholder is { IsEmpty: false })
            hint.Says(placeholder);

        var field = Stack(hint, label, counter, focus, fault).MinWidth(200).Height(80).OnWell(Metrics.ControlRadius)
            .With(style).Add(create(new FieldParts(label, hint, counter, style)));
        field.Selected.Add(_ => focus.Node.SetActive(true));
        field.EditEnded.Add(_ => focus.Node.SetActive(false));
        return field.Responsive(dip: 1).FadingWhenDisabled();

        static Box Rim(Color color, float radius) =>
            Patch(Color.White, radius).Set(it => (it.IsFilled, it.Outline) = (false, new Outline(3, color)));
    }
}
