/*
 * Builds the help screen and the data for its topics. Help lays out a panel with a localized
 * heading over a scrolling column, and gives HelpView that column with one factory for each kind
 * of item: text, separator and picture row. Topic yields the data for those kinds, and Separator
 * and Pictures make the views without any content.
 */
using Plovan.App;

namespace Plovan.Design;

internal static class HelpScreen
{
    private static readonly TextStyleDefinition HeadingStyle =
        new() { fontSize = 36, fontStyle = new FontStyle(FontWeight.Bold, Slant: 9, UpperCase: true) };

    /// <summary>
    /// The line lies at 20 to 22 of 42, which leaves 20 clear on either side. Topic takes the
    /// separator's height from this sprite, so the space between topics is changed here.
    /// </summary>
    private static readonly Sprite Rule = Art.Draw(16, 42, (canvas, paint) =>
    {
        paint.Color = Palette.Hairline;
        canvas.DrawRect(0, 20, 16, 2, paint);
    });

    public static HelpDefinition Basics => HelpPage("Basics",
        ("Tabs", [Icons.Home, Icons.Shirt, Icons.Swap, Icons.Cup, Icons.Bag]), ("Tickets", []), ("Missions", []),
        ("Tiers", [Icons.Cup]),
        ("Chemistry", [SheetArt.Chemistry(1), SheetArt.Chemistry(2), SheetArt.Chemistry(3)]), ("Controls", []),
        ("Saving", []));

    public static HelpViewController Help() => Screen(new HelpViewController
    {
        _defaultDefinition = Basics,
        view = Stack(
                Panel(Heading(52).Localized(out var subtitle), ScrollingColumn(18).Grow().As(out var page))
                    .Padding(56, 44).Fill(new Insets(280, 0)))
            .Add(new HelpView
            {
                _scrollView = page,
                _subtitleLocalizedStringEvent = subtitle,
                _textViewTemplate = () => Paragraph(30).As(out var text).Add(new HelpTextView { _textView = text }),
                _separatorTemplate = Separator,
                _imageTemplate = Pictures,
            }),
    });

    /// <summary>
    /// Yields a topic in reading order. The key names two entries of the Help table: "Tiers" needs
    /// both Tiers_Heading and Tiers.
    /// </summary>
    public static IEnumerable<HelpDefinition.BaseHelpData> Topic(string key, Sprite[] pictures)
    {
        yield return new HelpDefinition.SeparatorHelpData { sprite = Rule, preferredHeight = Rule.Size.Y };
        yield return new HelpDefinition.TextHelpData
        {
            localization = Loc("Help", $"{key}_Heading"),
            styleDefinition = HeadingStyle,
            colorDefinition = Palette.Volt,
        };
        yield return new HelpDefinition.TextHelpData { localization = Loc("Help", key) };
        // A topic without pictures passes an empty array, as "Tickets" does, and gets no picture
        // row; null would not match the empty pattern.
        if (pictures is not [])
            yield return new HelpDefinition.ImageHelpData { sprites = pictures, preferredHeight = 100 };
    }

    private static HelpSeparatorView Separator()
    {
        var line = Stack().Add(new UIImageView());
        return line.Add(new HelpSeparatorView { _imageView = line, _layoutElement = line.Add(new LayoutElement()) });
    }

    private static HelpImageView Pictures()
    {
        var row = Row(Metrics.Gap).Level().Padding(Metrics.Gap, Metrics.Gap).Set(it => it.ExpandsWidth = true).OnWell();
        var size = row.Add(new LayoutElement());
        return row.Add(new HelpImageView { _horizontalLayoutGroup = row, _layoutElement = size });
    }
}
