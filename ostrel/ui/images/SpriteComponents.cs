namespace Ostrel.UI;

/// <summary>Loads a sprite from the catalog into an image, which fades in meanwhile.</summary>
public abstract class UISpriteCatalogAssetReferenceComponent<TReference>
    : CatalogAssetReferenceComponent<UIImageView, TReference, Sprite>
    where TReference : AssetReference<Sprite>
{
    private Tween? _colorFadeTween;

    public float _fadeDuration { private get; init; } = 0.25f;
    public Ease _ease { private get; init; } = Ease.OutCubic;

    protected override void SetLoadingEnabled(UIImageView component, bool isLoading)
    {
        _colorFadeTween?.Kill(complete: !isLoading);
        component.Color = isLoading ? Color.Black.WithAlpha(0) : Color.White;
        if (isLoading)
            _colorFadeTween = component.ColorTo(Color.White, _fadeDuration).Eased(_ease);
    }

    protected override void OnAssetLoaded(Sprite asset, UIImageView component) => component.sprite = asset;
}

/// <summary>For a sprite of a set, which the catalog lists under an address of its own like any other.</summary>
public sealed class UIAtlasedSpriteCatalogAssetReferenceComponent
    : UISpriteCatalogAssetReferenceComponent<AssetReference<Sprite>>;

public sealed class UINonAtlasedSpriteCatalogAssetReferenceComponent
    : UISpriteCatalogAssetReferenceComponent<AssetReference<Sprite>>;

public sealed class ImageSpriteRandomizerComponent : Component
{
    private bool _randomizedSpriteOnce;

    public required ImageGraphic _targetImageView { private get; init; }
    public required Sprite[] _spriteOptions { private get; init; }

    /// <summary>After the first time, never draws the sprite that is showing while there is another.</summary>
    public bool _forceDifferentSprite { private get; init; }

    public bool _randomizeOnAwake { private get; init; }

    public void RandomizeSprite()
    {
        List<Sprite?> candidates = [.. _spriteOptions];
        if (_forceDifferentSprite && _randomizedSpriteOnce && candidates.Count > 1)
            candidates.Remove(_targetImageView.Sprite);
        if (candidates.Count == 0)
            return;

        _targetImageView.Sprite = candidates[Dice.Luck.Next(candidates.Count)];
        _randomizedSpriteOnce = true;
    }

    /// <summary>Readies in the background each picture that it may pick, so that the one picked shows without a wait.</summary>
    public void PrepareOptions()
    {
        foreach (var sprite in _spriteOptions)
            sprite.PrepareInBackground();
    }

    protected override void Awake()
    {
        base.Awake();
        if (_randomizeOnAwake)
            RandomizeSprite();
    }
}
