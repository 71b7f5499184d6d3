using Ostrel.Items;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Modes;

namespace Plovan.Design;

/// <summary>The screen of rewards that wait to be claimed, and when it opens by itself.</summary>
internal sealed class RewardsDesign : IDesignArea
{
    private const string Table = "Rewards";

    public void Register(DesignCatalog design) => design
        .Dialog(Claim)
        .RewardTitle(Loc(Table, "Pay_Win"), PlovanRewardId.MatchPay + (long)MatchResult.Win)
        .RewardTitle(Loc(Table, "Pay_Draw"), PlovanRewardId.MatchPay + (long)MatchResult.Draw)
        .RewardTitle(Loc(Table, "Pay_Loss"), PlovanRewardId.MatchPay + (long)MatchResult.Loss)
        .RewardTitle(Loc(Table, "ConditionalPay_Win"), PlovanRewardId.ConditionalMatchPay + (long)MatchResult.Win)
        .RewardTitle(Loc(Table, "ConditionalPay_Draw"), PlovanRewardId.ConditionalMatchPay + (long)MatchResult.Draw)
        .RewardTitle(Loc(Table, "ConditionalPay_Loss"), PlovanRewardId.ConditionalMatchPay + (long)MatchResult.Loss)
        .Overlay(IRouter.OverlayConstants.main, order: 50, () => new UnclaimedRewardOverlayDefinition
        {
            _deeplink = Link<IDefaultRewardClaimView>(),

            // The milestones of coins saved; those of matches and tiers are claimed where they are earned.
            _tagFilter = new TagFilter
            {
                includes = [new(["Balance:HighestAmount", $"Currency:{PlovanCurrencyId.Softcurrency}"], true)],
            },
        })

        // A match's pay, after its replay, whichever screen it was played from; and at the start, the pay of a match
        // whose overlays never came because the game was closed during it. After the season's end, before the rest.
        .Overlay(IRouter.OverlayConstants.quickmatch, order: 20, MatchPay)
        .Overlay(ConditionalMatchMoment, order: 20, MatchPay)
        .Overlay(IRouter.OverlayConstants.main, order: 10, MatchPay);

    /// <summary>The overlays that follow a conditional match, named as the mode's screens name them.</summary>
    public static string ConditionalMatchMoment => nameof(MatchMode.ConditionalMatch).ToLowerInvariant();

    private static UnclaimedRewardOverlayDefinition MatchPay() => new()
    {
        _deeplink = Link<IDefaultRewardClaimView>(),
        _tagFilter = new TagFilter
        {
            includes = [new([.. Enum.GetValues<MatchResult>().Select(result => $"MatchResult:{(int)result}")])],
        },
    };

    private static DefaultRewardClaimViewController Claim()
    {
        var list = SideList(null, (scroll, layout) => new RewardClaimCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(Cell),

            // One reward or two stand in the middle of the dialog, more scroll.
            _autoCenterContentIfNeeded = true,
        }, cellWidth: 0, gap: Metrics.Gap).Height(420);
        var claim = TextButton(Loc(Table, "Claim"), ButtonColor.Yellow).Confirming().Width(420);
        var view = Column(Metrics.Gap, list, Row(0, claim).Pack(Anchor.Center)).Add(new DefaultRewardClaimView
        {
            collectionView = list,
            claimButton = claim,
        });
        return Dialog(new DefaultRewardClaimViewController { view = view }, width: 1200, isClosable: false);
    }

    private static RewardClaimCollectionViewCell Cell()
    {
        var reward = ItemViews.PendingReward(ItemViews.Reward(
            ItemViews.Strip(4, 300, 300, ItemCaption.Name), ItemViews.RewardTitle(36)));
        return Stack(reward.Fill(16)).OnWell(Metrics.PanelRadius)
            .Add(new RewardClaimCollectionViewCell { _bindableView = reward });
    }
}
