/*
 * Checks that a share is rounded to a whole percentage before the badge ranges 0–49, 50–99 and 100
 * are searched, so that a value between two ranges still finds one: 49.5 and 50.5 both become 50,
 * and 99.5 becomes 100.
 */
using Plovan.Collections;

namespace Plovan.Tests.Unit.Collections;

public sealed class CollectionBookBadgeTests : EngineTest
{
    [Theory]
    [InlineData(49.4f, 0)]
    [InlineData(49.5f, 1)]
    [InlineData(50.5f, 1)]
    [InlineData(99.5f, 2)]
    [InlineData(100f, 2)]
    public void A_share_takes_the_badge_of_its_nearest_whole_percentage_halves_to_even(float share, int badge)
    {
        Sprite[] sprites = [.. Enumerable.Range(0, 3).Select(_ => Sprite.Painted(Vector2.One, _ => { }))];
        var badges = new CollectionBookBadgeDefinitionCollection
        {
            _definitions =
            [
                new(0, 49, sprites[0], sprites[0]), new(50, 99, sprites[1], sprites[1]),
                new(100, 100, sprites[2], sprites[2]),
            ],
        };
        Assert.Same(sprites[badge], badges.GetByPercentage(share)!.badge);
        Assert.Same(sprites[badge], badges.GetSmallByPercentage(share)!.smallBadge);
        // A percentage outside the ranges gives null, not the nearest badge.
        Assert.Null(badges.GetByPercentage(101));
    }
}
