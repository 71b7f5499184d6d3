using Plovan.Players;
using static Plovan.Players.PlayerPosition;
using Spot = (Plovan.Players.PlayerPosition Position, float X, float Y);

namespace Plovan.World;

/// <summary>
/// A formation, which the local server lists too. Its spots are the starters' slots, from the goal forwards and
/// from right to left, so that a change of formation keeps most players in their line. They are measured from the
/// middle of the pitch in fractions of its size, and any two lie a card's room apart, across or along.
/// </summary>
public sealed record Shape(int Id, string Name, IReadOnlyList<Spot> Spots)
{
    /// <summary>A compact card and a gap, as a fraction of the pitch.</summary>
    public static readonly Vector2 CardRoom = new(0.14f, 0.19f);

    private static readonly Spot[] BackFour =
        [(GK, 0, -.39f), (RB, .38f, -.17f), (CB, .17f, -.22f), (CB, -.17f, -.22f), (LB, -.38f, -.17f)];

    private static readonly Spot[] BackThree = [(GK, 0, -.39f), (CB, .25f, -.21f), (CB, 0, -.19f), (CB, -.25f, -.21f)];

    private static readonly Spot[] BackFive =
    [
        (GK, 0, -.39f), (RB, .4f, -.12f), (CB, .2f, -.21f), (CB, 0, -.19f), (CB, -.2f, -.21f), (LB, -.4f, -.12f),
    ];

    private static readonly Spot[] MidfieldFour =
        [(RM, .37f, .11f), (CM, .13f, .06f), (CM, -.13f, .06f), (LM, -.37f, .11f)];

    private static readonly Spot[] FrontOne = [(ST, 0, .38f)];
    private static readonly Spot[] FrontTwo = [(ST, .15f, .37f), (ST, -.15f, .37f)];
    private static readonly Spot[] FrontThree = [(RW, .3f, .35f), (ST, 0, .38f), (LW, -.3f, .35f)];

    // What each seat is kept for. A signing that is put straight on the bench takes the first, so that is no keeper's.
    private static readonly PlayerPosition[][] Bench =
    [
        [ST, RW, LW], [RW, LW, ST], [CAM, CM, CDM, RM, LM], [CM, CDM, CAM, RM, LM],
        [RM, LM, CM, CAM, CDM], [CB, RB, LB], [RB, LB, CB], [LB, RB, CB],
        [GK], [CDM, CM, CAM, RM, LM], [CB, RB, LB], [LW, RW, ST],
    ];

    /// <summary>In the order of the formations tab. A new club plays the first.</summary>
    public static IReadOnlyList<Shape> All { get; } =
    [
        new(1, "4-3-3", [.. BackFour, (CDM, 0, .01f), (CM, .22f, .1f), (CM, -.22f, .1f), .. FrontThree]),
        new(2, "4-4-2", [.. BackFour, .. MidfieldFour, .. FrontTwo]),
        new(3, "4-2-3-1",
        [
            .. BackFour, (CDM, .17f, 0), (CDM, -.17f, 0),
            (RM, .36f, .2f), (CAM, 0, .17f), (LM, -.36f, .2f), .. FrontOne,
        ]),
        new(4, "4-1-4-1",
        [
            .. BackFour, (CDM, 0, -.03f),
            (RM, .38f, .18f), (CM, .17f, .13f), (CM, -.17f, .13f), (LM, -.38f, .18f), .. FrontOne,
        ]),
        new(5, "4-1-2-1-2",
            [.. BackFour, (CDM, 0, -.06f), (CM, .25f, .07f), (CM, -.25f, .07f), (CAM, 0, .17f), .. FrontTwo]),
        new(6, "4-2-4",
        [
            .. BackFour, (CM, .15f, .06f), (CM, -.15f, .06f), (RW, .38f, .3f), .. FrontTwo, (LW, -.38f, .3f),
        ]),
        new(7, "3-5-2",
        [
            .. BackThree, (RM, .39f, .12f), (CDM, .18f, .01f), (CAM, 0, .16f), (CDM, -.18f, .01f), (LM, -.39f, .12f),
            .. FrontTwo,
        ]),
        new(8, "3-4-3", [.. BackThree, .. MidfieldFour, .. FrontThree]),
        new(9, "5-3-2", [.. BackFive, (CM, .24f, .12f), (CDM, 0, .06f), (CM, -.24f, .12f), .. FrontTwo]),
        new(10, "5-4-1", [.. BackFive, .. MidfieldFour, .. FrontOne]),
    ];

    /// <summary>What counts as in position on a slot from 1 to 23. For a starter it is one position.</summary>
    public PlayerPosition[] AllowedOn(long slot) =>
        slot <= Spots.Count ? [Spots[(int)slot - 1].Position] : Bench[slot - Spots.Count - 1];
}
