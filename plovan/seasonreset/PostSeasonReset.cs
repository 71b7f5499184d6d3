/*
 * Leads the user through the end of a season in three overlays: an intro, the information with the
 * claim, and the new balance. Each has a view, a presenter and a view controller that wires button
 * clicks to the presenter in AddListeners and unhooks them in RemoveListeners. Presenters do not
 * close an overlay themselves but publish a RoutingRequestMessage that removes it by its view
 * interface. The intro is driven by its animations: the end of the entrance unlocks the button,
 * and the end of the exit calls Continue.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.SeasonReset.Presentation;
using Plovan.Account;
using Plovan.Collections;
using Plovan.Economy;

namespace Plovan.SeasonReset;

public static class PostSeasonResetConstants
{
    /// <summary>
    /// Taken from the tracker's mapper, so that the claim looks up rewards under the same tag as
    /// the tracker.
    /// </summary>
    public const string seasonResetTag = SeasonResetTrackerViewModelMapper.RewardTag;
    public const string tierObjectiveTag = "Objective:Tier";
}

public interface IPostSeasonResetIntroView : IView;

public interface IPostSeasonResetIntroPresenter : IPresenter<IPostSeasonResetIntroView>
{
    void Continue();
}

public sealed class PostSeasonResetIntroPresenter(IMessageBus messageBus)
    : Presenter<IPostSeasonResetIntroView>(messageBus), IPostSeasonResetIntroPresenter
{
    /// <summary>
    /// The last step of the intro, called once the exit animation has ended, so the overlay is not
    /// removed while it still plays.
    /// </summary>
    public void Continue() => _messageBus.Publish(new RoutingRequestMessage
    {
        builder = router => router.Remove<IPostSeasonResetIntroView>(animated: true),
    });
}

/// <summary>The season is over: an idle loop, an entrance that lets Continue be tapped, and an exit.</summary>
public sealed class PostSeasonResetIntroView : PlovanViewController.View, IPostSeasonResetIntroView
{
    /// <summary>
    /// Kept so that OnDestroy can end them; each is null until its animation was started.
    /// </summary>
    private Sequence? _idleSequence, _appearSequence, _disappearSequence;

    public required UIButton continueButton { get; init; }
    public required Sequencer _idleAnimationSequencerController { private get; init; }
    public required Sequencer _appearAnimationSequencerController { private get; init; }
    public required Sequencer _disappearAnimationSequencerController { private get; init; }

    public event Action? onAppearCompleted;
    public event Action? onDisappearCompleted;

    public void Appear()
    {
        _appearSequence = _appearAnimationSequencerController.Generate();
        // Appended behind the generated steps, so the event is raised when the entrance has played
        // through.
        _appearSequence.AppendCallback(() => onAppearCompleted?.Invoke());
    }

    public void Disappear()
    {
        _disappearSequence = _disappearAnimationSequencerController.Generate();
        _disappearSequence.AppendCallback(() => onDisappearCompleted?.Invoke());
    }

    protected override void Awake()
    {
        base.Awake();
        _idleSequence = _idleAnimationSequencerController.Generate();
    }

    protected override void OnDestroy()
    {
        // All three are ended before the base class tears down, so that none goes on running for a
        // view that is gone.
        _idleSequence?.Kill(complete: true);
        _disappearSequence?.Kill(complete: true);
        _appearSequence?.Kill(complete: true);
        base.OnDestroy();
    }
}

public sealed class PostSeasonResetIntroViewController
    : PlovanOverlayViewController<PostSeasonResetIntroView, IPostSeasonResetIntroView, IPostSeasonResetIntroPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // Locked until the entrance is over; OnAppearCompleted unlocks it.
        view.continueButton.Interactable = false;
    }

    public override void ViewDidAppear(bool animated)
    {
        // Read ahead of the base call, so that it tells the state from before this appearance. The
        // entrance then plays the first time only, and not again on a return to the overlay.
        var isFirst = !hasAppearedBefore;
        base.ViewDidAppear(animated);
        if (isFirst)
            view.Appear();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.continueButton.Clicked.Add(OnContinue);
        // The two view events carry the animation's end back to this controller. Without them the
        // button would stay locked and the exit would not lead on to Continue.
        view.onAppearCompleted += OnAppearCompleted;
        view.onDisappearCompleted += OnDisappearCompleted;
    }

    protected override void RemoveListeners()
    {
        view.continueButton.Clicked.Remove(OnContinue);
        view.onAppearCompleted -= OnAppearCompleted;
        view.onDisappearCompleted -= OnDisappearCompleted;
        base.RemoveListeners();
    }

    private void OnContinue()
    {
        // Locked before the exit starts: a second tap would start another exit sequence, and its
        // end would ask for the removal again.
        view.continueButton.Interactable = false;
        view.Disappear();
    }

    private void OnAppearCompleted() => view.continueButton.Interactable = true;

    private void OnDisappearCompleted() => _presenter.Continue();
}

public interface IPostSeasonResetInformationView : IView
{
    void DidLoadData(TierViewModel? tier, IUser user);
}

public interface IPostSeasonResetInformationPresenter : IPresenter<IPostSeasonResetInformationView>
{
    void LoadData();

    Task ClaimAsync();
}

/// <summary>What the user keeps into the new season, and the claim of the season's rewards.</summary>
public sealed class PostSeasonResetInformationPresenter(
    IUserTier userTier, IUser user, IUserEntityReferenceRouter userEntityReferenceRouter,
    IRewardViewModelCollection rewardViewModelCollection, IUserRewardGetAllAction userRewardGetAllAction,
    IUserRewardClaimAction userRewardClaimAction, IMessageBus messageBus)
    : Presenter<IPostSeasonResetInformationView>(messageBus), IPostSeasonResetInformationPresenter
{
    /// <summary>
    /// True from the tap until the claim has ended, whatever its outcome.
    /// </summary>
    private bool _isClaiming;

    /// <summary>
    /// Needs no request: tier and user are taken as they are in memory at this moment.
    /// </summary>
    public void LoadData() => _view?.DidLoadData(userTier.current, user);

    /// <summary>A tap while a claim runs is ignored, so that one claim goes out.</summary>
    public async Task ClaimAsync()
    {
        if (_isClaiming)
            return;
        // No await lies between the check and this line, so a second tap on the same thread finds
        // it set.
        _isClaiming = true;
        try
        {
            // Null means that the pending rewards did not arrive, and no claim follows. An empty
            // array is different: with nothing to claim the call still goes out, and its success
            // closes the overlay.
            long[]? ids = null;
            // The ids sent are those of the pending entries and not of the rewards they point to.
            // With entries 7, 8 and 9 for rewards 3, 5 and 3, where 3 is a season reward and 5 a
            // tier one, the result is [7, 9, 8].
            await ExecuteAsync(userRewardGetAllAction.ProcessAsync(), pending => ids = ClaimIds(
                pending ?? [], rewardViewModelCollection.GetByTags(PostSeasonResetConstants.seasonResetTag),
                rewardViewModelCollection.GetByTags(PostSeasonResetConstants.tierObjectiveTag)));
            if (ids is not null)
                await ClaimRewards(ids);
        }
        finally
        {
            // Reset in finally, so that a claim that throws does not block later taps.
            _isClaiming = false;
        }
    }

    /// <summary>The season's pending rewards, then the tier objective's, each in the pending order.</summary>
    public static long[] ClaimIds(UserReward[] pending, RewardViewModel[] seasonRewards, RewardViewModel[] tierRewards) =>
    [
        .. pending.Where(reward => seasonRewards.Any(season => season.id == reward.rewardId)).Select(reward => reward.id),
        .. pending.Where(reward => tierRewards.Any(tier => tier.id == reward.rewardId)).Select(reward => reward.id),
    ];

    /// <summary>Without a user nothing is sent, and the overlay stays for another try.</summary>
    private Task ClaimRewards(long[] rewardIds)
    {
        if (user.current is not { } own)
        {
            _view?.DidFailToLoadData();
            return Task.CompletedTask;
        }
        // Closing is part of the success callback alone, so a failed claim leaves the overlay open
        // and the button can be tapped again.
        return ExecuteAsync(userRewardClaimAction.ProcessAsync((own.id, rewardIds)), claimed =>
        {
            Close();
            // Comes after the request to close, and only when the claim returned something to
            // show. The routing is not awaited, so the claim counts as finished without it.
            if (claimed.references is { Length: > 0 } references)
                userEntityReferenceRouter.RouteAsync(references).Forget();
        });
    }

    private void Close() => _messageBus.Publish(new RoutingRequestMessage
    {
        builder = router => router.Force().Remove<IPostSeasonResetInformationView>(animated: true),
    });
}

public sealed class PostSeasonResetInformationView : PlovanViewController.View, IPostSeasonResetInformationView
{
    public required UIButton continueButton { get; init; }
    public required TierBindableView _tierBindableView { private get; init; }
    public required PlaystyleLineupAverageRatingView _playerStrengthViewController { private get; init; }

    public void DidLoadData(TierViewModel? tier, IUser user)
    {
        // Without a current user the rating shows as 0.
        _playerStrengthViewController.Bind(user.current?.lineupAverageRating ?? 0);
        _tierBindableView.Bind(tier);
    }
}

public sealed class PostSeasonResetInformationViewController : PlovanOverlayViewController<
    PostSeasonResetInformationView, IPostSeasonResetInformationView, IPostSeasonResetInformationPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadData();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.continueButton.Clicked.Add(OnClaim);
    }

    protected override void RemoveListeners()
    {
        view.continueButton.Clicked.Remove(OnClaim);
        base.RemoveListeners();
    }

    private void OnClaim() => _presenter.ClaimAsync().Forget();
}

public interface IPostSeasonResetView : IView
{
    void DidLoadData(BalanceViewModel balance);
}

public interface IPostSeasonResetPresenter : IPresenter<IPostSeasonResetView>
{
    Task LoadDataAsync(long currencyId);

    void Continue();
}

/// <summary>The event currency's balance after the reset, and the way on to the event store.</summary>
public sealed class PostSeasonResetPresenter(
    IBalanceViewModelMapper balanceMapper, IBalanceGetAllAction balanceGetAllAction,
    IUserRewardGetAllAction userRewardGetAllAction, IMessageBus messageBus)
    : Presenter<IPostSeasonResetView>(messageBus), IPostSeasonResetPresenter
{
    /// <summary>
    /// Handed from LoadDataAsync to Continue, which passes it to the store.
    /// </summary>
    private long _currencyId;

    /// <summary>
    /// The callback needs both requests, although it discards the rewards and works with the
    /// balances alone.
    /// </summary>
    public Task LoadDataAsync(long currencyId) => ExecuteAsync(
        balanceGetAllAction.ProcessAsync(), userRewardGetAllAction.ProcessAsync(), (balances, _) =>
        {
            if (IsDataEmpty(balances))
                return;
            // Set before the search, so that Continue can pass the currency on even when the user
            // has no balance in it.
            _currencyId = currencyId;
            // Without a matching balance nothing is published and the view is left as it was.
            if (Array.Find(balances, balance => balance.currencyId == currencyId) is not { } balance)
                return;
            var viewModel = balanceMapper.MapSingle(balance, null);
            // Before and after are the same balance: subscribers get the current amount, and one
            // that takes the difference gets 0.
            _messageBus.Publish(new BalanceChangedMessage { before = balance, after = balance });
            _view?.DidLoadData(viewModel);
        }, null);

    /// <summary>
    /// A single request both opens the store for the loaded currency and removes this overlay.
    /// </summary>
    public void Continue() => _messageBus.Publish(new RoutingRequestMessage
    {
        builder = router => router
            .Route<IEventStoreView>(new() { ["CurrencyIdentifier"] = _currencyId })
            .Remove<IPostSeasonResetView>(animated: true)
            .Force(),
    });
}

public sealed class PostSeasonResetView : PlovanViewController.View, IPostSeasonResetView
{
    public required UIButton claimButton { get; init; }
    public required BalanceBindableView _balanceBindableView { private get; init; }
    public required CanvasGroup _balanceCanvasGroup { private get; init; }

    public void DidLoadData(BalanceViewModel balance)
    {
        _balanceBindableView.Bind(balance);
        _balanceCanvasGroup.EnableCanvasGroup(animated: true, duration: 0.2f, Ease.InOutSine);
    }

    protected override void Awake()
    {
        base.Awake();
        // Hidden until DidLoadData fades it in, so that no unbound balance is seen while the load
        // runs.
        _balanceCanvasGroup.DisableCanvasGroup(animated: false);
    }
}

public sealed class PostSeasonResetViewController
    : PlovanOverlayViewController<PostSeasonResetView, IPostSeasonResetView, IPostSeasonResetPresenter>
{
    public required CurrencyIdentifier _currencyIdentifier { private get; init; }

    public override void ViewDidAppear(bool animated)
    {
        base.ViewDidAppear(animated);
        // Runs at each appearance and not just the first, so a return to the overlay fetches the
        // balance again.
        _presenter.LoadDataAsync(_currencyIdentifier.identifier).Forget();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.claimButton.Clicked.Add(_presenter.Continue);
    }

    protected override void RemoveListeners()
    {
        // Removal finds the handler because a delegate equals another with the same target and
        // method. _presenter must therefore be the same instance as in AddListeners.
        view.claimButton.Clicked.Remove(_presenter.Continue);
        base.RemoveListeners();
    }
}
