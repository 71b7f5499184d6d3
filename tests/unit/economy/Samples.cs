/*
 * Builds the currency and the product that the economy tests share, with fixed values where a test
 * has no say.
 */
using Ostrel.Economy;
using Plovan.Design;

namespace Plovan.Tests.Unit.Economy;

internal static class Samples
{
    /// <summary>Currency 3, whose amounts read "$1,200".</summary>
    public static CurrencyViewModel Currency(
        CurrencySettings settings, bool isPurchasable = false, bool requiresConfirmation = false,
        bool requiresVideo = false)
    {
        var definition = new CurrencyDefinition
        {
            id = 3,
            smallIcon = Art.Dot,
            largeIcon = Art.Dot,
            localizedName = LocalizedString.Empty,
            format = "${0:N0}",
            repleneshInLocalizedString = new("Test", "Refill"),
            isPurchasable = isPurchasable,
            requiresConfirmation = requiresConfirmation,
            requiresVideo = requiresVideo,
        };
        // The mapper finds the definition by the currency's id, so the 3 here has to match the id
        // above.
        return new CurrencyViewModelMapper(new CurrencyDefinitionCollection { _items = [definition] })
            .MapSingle((new Currency(3, "Test", []), settings));
    }

    /// <summary>
    /// Without arguments the product has no sale window and no limit. Prices and definition start
    /// out empty, and tests that need them replace them using "with".
    /// </summary>
    public static ProductViewModel Product(long id, string start = "", string end = "", int? limit = null) =>
        new(id, 0, [], [], new(limit, start, end), [], new ProductDefinition());
}
