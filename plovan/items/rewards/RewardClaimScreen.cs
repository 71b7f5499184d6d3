/*
 * Closes the generic reward claim screen over its default view and presenter types, and keeps part
 * of a screen lit while a matching reward is pending. UserRewardClaimableComponent subscribes to
 * reward messages when it is injected, loads the rewards in Start and unsubscribes in OnDestroy. A
 * refresh message brings its rewards along, while a claim message leads to a new load. Both end in
 * Handle, which compares the result with _isClaimable and, on a change, raises onClaimable and
 * applies the new look.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;

namespace Plovan.Items;

public interface IDefaultRewardClaimView : IRewardClaimView;

public interface IDefaultRewardClaimPresenter : IRewardClaimPresenter<IDefaultRewardClaimView>;

/// <summary>
/// Adds no behaviour. TView becomes IDefaultRewardClaimView, which is therefore the view that the
/// base class asks the router to remove.
/// </summary>
public sealed class DefaultRewardClaimPresenter(
    IMessageBus messageBus,
    IUserRewardViewModelMapper userRewardViewModelMapper,
    IUserRewardGetAllAction userRewardGetAllAction,
    IUserRewardClaimAction userRewardClaimAction,
    IUserEntityReferenceRouter userEntityReferenceRouter,
    IUser user)
    : RewardClaimPresenter<IDefaultRewardClaimView>(messageBus, userRewardViewModelMapper, userRewardGetAllAction,
        userRewardClaimAction, userEntityReferenceRouter, user), IDefaultRewardClaimPresenter;

public sealed class DefaultRewardClaimView : BaseRewardClaimView, IDefaultRewardClaimView;

public sealed class DefaultRewardClaimViewController
    : BaseRewardClaimViewController<DefaultRewardClaimView, IDefaultRewardClaimView, IDefaultRewardClaimPresenter>;

/// <summary>Lights a part of a screen while one of its rewards waits to be claimed.</summary>
public sealed class UserRewardClaimableComponent
    : BaseComponent, ISubscriber<UserRewardsRefreshedMessage>, ISubscriber<UserRewardsClaimedMessage>
{
    private IUserRewardGetAllAction _userRewardGetAllAction = null!;
    private IUserRewardViewModelMapper _userRewardViewModelMapper = null!;
    private IMessageBus _messageBus = null!;
    private bool _isClaimable;

    /// <summary>
    /// Raised on a change in either direction: when the last match goes, subscribers get an empty
    /// array. Going from one match to two raises nothing.
    /// </summary>
    public event Action<UserRewardViewModel[]>? onClaimable;

    public required IReadOnlyList<RewardIdentifier> _rewardIdentifiers { private get; init; }
    public StyleBootstrap? _styleBootstrap { private get; init; }
    public EffectTweener? _uiShiny { private get; init; }
    public CanvasGroup? _canvasGroup { private get; init; }
    public bool _canvasGroupIsAnimated { private get; init; }

    public bool hasCanvasGroupAssigned => _canvasGroup is not null;

    public void OnMessage(UserRewardsRefreshedMessage message) => Handle(message.rewards);

    public void OnMessage(UserRewardsClaimedMessage message) => LoadAsync().Forget();

    protected override void Start()
    {
        base.Start();
        LoadAsync().Forget();
    }

    protected override void OnDestroy()
    {
        _messageBus.Unsubscribe(this);
        base.OnDestroy();
    }

    private async Task LoadAsync()
    {
        // Handle applies nothing when the state stays the same. With no match on the first load,
        // false equals the initial false, so the Apply below is what sets the default look.
        Handle(await _userRewardGetAllAction.ProcessAsync() ?? []);
        if (!_isClaimable)
            Apply();
    }

    private void Handle(UserReward[] rewards)
    {
        var matching = _userRewardViewModelMapper.MapMany(rewards)
            .Where(reward => reward.content is { } content
                && _rewardIdentifiers.Any(identifier => identifier.identifier == content.id))
            .ToArray();
        // Reads as (matching.Length > 0) == _isClaimable: two matches while already lit give true
        // == true and stop here.
        if (matching.Length > 0 == _isClaimable)
            return;

        // Set first, since Apply picks the style, the canvas group state and the effect from it.
        _isClaimable = matching.Length > 0;
        onClaimable?.Invoke(matching);
        Apply();
    }

    private void Apply()
    {
        _styleBootstrap?.ApplyStyles(_isClaimable ? StyleBootstrap.State.Highlighted : StyleBootstrap.State.Default);
        if (_canvasGroup is not null)
        {
            if (_isClaimable)
                _canvasGroup.EnableCanvasGroup(_canvasGroupIsAnimated);
            else
                _canvasGroup.DisableCanvasGroup(_canvasGroupIsAnimated);
        }

        if (_isClaimable)
            _uiShiny?.Play();
        else
            _uiShiny?.Stop();
    }

    [InjectConstructor]
    private void Constructor(
        IUserRewardGetAllAction getAll, IUserRewardViewModelMapper mapper, IMessageBus messageBus)
    {
        (_userRewardGetAllAction, _userRewardViewModelMapper, _messageBus) = (getAll, mapper, messageBus);
        _messageBus.Subscribe(this);
    }
}

public interface IRewardOverviewView : IView
{
    void DidLoadData(List<RewardViewModel> rewards);
}

/// <summary>For a screen that lists rewards; its load does nothing yet.</summary>
public sealed class RewardOverviewPresenter(IMessageBus messageBus, IRewardViewModelCollection rewards)
    : Presenter<IRewardOverviewView>(messageBus)
{
    public Task LoadDataAsync() => Task.CompletedTask;

    public IRewardViewModelCollection catalogue => rewards;
}
