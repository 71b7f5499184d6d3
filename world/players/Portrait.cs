/*
 * Builds a player's portrait as layered vector shapes. The constructor derives the lasting traits
 * from the card (club, age, skin, hair colour, face outline), then Draw paints from back to front:
 * hair behind, body, head, features, hair on top. Both take their variety from one seeded random
 * sequence, which is why the same card gives the same picture. The order of the draws is therefore
 * part of the result: a new one in the middle changes the features that follow it.
 */
using Plovan.Players;
using static System.FormattableString;

namespace Plovan.World;

/// <summary>A footballer's head and shoulders in his club's shirt, on a grid of 100, seeded by his id.</summary>
public sealed partial class Portrait
{
    private const int Pixels = 384;

    private static readonly uint[] Skins =
        [0xf8d5b8, 0xf1c4a0, 0xe2ae84, 0xcd9566, 0xb27748, 0x925c38, 0x744629, 0x5a3622];

    private static readonly uint[] DarkHair = [0x15110f, 0x1d1512, 0x2a1a10];
    private static readonly uint[] FairHair = [0x3b2416, 0x4f3220, 0x6f4a2a, 0x9c7134, 0xbf9040, 0xa8501f, 0x241812];
    private static readonly uint[] FairEyes = [0x3f78b0, 0x4e7d55, 0x5a3a1e, 0x64788a];

    private readonly Sketch _canvas;
    private readonly Random _dice;
    private readonly Club _club;
    private readonly int _age;
    private readonly int _tone;
    private readonly bool _isFair;
    private readonly Ink _skin;
    private readonly Ink _hair;
    private readonly string _face;

    /// <summary>
    /// Seeds from mainId, so two cards with the same mainId share a sequence even when their own
    /// ids differ. The remainder always fits an int. An unknown club or nationality throws here.
    /// </summary>
    private Portrait(Sketch canvas, Player card)
    {
        // Neighbouring seeds begin with similar draws.
        (_canvas, _dice) = (canvas, new Random((int)(card.mainId * card.mainId % 1_000_003)));
        (_club, _age) = (Clubs.All.First(club => club.Id == card.franchiseId), card.age);

        var nation = (Nation)card.nationality;
        _tone = Any(Homeland.Of(nation).SkinTones.ToCharArray()) - '0';
        _skin = Rgb(Skins[_tone]);
        // Opens the lighter hair and eye colours to tones 0 and 1. Japan and Turkey have tone 1 in
        // their lists too, and are kept to dark hair and brown eyes.
        _isFair = _tone <= 1 && nation is not (Nation.Japan or Nation.Turkey);
        _hair = Rgb(Any(_isFair ? FairHair : DarkHair));

        // A jaw of 0 puts the lower control points at x 60 and 40, one of 1 widens them to 64 and
        // 36, the same distance either side of the centre. The outline is formatted with the
        // invariant culture, since a decimal comma would corrupt the path.
        var (jaw, chin) = (Between(0, 1), Between(65, 67.5f));
        _face = Invariant($"M32 34C32 12 68 12 68 34V45C68 {52 + jaw * 6} {60 + jaw * 4} {chin - 3} 55 {chin - 0.8}")
            + Invariant($"Q50 {chin + 1} 45 {chin - 0.8}C{40 - jaw * 4} {chin - 3} 32 {52 + jaw * 6} 32 45z");
    }

    private Ink Shade => Mix(_skin, Rgb(0x4a1c10), 0.28f);

    /// <summary>The portrait as an SVG document, drawn at 384 pixels.</summary>
    public static byte[] Svg(Player card)
    {
        var sketch = new Sketch(100, Pixels);
        new Portrait(sketch, card).Draw();
        return sketch.ToSvg();
    }

    private void Draw()
    {
        // Chosen before anything is painted, because the hair behind has to lie under the body and
        // face.
        var cut = ChooseCut();
        if (cut.Behind is { } behind)
            Fill(behind, Mix(_hair, Ink.Black, 0.25f));
        DrawBody();

        // Applies to whatever is drawn from here on, so the body keeps its size while the head
        // varies in width. The fixed point is near the neck, which keeps the head attached.
        _canvas.Scale(Between(0.97f, 1.09f), 1.03f, 50, 62);
        Mirrored(() =>
        {
            Oval(31.2f, 43.5f, 3.5f, 5.6f, Shade);
            Oval(31.2f, 43.5f, 3.1f, 5.2f, _skin);
            Stroke("M31.6 41q-1.8 1.5-.2 5", Shade, 1);
        });
        // Stroked before the fill, which then covers the inner half of the line.
        Stroke(_face, Shade, 0.9f);
        Fill(_face, _skin);
        Within(_face, () =>
        {
            Fill("M59 12h12v60H48c13-8 18-30 11-60z", Shade.WithAlpha(80));
            Mirrored(() => Oval(39, 49.5f, 4, 2.6f, Rgb(0xe0604a).WithAlpha(22)));
        });

        // Up to age 21 DrawBeard is not called at all, so its random draw is not used up either.
        var isBearded = _age > 21 && DrawBeard();
        DrawEyes(Rgb(_isFair ? Any(FairEyes) : 0x3a2212));
        DrawNose();
        DrawMouth(isBearded);
        DrawHair(cut);
    }

    private void DrawBody()
    {
        const string Torso = "M5 101c1-14 4-21 14-24.5L40 69.5h20l21 7c10 3.5 13 10.5 14 24.5z";
        var (shirt, trim) = (Ink.Of(_club.Shirt), Ink.Of(_club.Trim));
        Fill(Torso, shirt);
        Within(Torso, () =>
        {
            if (PatternOf(_club.Pattern) is { } pattern)
                Fill(pattern, trim);
            Fill("M66 66c9 10 12 22 11 36h24V66z", Ink.Black.WithAlpha(34));
            Mirrored(() => Stroke("M21 88q2 6 1.5 13", Ink.Black.WithAlpha(46), 1));
        });

        // Clubs whose id divides by 3 have a round neck, the others a V.
        var isRound = _club.Id % 3 == 0;
        var neckline = isRound ? "M39.5 70.5c2 11 19 11 21 0" : "M39.5 70.5 50 82.5l10.5-12";
        Fill(neckline, _skin);
        Fill("M41 56h18v10q0 4 2 5H39q2-1 2-5z", _skin);
        Fill("M41 56h18v10q-6 8-12 6.5T41 67z", Shade);
        // Wider than the trim stroke above it, 4.6 against 3, so a dark rim of 0.8 shows on each
        // side.
        Stroke(neckline, Mix(shirt, Ink.Black, 0.25f), 4.6f);
        Stroke(neckline, trim, 3);

        const string Badge = "M63.5 86h7v4q0 3-3.5 4.5-3.5-1.5-3.5-4.5z";
        Stroke(Badge, Mix(shirt, Ink.Black, 0.35f), 1.4f);
        Fill(Badge, Rgb(0xf5e3a8));
    }

    private static string? PatternOf(ShirtPattern pattern) => pattern switch
    {
        ShirtPattern.Stripes => "M14 60h8v42h-8zM30 60h8v42h-8zM46 60h8v42h-8zM62 60h8v42h-8zM78 60h8v42h-8z",
        ShirtPattern.Hoops => "M0 80h100v6H0zM0 92h100v6H0z",
        ShirtPattern.Halves => "M50 60h50v42H50z",
        ShirtPattern.Sash => "M20 72l12-3 34 33H49z",
        ShirtPattern.Sleeves => "M0 70h20q5 14 2 32H0zM100 70H80q-5 14-2 32h22z",
        ShirtPattern.Chevron => "M0 68.5 50 92l50-23.5v7L50 99 0 75.5z",
        _ => null,
    };

    private void DrawEyes(Ink iris)
    {
        // Drawn once, outside the mirrored block, so that both eyes get the same shape.
        var (x, open) = (Between(41.4f, 42.6f), Between(2.4f, 3.4f));
        var (browY, tilt, weight) = (Between(35.6f, 36.8f), Between(-0.5f, 1.3f), Between(1.5f, 2.4f));
        var lid = Invariant($"M{x - 3.7} 41.3Q{x} {41 - open} {x + 3.6} 41.5");
        var eye = lid + Invariant($"Q{x} {41.4 + open * 0.8} {x - 3.7} 41.3z");
        Mirrored(() =>
        {
            Oval(x, 40.2f, 4.8f, 2.9f, Shade.WithAlpha(60));
            Fill(eye, Rgb(0xfaf6f0));
            Within(eye, () =>
            {
                Oval(x + 0.1f, 41, 1.85f, 1.85f, iris);
                Oval(x + 0.1f, 41, 0.95f, 0.95f, Rgb(0x120c0a));
            });
            Stroke(lid, Rgb(0x2a1810), 0.75f);
            Stroke(Invariant($"M{x - 4.6} {browY + 0.5}Q{x - 1.5} {browY - 1.3} {x + 3.8} {browY + tilt}"),
                Mix(_hair, Ink.Black, 0.2f), weight);
        });
        // The highlights are not mirrored: each sits 0.6 to the right of its iris's centre, as if
        // lit from one side. With x at 42 they fall at 42.7 and 58.5.
        Oval(x + 0.7f, 40.5f, 0.42f, 0.42f, Ink.White);
        Oval(100.5f - x, 40.5f, 0.42f, 0.42f, Ink.White);
    }

    private void DrawNose()
    {
        var (width, tip) = (Between(2.5f, 3.4f) + _tone * 0.14f, Between(49.4f, 50.8f));
        Fill(Invariant($"M51 41Q51.6 46 {50 + width} {tip - 0.4}L50.5 {tip + 0.6}Q51.8 47 51 41z"),
            Shade.WithAlpha(150));
        Stroke(Invariant($"M{50 - width} {tip - 0.4}q.6 1 1.6.8Q50 {tip + 1.5} {48.4 + width} {tip + 0.4}q1 .2 1.6-.8"),
            Mix(_skin, Rgb(0x2a0e06), 0.45f), 0.9f);
    }

    private void DrawMouth(bool isBearded)
    {
        var (half, smile) = (Between(4.8f, 6.2f), Between(0.4f, 2.6f));
        var (lips, line) = (Mix(_skin, Rgb(0xa8403a), 0.45f), Mix(_skin, Rgb(0x3a0e0a), 0.75f));
        var corner = Invariant($"M{50 - half} 56.2");
        string Across(float drop) => Invariant($"Q50 {56.2 + drop} {50 + half} 56.2");
        string Back(float drop) => Invariant($"Q50 {56.2 + drop} {50 - half} 56.2z");

        // Clears a patch of skin in the beard, so that the lips stand out.
        if (isBearded)
            Oval(50, 57.2f, half + 0.6f, 2.6f, _skin);
        // One mouth in four is an open grin. Across runs from the left corner to the right and
        // Back returns to close the shape; a curve's middle drops half as far as its control
        // point, so Back(6) reaches y 59.2.
        if (_dice.Next(4) == 0)
        {
            var grin = corner + Across(0.8f) + Back(6);
            Stroke(grin, lips, 1.8f);
            Fill(grin, Rgb(0xfffaf2));
            Stroke(grin, line, 0.5f);
            return;
        }

        Fill(corner + Across(smile - 2.8f) + Back(smile + 3.6f + _tone * 0.2f), lips);
        Stroke(corner + Across(smile), line, 0.9f);
    }

    private void Fill(string outline, Ink color) => _canvas.Fill(outline, color);

    private void Stroke(string outline, Ink color, float width) => _canvas.Stroke(outline, color, width);

    private void Oval(float x, float y, float width, float height, Ink color) =>
        _canvas.Oval(x, y, width, height, color);

    private void Within(string outline, Action draw) => _canvas.Within(outline, draw);

    /// <summary>Draws a thing of the left side on both sides.</summary>
    private void Mirrored(Action draw)
    {
        // Runs the action twice, so it must make no random draws, or the two sides would differ.
        // The scope confines the flip to the second run.
        draw();
        _canvas.Scoped(() =>
        {
            _canvas.Scale(-1, 1, 50, 0);
            draw();
        });
    }

    /// <summary>
    /// Needs at least one choice; a repeated entry is proportionally likelier.
    /// </summary>
    private T Any<T>(T[] choices) => choices[_dice.Next(choices.Length)];

    /// <summary>
    /// Uses one draw. Rounding to two decimals keeps the path text short, and can return the upper
    /// bound itself.
    /// </summary>
    private float Between(float least, float most) => MathF.Round(float.Lerp(least, most, _dice.NextSingle()), 2);

    private static Ink Rgb(uint rgb) => Ink.Of(rgb);

    private static Ink Mix(Ink from, Ink to, float share) => from.Mix(to, share);
}
