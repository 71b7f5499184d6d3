/*
 * Turns the catalogue's cards into bindable records and keeps them in a collection by card id. The
 * map handler loads the cards and has the mapper build a record from each; the mapper for owned
 * cards later finds those records by id. Nationality, league, team and rarity definition are
 * looked up at the moment of mapping, so a record keeps what their collections held then. The
 * record itself works out the names and the six stats that a card shows, from its own fields.
 */
using Ostrel.Items;
using Ostrel.Rarities.Presentation;

namespace Plovan.Players;

public enum PlayerStat
{
    Overall,
    Defense,
    Dribbling,
    Pace,
    Passing,
    Physical,
    Shooting,
    GkDiving,
    GkHandling,
    GkKicking,
    GkPositioning,
    GkReflexes,
    GkSpeed,
}

/// <summary>A card of the catalogue. Its nationality, league and team are null if their catalogues lack them.</summary>
/// <param name="height">Centimetres; 0 when not given, as with age and weight.</param>
/// <param name="imageUrl">Empty when there is no picture that may be loaded.</param>
public sealed record PlayerViewModel(
    long id, long mainId, string firstName, string lastName, string? commonName, string[] tags,
    int height, int weight, int gender, NationalityViewModel? nationality, int age,
    LeagueViewModel? league, TeamViewModel? team, PlayerPosition[] positions, Line[] lines,
    int quality, long rarity, long rating,
    int ratingDefense, int ratingDribbling, int ratingPace, int ratingPassing, int ratingPhysical, int ratingShooting,
    int ratingGkDiving, int ratingGkHandling, int ratingGkKicking,
    int ratingGkPositioning, int ratingGkReflexes, int ratingGkSpeed,
    string imageUrl, long sellCurrencyId, long sellMinPrice, long sellMaxPrice, int focus, int wave,
    bool isActive, bool showImage, bool showTeamImage, bool showLeagueImage) : IBindable, ITaggable
{
    /// <summary>
    /// Row 1 is at index 0, and the order here is the order on the card, which differs from that of
    /// the enum. Row 4, for example, is Dribbling for an outfield player and GkReflexes for a
    /// goalkeeper.
    /// </summary>
    private static readonly (PlayerStat Outfield, PlayerStat Goalkeeper)[] Rows =
    [
        (PlayerStat.Pace, PlayerStat.GkDiving),
        (PlayerStat.Shooting, PlayerStat.GkHandling),
        (PlayerStat.Passing, PlayerStat.GkKicking),
        (PlayerStat.Dribbling, PlayerStat.GkReflexes),
        (PlayerStat.Defense, PlayerStat.GkSpeed),
        (PlayerStat.Physical, PlayerStat.GkPositioning),
    ];

    public RarityDefinition? definition { get; init; }

    /// <summary>
    /// An empty common name counts as none. With first name A, last name B and an empty common name
    /// this gives B, and fullDisplayName gives A B.
    /// </summary>
    public string displayName => string.IsNullOrEmpty(commonName) ? lastName : commonName;

    public string fullDisplayName => string.IsNullOrEmpty(commonName) ? $"{firstName} {lastName}" : commonName;

    /// <summary>The stat that the card shows in row 1 to 6, which differ for a goalkeeper.</summary>
    public PlayerStat? GetStatForIndex(int index) => index switch
    {
        < 1 or > 6 => null,
        _ when positions is [PlayerPosition.GK, ..] => Rows[index - 1].Goalkeeper,
        _ => Rows[index - 1].Outfield,
    };

    /// <summary>0 outside 1 to 6.</summary>
    public int GetRatingForIndex(int index) => GetStatForIndex(index) is { } stat ? GetRating(stat) : 0;

    /// <summary>
    /// Overall, and a stat that has no case here, gives the card's overall rating, cut from long to
    /// int. A stat added to the enum therefore needs a case as well, or it would show the overall
    /// rating without any error.
    /// </summary>
    public int GetRating(PlayerStat stat) => stat switch
    {
        PlayerStat.Defense => ratingDefense,
        PlayerStat.Dribbling => ratingDribbling,
        PlayerStat.Pace => ratingPace,
        PlayerStat.Passing => ratingPassing,
        PlayerStat.Physical => ratingPhysical,
        PlayerStat.Shooting => ratingShooting,
        PlayerStat.GkDiving => ratingGkDiving,
        PlayerStat.GkHandling => ratingGkHandling,
        PlayerStat.GkKicking => ratingGkKicking,
        PlayerStat.GkPositioning => ratingGkPositioning,
        PlayerStat.GkReflexes => ratingGkReflexes,
        PlayerStat.GkSpeed => ratingGkSpeed,
        _ => (int)rating,
    };
}

public interface IPlayerViewModelMapper : IContentViewModelMapper<Player, PlayerViewModel>;

public sealed class PlayerViewModelMapper(
    IRarityDefinitionCollection rarities,
    INationalityViewModelCollection nationalities,
    ITeamViewModelCollection teams,
    ILeagueViewModelCollection leagues) : IPlayerViewModelMapper
{
    private static readonly string[] OwnPictureWords = ["brannoc", "tavrik"];

    /// <summary>
    /// The record is filled by position and many neighbours are plain ints, so two swapped
    /// arguments would still compile. Keep this order in step with the record's parameters.
    /// </summary>
    public PlayerViewModel MapSingle(Player card) => new(
        card.id, card.mainId, card.firstName, card.lastName, card.commonName, card.tags,
        card.height, card.weight, card.gender, nationalities.GetByIdentifier(card.nationality), card.age,
        leagues.GetByIdentifier(card.leagueId), teams.GetByIdentifier(card.franchiseId), card.positions, card.lines,
        card.quality, card.rarity, card.rating,
        card.ratingDefense, card.ratingDribbling, card.ratingPace,
        card.ratingPassing, card.ratingPhysical, card.ratingShooting,
        card.ratingGkDiving, card.ratingGkHandling, card.ratingGkKicking,
        card.ratingGkPositioning, card.ratingGkReflexes, card.ratingGkSpeed,
        OwnPicture(card.imageUrl ?? ""), card.sellCurrencyId, card.sellMinPrice, card.sellMaxPrice,
        card.focus, card.wave, card.isActive, card.showImage, card.showTeamImage, card.showLeagueImage)
    {
        definition = rarities.GetByQualityAndRarity(card.quality, card.rarity),
    };

    /// <summary>
    /// Keeps the address if one of the words stands anywhere in it, in upper or lower case;
    /// otherwise, and for a missing address, the result is empty.
    /// </summary>
    private static string OwnPicture(string url) =>
        OwnPictureWords.Any(word => url.Contains(word, StringComparison.OrdinalIgnoreCase)) ? url : "";
}

public interface IPlayerViewModelCollection : IViewModelCollection<long, PlayerViewModel>;

public sealed class PlayerViewModelCollection
    : OstrelViewModelCollection<long, PlayerViewModel>, IPlayerViewModelCollection;

/// <summary>Must run after those of the nationalities, teams and leagues.</summary>
public sealed class PlayerViewModelCollectionMapHandler(
    IPlayerViewModelCollection collection, IPlayerGetAllAction getPlayers, IPlayerViewModelMapper mapper)
    : IScriptableActionHandler
{
    /// <summary>
    /// Keyed by the card's own id and not by mainId, which cards of one footballer share. A null
    /// answer is treated as an empty catalogue.
    /// </summary>
    public async Task HandleAsync() =>
        await collection.FillAsync(await getPlayers.ProcessAsync() ?? [], card => card.id, mapper.MapSingle);
}
