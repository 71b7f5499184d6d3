/*
 * Turns marked-up text into plain text with one style per character and a list of links. Parse
 * gives each text a parser of its own, whose Read walks the tags in order, appending the text
 * between them in the current style and handing each tag to Apply or Close. Those two report
 * whether they understood the tag, and one that they refuse stays in the text as written. Sprites
 * and gaps become a single placeholder character whose style says what to draw or leave free.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Ostrel.Engine;

/// <summary>Reads the markup that <see cref="RichText"/> describes.</summary>
internal sealed partial class MarkupParser
{
    /// <summary>
    /// Bounds the figure as written, before a percentage is divided: 1000% passes as 10 ems, while
    /// 1001% is refused.
    /// </summary>
    private const float LargestNumber = 1000;

    // The primaries are softened so that they read on a dark ground.
    private static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.Black,
        ["white"] = Color.White,
        ["grey"] = Color.Hex(0x9aa3b8),
        ["gray"] = Color.Hex(0x9aa3b8),
        ["red"] = Color.Hex(0xff4d61),
        ["green"] = Color.Hex(0x2fd27a),
        ["blue"] = Color.Hex(0x38b6ff),
        ["yellow"] = Color.Hex(0xffc93c),
        ["orange"] = Color.Hex(0xff9233),
    };

    /// <summary>
    /// Append alone adds to this and to _styles, one style for each UTF-16 unit, so the two stay
    /// equally long and share their indices.
    /// </summary>
    private readonly StringBuilder _text = new();
    private readonly List<SpanStyle> _styles = [];
    private readonly List<TextLink> _links = [];
    /// <summary>
    /// Outermost first. Applying these in order to the plain style gives _style, and Open and Close
    /// must keep that true.
    /// </summary>
    private readonly List<OpenTag> _open = [];
    private SpanStyle _style = SpanStyle.Plain;

    /// <summary>
    /// Letters must follow the bracket or its slash directly, so a bracket before a space or a
    /// digit remains text. The rest of a tag cannot hold an angle bracket, even in quotes.
    /// </summary>
    [GeneratedRegex("<(?<close>/?)(?<name>[a-zA-Z]+)(?<rest>[=/ ][^<>]*)?>")]
    private static partial Regex Tag { get; }

    /// <summary>
    /// The name may be empty: that is how the value in color=red is found, since the tag's own name
    /// has been cut off before.
    /// </summary>
    [GeneratedRegex("""(?<name>[a-zA-Z]*)=(?:"(?<value>[^"]*)"|(?<value>[^\s"]*))""")]
    private static partial Regex Attribute { get; }

    public static StyledText Parse(string markup) =>
        markup.Contains('<') ? new MarkupParser().Read(markup) : StyledText.Plain(markup);

    private StyledText Read(string markup)
    {
        var position = 0;
        foreach (Match tag in Tag.Matches(markup))
        {
            Append(markup[position..tag.Index], _style);
            var name = tag.Groups["name"].Value.ToLowerInvariant();
            var rest = tag.Groups["rest"].Value;
            var understood = tag.Groups["close"].Length > 0 ? rest == "" && Close(name) : Apply(name, rest);
            // For a refused tag the position returns to its start, so the next Append writes the
            // tag out with the text after it. Its style is right, as a refusal leaves _style
            // alone.
            position = understood ? tag.Index + tag.Length : tag.Index;
        }
        Append(markup[position..], _style);
        // Closing what is still open records links that run to the end of the text. It must come
        // before the result is built.
        while (_open.Count > 0)
            Close(_open[^1].Name);
        return new StyledText(_text.ToString(), _styles, _links);
    }

    private bool Apply(string name, string rest)
    {
        var value = GetAttribute(rest, "");
        // Trimming lets br and br/ match alike. A value that does not parse fails its condition
        // and falls through to false, as does an attribute on a tag that takes none, such as b.
        return (name, rest.TrimEnd(' ', '/')) switch
        {
            ("lt", "") => Append("<", _style),
            ("br", "") => Append("\n", _style),
            ("b", "") => Open(name, style => style with { Bold = true }),
            ("i", "") => Open(name, style => style with { Italic = true }),
            ("u", "") => Open(name, style => style with { Underline = true }),
            ("link", _) when value is not null => Open(name, style => style, value),
            ("color", _) when ParseColor(value) is { } color => Open(name, style => style with { Color = color }),
            ("size", _) when ParseSize(value) is { } size => Open(name, style => style with { Size = size }),
            ("voffset", _) when ParseLength(value) is { } rise => Open(name, style => style with { Rise = rise }),
            ("space", _) when ParseLength(value) is { } gap =>
                Append(StyledText.Placeholder, _style with { Gap = gap }),
            ("sprite", _) when GetAttribute(rest, "name") is { } sprite => Append(
                StyledText.Placeholder,
                _style with { SpriteName = sprite, TintsSprite = GetAttribute(rest, "tint") == "1" }),
            _ => false,
        };
    }

    private bool Append(string text, SpanStyle style)
    {
        _text.Append(text);
        _styles.AddRange(Enumerable.Repeat(style, text.Length));
        return true;
    }

    private bool Open(string name, Func<SpanStyle, SpanStyle> restyle, string? linkId = null)
    {
        // The change itself is kept, not the style it led to, so that Close can apply it again on
        // top of other tags.
        _open.Add(new OpenTag(name, restyle, _text.Length, linkId));
        _style = restyle(_style);
        return true;
    }

    private bool Close(string name)
    {
        // The innermost tag of that name is closed, even if others were opened after it. With none
        // open, the closing tag is refused.
        var index = _open.FindLastIndex(tag => tag.Name == name);
        if (index < 0)
            return false;

        // The link covers all that was appended since its tag opened, so an inner link is listed
        // before the one around it.
        if (_open[index] is { LinkId: { } id, Start: var start })
            _links.Add(new TextLink(id, _text.ToString(start, _text.Length - start), start, _text.Length - start));
        _open.RemoveAt(index);
        // Restoring an earlier style would fail when tags overlap: if b opens, then i, and b
        // closes first, italic must stay. Replaying the remaining tags gives that, and brings back
        // an outer colour when an inner one ends.
        _style = _open.Aggregate(SpanStyle.Plain, (style, tag) => tag.Restyle(style));
        return true;
    }

    private static string? GetAttribute(string attributes, string name) =>
        Attribute.Matches(attributes)
            .FirstOrDefault(match => match.Groups["name"].Value.Equals(name, StringComparison.OrdinalIgnoreCase))
            ?.Groups["value"].Value;

    /// <summary>
    /// A missing value is looked up as an empty name, because the dictionary throws on a null key.
    /// </summary>
    private static Color? ParseColor(string? value) =>
        Color.TryParse(value, out var color) || NamedColors.TryGetValue(value ?? "", out color) ? color : null;

    /// <summary>
    /// A sign makes the size relative to the normal one by adding 1 em: +20% gives 1.2 ems, and -4
    /// gives 16 at a font size of 20. Without a sign, 20 means 20 units. A length that parsed has
    /// at least one character, so reading the first is sound.
    /// </summary>
    private static TextLength? ParseSize(string? value) =>
        ParseLength(value) is { } length && value![0] is '+' or '-'
            ? length with { Ems = length.Ems + 1 }
            : ParseLength(value);

    /// <summary>
    /// 50% and 0.5em both give half the font size, and a bare 12 gives 12 units at any size. A
    /// suffix with no number before it gives null.
    /// </summary>
    private static TextLength? ParseLength(string? value) => value switch
    {
        [.. var number, '%'] when ParseNumber(number) is { } percent => new TextLength(percent / 100, 0),
        [.. var number, 'e', 'm'] when ParseNumber(number) is { } ems => new TextLength(ems, 0),
        _ when ParseNumber(value) is { } units => new TextLength(0, units),
        _ => null,
    };

    /// <summary>
    /// The invariant culture reads 1.5 alike on every system. NaN and the infinities fail the
    /// comparison and give null, like a figure that is too large.
    /// </summary>
    private static float? ParseNumber(string? text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
        && Math.Abs(number) <= LargestNumber
            ? number
            : null;

    private sealed record OpenTag(string Name, Func<SpanStyle, SpanStyle> Restyle, int Start, string? LinkId);
}
