/*
 * Adds the item and pack area to the catalogue in one chain: the look collections, the reward
 * titles, one remote value, the pack screens and the overlays that link to the assign and select
 * views.
 */
using Ostrel.Items;
using Plovan.Items;
using Plovan.Players;

namespace Plovan.Design;

internal sealed class ItemsDesign : IDesignArea
{
    /// <summary>
    /// The reward collection is built in a lambda that reads design.RewardTitles when it runs, so
    /// the Savings title, added further down the chain, is in it only if the lambda runs after that
    /// step.
    /// </summary>
    public void Register(DesignCatalog design) => design
        .Injectable(CoinStackLooks.Collection)
        .Injectable(ConsumableLooks.Collection)
        .Injectable(LogoLooks.Collection)
        .Injectable(PackLooks.Collection)
        .Injectable(() => new RewardDefinitionCollection
        {
            _items = design.RewardTitles,
            _fallbackDefinition = new() { id = 0, titleLocalization = Loc("Rewards", "Reward") },
        })
        .RewardTitle(Loc("Rewards", "Savings"), PlovanRewardId.Savings, PlovanRewardId.SavingsCount)
        .Remote("Pack.Details.Active", true)
        .Dialog(PackFlowScreens.Select)
        .Screen(PackFlowScreens.Open, forced: true)
        .Dialog(PackFlowScreens.PickOptions, forced: true)
        .Dialog(PackFlowScreens.Assign, forced: true)
        .Dialog(PackDetailsScreens.Details)
        .Dialog(PackDetailsScreens.RatingList)
        .Dialog(PackDetailsScreens.RarityList)
        .Overlay(IRouter.OverlayConstants.main, order: 20,
            () => new UnassignedPlayerOverlayDefinition { _deeplink = Link<IUserPackAssignView>() })
        .Overlay(IRouter.OverlayConstants.main, order: 21,
            () => new UnopenedPackOverlayDefinition { _deeplink = Link<IUserPackSelectView>() });
}
