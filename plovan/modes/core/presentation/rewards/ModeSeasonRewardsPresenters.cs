/*
 * Builds a mode's reward track from the season's points and a tier, and runs the claim of a
 * finished season. A list request turns the tier into tags, sorts the matching rewards, finds the
 * one reached and hands the result to the mapper. The track presenter passes that list to its
 * view; on a claim it runs the claim action, tells the view the outcome, routes what was granted
 * and asks the overview to return to the season state. The tracked season and the user's tier
 * level are read afresh on each call, so a list is only as current as its last load.
 */
using System.Globalization;
using Ostrel.Account;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Collections;
using Plovan.Modes.Core.Presentation.ViewModels;

namespace Plovan.Modes.Core.Presentation;

/// <summary>Builds the mode's reward track for a number of points, for the user's tier or another.</summary>
public abstract class ModeSeasonRewardsPresenter<TView>(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, IUserSeasons userSeasons, ISettingViewModelCollection settingViewModelCollection,
    IRewardViewModelCollection rewardViewModelCollection, IRewardTrackViewModelMapper mapper)
    : ModeSeasonPresenter<TView>(
        messageBus, timestampTicker, serverDateTime, user, userTier, userSeasons, settingViewModelCollection)
    where TView : class, IView
{
    protected readonly IRewardViewModelCollection rewardViewModelCollection = rewardViewModelCollection;
    protected readonly IRewardTrackViewModelMapper mapper = mapper;

    public List<RewardTrackViewModel> GetRewardsAscending(int value, int tier) =>
        GetRewardsAscending(value, Tags(tier), tier);

    public List<RewardTrackViewModel> GetRewardsAscending(int value, string[] tags, int tier)
    {
        RewardViewModel[] rewards = [.. rewardViewModelCollection.GetByTags(tags).OrderBy(reward => reward.result)];
        // In ascending order the last match is the highest threshold reached: with results 10, 20
        // and 30 and a value of 25 the index is 1. Below the first threshold, or with no rewards,
        // it is -1.
        return Map(value, rewards, tier, Array.FindLastIndex(rewards, reward => reward.result <= value));
    }

    public List<RewardTrackViewModel> GetRewardsDescending(int value, int tier) =>
        GetRewardsDescending(value, Tags(tier), tier);

    public List<RewardTrackViewModel> GetRewardsDescending(int value, string[] tags, int tier)
    {
        RewardViewModel[] rewards =
            [.. rewardViewModelCollection.GetByTags(tags).OrderByDescending(reward => reward.result)];
        // In descending order the last match is the smallest result that still covers the value:
        // with 30, 20 and 10 and a value of 15 the index is 1. The value -1 needs its own case,
        // because a result of zero or more is at least -1 and the last reward would become the
        // current one.
        return Map(value, rewards, tier, value == -1 ? -1 : Array.FindLastIndex(rewards, reward => reward.result >= value));
    }

    /// <summary>The tier whose track is in play, or 0 before the tiers are known.</summary>
    protected int UserTierLevel => userTier.current?.level ?? 0;

    /// <summary>
    /// The strings must match the tags that the rewards carry. Mode number 2 and tier 3 give
    /// Season:Points, MatchMode:2 and Tier:3.
    /// </summary>
    private string[] Tags(int tier) =>
        ["Season:Points", $"MatchMode:{(int)matchMode}", string.Create(CultureInfo.InvariantCulture, $"Tier:{tier}")];

    private List<RewardTrackViewModel> Map(int value, RewardViewModel[] rewards, int tier, int currentIndex)
    {
        // One flag serves the whole track, because it is the season that can be claimed and not a
        // single step.
        var isClaimable = trackedSeason.IsClaimable(_serverDateTime.GetCurrentTimestamp());
        // The index counts only on the user's own tier. For another tier it is dropped, and the
        // mapper gets just the value.
        return tier != UserTierLevel
            ? mapper.MapMany(value, rewards, isClaimable)
            : mapper.MapMany(value, rewards, currentIndex, isClaimable);
    }
}

public interface IRewardTrackView : IView
{
    TierDropdown tierDropdown { get; }

    RewardTrackCollectionView collectionView { get; }

    Button closeButton { get; }

    void DidLoadData(List<RewardTrackViewModel> steps);

    void DidClaim();

    void DidFailToClaim();
}

public interface IRewardTrackPresenter<in TView> : IPresenter<TView> where TView : IView
{
    Task LoadDataAsync();

    Task LoadDataAsync(long tier);

    Task ClaimAsync();

    void DidTapCloseRewards();
}

public interface IModeSeasonsRewardsTrackPresenter<in TView> : IRewardTrackPresenter<TView> where TView : IView;

/// <summary>The track of the overview, from which a finished season is claimed.</summary>
public abstract class ModeSeasonRewardsTrackPresenter<TView>(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, IUserSeasons userSeasons, ISettingViewModelCollection settingViewModelCollection,
    IRewardViewModelCollection rewardViewModelCollection, IRewardTrackViewModelMapper mapper,
    ISeasonClaimAction seasonClaimAction, IUserEntityReferenceRouter userEntityReferenceRouter)
    : ModeSeasonRewardsPresenter<TView>(
        messageBus, timestampTicker, serverDateTime, user, userTier, userSeasons, settingViewModelCollection,
        rewardViewModelCollection, mapper), IModeSeasonsRewardsTrackPresenter<TView>
    where TView : class, IRewardTrackView
{
    private readonly ISeasonClaimAction _seasonClaimAction = seasonClaimAction;
    private readonly IUserEntityReferenceRouter _userEntityReferenceRouter = userEntityReferenceRouter;
    /// <summary>
    /// Set before the await of a claim and cleared in the finally block, so a claim that failed can
    /// be tried again.
    /// </summary>
    private bool _isClaiming;

    /// <summary>The track of the user's own tier.</summary>
    public virtual Task LoadDataAsync() => LoadDataAsync(UserTierLevel);

    /// <summary>The season's steps for that tier, from the first.</summary>
    public virtual Task LoadDataAsync(long tier)
    {
        _view?.DidLoadData(GetRewardsAscending(trackedSeason.points, (int)tier));
        return Task.CompletedTask;
    }

    /// <summary>
    /// A second tap while a claim runs is ignored, and a claim that the server grants nothing for still ends the
    /// season's claim: a season that ended short of its first reward would otherwise hold the player in place.
    /// </summary>
    public async Task ClaimAsync()
    {
        if (_isClaiming)
            return;

        _isClaiming = true;
        try
        {
            var failed = false;
            var claim = await ExecuteAsync(
                _seasonClaimAction.ProcessAsync((user.current!.id, matchMode)), failure: _ => failed = true);
            // The flag is tested first, so the claim is not read after a failure. An answer
            // without a new season counts as a failure too, and the overview is then not asked to
            // change state.
            if (failed || claim.newSeason is null)
            {
                _view?.DidFailToClaim();
                return;
            }

            _view?.DidClaim();
            // An empty grant skips only the routing. The routing is not awaited, so the return to
            // the season state does not wait for it.
            if (!IsDataEmpty(claim.references))
                _userEntityReferenceRouter.RouteAsync(claim.references).Forget();
            CloseView();
        }
        finally
        {
            _isClaiming = false;
        }
    }

    public void DidTapCloseRewards() => CloseView();

    private void CloseView() =>
        _messageBus.Publish(new ModeOverviewRequestStateChangeMessage(IModeOverviewView.State.Season));
}
