/*
 * Checks when an event override holds against the server's clock, and how a component swaps an
 * image's sprite by the first matching rule whose condition holds.
 */
using Ostrel.App;

namespace Plovan.Tests.Unit.App;

public sealed class OverrideTests : FrameworkTest
{
    // The server's clock shows 13:00 on the 4th of March.
    [Theory]
    [InlineData("04/03/2030 13:00", "04/03/2030 13:00", true)]
    [InlineData("04/03/2030 14:00 +02:00", "05/03/2030", true)]
    [InlineData("03/04/2030", "03/05/2030", false)]
    [InlineData("01/03/2030", "04/03/2030 12:30", false)]
    [InlineData("01/03/2030", "soon", false)]
    public void An_event_is_read_day_first_against_the_servers_clock(string start, string end, bool holds)
    {
        // Puts the server an hour ahead. Both bounds are inclusive, so a window from 13:00 to
        // 13:00 holds; 14:00 +02:00 is 12:00 UTC, already past; 03/04 is 3 April, still to come;
        // and an unreadable end means no override, not an exception.
        ServerDateTime.Instance.UpdateServerTimeOffset(3600);
        Assert.Equal(holds, new IsEventOverrideCondition { _startDateTime = start, _endDateTime = end }.HasOverride());
    }

    [Fact]
    public void The_first_override_that_holds_replaces_each_new_sprite_once()
    {
        var (usual, festive, other) = (Picture("usual"), Picture("festive"), Picture("other"));
        var image = new Node().Add(new UIImageView { sprite = usual });
        Show(image.Node.Add(new ConditionalSpriteOverrideComponent
        {
            _targetImageView = image,
            _conditionalSpriteOverrideDefinitionCollection = new()
            {
                _items =
                [
                    Swap(usual, "other", new GameVersionOverrideCondition { version = "never" }),
                    Swap(usual, "festive", new AlwaysOverrideCondition()),
                    Swap(festive, "other", new AlwaysOverrideCondition()),
                ],
            },
        }));

        // The first rule's condition fails, so the second applies. Its result is not matched
        // again, or the third would turn festive into other.
        Assert.Same(festive, image.sprite);
        image.sprite = other;
        Assert.Same(other, image.sprite);
        // Setting the sprite again triggers the swap again, so the override is not spent after one
        // use.
        image.sprite = usual;
        Assert.Same(festive, image.sprite);
    }

    private static ConditionalSpriteOverrideDefinition Swap(
        Sprite target, string with, ConditionalOverrideConditionBase when) =>
        new() { targetSprite = target, overrideSprite = [new(with)], condition = when };

    private static Sprite Picture(string address)
    {
        // Swap names its replacement by address, so the sprite must be in the catalog before a
        // rule can load it.
        Assets.Catalog.Add(address, () => Sprite.Painted(new Vector2(4), _ => { }));
        return Assets.Load<Sprite>(address);
    }
}
