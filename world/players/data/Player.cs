using Newtonsoft.Json;

namespace Plovan.Players;

/// <summary>A card of the catalogue. Two are equal when their ids are.</summary>
/// <param name="mainId">The footballer, shared by all versions of his card.</param>
/// <param name="commonName">Empty when he is known by his last name.</param>
/// <param name="franchiseId">His <see cref="Team"/>.</param>
/// <param name="positions">The main one first, as with the lines.</param>
[JsonConverter(typeof(PlayerJsonConverter))]
public sealed record Player(
    long id, long mainId, string[] tags, string firstName, string lastName, string commonName,
    int age, int height, int weight, int gender, int nationality, int leagueId, int franchiseId,
    PlayerPosition[] positions, Line[] lines, int quality, int rarity, int rating,
    int ratingDefense, int ratingDribbling, int ratingPace, int ratingPassing, int ratingPhysical, int ratingShooting,
    int ratingGkDiving, int ratingGkHandling, int ratingGkKicking,
    int ratingGkPositioning, int ratingGkReflexes, int ratingGkSpeed,
    string? imageUrl, long sellCurrencyId, long sellMinPrice, long sellMaxPrice, int focus, int wave,
    bool isActive, bool showImage, bool showTeamImage, bool showLeagueImage) : ITaggable
{
    public bool Equals(Player? other) => id == other?.id;

    public override int GetHashCode() => id.GetHashCode();
}

public sealed record Injury(long id, string name);

/// <summary>The competition that a card's team plays in.</summary>
public sealed record League(long id, string name);

public sealed record Nationality(long id, string name);

public sealed record Team(long id, string name);
