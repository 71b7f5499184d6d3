using Ostrel.Items;

namespace Plovan.Tests.Unit.Presentation;

/// <summary>The looks of content items, found by the item's id.</summary>
public sealed class ContentDefinitionTests : FrameworkTest
{
    /// <summary>
    /// An id listed twice takes the first look; an item that the designs do not know yet, which a new catalogue may
    /// bring, takes the fallback look, or none where there is no fallback.
    /// </summary>
    [Theory]
    [InlineData(5, true, "first")]
    [InlineData(6, true, "other")]
    [InlineData(9, true, "fallback")]
    [InlineData(9, false, null)]
    public void An_item_takes_the_first_look_of_its_id_or_else_the_fallback(long id, bool hasFallback, string? look)
    {
        var fallback = Look(0, "fallback");
        var looks = new RewardDefinitionCollection
        {
            _items = [Look(5, "first"), Look(6, "other"), Look(5, "second")],
            _fallbackDefinition = hasFallback ? fallback : null!,
        };

        Assert.Equal(look, looks.GetByIdOrFallback(id)?.titleLocalization.Key);
        Assert.Equal(id == 9 ? null : look, looks.GetById(id)?.titleLocalization.Key);
    }

    private static RewardDefinition Look(long id, string name) =>
        new() { id = id, titleLocalization = new LocalizedString("Test", name) };
}
