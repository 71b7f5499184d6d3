/*
 * Registers two shop products and a route that serves SVG banners drawn in code. A request's name
 * picks an entry of Banners, whose delegate has Scene put a sign on a pitch background, and Svg
 * turns the text into bytes. The signs are fragments drawn around the point 0,0, so that Scene
 * alone decides their place and size. Numbers that may have decimals go through Invariant on their
 * way into the markup.
 */
using System.Globalization;
using System.Text;
using Ostrel.Economy;
using Plovan.Economy;
using Plovan.Items;
using static Plovan.Economy.PlovanCurrencyId;
using static Plovan.Economy.PlovanStoreProductId;

namespace Plovan.Local.Server;

/// <summary>
/// What the live-ops campaigns need of the game server: the gift that the inbox gives for nothing, the offer of the
/// main menu's pop-up, and the pictures of messages and events.
/// </summary>
internal static class LiveOps
{
    private const string Pictures = "pictures/liveops";

    public static void Register(Routes routes)
    {
        var world = routes.World;
        Shop.Offer(world,
            new Product
            {
                id = InboxGift,
                name = "Welcome gift",
                prices = [new(7950, Softcurrency, 0)],
                entities = [CoinStacks.Of(world, Softcurrency, 2_500), Consumables.Of(PlovanConsumableId.FitnessSmall)],
                limit = 1,
            },
            new Product
            {
                id = KickOffOffer,
                name = "Kick-off offer",
                prices = [new(7951, Softcurrency, 1_500)],
                entities = [Packs.Of(PlovanPackId.Silver), Consumables.Of(PlovanConsumableId.FitnessSmall)],
                limit = 1,
            });
        // The doubled braces leave a literal {name} in the route's pattern, the same key that the
        // handler reads. A name without a banner yields null instead of a picture.
        routes.Picture($"{Pictures}/{{name}}.svg", request => Banners.TryGetValue(request.Text("name"), out var draw)
            ? Svg(draw)
            : null);
    }

    /// <summary>
    /// Each value is a delegate, so a banner is drawn when it is asked for and not when the class
    /// is initialised. Ball is a method and takes the Scene overload with a delegate; the other
    /// signs are constant strings.
    /// </summary>
    private static readonly Dictionary<string, Func<string>> Banners = new()
    {
        ["gift"] = () => Scene(0x1d6b4a, 0x0d2a22, Gift),
        ["season"] = () => Scene(0x23408e, 0x0c1633, Cup),
        ["market"] = () => Scene(0x7a3a8c, 0x221033, Arrows),
        ["world26"] = () => Scene(0xc2541b, 0x3a1206, Globe),
        ["kickoff"] = () => Scene(0x1a7f8c, 0x082a30, Ball),
    };

    private const int Width = 1800;
    private const int Height = 400;

    /// <summary>
    /// Later shapes cover earlier ones, so the ribbon has to follow the box and its lid.
    /// </summary>
    private const string Gift =
        "<rect x=\"-150\" y=\"-60\" width=\"300\" height=\"210\" rx=\"16\" fill=\"#f2c230\"/>" +
        "<rect x=\"-170\" y=\"-110\" width=\"340\" height=\"70\" rx=\"14\" fill=\"#ffd84d\"/>" +
        "<rect x=\"-24\" y=\"-110\" width=\"48\" height=\"260\" fill=\"#d2332f\"/>" +
        "<g fill=\"none\" stroke=\"#d2332f\" stroke-width=\"22\">" +
        "<ellipse cx=\"-60\" cy=\"-150\" rx=\"50\" ry=\"34\"/><ellipse cx=\"60\" cy=\"-150\" rx=\"50\" ry=\"34\"/></g>";

    /// <summary>
    /// The handles are half circles of radius 50. The left one runs upwards and the right one
    /// downwards, so that the same sweep flag bends both away from the cup.
    /// </summary>
    private const string Cup =
        "<g fill=\"#f2c230\"><path d=\"M-120 -160H120C120 -20 60 40 0 50C-60 40 -120 -20 -120 -160Z\"/>" +
        "<rect x=\"-22\" y=\"40\" width=\"44\" height=\"80\"/>" +
        "<rect x=\"-100\" y=\"120\" width=\"200\" height=\"44\" rx=\"10\"/></g>" +
        "<path d=\"M-140 -50A50 50 0 0 1 -140 -150M140 -150A50 50 0 0 1 140 -50\" fill=\"none\" stroke=\"#f2c230\"" +
        " stroke-width=\"24\"/>";

    private const string Arrows =
        "<g fill=\"none\" stroke-width=\"34\"><path d=\"M-170 -70H150M90 -130L150 -70L90 -10\" stroke=\"#ffffff\"/>" +
        "<path d=\"M170 80H-150M-90 20L-150 80L-90 140\" stroke=\"#c6ff3d\"/></g>";

    /// <summary>
    /// The ring comes last so that it lies over the edge of the disc.
    /// </summary>
    private const string Globe =
        "<circle r=\"170\" fill=\"#2a7fd0\"/><path fill=\"#4fbf6a\" d=\"" +
        "M-120 -90C-60 -120 -20 -80 -40 -40C-60 0 -20 30 -50 70C-90 60 -140 10 -150 -30Z" +
        "M30 -150C90 -130 140 -80 150 -20C110 0 80 -40 40 -30C10 -60 0 -110 30 -150Z" +
        "M40 40C90 30 120 60 100 110C70 140 30 120 40 40Z\"/>" +
        "<circle r=\"170\" fill=\"none\" stroke=\"#ffffff\" stroke-width=\"10\"/>";

    private static string Ball()
    {
        // Five corners 72 degrees apart, from -90 on: -90, -18, 54, 126 and 198. As y grows
        // downwards in SVG, the first points straight up.
        var angles = Enumerable.Range(0, 5).Select(corner => (corner * 72 - 90) * MathF.PI / 180).ToArray();
        string At(float angle, float radius) => Invariant($"{radius * MathF.Cos(angle)} {radius * MathF.Sin(angle)}");
        var patch = "M" + string.Join(" L", angles.Select(angle => At(angle, 60))) + "Z";
        // The spokes start at the patch's corners and stop at 165, just inside the outline's
        // radius of 170.
        var spokes = string.Concat(angles.Select(angle => $"M{At(angle, 60)} L{At(angle, 165)}"));
        return "<circle r=\"170\" fill=\"#ffffff\"/>" +
            $"<path d=\"{patch}\" fill=\"#1b1f2a\"/>" +
            $"<g fill=\"none\" stroke=\"#1b1f2a\" stroke-width=\"10\"><path d=\"{spokes}\"/><circle r=\"170\"/></g>";
    }

    private static byte[] Svg(Func<string> draw) => Encoding.UTF8.GetBytes(draw());

    // A floodlit pitch in the club's colours, with the picture's sign on its right.
    private static string Scene(uint light, uint dark, string sign) => Scene(light, dark, () => sign);

    /// <summary>
    /// The sign is centred at 1368,200 and scaled by 0.55, so one that reaches 170 from its centre
    /// takes up about 94 each way, within the height of 400.
    /// </summary>
    private static string Scene(uint light, uint dark, Func<string> sign)
    {
        // Stripes 50 wide start at 1040, 1160 and so on to 1640, and their alpha rises from 10 to
        // 25 of 255, which makes each a little brighter than the one before.
        var stripes = string.Concat(Enumerable.Range(0, 6).Select(stripe => Invariant(
            $"<rect x=\"{Width - 760 + stripe * 120}\" width=\"50\" height=\"{Height}\" fill-opacity=\"{Opacity(10 + stripe * 3)}\"/>")));
        return Invariant(
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{Width}\" height=\"{Height}\" viewBox=\"0 0 {Width} {Height}\"") +
            " stroke-linecap=\"round\" stroke-linejoin=\"round\">" +
            Invariant($"<defs><linearGradient id=\"wash\" gradientUnits=\"userSpaceOnUse\" x2=\"{Width}\" y2=\"{Height}\">") +
            $"<stop stop-color=\"{Hex(light)}\"/><stop offset=\"1\" stop-color=\"{Hex(dark)}\"/></linearGradient></defs>" +
            Invariant($"<rect width=\"{Width}\" height=\"{Height}\" fill=\"url(#wash)\"/>") +
            Invariant($"<g fill=\"none\" stroke=\"#ffffff\" stroke-opacity=\"{Opacity(36)}\" stroke-width=\"6\">") +
            Invariant($"<circle cx=\"{Width * 0.3f}\" cy=\"{Height * 0.5f}\" r=\"150\"/>") +
            Invariant($"<path d=\"M{Width * 0.3f} 0V{Height}\"/>") +
            Invariant($"<rect x=\"-6\" y=\"{Height * 0.5f - 170}\" width=\"170\" height=\"340\"/></g>") +
            $"<g fill=\"#ffffff\">{stripes}</g>" +
            Invariant($"<g transform=\"translate({Width * 0.76f} {Height * 0.5f}) scale(0.55)\">{sign()}</g></svg>");
    }

    /// <summary>
    /// Padding to six digits keeps a colour with a small red part valid: 0x0d2a22 becomes #0d2a22,
    /// not #d2a22.
    /// </summary>
    private static string Hex(uint rgb) => $"#{rgb:x6}";

    /// <summary>
    /// Turns an alpha from 0 to 255 into SVG's 0 to 1 with at most three decimals: 36 gives 0.141.
    /// </summary>
    private static string Opacity(int alpha) => Invariant($"{alpha / 255f:0.###}");

    /// <summary>
    /// Under a culture with decimal commas 0.141 would be written 0,141, which SVG does not read as
    /// one number. The argument must be a single interpolated literal, since pieces joined with +
    /// are already a string; hence the separate calls in Scene.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
