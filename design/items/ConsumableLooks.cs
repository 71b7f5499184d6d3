/*
 * Paints the sprite of each consumable and pairs it with its localized name. Collection maps every
 * id to one of seven drawing methods, most of which take a Tint, so variants of one kind differ in
 * colour and, for tickets and stopwatches, also in emblem or sector. The drawings are layered from
 * back to front on a grid of 100; several are drawn around the origin and placed by Brush.At,
 * which also tilts them.
 */
using Ostrel.Items;
using static Plovan.Items.PlovanConsumableId;

namespace Plovan.Design;

/// <summary>A picture for each type of consumable, on a grid of 100. Its colour tells the mode or strength.</summary>
internal static class ConsumableLooks
{
    private static readonly Tint Blue = new(0x6fd0ff, 0x1c7fe0);
    private static readonly Tint Green = new(0x6ff0a8, 0x15a85a);
    private static readonly Tint Orange = new(0xffb877, 0xf26a1b);
    private static readonly Tint Purple = new(0xc79bff, 0x7a35e8);
    private static readonly Tint Red = new(0xff8391, 0xe0263f);
    private static readonly Tint Gold = new(0xffe28a, 0xe09a12);

    private static readonly Color Paper = Palette.Text;
    private static readonly Color Steel = Color.Hex(0xb4c0dc);
    private static readonly Color Navy = Color.Hex(0x16234d);
    private static readonly Color Gloss = Color.White.WithAlpha(0.3f);

    public static ConsumableDefinitionCollection Collection() => new()
    {
        _items =
        [
            Define(QuickMatchTicket, nameof(QuickMatchTicket), brush => Ticket(brush, Blue, Emblems.Bolt)),
            Define(ConditionalMatchTicket, nameof(ConditionalMatchTicket),
                brush => Ticket(brush, Orange, Emblems.Bolt)),
            Define(WeekendLeagueTicket, nameof(WeekendLeagueTicket), brush => Ticket(brush, Purple, Emblems.Bolt)),
            Define(WeekendLeagueEntry, nameof(WeekendLeagueEntry), brush => Ticket(brush, Gold, Emblems.Cup)),
            Define(QuickMatchOpponent, nameof(QuickMatchOpponent), brush => Swap(brush, Blue)),
            Define(ConditionalMatchOpponent, nameof(ConditionalMatchOpponent), brush => Swap(brush, Orange)),
            Define(FitnessSmall, nameof(FitnessSmall), brush => Bottle(brush, Green)),
            Define(FitnessMedium, nameof(FitnessMedium), brush => Bottle(brush, Blue)),
            Define(FitnessLarge, nameof(FitnessLarge), brush => Bottle(brush, Gold)),
            Define(TrainingSmall, nameof(TrainingSmall), brush => Stopwatch(brush, Green, "l22 0a22 22 0 0 0-22-22z")),
            Define(TrainingMedium, nameof(TrainingMedium), brush => Stopwatch(brush, Blue, "v22a22 22 0 0 0 0-44z")),
            Define(TrainingLarge, nameof(TrainingLarge), brush => Stopwatch(brush, Gold, "h-22a22 22 0 1 0 22-22z")),
            Define(InjurySmall, nameof(InjurySmall), brush => MedicalCase(brush, Red)),
            Define(InjuryLarge, nameof(InjuryLarge), brush => MedicalCase(brush, Gold)),
            Define(SuspensionSmall, nameof(SuspensionSmall), brush => Gavel(brush, Blue)),
            Define(SuspensionLarge, nameof(SuspensionLarge), brush => Gavel(brush, Gold)),
            Define(MissionComplete, nameof(MissionComplete), Clipboard),
        ],
        _fallbackDefinition = Define(0, "Consumable", brush => Ticket(brush, Green, Emblems.Star)),
    };

    /// <summary>
    /// The name is the text's key in the Items table. Collection passes nameof of the id's
    /// constant, so renaming a constant also changes the key that is looked up. The fallback uses
    /// the key Consumable instead.
    /// </summary>
    private static ConsumableDefinition Define(long id, string name, Action<Brush> draw) =>
        new() { id = id, nameLocalizedString = Loc("Items", name), sprite = Brush.Picture(100, 100, draw) };

    /// <summary>
    /// Drawn around the origin and turned 16 degrees anticlockwise. The outline is 88 by 52, and
    /// turned like this it reaches about 49.5 to either side of 50, so a larger ticket would be cut
    /// off by the picture's edge.
    /// </summary>
    private static void Ticket(Brush brush, Tint tint, string emblem) => brush.At(50, 50, 1, ticket =>
    {
        // The two arcs of radius 8 bend inwards and make the notches at the ends.
        tint.Fill(ticket, "M-38-26h76q6 0 6 6v12a8 8 0 0 0 0 16v12q0 6-6 6h-76q-6 0-6-6V8a8 8 0 0 0 0-16v-12q0-6 6-6z");
        ticket.Fill("M-14-26H2L-22 26h-16z", Gloss.WithAlpha(0.18f));
        // The perforation is four separate lines, each 4 long with gaps of 8, from -20 to 20. The
        // round caps lengthen each of them a little.
        ticket.Stroke("M20-20v4m0 8v4m0 8v4m0 8v4", Paper, 2.5f);
        ticket.Emblem(emblem, -8, 0, 34, Paper);
    }, degrees: -16);

    private static void Swap(Brush brush, Tint tint)
    {
        // The club shield is drawn on its own grid of 100, so 0.52 at 24 makes it fill 24 to 76
        // and leaves room for the arrows around it. The letter's 46 offsets its lean to the right.
        brush.At(24, 24, 0.52f, shield =>
        {
            tint.Fill(shield, Crest.Shield);
            shield.Stroke(Crest.Shield, Paper, 5);
            shield.Letter("?", 46, 66, 56, Paper);
        });
        brush.Stroke("M9 44A42 42 0 0 1 82 22m1-13v14H69M91 56A42 42 0 0 1 18 78m-1 13V77h14", Palette.Volt, 6);
    }

    private static void Bottle(Brush brush, Tint tint) => brush.At(50, 50, 1, bottle =>
    {
        // The straight sides lie at -22 and 22, which the label below matches exactly. If the
        // body's width changes, the label's has to change with it.
        const string Body = "M-13-28h26q9 4 9 14-4 6 0 12v40q0 8-8 8h-28q-8 0-8-8V-2q4-6 0-12 0-10 9-14z";
        bottle.Fill("M-5-47H5v10H-5z", Steel);
        bottle.Fill("M-10-39h20q4 0 4 4v8h-28v-8q0-4 4-4z", Paper);
        tint.Fill(bottle, Body);
        bottle.Fill("M-22 3h44v30h-44z", Navy);
        // The label runs from 3 to 33, so 18 is its middle.
        bottle.Emblem(Emblems.Bolt, 0, 18, 25, Color.Hex(tint.Light));
        bottle.Stroke("M-10-21q-4 2-4 8", Color.White.WithAlpha(0.6f), 3);
    }, degrees: 12);

    /// <summary>
    /// The sector is the rest of a path that starts at the dial's centre. The three in use cover a
    /// quarter, a half and three quarters of a circle of radius 22, and each ends at twelve
    /// o'clock, where the hand points.
    /// </summary>
    private static void Stopwatch(Brush brush, Tint tint, string sector)
    {
        brush.Stroke("M50 20V9M41 8h18M76 29l6-6", Steel, 7);
        tint.Fill(brush, Brush.Circle(50, 57, 38));
        brush.Fill(Brush.Circle(50, 57, 29), Paper, Steel);
        // A sector must begin with a relative command or with v or h, since it continues from 50
        // 57, and must end with z to return there.
        tint.Fill(brush, $"M50 57{sector}");
        brush.Stroke("M50 57V36", Navy, 4);
        brush.Fill(Brush.Circle(50, 57, 4.5f), Navy);
    }

    private static void MedicalCase(Brush brush, Tint tint)
    {
        // The handle goes first, so the case, which starts at 26, covers its ends at 28.
        brush.Stroke("M35 28v-9q0-5 5-5h20q5 0 5 5v9", Steel, 6);
        tint.Fill(brush, "M16 26h68q10 0 10 10v42q0 10-10 10H16Q6 88 6 78V36q0-10 10-10z");
        brush.Fill("M17 26h6v62h-6zM77 26h6v62h-6z", Gloss);
        brush.Fill(Brush.Circle(50, 57, 22), Paper);
        // The cross is green for every tint; just the case itself tells the strength.
        brush.Emblem(Emblems.Cross, 50, 57, 32, Color.Hex(Green.Shade));
    }

    private static void Gavel(Brush brush, Tint tint)
    {
        // The card is red for every tint; the tint colours the gavel's head alone.
        brush.At(36, 54, 1, card => Red.Fill(card, "M-19-36h38q6 0 6 6v60q0 6-6 6h-38q-6 0-6-6v-60q0-6 6-6z"), -12);
        brush.At(58, 38, 1, gavel =>
        {
            // The wider navy line under the paper one leaves an outline of 2.5 on each side. The
            // head gets its outline the same way, with the fill covering the stroke's inner half.
            gavel.Stroke("M0 0v54", Navy, 13);
            gavel.Stroke("M0 0v54", Paper, 8);
            gavel.Stroke("M-24-13h48v26h-48z", Navy, 6);
            tint.Fill(gavel, "M-24-13h48v26h-48z");
            gavel.Stroke("M-17-14v28M17-14v28", Paper, 5);
        }, degrees: -35);
    }

    /// <summary>
    /// Takes no tint, as its colours are fixed, and so it can be passed to Define directly.
    /// </summary>
    private static void Clipboard(Brush brush)
    {
        Purple.Fill(brush, "M24 12h52q8 0 8 8v68q0 8-8 8H24q-8 0-8-8V20q0-8 8-8z");
        brush.Fill("M24 22h52v66H24z", Paper);
        brush.Fill("M40 5h20q5 0 5 5v15H35V10q0-5 5-5z", Paper, Steel);
        brush.Stroke("M33 36h34", Steel, 4);
        brush.Stroke("M35 64l11 11 20-24", Color.Hex(Green.Shade), 8);
    }

    private sealed record Tint(uint Light, uint Shade)
    {
        /// <summary>
        /// The gradient spans the bounds of the path it fills, so small parts run through the whole
        /// range from Light to Shade as well.
        /// </summary>
        public void Fill(Brush brush, string path) => brush.Fill(path, Color.Hex(Light), Color.Hex(Shade));
    }
}
