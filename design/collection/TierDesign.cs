/*
 * Registers the tiers' screen, home tile, claim dialog, reward overlay and definitions with the
 * design catalogue. The definitions run from the top tier down, so the last one, used as the
 * fallback, is the lowest tier.
 */
using Plovan.Collections;
using Plovan.Items;

namespace Plovan.Design;

internal sealed class TierDesign : IDesignArea
{
    public void Register(DesignCatalog design) => design
        .Screen(TierScreens.Overview, link: "tiers")
        .Tile(HomeSlot.Tier, TierScreens.Tile)
        .Dialog(TierUpScreen.Claim)
        .Overlay(PlovanTiersConstants.overlayIdentifier, order: 10, () => new UnclaimedRewardOverlayDefinition
        {
            _deeplink = Link<TierRewardClaimView>(),
            _tagFilter = new TagFilter { includes = [new(UserTierViewModelMapper.RewardTags, mustMatchEntireSet: true)] },
        })
        .Injectable(() => new TierDefinitionCollection
        {
            _items = [.. TierArt.Definitions],
            _fallbackDefinition = TierArt.Definitions[^1],
        });
}
