/*
 * Writes what is known of a player onto UI components: names and measurements as text, emblems as
 * sprites, and the card's picture. A binding gets component and view model together at each Bind
 * and itself holds only settings, nothing about the card it last served. Age, height and weight
 * treat zero as not known and show a dash. The emblem bindings share one base class and differ in
 * the path they follow to their sprite.
 */
using Ostrel.App;
using Plovan.Items;
using Plovan.Rarities.Presentation;

namespace Plovan.Players;

public sealed class PlayerCommonNameTextBinding : TextBinding<PlayerViewModel>
{
    public override void Bind(UITextView text, PlayerViewModel player) => text.Text = player.displayName;
}

public sealed class PlayerFirstNameTextBinding : TextBinding<PlayerViewModel>
{
    public override void Bind(UITextView text, PlayerViewModel player) => text.Text = player.firstName;
}

public sealed class PlayerLastNameTextBinding : TextBinding<PlayerViewModel>
{
    public override void Bind(UITextView text, PlayerViewModel player) => text.Text = player.lastName;
}

public sealed class PlayerAgeTextBinding : TextBinding<PlayerViewModel>
{
    public override void Bind(UITextView text, PlayerViewModel player) =>
        text.Text = player.age == 0 ? "-" : $"{player.age}";
}

public sealed class PlayerHeightTextBinding : TextBinding<PlayerViewModel>
{
    public required LocalizedString _heightLocalizedString { private get; init; }

    public override void Bind(UITextView text, PlayerViewModel player) =>
        text.Text = player.height == 0 ? "-" : _heightLocalizedString.GetText(player.height);
}

public sealed class PlayerWeightTextBinding : TextBinding<PlayerViewModel>
{
    public required LocalizedString _weightLocalizedString { private get; init; }

    public override void Bind(UITextView text, PlayerViewModel player) =>
        text.Text = player.weight == 0 ? "-" : _weightLocalizedString.GetText(player.weight);
}

/// <summary>
/// A null anywhere on the path, such as no league or a league without a definition, ends in the
/// fallback sprite. If none is set, the image's sprite becomes null.
/// </summary>
public abstract class PlayerEmblemSpriteBinding(Func<PlayerViewModel, Sprite?> emblemOf)
    : SpriteBinding<PlayerViewModel>
{
    public Sprite? _fallbackSprite { private get; init; }

    public override void Bind(UIImageView image, PlayerViewModel player) =>
        image.sprite = emblemOf(player) ?? _fallbackSprite;
}

public sealed class PlayerLeagueSpriteBinding() : PlayerEmblemSpriteBinding(player => player.league?.definition?.logo);

public sealed class PlayerNationalitySpriteBinding()
    : PlayerEmblemSpriteBinding(player => player.nationality?.definition?.flag);

public sealed class PlayerTeamSpriteBinding() : PlayerEmblemSpriteBinding(player => player.team?.definition?.logo)
{
    public override void Bind(UIImageView image, PlayerViewModel player)
    {
        // Set on each bind, on as well as off, so that an image hidden for one player comes back
        // for the next.
        image.Enabled = player.showTeamImage;
        base.Bind(image, player);
    }
}

/// <summary>Frames the card's picture in its parent as the rarity wants it, and loads it.</summary>
public sealed class PlayerRemoteSpriteBinding : RemoteSpriteBinding<PlayerViewModel>
{
    public required Sprite _placeholderSprite { private get; init; }
    /// <summary>
    /// Anchors are fractions of the parent. The portrait is inset by about 1.9% at either side and
    /// leaves the first 25.8% of the height free.
    /// </summary>
    public Vector2 _portraitAnchorMin { private get; init; } = new(0.0189873f, 0.2578125f);
    public Vector2 _portraitAnchorMax { private get; init; } = new(0.9810127f, 1);
    /// <summary>
    /// Values below 0 and above 1 let the action shot reach about 14.8% past the parent at either
    /// side, which makes it some 1.3 times as wide.
    /// </summary>
    public Vector2 _actionShotAnchorMin { private get; init; } = new(-0.1481013f, 0);
    public Vector2 _actionShotAnchorMax { private get; init; } = new(1.148101f, 1);

    public override void Bind(RemoteImageView image, PlayerViewModel player)
    {
        var frame = image.rectTransform;
        // Without a rarity look the comparison is with null and gives false, so such a card gets
        // the action-shot frame.
        var isPortrait =
            player.Look<PlayerCardRarityMetadata>()?.pictureSizeMode == PlayerCardRarityMetadata.PictureSizeMode.Portrait;
        (frame.AnchorMin, frame.AnchorMax) =
            isPortrait ? (_portraitAnchorMin, _portraitAnchorMax) : (_actionShotAnchorMin, _actionShotAnchorMax);
        // With zero offsets the picture's edges lie exactly on the anchors.
        frame.OffsetMin = frame.OffsetMax = Vector2.Zero;

        // The load is not awaited, as Bind is synchronous, so the picture may arrive after this
        // method has returned.
        if (player.showImage && player.imageUrl != "")
            image.Bind(player.imageUrl, _placeholderSprite).Forget();
        else
            image.ShowOnly(_placeholderSprite);
    }
}

public sealed class PlayerSmallProfileSpriteBinding : SpriteBinding<PlayerViewModel>;
