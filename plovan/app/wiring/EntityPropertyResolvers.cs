/*
 * Answers what the rest of the game asks about a property known only by its numeric id: its name,
 * the text of a value, the value or values that a card holds, and the picture of a value. The two
 * text resolvers are assets that carry their texts as configured fields, while the value resolvers
 * read cards from the player collection they are constructed with. Resolving several values falls
 * back on the single resolver except for positions and lines. Related objects travel as ids, which
 * the text and sprite resolvers parse back and look up in the catalogues.
 */
using Ostrel.Rarities.Presentation;
using Plovan.Rarities.Presentation;
using System.Globalization;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Items;
using Plovan.Players;
using Property = Ostrel.Economy.PropertyIdentifierConstants;

namespace Plovan.App;

/// <summary>What a property is called.</summary>
public sealed class EntityPropertyLocalizationResolver : Asset, IEntityPropertyLocalizationResolver
{
    public IReadOnlyList<LocalizedEntityProperty> _propertyLocalizations { private get; init; } = [];

    /// <summary>
    /// The first entry with the id wins, so a duplicate further down the list has no effect. An id
    /// without an entry, or an empty list, gives the empty text rather than null.
    /// </summary>
    public string Resolve(long propertyId) => _propertyLocalizations
        .FirstOrDefault(entry => entry.identifier.identifier == propertyId)?.localization.GetText() ?? "";
}

public sealed record LocalizedEntityProperty(PropertyIdentifier identifier, LocalizedString localization);

/// <summary>How a property's value reads. An id that names nothing reads as the empty text.</summary>
public sealed class EntityPropertyValueLocalizationResolver : Asset, IEntityPropertyValueLocalizationResolver
{
    public required PlayerPositionLocalizationCollection _playerPositionLocalizationCollection { private get; init; }
    public required PlayerLineLocalizationCollection _playerLineLocalizationCollection { private get; init; }
    public required LocalizedString _heightLocalizedString { private get; init; }
    public required LocalizedString _weightLocalizedString { private get; init; }

    /// <summary>
    /// Read at each use, and each branch resolves only the catalogue it needs, so showing a height
    /// touches none of them.
    /// </summary>
    private static DependencyContainer Services => DependencyContainer.Instance;

    public string Resolve(long propertyId, string? propertyValue)
    {
        // A local function rather than a variable, so that the parse runs only in the branches
        // that call it. Height, weight and unlisted properties take the text as it stands, even
        // null; the others need a whole number, and long.Parse throws on anything else.
        long Id() => long.Parse(propertyValue!, CultureInfo.InvariantCulture);

        // Names are looked up by quality and rarity together, but the value supplies only one of
        // them: a quality is paired with the normal rarity, and a rarity with quality 0. A null
        // from any branch becomes the empty text at the end, so an unlisted property with value
        // "12" reads "12" and one with null reads as nothing.
        return propertyId switch
        {
            Property.Height => _heightLocalizedString.GetText(propertyValue),
            Property.Weight => _weightLocalizedString.GetText(propertyValue),
            Property.Nationality =>
                NameOf(Services.Resolve<INationalityViewModelCollection>().GetByIdentifier(Id())?.definition),
            Property.League => NameOf(Services.Resolve<ILeagueViewModelCollection>().GetByIdentifier(Id())?.definition),
            Property.Team => NameOf(Services.Resolve<ITeamViewModelCollection>().GetByIdentifier(Id())?.definition),
            Property.Position => _playerPositionLocalizationCollection.GetLocalization((PlayerPosition)Id()).GetText(),
            Property.Line => _playerLineLocalizationCollection.GetLocalization((Line)Id()).GetText(),
            Property.Quality => NamesOf(Id(), PlovanRarityId.Normal)?.qualityLocalization.GetText(),
            Property.Rarity => NamesOf(0, Id())?.rarityLocalization.GetText(),
            Property.Id => Card(Id()) is { } card ? Describe(card) : null,
            Property.MainId => Card(Id())?.displayName,
            _ => propertyValue,
        } ?? "";
    }

    /// <summary>
    /// Passes a missing definition on as null, which Resolve turns into the empty text.
    /// </summary>
    private static string? NameOf(PlayerContentDefinition? definition) => definition?.localizedName.GetText();

    private static PlayerViewModel? Card(long id) => Services.Resolve<IPlayerViewModelCollection>().GetByIdentifier(id);

    /// <summary>
    /// Uses the card's own quality and rarity together, unlike the two branches that know only one
    /// of them. For a card named "Ann" with rating 87 the text ends in "Ann (87)"; without metadata
    /// for its rarity, that part stays empty.
    /// </summary>
    private static string Describe(PlayerViewModel card) =>
        $"{NamesOf(card.quality, card.rarity)?.rarityLocalization} {card.displayName} ({card.rating})";

    private static RarityLocalizationMetadata? NamesOf(long quality, long rarity) => Services
        .Resolve<IRarityDefinitionCollection>()
        .GetByQualityAndRarity(quality, rarity)?.metadata.GetMetadata<RarityLocalizationMetadata>();
}

/// <summary>A card's value of a property; of its positions and lines, the main one.</summary>
public sealed class EntityPropertyValueResolver(IPlayerViewModelCollection players) : IEntityPropertyValueResolver
{
    /// <summary>
    /// The id is looked up among the player cards whatever typeId says. A card without a
    /// nationality, league or team gives 0, and so does one with an empty list of positions or
    /// lines.
    /// </summary>
    public long Resolve(long entityId, long typeId, long propertyId)
    {
        // An unknown card throws instead of giving 0, which already stands for a card that lacks
        // the value.
        var card = players.GetByIdentifier(entityId)
            ?? throw new KeyNotFoundException($"The catalogue has no card {entityId}.");
        return propertyId switch
        {
            Property.Rating => card.rating,
            Property.Height => card.height,
            Property.Weight => card.weight,
            Property.Nationality => card.nationality?.id ?? 0,
            Property.Position => (long)card.positions.FirstOrDefault(),
            Property.RatingDefense => card.ratingDefense,
            Property.RatingDribbling => card.ratingDribbling,
            Property.RatingPace => card.ratingPace,
            Property.RatingPassing => card.ratingPassing,
            Property.RatingPhysical => card.ratingPhysical,
            Property.RatingShooting => card.ratingShooting,
            Property.RatingGkDiving => card.ratingGkDiving,
            Property.RatingGkHandling => card.ratingGkHandling,
            Property.RatingGkKicking => card.ratingGkKicking,
            Property.RatingGkPositioning => card.ratingGkPositioning,
            Property.RatingGkReflexes => card.ratingGkReflexes,
            Property.RatingGkSpeed => card.ratingGkSpeed,
            Property.League => card.league?.id ?? 0,
            Property.Team => card.team?.id ?? 0,
            Property.Line => (long)card.lines.FirstOrDefault(),
            Property.Quality => card.quality,
            Property.Id => card.id,
            Property.Rarity => card.rarity,
            Property.MainId => card.mainId,
            Property.Age => card.age,
            // The filters ask only for the properties above; another is a designer's mistake, told at once.
            _ => throw new ArgumentOutOfRangeException(
                nameof(propertyId), propertyId, $"A card has no value for property {propertyId}."),
        };
    }
}

/// <summary>
/// Gives the values as an array, so a caller can treat a property with one value and one with
/// several alike.
/// </summary>
public sealed class EntityPropertyValuesResolver(IPlayerViewModelCollection players) : IEntityPropertyValuesResolver
{
    private readonly EntityPropertyValueResolver _single = new(players);

    /// <summary>
    /// Positions 3 and 5 give [3, 5], and a rating of 80 gives [80]. A card without positions gives
    /// an empty array here, where the single resolver gives 0. The first two arms match only a card
    /// that was found, so an unknown one reaches the last arm and makes the single resolver throw,
    /// for positions and lines too.
    /// </summary>
    public long[] Resolve(long entityId, long typeId, long propertyId) =>
        (propertyId, players.GetByIdentifier(entityId)) switch
        {
            (Property.Position, { } card) => [.. card.positions.Select(position => (long)position)],
            (Property.Line, { } card) => [.. card.lines.Select(line => (long)line)],
            _ => [_single.Resolve(entityId, typeId, propertyId)],
        };
}

public sealed class EntityPropertyValueSpriteResolver : IEntityPropertyValueSpriteResolver
{
    public Sprite? Resolve(long propertyId, string propertyValue)
    {
        // Parsed only for a league or a nationality; for another property the text may be
        // anything, and the result is null.
        long Id() => long.Parse(propertyValue, CultureInfo.InvariantCulture);

        var services = DependencyContainer.Instance;
        return propertyId switch
        {
            Property.League => services.Resolve<ILeagueViewModelCollection>().GetByIdentifier(Id())?.definition.logo,
            Property.Nationality =>
                services.Resolve<INationalityViewModelCollection>().GetByIdentifier(Id())?.definition.flag,
            _ => null,
        };
    }
}
