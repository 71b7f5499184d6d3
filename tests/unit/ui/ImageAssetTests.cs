/*
 * Checks how sprites are shared, loaded and drawn: when a shared sprite is destroyed, which of
 * several loads an image shows, how a skewed image is shaped, and how a random choice avoids
 * repeating itself. The tests stand alone, each building its own objects.
 */
using Plovan.Design;

namespace Plovan.Tests.Unit.UI;

public sealed class ImageAssetTests : EngineTest
{
    /// <summary>
    /// Two of three releases keep the sprite, the third destroys it. One forced release destroys it
    /// at once, yet the holder still counts as valid with two users left. A lock outweighs both
    /// force and the count.
    /// </summary>
    [Theory]
    [InlineData(false, false, 2, false, true)]
    [InlineData(false, false, 3, true, false)]
    [InlineData(false, true, 1, true, true)]
    [InlineData(true, true, 3, false, true)]
    public void A_sprite_with_three_users_goes_with_the_last_or_by_force_unless_it_is_locked(
        bool locked, bool force, int releases, bool isDestroyed, bool isValid)
    {
        // The holder starts with one user, so the two shares below make three.
        var holder = new RefSprite(Sprite.Painted(Vector2.One, _ => { }), locked);
        holder.Share();
        holder.Share();

        for (var i = 0; i < releases; i++)
            holder.Release(force);

        Assert.Equal((isDestroyed, isValid), (holder.refObject!.IsDestroyed, holder.IsValid()));
    }

    [Fact]
    public void Only_the_latest_load_reaches_the_image_and_none_leaves_it_transparent()
    {
        Assets.Catalog.Add("coin", () => Art.Coin);
        Assets.Catalog.Add("gem", () => Art.Gem);
        var image = Show(new UIImageView());
        var loader = image.Add(new UINonAtlasedSpriteCatalogAssetReferenceComponent { _component = image });
        List<Sprite?> shown = [];
        image.onSpriteChanged += () => shown.Add(image.sprite);

        loader.LoadAssetAsync(new("coin"), CancellationToken.None).Forget();
        var latest = loader.LoadAssetAsync(new("gem"), CancellationToken.None);
        // While a load is pending the image is fully transparent, so no blank rectangle shows.
        Assert.Equal(0, image.Color.A);
        Host.Await(latest);
        Assert.Throws<KeyNotFoundException>(
            () => Host.Await(loader.LoadAssetAsync(new("none"), CancellationToken.None)));
        // A load whose token is already cancelled returns null and does not throw. Neither it nor
        // the failed load before it may touch the gem or its colour.
        Assert.Null(Host.Await(
            loader.LoadAssetAsync(new("coin"), new CancellationToken(true), waitForCompletion: true)));

        Assert.Equal([Art.Gem], shown);
        Assert.Equal(Color.White, image.Color);
    }

    [Fact]
    public void A_skewed_image_moves_only_its_flagged_corners()
    {
        Show(At(0, 0, 400, 200).Add(new UISkewedImageView
        {
            sprite = Sprite.White,
            Color = Palette.Red,
            _skewAmountX = 45,
            _corners = SkewCorners.TopLeft,
        }));
        Host.Step();

        using var picture = Host.Capture(1920, 1080);
        // The y given here counts from the bottom, while the picture's rows count from the top.
        bool IsRed(int x, int y) => picture.GetPixel(x, 1080 - y) is { Red: > 250, Green: < 100 };
        // Near the top edge x 80 is bare and x 110 is red, so the top left corner has moved
        // inwards to between them. The bottom left and top right are still filled.
        Assert.Equal((false, true, true, true), (IsRed(80, 195), IsRed(110, 195), IsRed(10, 5), IsRed(395, 195)));
    }

    [Fact]
    public void A_randomizer_that_must_change_alternates_between_two_sprites()
    {
        var image = Show(new UIImageView());
        var randomizer = image.Add(new ImageSpriteRandomizerComponent
        {
            _targetImageView = image,
            _spriteOptions = [Art.Coin, Art.Gem],
            _forceDifferentSprite = true,
            _randomizeOnAwake = true,
        });

        // A free choice between two sprites would repeat at least once in 20 rounds in all but
        // about one of a million runs.
        for (var i = 0; i < 20; i++)
        {
            var before = image.sprite;
            randomizer.RandomizeSprite();
            Assert.NotSame(before, image.sprite);
        }
    }
}
