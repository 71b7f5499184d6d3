/*
 * Dresses a card as its rarity asks, with backgrounds, material, text colours and names. The
 * bindings get their part of the look through Look, which gives null if the player has no
 * definition or the definition lacks that part. Each binding then turns null into a plain result:
 * no sprite, no material, white or an empty label. Two abstract classes hold the Bind that colours
 * and names share, and their subclasses supply only the choice.
 */
using Plovan.Items;
using Plovan.Rarities.Presentation;

namespace Plovan.Players;

public static class PlayerLookExtensions
{
    /// <summary>That part of the card's rarity look, if it has one.</summary>
    public static T? Look<T>(this PlayerViewModel player) where T : class, IOstrelMetadata =>
        player.definition?.metadata.GetMetadata<T>();
}

public sealed class PlayerCardBackgroundSpriteBinding : SpriteBinding<PlayerViewModel>
{
    /// <summary>
    /// An override material rules out the background sprite. PlayerCardMaterialBinding reads the
    /// same metadata, so a change to this condition concerns both.
    /// </summary>
    public override void Bind(UIImageView image, PlayerViewModel player) => image.sprite =
        player.Look<PlayerCardOverrideMaterialMetadata>() is null
            ? player.Look<PlayerCardRarityMetadata>()?.background
            : null;
}

public sealed class PlayerCardCompactBackgroundSpriteBinding : SpriteBinding<PlayerViewModel>
{
    /// <summary>
    /// Does not ask about an override material, so the compact background stays where the full one
    /// gives way.
    /// </summary>
    public override void Bind(UIImageView image, PlayerViewModel player) =>
        image.sprite = player.Look<PlayerCardRarityMetadata>()?.compactBackground;
}

public sealed class PlayerCardHexagonSpriteBinding : SpriteBinding<PlayerViewModel>
{
    public override void Bind(UIImageView image, PlayerViewModel player) =>
        image.sprite = player.Look<PlayerCardRarityMetadata>()?.hexagonIndicator;
}

public sealed class PlayerPackOpenBackgroundSpriteBinding : SpriteBinding<PlayerViewModel>
{
    /// <summary>
    /// Reads RarityMetadata, not PlayerCardRarityMetadata, so this background is set independently
    /// of the card's own.
    /// </summary>
    public override void Bind(UIImageView image, PlayerViewModel player) =>
        image.sprite = player.Look<RarityMetadata>()?.background;
}

public sealed class PlayerCardMaterialBinding : MaterialBinding<PlayerViewModel>
{
    /// <summary>
    /// Null is assigned as well, which takes away the material that an earlier card left on the
    /// same graphic.
    /// </summary>
    public override void Bind(Graphic graphic, PlayerViewModel player) =>
        graphic.Material = player.Look<PlayerCardOverrideMaterialMetadata>()?.material;
}

public abstract class PlayerCardColorGraphicBinding(Func<PlayerCardRarityMetadata, Color> colorOf)
    : GraphicBinding<PlayerViewModel>
{
    /// <summary>
    /// White is written and not skipped, so no colour stays behind from the card bound before.
    /// </summary>
    public override void Bind(Graphic graphic, PlayerViewModel player) =>
        graphic.Color = player.Look<PlayerCardRarityMetadata>() is { } look ? colorOf(look) : Color.White;
}

public sealed class PlayerCardTopTextColorGraphicBinding() : PlayerCardColorGraphicBinding(look => look.topTextColor);

public sealed class PlayerCardBottomTextColorGraphicBinding()
    : PlayerCardColorGraphicBinding(look => look.bottomTextColor);

public sealed class PlayerCardCompactTopTextColorGraphicBinding()
    : PlayerCardColorGraphicBinding(look => look.compactTopTextColor);

public sealed class PlayerCardCompactBottomTextColorGraphicBinding()
    : PlayerCardColorGraphicBinding(look => look.compactBottomTextColor);

public abstract class PlayerRarityNameBinding(Func<PlayerViewModel, bool> showsQuality)
    : LocalizedTextBinding<PlayerViewModel>
{
    public override void Bind(LocalizedLabel label, PlayerViewModel player)
    {
        var names = player.Look<RarityLocalizationMetadata>();
        // The fallback covers the chosen name only: a card that lacks its quality name gets an
        // empty label, not its rarity name.
        label.String =
            (showsQuality(player) ? names?.qualityLocalization : names?.rarityLocalization) ?? LocalizedString.Empty;
    }
}

public sealed class PlayerQualityLocalizedTextBinding() : PlayerRarityNameBinding(_ => true);

public sealed class PlayerRarityLocalizedTextBinding() : PlayerRarityNameBinding(_ => false);

/// <summary>
/// A card of Normal rarity is named by its quality, and one of another rarity by that rarity.
/// </summary>
public sealed class PlayerQualityOrRarityLocalizedTextBinding()
    : PlayerRarityNameBinding(player => player.rarity == PlovanRarityId.Normal);
