using Ostrel.Items;
using Plovan.Items;

namespace Plovan.Design;

internal sealed class ItemsDesign : IDesignArea
{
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
        .Remote("Pack.Details.Active", true);
}
