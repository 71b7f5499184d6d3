namespace Ostrel.Engine;

public enum FontWeight { Regular = 400, Medium = 500, SemiBold = 600, Bold = 700 }

/// <summary>What becomes of a text that its box cannot hold.</summary>
public enum TextOverflow { Ellipsis, Spill }

/// <summary>A &lt;link&gt; in a label. The range counts characters of the text without its markup.</summary>
public sealed record TextLink(string Id, string Text, int Start, int Length);

/// <summary>The sizes between which a label picks the largest that fits its box.</summary>
public readonly record struct SizeRange(float Min, float Max);

public readonly record struct TextGradient(Color TopLeft, Color TopRight, Color BottomLeft, Color BottomRight)
{
    public static TextGradient Vertical(Color top, Color bottom) => new(top, top, bottom, bottom);

    internal Color At(Vector2 point) => Color.Lerp(
        Color.Lerp(TopLeft, TopRight, point.X), Color.Lerp(BottomLeft, BottomRight, point.X), point.Y);
}

/// <summary>A hard-edged copy of the text behind it. The offset's y is up.</summary>
public readonly record struct TextShadow(Color Color, Vector2 Offset);

/// <summary>The box of one character, in its label's own space. A space has one too, but is not visible.</summary>
public struct GlyphQuad(Rect box, bool isVisible)
{
    public Vector2 BottomLeft = box.Min;
    public Vector2 TopLeft = new(box.Left, box.Top);
    public Vector2 TopRight = box.Max;
    public Vector2 BottomRight = new(box.Right, box.Bottom);

    public readonly bool IsVisible => isVisible;

    public void Move(Vector2 by)
    {
        BottomLeft += by;
        TopLeft += by;
        TopRight += by;
        BottomRight += by;
    }
}
