/*
 * Paints the sprites for six coin stacks by pairing three arrangements (pile, bag and chest) with
 * two pieces (coin and gem). Define passes the piece to the arrangement, which places copies of it
 * through Scatter, so a new piece works in all three arrangements if it is drawn around the origin
 * at the same size. Within each picture, the order of the calls decides what covers what.
 */
using Ostrel.Items;
using static Plovan.Items.PlovanCoinStackId;

namespace Plovan.Design;

/// <summary>Heaps of coins and gems, on a grid of 100. Any other stack is shown by its currency's icon.</summary>
internal static class CoinStackLooks
{
    private static readonly Color Brass = Color.Hex(0xffc93c);

    /// <summary>Draws one piece around the origin, 24 wide.</summary>
    private delegate void Piece(Brush brush);

    public static CoinStackDefinitionCollection Collection() => new()
    {
        _items =
        [
            Define(CoinPile, Pile, Coin), Define(CoinBag, Bag, Coin), Define(CoinChest, Chest, Coin),
            Define(GemPile, Pile, Gem), Define(GemBag, Bag, Gem), Define(GemChest, Chest, Gem),
        ],
        _fallbackDefinition = new() { id = 0 },
    };

    /// <summary>
    /// The fallback is not made here, since it carries an id and no sprite.
    /// </summary>
    private static CoinStackDefinition Define(long id, Action<Brush, Piece> draw, Piece piece) =>
        new() { id = id, sprite = Brush.Picture(100, 100, brush => draw(brush, piece)) };

    private static void Coin(Brush brush)
    {
        // The dark disc shows as the coin's edge: the brass one is smaller and raised, which
        // leaves 0.3 of it at the top and 1.7 at the bottom.
        brush.Fill(Brush.Circle(0, 0, 11), Color.Hex(0xc77d08));
        brush.Fill(Brush.Circle(0, -0.7f, 10), Brass);
        brush.Fill(Brush.Circle(0, -0.7f, 7.3f), Color.Hex(0xf0a81c));
        brush.Fill(Brush.Star(0, -0.4f, 5.4f), Color.Hex(0xfff0b0));
    }

    private static void Gem(Brush brush)
    {
        // The outline goes first, and the fill then covers its inner half, so 0.6 of the 1.2
        // remains visible.
        brush.Stroke("M-6-9H6l5 7L0 10-11-2z", Color.Hex(0x4b1c9e), 1.2f);
        brush.Fill("M-6-9H6l5 7L0 10-11-2z", Color.Hex(0xa05cff));
        brush.Fill("M-6-9H6l5 7h-22z", Color.Hex(0xc79bff));
        brush.Fill("M-4-2 0-9l4 7-4 12z", Color.Hex(0xe6d2ff, 0.7f));
    }

    /// <summary>
    /// Listed from back to front. At scale 1.9 a coin of radius 11 reaches 20.9, so the left one
    /// starts at about 6.
    /// </summary>
    private static void Pile(Brush brush, Piece piece) =>
        Scatter(brush, piece, 1.9f, (50, 31, 0), (27, 57, -16), (73, 57, 16), (50, 69, 0));

    private static void Bag(Brush brush, Piece piece)
    {
        // These two go before the neck, which hides their lower parts so that they seem to stick
        // out of the bag. The larger one on the front and the two at the foot come after the body.
        Scatter(brush, piece, 0.9f, (42, 13, -20), (58, 13, 18));
        brush.Fill("M30 15q20 7 40 0l-9 17H39z", Color.Hex(0x5b8cff), Color.Hex(0x2548b8));
        brush.Fill("M39 31h22c14 10 25 26 25 42 0 14-12 19-36 19s-36-5-36-19c0-16 11-32 25-42z",
            Color.Hex(0x5b8cff), Color.Hex(0x1b3592));
        brush.Stroke("M38 32h24m-3 0 8 10", Brass, 4.5f);
        Scatter(brush, piece, 1.6f, (50, 65, 0));
        Scatter(brush, piece, 1, (14, 86, -18), (86, 86, 14));
    }

    private static void Chest(Brush brush, Piece piece)
    {
        const string Lid = "M14 52 10 22q0-12 12-12h56q12 0 12 12l-4 30z";
        const string Box = "M10 54h80l-4 37H14z";
        brush.Fill(Lid, Color.Hex(0x5a2f14), Color.Hex(0x2f1607));
        brush.Stroke(Lid, Color.Hex(0xd98e0b), 4);
        Scatter(brush, piece, 1.05f,
            (50, 30, 0), (35, 37, -20), (65, 37, 22), (23, 49, -12), (77, 49, 14), (41, 49, 10), (59, 49, -8));
        // Painted after the pieces: the lowest of them reach down to about 60, and the box, which
        // starts at 54, covers their feet so that they seem to lie in it.
        brush.Fill(Box, Color.Hex(0xb4692f), Color.Hex(0x6e3814));
        brush.Stroke("M13 67h74M14 79h72", Color.Black.WithAlpha(0.2f), 1.5f);
        // Box is reused with two straps added, so outline and straps are a single stroke.
        brush.Stroke($"{Box}M28 54v37M72 54v37", Brass, 4.5f);
        brush.Fill("M41 54h18v15l-9 7-9-7z", Color.Hex(0xffe28a));
        brush.Stroke("M50 61v6", Color.Hex(0x4a2508), 4);
    }

    private static void Scatter(Brush brush, Piece piece, float scale, params (int X, int Y, int Degrees)[] places)
    {
        // Later places cover earlier ones.
        foreach (var (x, y, degrees) in places)
            brush.At(x, y, scale, piece.Invoke, degrees);
    }
}
