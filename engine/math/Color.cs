/*
 * Keeps a colour as four floats that can be read from hex, blended or multiplied channel by
 * channel. None of these steps clamps a channel, so a blend or product may leave 0 to 1. Only the
 * conversion to SKColor brings channels back into range, through Byte.
 */
using System.Globalization;
using SkiaSharp;

namespace Ostrel.Engine;

/// <summary>An sRGB colour with straight alpha, each channel from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);

    /// <summary>From 0xRRGGBB.</summary>
    public static Color Hex(uint rgb, float alpha = 1) =>
        new((rgb >> 16 & 0xff) / 255f, (rgb >> 8 & 0xff) / 255f, (rgb & 0xff) / 255f, alpha);

    /// <summary>Reads "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text is not ['#', .. { Length: 3 or 4 or 6 or 8 } digits]
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
            return false;

        var bits = digits.Length < 6 ? 4 : 8;
        var full = (1u << bits) - 1;
        // Three or six digits carry no alpha, so a full one is appended: "#F80" becomes 0xF80F,
        // and red is always the fourth channel from the right.
        if (digits.Length % 3 == 0)
            value = value << bits | full;

        // Dividing by the largest digit value makes F and FF both 1; the 8 of "#F80" gives 8/15.
        float Channel(int fromRight) => (value >> fromRight * bits & full) / (float)full;
        color = new Color(Channel(3), Channel(2), Channel(1), Channel(0));
        return true;
    }

    public static Color Lerp(Color from, Color to, float t) => LerpUnclamped(from, to, Math.Clamp(t, 0, 1));

    public static Color LerpUnclamped(Color from, Color to, float t) => new(
        float.Lerp(from.R, to.R, t),
        float.Lerp(from.G, to.G, t),
        float.Lerp(from.B, to.B, t),
        float.Lerp(from.A, to.A, t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static implicit operator SKColor(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// The cast truncates, so adding a half rounds to nearest: 0.5 gives 128.
    /// </summary>
    private static byte Byte(float channel) => (byte)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);
}
