namespace Plovan.Design;

// A label takes a localised string, or nothing when code or a binding writes it.
public static partial class Kit
{
    private const float SmallestText = 22;

    public static LocalizedString Loc(string table, string key) => new(table, key);

    /// <summary>Bold, upper case and slanted.</summary>
    public static UITextView Heading(float size = 44) =>
        Text(size).Bold().Set(it => (it.UpperCase, it.Slant, it.LetterSpacing) = (true, 9, -0.01f)).Shrinking();

    public static UITextView Heading(LocalizedString text, float size = 44) => Heading(size).Says(text);

    public static UITextView Text(float size = 28) => Stack().Add(new UITextView { FontSize = size, Color = Palette.Text });

    public static UITextView Text(LocalizedString text, float size = 28) => Text(size).Says(text);

    /// <summary>Secondary text that wraps.</summary>
    public static UITextView Paragraph(float size = 28) => Text(size).Muted().Set(it => it.Wrap = true);

    public static UITextView Paragraph(LocalizedString text, float size = 28) => Paragraph(size).Says(text);

    /// <summary>A small upper-case label over or beside a value.</summary>
    public static UITextView Caption() => Text(SmallestText).Muted()
        .Set(it => (it.Weight, it.UpperCase, it.LetterSpacing) = (FontWeight.SemiBold, true, 0.09f));

    public static UITextView Caption(LocalizedString text) => Caption().Says(text);

    /// <summary>A bold number whose digits do not jitter as it counts.</summary>
    public static UITextView Figure(float size = 28) => Text(size).Bold().Set(it => it.TabularFigures = true);

    public static T Colored<T>(this T graphic, Color color) where T : Graphic => graphic.Set(it => it.Color = color);

    extension<T>(T label) where T : Label
    {
        public T Says(LocalizedString text) => label.Set(it => it.Node.GetOrAdd<LocalizedLabel>().String = text);

        /// <summary>For views that hand the label its localised string.</summary>
        public T Localized(out LocalizedLabel localized)
        {
            localized = label.Node.GetOrAdd<LocalizedLabel>();
            return label;
        }

        public T Bold() => label.Set(it => it.Weight = FontWeight.Bold);

        public T Muted() => label.Colored(Palette.Muted);

        public T Aligned(Anchor place) => label.Set(it => it.Alignment = place);

        public T Centered() => label.Aligned(Anchor.Center);

        /// <summary>Gives up some of its size before it gives up characters.</summary>
        public T Shrinking() => label.Set(it => it.AutoSize =
            new SizeRange(Math.Min(it.FontSize, Math.Max(SmallestText, it.FontSize * 0.65f)), it.FontSize));

        /// <summary>For what a player wrote, in which markup must do nothing.</summary>
        public T AsTyped() => label.Set(it => it.Verbatim = true);
    }
}
