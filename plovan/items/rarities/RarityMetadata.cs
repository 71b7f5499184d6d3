/*
 * Holds what a rarity looks like and is called, split into metadata types that are looked up
 * independently. The rarity bindings fetch them from a definition by type and fall back to neutral
 * values where one is missing. The properties are init-only, so they are fixed once the object has
 * been created. An extension method lists the rarities other than Normal.
 */
using Ostrel.Rarities.Presentation;

namespace Plovan.Rarities.Presentation;

public sealed class RarityMetadata : IOstrelMetadata
{
    /// <summary>The backdrop of the series' packs and events.</summary>
    public Sprite? background { get; init; }

    public Sprite? logo { get; init; }
    /// <summary>
    /// White is also the colour binding's fallback, so an unset colour and missing metadata look
    /// the same.
    /// </summary>
    public Color primaryColor { get; init; } = Color.White;
    public TextGradient primaryGradient { get; init; }
}

public sealed class RarityLocalizationMetadata : IOstrelMetadata
{
    public required LocalizedString rarityLocalization { get; init; }
    public LocalizedString rarityAbbreviationLocalization { get; init; } = LocalizedString.Empty;
    public LocalizedString qualityLocalization { get; init; } = LocalizedString.Empty;

    /// <summary>Takes a wave.</summary>
    public LocalizedString waveFormatLocalization { get; init; } = LocalizedString.Empty;

    /// <summary>Takes the lowest and the highest wave.</summary>
    public LocalizedString combinedWaveFormatLocalization { get; init; } = LocalizedString.Empty;
}

public sealed class PlayerCardRarityMetadata : IOstrelMetadata
{
    public enum PictureSizeMode
    {
        Portrait = 0,
        ActionShot = 1,
    }

    public Color topTextColor { get; init; }
    public Color bottomTextColor { get; init; }
    public Color compactTopTextColor { get; init; }
    public Color compactBottomTextColor { get; init; }
    public Sprite? background { get; init; }
    public Sprite? compactBackground { get; init; }
    public Sprite? hexagonIndicator { get; init; }
    public bool showChemistryFlipViewBackground { get; init; } = true;
    /// <summary>
    /// Portrait, the zero value, applies when nothing is set.
    /// </summary>
    public PictureSizeMode pictureSizeMode { get; init; }
}

public sealed class PlayerCardOverrideMaterialMetadata : IOstrelMetadata
{
    public Material? material { get; init; }
}

public static class IRarityDefinitionCollectionExtensions
{
    /// <summary>
    /// Builds a new list in the order of GetAll, so callers can change it without touching the
    /// collection.
    /// </summary>
    public static List<RarityDefinition> GetAllSpecialRarities(this IRarityDefinitionCollection rarities) =>
        [.. rarities.GetAll().Where(look => look.rarity.identifier != PlovanRarityId.Normal)];
}
