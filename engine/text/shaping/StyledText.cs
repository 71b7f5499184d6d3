namespace Ostrel.Engine;

/// <summary>A text without its markup, and the style of each of its characters.</summary>
internal sealed record StyledText(string Text, IReadOnlyList<SpanStyle> Styles, IReadOnlyList<TextLink> Links)
{
    /// <summary>Stands in the text for a sprite or a gap.</summary>
    public const string Placeholder = "\uFFFC";

    public static StyledText Plain(string text) => new(text, [.. Enumerable.Repeat(SpanStyle.Plain, text.Length)], []);
}

/// <summary>A length that may follow a font size.</summary>
internal readonly record struct TextLength(float Ems, float Units)
{
    public float At(float fontSize) => Ems * fontSize + Units;
}

/// <summary>What the open tags ask of a stretch of text.</summary>
internal sealed record SpanStyle
{
    public static readonly SpanStyle Plain = new();

    public bool Bold { get; init; }
    public bool Italic { get; init; }
    public bool Underline { get; init; }
    public Color? Color { get; init; }
    public TextLength Size { get; init; } = new(1, 0);
    public TextLength Rise { get; init; }
    public TextLength? Gap { get; init; }
    public string? SpriteName { get; init; }
    public bool TintsSprite { get; init; }
}
