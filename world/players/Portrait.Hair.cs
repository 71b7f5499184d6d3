/*
 * Draws the hair and beard of a portrait. A cut is a set of SVG outlines and numbers; ChooseCut
 * picks one by age and skin tone, and DrawHair lays down its layers from the scalp up. The part of
 * a cut that hangs behind the head is not drawn here but by Draw, before the body. Beard and hair
 * share the portrait's random sequence, so adding, removing or moving a draw alters the features
 * drawn after it.
 */
namespace Plovan.World;

public sealed partial class Portrait
{
    // The hair above the ears, under every cut: what a fade leaves as a shadow.
    private const string Scalp =
        "M31.4 41C28 20 37 15.6 50 15.6S72 20 68.6 41l-2.2-1-.9-9-2.5-4.5q-13-2.6-26 0L34.5 31l-.9 9z";

    /// <summary>
    /// DrawHair recognises baldness by comparing with this cut, and records compare by value:
    /// another cut with the same values would be taken for bald too.
    /// </summary>
    private static readonly Cut Bald = new(null, Sides: 30);
    private static readonly Cut Buzz = new(null, Sides: 205);

    private static readonly Cut Crop = new(
        "M31.4 33C29 18 38 12.6 50 12.6S71 18 68.6 33l-3.6-4.6-3 1-3-1.4-4 1.6-4-1.6-4 1.6-4-1.6-4 1.4-4-1z",
        Sides: 170, Strands: "M41 17l-2 6M48 15.5l-1 7M55 16l1 6M61 18l2 5");

    private static readonly Cut Parted = new(
        "M31 41C26 24 31 15 39 14c8-5 25-3 29 6 3 6 2.5 14 1 21l-2.6-1.5-1.4-11c-9 1.5-19-.5-25.5-4.5L35 30l-1.4 10z",
        Strands: "M42 17q10-2 20 4M44 21q9 3 18 3");

    private static readonly Cut Quiff = new(
        "M32 31c-2-8 1-13 5-16 3-6 13-8 21-7l-1.5 2c8 1 14 9 11.5 21l-4-5c-8-3-19-3-28 0z",
        Sides: 185, Strands: "M40 22q1-7 9-10M47 21q2-6 8-8M55 21q2-4 6-5");

    private static readonly Cut Spiked = new(
        "M31.5 35 29 23l3.5.5-.5-7 4.5 1.5 2-7 4.5 3.5 4-6 4 5 5.5-4.5 1.5 6 6-2.5v6l5-.5-1 6 3 .5-2.5 10.5"
        + "-4-7.5-5 2-3-3-5 3-3-3-6 3-2-3-5 1.5z",
        Strands: "M41 17l2 5M49 14l1 7M58 17l-1 5");

    private static readonly Cut Fringe = new(
        "M30.6 42C25 20 35 11 50 11s25 9 19.4 31l-3-3-1.4-9-4 2.5-1-4c-6 4-14 5-21 4l1-3-5 3.5-1.4 6z",
        Strands: "M56 15q-4 9-14 12M47 15q-4 6-10 8M61 17q3 4 3 8");

    private static readonly Cut Long = new(
        "M29.5 50C24 22 34 12 50 12s26 10 20.5 38l-3.5-8c0-9-6-15-16-19-10 3-18 10-18 19z",
        Behind: "M29 30c-3 14-4 26 0 33q21 6 42 0c4-7 3-19 0-33z", Strands: "M47 16q-11 4-14 16M54 16q10 4 13 16");

    private static readonly Cut Knot = new(
        "M31.5 34C30 19 38 14 50 14s20 5 18.5 20L63 26q-13-4-26 0z",
        Behind: "M50 5.5a6.5 5.5 0 1 0 .1 0z", Sides: 200, Strands: "M41 22l4-6M50 21v-6M59 22l-4-6");

    private static readonly Cut Crest = new("M40 26c-2-9 1-15 10-18 9 3 12 9 10 18q-10-2.5-20 0z", Sides: 110);

    private static readonly Cut HighTop = new(
        "M32.5 30 32 15q1-5 7-5.5h22q6 .5 7 5.5l-.5 15-4-3.5q-13.5-2-27 0z", Sides: 150);

    private static readonly Cut Curls = new(
        "M32 32C29 18 38 14 50 14s21 4 18 18l-5-5q-13-3-26 0z", Sides: 175, CurlSize: 3.7f);

    private static readonly Cut Afro = new(
        "M31 39C22 20 34 9 50 9s28 11 19 30l-3-7-3-5q-13-3-26 0l-3 5z",
        Behind: "M50 6C20 6 20 38 30 44h40C80 38 80 6 50 6z");

    private static readonly Cut Locks = new(
        "M31 38C27 19 37 12 50 12s23 7 19 26l-5-10q-14-5-28 0z", HasLocks: true,
        Strands: "M38 25l-1-7M44 23l-1-9M50 23V13M56 23l1-9M62 25l1-7");

    /// <summary>
    /// From 29 on, one player in nine is bald; for younger ones the check stops at the age and uses
    /// no random draw. Repeated entries raise a cut's odds: Buzz is two of the eight choices for
    /// tones from 5 up, but one of thirteen below.
    /// </summary>
    private Cut ChooseCut() => _age > 28 && _dice.Next(9) == 0
        ? Bald
        : Any<Cut>(_tone >= 5
            ? [Buzz, Buzz, HighTop, Curls, Curls, Afro, Locks, Crest]
            : [Buzz, Crop, Crop, Parted, Parted, Quiff, Quiff, Spiked, Fringe, Fringe, Long, Knot, Curls]);

    private void DrawHair(Cut cut)
    {
        // Flips the hair left to right for half the players, so a parting can fall on either side.
        // Unlike Mirrored, this opens no scope to end the flip, so DrawHair has to remain the last
        // step of Draw.
        var sheen = Mix(_hair, Rgb(0xffe9c8), 0.2f);
        if (_dice.Next(2) == 0)
            _canvas.Scale(-1, 1, 50, 0);
        if (cut == Bald)
        {
            Oval(45, 23, 6, 2.4f, Ink.White.WithAlpha(36));
            return;
        }

        // Sides sets how far the scalp moves from skin to hair colour: 205 for Buzz is a share of
        // about 0.8, and the default 255 is the full hair colour.
        Fill(Scalp, Mix(_skin, _hair, cut.Sides / 255f));
        if (cut.Top is { } top)
            Fill(top, _hair);
        if (cut.Strands is { } strands)
            Stroke(strands, sheen, 0.9f);
        if (cut.HasLocks)
            Mirrored(() => Stroke("M36 18q-9 5-10 20M33 24q-5 9-4 24M40 15q-11 0-15 12M37 22q-3 4-3 10", _hair, 3.4f));
        if (cut.CurlSize > 0)
            DrawCurls(cut.CurlSize, sheen);
    }

    private void DrawCurls(float size, Ink sheen)
    {
        // An outer arc of ten curls, then a flatter inner one of seven.
        foreach (var (count, width, height) in new[] { (10, 16.5f, 14f), (7, 13f, 3.5f) })
        {
            for (var i = 0; i < count; i++)
            {
                // The half step centres the curls on the half circle. With ten, the first sits at
                // 9 degrees, at x 66.3, and the last mirrors it at 33.7.
                var (sin, cos) = MathF.SinCos(MathF.PI * (i + 0.5f) / count);
                var (x, y) = (50 + cos * width, 28 - sin * height + Between(-0.8f, 0.8f));
                Oval(x, y, size, size, _hair);
                Stroke(FormattableString.Invariant($"M{x - 1.6} {y}q.8-2 3-1.4"), sheen, 0.7f);
            }
        }
    }

    /// <summary>Returns whether it covers the mouth.</summary>
    private bool DrawBeard()
    {
        const string Jaw = "M30 40h3.6c.8 8 4 12.5 9 13q7.4-2.4 14.8 0c5-.5 8.2-5 9-13H70v34H30z";
        const string Moustache = "M42.5 56q1-4 7.5-3.2 6.5-.8 7.5 3.2-3.5-1.8-7.5-1.4-4-.4-7.5 1.4z";
        // Out of ten: three get stubble, two a full beard, one a moustache with a chin tuft, four
        // nothing. The jaw outline runs down to y 74, past the chin, so it is drawn within the
        // face.
        switch (_dice.Next(10))
        {
            case 0 or 1 or 2:
                Within(_face, () => Fill(Jaw, _hair.WithAlpha(62)));
                return false;
            case 3 or 4:
                Within(_face, () => Fill(Jaw, _hair.WithAlpha(225)));
                Fill("M36 57q3 12 14 13 11-1 14-13-14 9-28 0z", Mix(_skin, _hair, 0.9f));
                return true;
            case 5:
                Fill(Moustache, _hair.WithAlpha(225));
                Within(_face, () => Fill("M44 62q6-1.5 12 0l1 8H43z", _hair.WithAlpha(215)));
                return false;
            default:
                return false;
        }
    }

    /// <param name="Sides">How thick the hair under the top is, up to 255.</param>
    private sealed record Cut(
        string? Top, string? Behind = null, byte Sides = 255, string? Strands = null,
        float CurlSize = 0, bool HasLocks = false);
}
