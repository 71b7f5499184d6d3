using System.Globalization;
using Ostrel.Account;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Collections;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Modes.Core.Presentation;
using RewardMap = System.Collections.Generic.Dictionary<long, System.Collections.Generic.List<Ostrel.Items.UserRewardViewModel>>;

namespace Plovan.Modes.League.Presentation.Presenters.Core;

using Plovan.Modes.League.Logic.Actions.Interfaces;
using Plovan.Modes.League.Models;
using Plovan.Modes.League.Presentation.Presenters;
using Plovan.Modes.League.Presentation.Presenters.Overview;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Modes.League.Presentation.ViewModels.Mappers.Interfaces;

/// <summary>
/// The league's rank rewards of a tier, the best first. The user's step is the last whose rank his rank, or the rank
/// he has made sure of, still reaches.
/// </summary>
public abstract class ModeLeagueRewardsPresenter<TView>(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, ISettingViewModelCollection settingViewModelCollection,
    IRewardViewModelCollection rewardViewModelCollection, IRewardTrackViewModelMapper mapper, ILeague league)
    : ModePresenter<TView>(messageBus, timestampTicker, serverDateTime, user, userTier, settingViewModelCollection)
    where TView : class, IView
{
    protected readonly IRewardViewModelCollection rewardViewModelCollection = rewardViewModelCollection;
    protected readonly IRewardTrackViewModelMapper mapper = mapper;
    protected readonly ILeague league = league;

    public override MatchMode matchMode => MatchMode.League;

    /// <summary>The user's tier, or 0 before the tiers are known.</summary>
    protected int UserTierLevel => userTier.current?.level ?? 0;

    /// <summary>
    /// The tier whose track the club's league pays by: the one that the server settled as the league ended for the
    /// club, else the user's own, which a running league will pay by. Read from the user's tier alone, a promotion
    /// after the league had paid showed the new tier's reward as what it had earned.
    /// </summary>
    protected int TierInPlay => league.current?.participant.rewardTier is > 0 and var settled ? settled : UserTierLevel;

    public List<RewardTrackViewModel> GetRewardsDescending(int value, int tier) => GetRewardsDescending(value,
        [
            string.Create(CultureInfo.InvariantCulture, $"MatchMode:{(int)matchMode}"), "League:Rank",
            string.Create(CultureInfo.InvariantCulture, $"Tier:{tier}"),
        ], tier);

    public List<RewardTrackViewModel> GetRewardsDescending(int value, string[] tags, int tier)
    {
        RewardViewModel[] rewards =
            [.. rewardViewModelCollection.GetByTags(tags).OrderByDescending(reward => reward.result)];
        var current = value == -1 ? -1 : rewards.TakeWhile(reward => reward.result >= value).Count();
        return tier != TierInPlay || league.current is null
            ? mapper.MapMany(value, rewards, isClaimable: false)
            : mapper.MapMany(value, rewards, current, isClaimable: false);
    }

    /// <summary>
    /// Whether the club's league is over for it, out or champion: its rank is then final, and the step it stands on is
    /// the reward it has earned, with nothing beyond it to head for.
    /// </summary>
    protected static bool IsFinished(UserLeagueViewModel current) => current.participant.isEliminated || current.isEnded;
}

public interface ILeagueCurrentSeasonView : IModeCurrentSeasonView
{
    /// <param name="isEarned">The league is over for the club, and the reward is the one that its rank earned.</param>
    void DidLoadData(RewardTrackViewModel reward, bool isEarned);
}

public interface ILeagueCurrentSeasonPresenter : IModeCurrentSeasonPresenter<ILeagueCurrentSeasonView>;

/// <summary>The one reward that the user is heading for.</summary>
public sealed class LeagueCurrentSeasonPresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, ISettingViewModelCollection settingViewModelCollection,
    IRewardViewModelCollection rewardViewModelCollection, IRewardTrackViewModelMapper mapper, ILeague league)
    : ModeLeagueRewardsPresenter<ILeagueCurrentSeasonView>(messageBus, timestampTicker, serverDateTime, user, userTier,
        settingViewModelCollection, rewardViewModelCollection, mapper, league), ILeagueCurrentSeasonPresenter
{
    /// <remarks>
    /// The panel is loaded once with its screen, yet the club may join the next league from the ended one on that same
    /// screen: it then still showed the reward that the old league earned as this league's. It follows the league
    /// in play, as the tile does.
    /// </remarks>
    public override void Bind(ILeagueCurrentSeasonView view)
    {
        base.Bind(view);
        league.onUpdated += Reload;
    }

    public override void Unbind()
    {
        base.Unbind();
        league.onUpdated -= Reload;
    }

    private void Reload() => LoadDataAsync().Forget();

    public Task LoadDataAsync()
    {
        try
        {
            // A champion is not eliminated, but his league has ended at his rank, as an eliminated club's has for it.
            var (step, isEarned) = league.current switch
            {
                null => (GetRewardsDescending(int.MaxValue, TierInPlay).Last(), false),
                { } current when IsFinished(current) => (CurrentStep(current.participant.rank), true),
                { } current => (CurrentStep(current.GetRewardResultByWeek()), false),
            };
            if (step is not null)
                _view?.DidLoadData(step, isEarned);
        }
        catch (InvalidOperationException error)
        {
            LogException(error);
        }

        return Task.CompletedTask;
    }

    public void DidTapShowRewards() =>
        _messageBus.Publish(new ModeOverviewRequestStateChangeMessage(IModeOverviewView.State.Rewards));

    private RewardTrackViewModel? CurrentStep(int value) =>
        GetRewardsDescending(value, TierInPlay).FirstOrDefault(step => step.isCurrent);
}

public abstract class ModeLeagueRewardsTrackPresenter<TView>(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, ISettingViewModelCollection settingViewModelCollection,
    IRewardViewModelCollection rewardViewModelCollection, IRewardTrackViewModelMapper mapper, ILeague league)
    : ModeLeagueRewardsPresenter<TView>(messageBus, timestampTicker, serverDateTime, user, userTier,
        settingViewModelCollection, rewardViewModelCollection, mapper, league)
    where TView : class, IView;

public interface ILeagueRewardsTrackView : IRewardTrackView;

public interface ILeagueRewardsTrackPresenter : IRewardTrackPresenter<ILeagueRewardsTrackView>;

/// <summary>Every rank reward of a tier. They are claimed in their own overlay once the league is over.</summary>
public sealed class LeagueRewardsTrackPresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, ISettingViewModelCollection settingViewModelCollection,
    IRewardViewModelCollection rewardViewModelCollection, IRewardTrackViewModelMapper mapper, ILeague league)
    : ModeLeagueRewardsTrackPresenter<ILeagueRewardsTrackView>(messageBus, timestampTicker, serverDateTime, user,
        userTier, settingViewModelCollection, rewardViewModelCollection, mapper, league), ILeagueRewardsTrackPresenter
{
    public Task LoadDataAsync() => LoadDataAsync(UserTierLevel);

    /// <remarks>
    /// A league over for the club shows the step of its final rank as reached, and none as the next goal: the first step
    /// marked next, as for a rank of −1, told an eliminated club to aim at a group phase that it had played.
    /// </remarks>
    public Task LoadDataAsync(long tier)
    {
        if (league.current is { } finished && IsFinished(finished))
        {
            _view?.DidLoadData([.. GetRewardsDescending(finished.participant.rank, (int)tier)
                .Select(step => step with { isNext = step.isCurrent })]);
            return Task.CompletedTask;
        }

        var value = league.current switch
        {
            null => 1,
            { } current => current.GetRewardResultByWeek(),
        };
        _view?.DidLoadData(GetRewardsDescending(value, (int)tier));
        return Task.CompletedTask;
    }

    public Task ClaimAsync() =>
        Task.FromException(new NotSupportedException("League rewards are claimed in their own overlay."));

    public void DidTapCloseRewards() =>
        _messageBus.Publish(new ModeOverviewRequestStateChangeMessage(IModeOverviewView.State.Season));
}

public interface ILeagueRewardClaimView : IRewardClaimView
{
    void DidLoadData(LeagueResultViewModel result);
}

public interface ILeagueRewardClaimPresenter : IRewardClaimPresenter<ILeagueRewardClaimView>;

/// <summary>The rank reward together with the league that earned it.</summary>
public sealed class LeagueRewardClaimPresenter(
    IMessageBus messageBus, IUserRewardViewModelMapper userRewardViewModelMapper,
    IUserRewardGetAllAction userRewardGetAllAction, IUserRewardClaimAction userRewardClaimAction,
    IUserEntityReferenceRouter userEntityReferenceRouter, IUser user,
    ILeagueResultGetAllAction leagueResultGetAllAction, ILeagueResultViewModelMapper leagueResultViewModelMapper)
    : RewardClaimPresenter<ILeagueRewardClaimView>(messageBus, userRewardViewModelMapper, userRewardGetAllAction,
        userRewardClaimAction, userEntityReferenceRouter, user), ILeagueRewardClaimPresenter
{
    private readonly ILeagueResultGetAllAction _leagueResultGetAllAction = leagueResultGetAllAction;
    private readonly ILeagueResultViewModelMapper _leagueResultViewModelMapper = leagueResultViewModelMapper;
    private readonly IUser _user = user;

    protected override Task OnRewardsLoaded(RewardMap models) => ExecuteAsync(
        _leagueResultGetAllAction.ProcessAsync(_user.current!.id),
        results => _view?.DidLoadData(_leagueResultViewModelMapper.MapSingle(
            ResultOf(models.Values.FirstOrDefault()?.FirstOrDefault(), results ?? []) ?? LeagueResult.empty)),
        _ => CloseRewardClaimView());

    /// <summary>
    /// The result of the league whose reward is shown, which the server writes as it makes the reward wait: the one
    /// nearest it in time. The newest alone would head an older league's reward with a later league's result.
    /// </summary>
    public static LeagueResult? ResultOf(UserRewardViewModel? reward, LeagueResult[] results) => reward is null
        ? results.FirstOrDefault()
        : results.MinBy(result => Math.Abs(result.createdTimestamp - reward.createdTimestamp));
}
