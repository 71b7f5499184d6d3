using Plovan.Collections;

namespace Plovan.Design;

internal sealed class TierDesign : IDesignArea
{
    public void Register(DesignCatalog design) => design
        .Injectable(() => new TierDefinitionCollection
        {
            _items = [.. TierArt.Definitions],
            _fallbackDefinition = TierArt.Definitions[^1],
        });
}
