/*
 * Checks the order in which a look is chosen: an exact pair, then the first with the rarity, then
 * the first with the quality, else null. For quality 3 and rarity 1, rarity decides and gives
 * index 0, not 1.
 */
using Ostrel.Items;
using Ostrel.Rarities.Presentation;

namespace Plovan.Tests.Unit.Items;

public sealed class RarityTests
{
    private readonly RarityDefinitionCollection _looks = new() { _items = [Look(2, 1), Look(3, 5), Look(2, 5)] };

    [Theory]
    [InlineData(2, 5, 2)]
    [InlineData(0, 5, 1)]
    [InlineData(3, 1, 0)]
    [InlineData(3, 9, 1)]
    [InlineData(9, 9, null)]
    public void A_look_is_found_by_both_then_by_rarity_then_by_quality(int quality, int rarity, int? index)
    {
        var expected = index is { } found ? _looks.definitions[found] : null;
        // The space and capital differ from the look's own rarity tag, so matching must ignore
        // both.
        var tagged = new CoinStack(1, 1, 1, [$"Quality:{quality}", $"Rarity: {rarity}"]);

        Assert.Same(expected, _looks.GetByQualityAndRarity(quality, rarity));
        Assert.Same(expected, _looks.GetByTag(tagged));
    }

    private static RarityDefinition Look(int quality, int rarity) => new()
    {
        quality = new(quality),
        qualityTag = new($"Quality:{quality}"),
        rarity = new(rarity),
        rarityTag = new($"rarity:{rarity}"),
    };
}
