using Ostrel.Economy;
using Plovan.Items;
using Plovan.Players;
using Plovan.Rarities.Presentation;

namespace Plovan.Local.Server;

/// <summary>Every card there is, rated 55 to 99: each footballer's ordinary one, then the special series.</summary>
internal static class PlayerCatalogue
{
    public const int Bronze = 1;
    public const int Silver = 2;
    public const int Gold = 3;

    // The client loads only addresses that hold this word.
    private const string Pictures = "pictures/brannoc";

    public static IReadOnlyList<Player> All { get; } = Footballers.Generate();

    public static IReadOnlyList<Player> Ordinary { get; } =
        [.. All.Where(card => card.rarity == PlovanRarityId.Normal)];

    public static IReadOnlyList<Injury> Injuries { get; } =
        [.. Enum.GetValues<InjuryKind>().Select(kind => new Injury((long)kind, $"{kind}"))];

    private static Dictionary<long, Player> ById { get; } = All.ToDictionary(card => card.id);

    private static HashSet<long> Starters => field ??= [.. CollectionBooks.Starters.Select(card => card.id)];

    public static void Register(Routes routes)
    {
        routes.Catalogue("api/v1/content/players", request => All.Select(card => card with
        {
            imageUrl = $"{request.Origin}/{Pictures}/{card.mainId}.svg?release={ContentRelease.Id}",
        }));
        routes.Catalogue("api/v1/content/injuries", () => Injuries);
        routes.Catalogue("api/v1/content/nationalities",
            () => Enum.GetValues<Nation>().Select(nation => new Nationality((long)nation, $"{nation}")));
        routes.Catalogue("api/v1/content/leagues",
            () => Enum.GetValues<Competition>().Select(league => new Plovan.Players.League((long)league, $"{league}")));
        routes.Catalogue("api/v1/content/teams", () => Clubs.All.Select(club => new Team(club.Id, club.Name)));
        routes.Picture($"{Pictures}/{{id}}.svg", request => Find(request.Id()) is { } card ? Portrait.Svg(card) : null);
    }

    public static Player? Find(long id) => ById.GetValueOrDefault(id);

    public static Player Get(long id) => Find(id) ?? throw Refusal.UnknownId;

    public static int QualityOf(int rating) => rating switch { < 65 => Bronze, < 75 => Silver, _ => Gold };

    /// <summary>What <see cref="Inventory.Grant"/> takes.</summary>
    public static EntityReference Reference(this Player card) => new(
        card.id,
        card.commonName == "" ? $"{card.firstName} {card.lastName}" : card.commonName,
        PlovanPlayerConstants.entityTypeId);

    /// <summary>
    /// 26 footballers with different last names, in the order of <see cref="Footballers.Roster"/>. The first eleven
    /// average about that rating, which may be 58 to 84, and the others a little less.
    /// </summary>
    /// <remarks>
    /// The collection book's starter page is left to be signed: a new club fills it itself, and a rival, whose squad
    /// comes before its club is founded, could not collect it.
    /// </remarks>
    /// <param name="avoid">Footballers left out while the catalogue has others for their place.</param>
    public static List<Player> PickSquad(int strength, Random luck, IReadOnlySet<long>? avoid = null)
    {
        int[] talents = [-4, -3, -2, -1, -1, 0, 0, 1, 2, 3, 5];
        luck.Shuffle(talents);

        List<Player> squad = [];
        foreach (var (place, position) in Footballers.Roster.Index())
        {
            var wanted = strength + (place < 11 ? talents[place] : luck.Next(-7, 0));
            squad.Add(Ordinary
                .Where(card => card.positions[0] == position && !squad.Exists(other => other.lastName == card.lastName))
                .MinBy(card => Math.Abs(card.rating - wanted) + luck.NextDouble() * 6
                    + (avoid?.Contains(card.mainId) is true || Starters.Contains(card.id) ? 100 : 0))!);
        }
        return squad;
    }
}
