/*
 * Presents the tier promotions behind a set of claimed rewards. Once the rewards are loaded, the
 * presenter turns their results into two tiers, the one left and the highest one reached, and
 * hands both to the view. The view shows the old one and holds the new one back until the
 * animation calls HandleTierRevealAnimationSwitchTier. The controller starts that animation on the
 * first appearance.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Items;
using RewardMap = System.Collections.Generic.Dictionary<long, System.Collections.Generic.List<Ostrel.Items.UserRewardViewModel>>;

namespace Plovan.Collections;

public interface ITierRewardClaimView : IRewardClaimView
{
    void DidLoadTiers(TierViewModel? previousTier, TierViewModel? newTier);
}

public interface ITierRewardClaimPresenter : IRewardClaimPresenter<ITierRewardClaimView>;

/// <summary>The rewards of the tiers just reached, and the move from the tier left behind to the highest one reached.</summary>
public sealed class TierRewardClaimPresenter(
    IMessageBus messageBus, IUserRewardViewModelMapper userRewardViewModelMapper,
    IUserRewardGetAllAction userRewardGetAllAction, IUserRewardClaimAction userRewardClaimAction,
    IUserEntityReferenceRouter userEntityReferenceRouter, IUser user, ITierViewModelCollection tiers)
    : RewardClaimPresenter<ITierRewardClaimView>(
        messageBus, userRewardViewModelMapper, userRewardGetAllAction, userRewardClaimAction, userEntityReferenceRouter,
        user), ITierRewardClaimPresenter
{
    protected override Task OnRewardsLoaded(RewardMap models)
    {
        // A reward's result is the points total that earns it, so one below the smallest lies in
        // the tier left behind. With tiers 0–100, 100–200 and 200–300 and results 100 and 200, 99
        // finds the first tier and 200 the third. At least one reward is needed, because Min and
        // Max throw on an empty array.
        int[] results = [.. models.Values.SelectMany(list => list).Select(reward => reward.content?.result ?? 0)];
        _view?.DidLoadTiers(tiers.GetByFans(results.Min() - 1), tiers.GetByFans(results.Max()));
        return Task.CompletedTask;
    }
}

/// <summary>Shows the old tier, and the new one from the moment that the tier-up animation reveals it.</summary>
public sealed class TierRewardClaimView : BaseRewardClaimView, ITierRewardClaimView
{
    private TierViewModel? _newTier;

    public required Sequencer _tierUpAnimationSequenceController { private get; init; }
    public required TierBindableView _tierBindableView { private get; init; }

    public void DidLoadTiers(TierViewModel? previousTier, TierViewModel? newTier)
    {
        _tierBindableView.Bind(previousTier);
        _newTier = newTier;
    }

    /// <summary>Called by the tier-up animation at its reveal.</summary>
    public void HandleTierRevealAnimationSwitchTier() => _tierBindableView.Bind(_newTier);

    public void PlayTierUpAnimation() => _tierUpAnimationSequenceController.Play();
}

public sealed class TierRewardClaimViewController
    : BaseRewardClaimViewController<TierRewardClaimView, ITierRewardClaimView, ITierRewardClaimPresenter>
{
    public override void ViewDidAppear(bool animated)
    {
        // Read ahead of the base call, so that the choice rests on the state before this
        // appearance is handled.
        var isFirst = !hasAppearedBefore;
        base.ViewDidAppear(animated);
        if (isFirst)
            view.PlayTierUpAnimation();
    }
}
