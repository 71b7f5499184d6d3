/*
 * Defines the fixed catalogue of nations, leagues and clubs, from which the portraits take a
 * player's shirt. The club list is built once, league by league, and a club's id, rank and colours
 * all follow from its league and its place in the list of names. Its shirt pattern is then
 * computed from the id on demand, so moving a name changes that club's whole look.
 */
namespace Plovan.World;

// The football world. The values are the catalogues' ids; the local server fills these clubs with footballers.

public enum Nation
{
    /// <summary>
    /// Later members count up from here, so one inserted in the middle renumbers those after it,
    /// and cards that store the number would change nation.
    /// </summary>
    England = 1,
    Spain,
    Italy,
    Germany,
    France,
    Portugal,
    Netherlands,
    Belgium,
    Sweden,
    Denmark,
    Poland,
    Czechia,
    Turkey,
    Brazil,
    Argentina,
    Colombia,
    Chile,
    UnitedStates,
    Nigeria,
    Senegal,
    Morocco,
    Japan,
}

public enum Competition
{
    CrownLeague = 1,
    LigaDorada,
    LegaAurora,
    NordsternLiga,
    LigaAustral,
}

public enum InjuryKind
{
    Knock = 1,
    Hamstring,
    Ankle,
    Groin,
    Knee,
    Rib,
}

public enum ShirtPattern
{
    /// <summary>
    /// Counts from 0, unlike the enums above. Chevron has to stay last, because Club.Pattern uses
    /// it as its upper bound.
    /// </summary>
    Plain,
    Stripes,
    Hoops,
    Halves,
    Sash,
    Sleeves,
    Chevron,
}

/// <param name="Rank">Its standing in its league, from 0 for the strongest.</param>
/// <param name="Shirt">0xRRGGBB, as is <paramref name="Trim"/>.</param>
public sealed record Club(int Id, string Name, Competition League, int Rank, uint Shirt, uint Trim)
{
    /// <summary>
    /// The remainder runs from 0 to 10: 0 to 6 pick a pattern directly, 7 to 10 fall back to plain.
    /// Club 1 gives 5, Sleeves; club 2 gives 10, Plain.
    /// </summary>
    public ShirtPattern Pattern => (Id * 5 % 11) switch
    {
        var pattern and <= (int)ShirtPattern.Chevron => (ShirtPattern)pattern,
        _ => ShirtPattern.Plain,
    };
}

public static class Clubs
{
    /// <summary>
    /// Must stay above All: static initialisers run in textual order, and building All reads this
    /// table.
    /// </summary>
    private static readonly (uint Shirt, uint Trim)[] Strips =
    [
        (0xd7263d, 0xffffff), (0x1446c8, 0xffd23f), (0x0c8f57, 0xffffff), (0x1c1c26, 0xff8a1e), (0x6a2bd9, 0x7ff0ff),
        (0x58b9f5, 0x0b2450), (0xf3f5fa, 0x1b2f7a), (0x7c1537, 0x8fd0ff), (0xff7a1a, 0x1c1c26), (0x11306e, 0xffffff),
        (0xffd21f, 0x14632f), (0xc2172c, 0x1c1c26), (0x0a9a9a, 0xfff1c9), (0xf3f5fa, 0xd7263d), (0x1c1c26, 0xf3f5fa),
        (0xf06fa4, 0x26163f), (0x2563eb, 0xffffff),
    ];

    public static IReadOnlyList<Club> All { get; } =
    [
        .. Of(Competition.CrownLeague,
            "Kingsmere United", "Ashbourne Vale", "Northwold City", "Port Halden", "Redcliff Rovers", "Thornwick Town",
            "Eastmarch Albion", "Wexcombe Athletic", "Greywater FC", "Oldcastle Forge", "Bramleigh Park", "Fenmouth"),
        .. Of(Competition.LigaDorada,
            "Real Montalbo", "Atlético Valdoro", "CF Puerto Alba", "Deportivo Sierraluz", "Unión Castelmar",
            "Racing Olivares", "CD Torrelinda", "Sporting Bahía Azul", "Villaserena CF", "SD Peñaroja",
            "Almendral CF", "CD Riofrondo"),
        .. Of(Competition.LegaAurora,
            "AC Valdoria", "Sporting Montelume", "Portaluce Calcio", "US Castelvento", "Virtus Marebello",
            "Rocca d'Oro", "AS Fontechiara", "Pro Selvarossa", "Lagoscuro FC", "Unione Torrealta", "Borgofiore",
            "Audace Pietralba"),
        .. Of(Competition.NordsternLiga,
            "FC Adlerbrück", "Eintracht Lindwald", "SV Nordhaven", "Rot-Weiß Eisenau", "Viktoria Falkensund",
            "TSV Mühlengrund", "Union Silberfurt", "VfB Tannenried", "SC Elbenau", "Fortuna Kranichsee",
            "Germania Wolkheim", "SV Birkenmoor"),
        .. Of(Competition.LigaAustral,
            "Estrela do Vale", "Atlético Río Bravío", "Porto Dourado EC", "Club Pampa Alta", "Unión Cordillera",
            "Serra Azul FC", "Deportivo Sol Andino", "Náutico Maré Alta", "Juventud del Faro", "Real Cafetal",
            "Ipê Roxo EC", "Cóndores del Sur"),
    ];

    private static IEnumerable<Club> Of(Competition league, params string[] names) => names.Select((name, rank) =>
    {
        // Leaves room for 20 clubs a league before ids run into the next one. Real Montalbo, first
        // in league 2, gets id 21 and strip 20 % 17 = 3.
        var id = ((int)league - 1) * 20 + rank + 1;
        var (shirt, trim) = Strips[(id - 1) % Strips.Length];
        return new Club(id, name, league, rank, shirt, trim);
    });
}
