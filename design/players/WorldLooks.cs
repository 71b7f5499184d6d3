/*
 * Builds the collections that turn the ids of nations, leagues, clubs and injuries into names and,
 * except for injuries, pictures. Nations and injuries come from walking an enum, leagues from a
 * written list passed through Define, and teams from Clubs.All. The enum member's number, or the
 * club's id, becomes the definition's id, so changing such a number changes what an id resolves
 * to. Each collection carries a fallback with id 0.
 */
using Plovan.Players;

namespace Plovan.Design;

/// <summary>The nations, leagues, clubs and injuries that a card can name.</summary>
internal static class WorldLooks
{
    public static Sprite UnknownCrest { get; } =
        Crest.Draw(Crest.Shield, Crest.Halves, Palette.DarkBlue, Palette.Blue, Emblems.Star);

    public static Sprite UnknownLeague { get; } = LeagueLogo(0x3566f5, Emblems.Cup);

    private static LocalizedString Unknown => Loc("Players", "Unknown");

    /// <summary>
    /// Popularity compares enum numbers: members up to and including France count, and Brazil and
    /// Argentina are named apart. A new nation numbered at or below France becomes popular too. A
    /// nation needs two texts, such as "Brazil" and "Brazil_Short".
    /// </summary>
    public static NationalityDefinitionCollection Nations() => new()
    {
        _items =
        [
            .. Enum.GetValues<Nation>().Select(nation => new NationalityDefinition
            {
                id = (long)nation,
                debugName = $"{nation}",
                flag = Flags.Of(nation),
                localizedName = Loc("Nations", $"{nation}"),
                abbreviationLocalization = Loc("Nations", $"{nation}_Short"),
                isPopular = nation is <= Nation.France or Nation.Brazil or Nation.Argentina,
            }),
        ],
        _fallbackDefinition =
            new() { id = 0, flag = Flags.Unknown, localizedName = Unknown, abbreviationLocalization = Unknown },
    };

    public static LeagueDefinitionCollection Leagues() => new()
    {
        _items =
        [
            Define(Competition.CrownLeague, 0x7a2be0, Emblems.Crown),
            Define(Competition.LigaDorada, 0xe8452c, Emblems.Sun),
            Define(Competition.LegaAurora, 0x1478e8, Emblems.Compass),
            Define(Competition.NordsternLiga, 0x2b3040, Emblems.Star),
            Define(Competition.LigaAustral, 0x0c9a5c, Emblems.Peaks, LeagueDefinition.Continent.SouthAmerica),
        ],
        _fallbackDefinition =
            new() { id = 0, logo = UnknownLeague, localizedName = Unknown, abbreviationLocalization = Unknown },
    };

    /// <summary>
    /// Club names have no text entries of their own: the one entry "Name" takes the club's name as
    /// its argument, so a new club needs no new text.
    /// </summary>
    public static TeamDefinitionCollection Teams() => new()
    {
        _items =
        [
            .. Clubs.All.Select(club => new TeamDefinition
            {
                id = club.Id,
                debugName = club.Name,
                logo = Crest.Of(club),
                localizedName = Loc("Players", "Name").With(club.Name),
            }),
        ],
        _fallbackDefinition = new() { id = 0, logo = UnknownCrest, localizedName = Unknown },
    };

    public static InjuryDefinitionCollection Injuries() => new()
    {
        _items =
        [
            .. Enum.GetValues<InjuryKind>().Select(kind =>
                new InjuryDefinition { id = (long)kind, localizedName = Loc("Players", $"Injury_{kind}") }),
        ],
        _fallbackDefinition = new() { id = 0, localizedName = Loc("Players", "Injury") },
    };

    /// <summary>
    /// The enum name makes the keys, such as "League_LegaAurora" and "League_LegaAurora_Short", and
    /// the enum number decides popularity: values up to LegaAurora count. A call that names no
    /// continent gets that enum's default value.
    /// </summary>
    private static LeagueDefinition Define(
        Competition league, uint color, string emblem, LeagueDefinition.Continent continent = default) => new()
        {
            id = (long)league,
            debugName = $"{league}",
            logo = LeagueLogo(color, emblem),
            localizedName = Loc("Players", $"League_{league}"),
            abbreviationLocalization = Loc("Players", $"League_{league}_Short"),
            continent = continent,
            isPopular = league <= Competition.LegaAurora,
        };

    /// <summary>
    /// The background runs from the league's colour to a mix 45% of the way to Night. The rim
    /// reuses the same path, so it follows the edge of the fill, and the emblem is drawn last to
    /// lie on top.
    /// </summary>
    private static Sprite LeagueLogo(uint color, string emblem) => Brush.Picture(100, 100, brush =>
    {
        const string Tile = "M30 6h40q24 0 24 24v40q0 24-24 24H30Q6 94 6 70V30Q6 6 30 6z";
        brush.Fill(Tile, Color.Hex(color), Color.Lerp(Color.Hex(color), Palette.Night, 0.45f));
        brush.Stroke(Tile, Color.White.WithAlpha(0.9f), 5);
        brush.Emblem(emblem, 50, 49, 56, Color.White);
    });
}
