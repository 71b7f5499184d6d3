namespace Ostrel.Engine;

/// <summary>
/// The markup that labels understand: b, i, u, br, color=red or #rrggbb, size=32 or 80% or +4, voffset=1em, space=12,
/// link=id and sprite name=TI tint=1. A tag need not be closed. Anything else between angle brackets is plain text.
/// </summary>
public static class RichText
{
    /// <summary>The pictures that sprite tags name, in any case.</summary>
    public static Dictionary<string, Sprite> Sprites { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Asked for a picture that is not among the <see cref="Sprites"/>.</summary>
    public static Func<string, Sprite?>? SpriteSource { get; set; }

    /// <summary>Raised with the name when a label's text has a sprite tag that names no sprite.</summary>
    public static event Action<string>? SpriteMissing;

    /// <summary>Makes a player's text safe to embed in markup: it shows as it was typed.</summary>
    public static string Escape(string? text) => text?.Replace("<", "<lt>") ?? "";

    /// <summary>What a player reads: the text without its tags and sprites.</summary>
    public static string Strip(string markup) => MarkupParser.Parse(markup).Text.Replace(StyledText.Placeholder, "");

    internal static Sprite? FindSprite(string name)
    {
        var sprite = Sprites.GetValueOrDefault(name) ?? SpriteSource?.Invoke(name);
        if (sprite is null && name.Length > 0)
            SpriteMissing?.Invoke(name);
        return sprite;
    }
}
