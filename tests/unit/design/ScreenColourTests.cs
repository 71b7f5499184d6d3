using System.Text.RegularExpressions;

namespace Plovan.Tests.Unit.Design;

/// <summary>
/// A screen takes its colours from the kit's palette, so that the game stays one look. The kit itself
/// (<c>design/kit</c>) holds them, and art keeps its own: files named for their art (<c>…Art.cs</c>,
/// <c>…Looks.cs</c>) and the card's foil and marks. White, black and clear are no style: a white ground is one that a
/// style tints, clear is nothing.
/// </summary>
public sealed partial class ScreenColourTests
{
    private static readonly string Design = Path.GetFullPath("../../../../design", AppContext.BaseDirectory);

    private static readonly string[] CardArt = ["CardFoil.cs", "CardMarks.cs"];

    [GeneratedRegex(
        @"\b0x[0-9a-fA-F]{6}(?:[0-9a-fA-F]{2})?\b|Color\.Hex\(|new (?:SK)?Color\(|SKColor\.Parse"
        + @"|SKColors\.(?!White\b|Black\b|Transparent\b)|""#[0-9a-fA-F]{3,8}""")]
    private static partial Regex ColourLiteral { get; }

    [Fact]
    public void No_screen_holds_a_colour_of_its_own()
    {
        var screens = Directory.GetFiles(Design, "*.cs", SearchOption.AllDirectories).Where(IsScreen).ToList();
        Assert.Contains(screens, path => path.EndsWith("ProfileScreen.cs", StringComparison.Ordinal));

        var found =
            from path in screens
            from line in File.ReadLines(path).Index()
            where !line.Item.TrimStart().StartsWith("//", StringComparison.Ordinal) && ColourLiteral.IsMatch(line.Item)
            select $"{Path.GetRelativePath(Design, path)}:{line.Index + 1}: {line.Item.Trim()}";
        Assert.Empty(found);
    }

    [Theory]
    [InlineData("Color.Hex(0x1c3aa8)")]
    [InlineData("new SKColor(255, 255, 255, 46)")]
    [InlineData("SKColors.Red")]
    [InlineData("Band(72, 0xd9e2f2)")]
    public void A_colour_literal_is_found(string code) => Assert.Matches(ColourLiteral, code);

    [Theory]
    [InlineData("Patch(Color.White, 18)")]
    [InlineData("SKColors.White.WithAlpha(60)")]
    [InlineData("Gradient.Vertical(Palette.Royal, Palette.PanelBottom)")]
    [InlineData("new Vector2(0x10, 0x20)")]
    public void A_palette_colour_or_a_neutral_is_not(string code) => Assert.DoesNotMatch(ColourLiteral, code);

    private static bool IsScreen(string path)
    {
        var relative = Path.GetRelativePath(Design, path);
        var name = Path.GetFileName(path);
        return !relative.StartsWith("kit" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            && !name.EndsWith("Art.cs", StringComparison.Ordinal) && !name.EndsWith("Looks.cs", StringComparison.Ordinal)
            && !CardArt.Contains(name);
    }
}
