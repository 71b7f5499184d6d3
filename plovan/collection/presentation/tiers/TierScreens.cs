/*
 * Holds the screens and controls that show the user's standing among the tiers: a dropdown, the
 * overview with its stadiums, the home tile and a parallax helper. On the overview and the tile,
 * the controller asks its presenter to load once the view has loaded, and the presenter answers
 * through the view interface. The overview is computed from the tier points balance, while the
 * tile reads IUserTier and keeps following it, along with reward messages, for as long as it is
 * bound.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Economy;

namespace Plovan.Collections;

/// <summary>Picks a tier, the top one first, for screens whose rewards differ by tier.</summary>
public sealed class TierDropdown(UIDropdownParts parts) : BaseDropdown<PlovanDropdownCell>(parts)
{
    private ITierViewModelCollection _tiers = null!;
    private IUserTier _userTier = null!;

    /// <summary>Shows or hides the whole control, its button as well as its list.</summary>
    public void SetVisible(bool isVisible) => _rootCanvasGroup.Node.SetActive(isVisible);

    /// <summary>
    /// Must run before Awake, which reads both fields to fill the list.
    /// </summary>
    [InjectConstructor]
    private void Constructor(ITierViewModelCollection tiers, IUserTier userTier) => (_tiers, _userTier) = (tiers, userTier);

    protected override void Awake()
    {
        base.Awake();
        // Level 1 is the top tier, so ascending levels put the top one first. The same sorted
        // array feeds the rows and the selected index, which keeps the two in step.
        TierViewModel[] tiers = [.. _tiers.OrderBy(tier => tier.level)];
        SetDataSource(() => new Dictionary<string, List<(Sprite? icon, string text, long value)>>
        {
            ["tiers"] = [.. tiers.Select(tier => ((Sprite?)tier.definition.smallSprite, tier.definition.localizedName.GetText(), (long)tier.level))],
        });
        // The index is -1 when the user has no current tier or its level is not in the list.
        SetSelectedItem(Array.FindIndex(tiers, tier => tier.level == _userTier.current?.level));
        // Starts fully transparent, so that the animated enabling has something to fade in from.
        _rootCanvasGroup.Alpha = 0;
        _rootCanvasGroup.EnableCanvasGroup(animated: true);
    }
}

/// <summary>A few tiers around one stadium, which lights up when the user's tier is among them.</summary>
public sealed class TierStadiumView : UIComponent
{
    /// <summary>
    /// One tier's place at the stadium; the identifier decides which loaded tier fills it.
    /// </summary>
    public sealed class Data
    {
        public required UserTierBindableView bindableView { get; init; }
        public required StyleBootstrap styleBootstrap { get; init; }
        public required TierIdentifier identifier { get; init; }
    }

    public required Sprite _lockedSprite { private get; init; }
    public required Sprite _unlockedSprite { private get; init; }
    public required UIImageView _stadiumImageView { private get; init; }
    public required IReadOnlyList<Data> _tiers { private get; init; }

    /// <summary>
    /// Holds the outcome of the latest Bind, so the overview reads it after binding the stadiums.
    /// </summary>
    public bool IsCurrent { get; private set; }

    /// <summary>
    /// Locks the stadium first and unlocks it again if one of its tiers is current, so a repeated
    /// call leaves nothing over from the last one.
    /// </summary>
    public void Bind(UserTierViewModel[] tiers)
    {
        _stadiumImageView.sprite = _lockedSprite;
        IsCurrent = false;
        foreach (var entry in _tiers)
        {
            // An entry whose tier is not among those given keeps its present look.
            if (tiers.FirstOrDefault(tier => tier.tier.id == entry.identifier.identifier) is not { } model)
                continue;
            entry.bindableView.Bind(model);
            // The style follows the highest total ever held, so a tier once climbed out of stays
            // Inactive after points are lost. For a tier of 100–200, a highest total of 199 gives
            // Default and 200 gives Inactive.
            entry.styleBootstrap.ApplyStyles(model.highestTierPoints < model.tier.maxAmount
                ? StyleBootstrap.State.Default
                : StyleBootstrap.State.Inactive);
            // Unlike the style above, this follows the present total, so the lit stadium moves
            // back when the user drops a tier.
            if (model.isCurrent)
            {
                _stadiumImageView.sprite = _unlockedSprite;
                IsCurrent = true;
            }
        }
    }
}

public interface ITierOverviewView : IView
{
    void DidLoadData(UserTierViewModel[] tiers);
}

public interface ITierOverviewPresenter : IPresenter<ITierOverviewView>
{
    Task LoadDataAsync();
}

public sealed class TierOverviewPresenter(
    IMessageBus messageBus, IUserTierViewModelMapper mapper, IUserBalances userBalances)
    : Presenter<ITierOverviewView>(messageBus), ITierOverviewPresenter
{
    public Task LoadDataAsync()
    {
        // Without a balance both totals count as zero, which places the user in the tier whose
        // range holds 0.
        var balance = userBalances.GetBalanceByCurrency(PlovanCurrencyId.Tierpoints);
        _view?.DidLoadData(mapper.MapMany(balance?.amount ?? 0, balance?.highestAmount ?? 0));
        return Task.CompletedTask;
    }
}

/// <summary>Every tier, in stadiums, scrolled to the user's own.</summary>
public sealed class TierOverviewView : PlovanViewController.View, ITierOverviewView
{
    public required IReadOnlyList<TierStadiumView> _stadiums { private get; init; }
    public required UIScrollView _scrollView { private get; init; }

    public void DidLoadData(UserTierViewModel[] tiers)
    {
        foreach (var stadium in _stadiums)
            stadium.Bind(tiers);

        // Has to follow the binding above, which sets IsCurrent. If several stadiums were current,
        // the first would win.
        var index = _stadiums.ToList().FindIndex(stadium => stadium.IsCurrent);
        // With no current stadium there is nowhere to scroll to, and a single one would make the
        // divisor below zero.
        if (index < 0 || _stadiums.Count < 2)
            return;

        // The scroll runs along the stadiums, the top tier last.
        var target = (float)index / (_stadiums.Count - 1);
        // Scrolls to the stadium's share of the whole way: index 2 of five stadiums gives 2 / 4 =
        // 0.5. The cast to float keeps the division from rounding down to 0.
        Tween.To(() => _scrollView.HorizontalPosition, it => _scrollView.HorizontalPosition = it, target, 0.3f)
            .Eased(Ease.OutQuad).Of(_scrollView);
    }
}

public sealed class TierOverviewViewController : PlovanViewController<TierOverviewView, ITierOverviewView, ITierOverviewPresenter>
{
    private IRouter _router = null!;

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // Neither task is awaited, so the overlays do not hold up the tiers, nor a failure in one
        // the other.
        _presenter.LoadDataAsync().Forget();
        _router.GenerateAndProcessOverlaysAsync(PlovanTiersConstants.overlayIdentifier, animated: true).Forget();
    }

    [InjectConstructor]
    private void Constructor(IRouter router) => _router = router;
}

public interface ITierOverviewTileView : IView
{
    void DidLoadData(TierViewModel? tier);

    /// <summary>Whether a tier's reward waits to be claimed.</summary>
    void DidLoadClaimable(bool isClaimable);
}

public interface ITierOverviewTilePresenter : IPresenter<ITierOverviewTileView>
{
    Task LoadDataAsync();
}

/// <summary>The user's tier, lit while a promotion's reward waits for its claim.</summary>
public sealed class TierOverviewTilePresenter(
    IMessageBus messageBus,
    IUserTier userTier,
    IRewardViewModelCollection rewards,
    IUserRewardGetAllAction userRewardGetAllAction,
    IUserRewardRefreshAllAction userRewardRefreshAllAction)
    : Presenter<ITierOverviewTileView>(messageBus), ITierOverviewTilePresenter,
        ISubscriber<UserRewardsClaimedMessage>, ISubscriber<UserRewardsRefreshedMessage>
{
    /// <summary>
    /// Listens for tier changes just while a view is bound. Unbind takes the handler off again
    /// before the base lets go; without that, the user's tier would keep a reference to this
    /// presenter and go on calling it.
    /// </summary>
    public override void Bind(ITierOverviewTileView view)
    {
        base.Bind(view);
        userTier.onTierChanged += OnTierChanged;
    }

    public override void Unbind()
    {
        userTier.onTierChanged -= OnTierChanged;
        base.Unbind();
    }

    /// <summary>
    /// The tier is at hand and shown at once; the returned task covers the rewards alone.
    /// </summary>
    public Task LoadDataAsync()
    {
        _view?.DidLoadData(userTier.current);
        return LoadClaimableAsync(userRewardGetAllAction);
    }

    /// <summary>
    /// A claim may have used up the last tier reward, so the pending ones are loaded again and the
    /// highlight worked out afresh.
    /// </summary>
    public void OnMessage(UserRewardsClaimedMessage message) => LoadClaimableAsync(userRewardGetAllAction).Forget();

    /// <summary>
    /// The message already carries the rewards, so nothing is loaded.
    /// </summary>
    public void OnMessage(UserRewardsRefreshedMessage message) => Show(message.rewards);

    // Home stays open while a match's pay promotes the club; the promotion's reward is then new on the server.
    // The tier is told again, unchanged, when the points come back to its first one; only a new tier brings a reward.
    private void OnTierChanged(int before, int after)
    {
        _view?.DidLoadData(userTier.current);
        if (before != after)
            LoadClaimableAsync(userRewardRefreshAllAction).Forget();
    }

    // A tile that cannot tell stays as it was: the tier overview says the rest.
    private Task LoadClaimableAsync(IScriptableActionOutput<UserReward[]?> load) =>
        ExecuteAsync(load.ProcessAsync(), Show, _ => { });

    /// <summary>
    /// Lights the tile if any pending reward has the id of one tagged as a tier reward. With
    /// pending ids 5 and 9 and tier reward ids 9 and 12, the 9 lights it. A null list counts as
    /// empty and turns the highlight off.
    /// </summary>
    private void Show(IEnumerable<UserReward>? pending)
    {
        var tierRewards = rewards.GetByTags(UserTierViewModelMapper.RewardTags).Select(reward => reward.id).ToHashSet();
        _view?.DidLoadClaimable((pending ?? []).Any(reward => tierRewards.Contains(reward.rewardId)));
    }
}

public sealed class TierOverviewTileView : PlovanTileViewController.View, ITierOverviewTileView
{
    public required TierBindableView _bindableView { private get; init; }

    public void DidLoadData(TierViewModel? tier) => _bindableView.Bind(tier);

    public void DidLoadClaimable(bool isClaimable) =>
        _styleBootstrap.ApplyStyles(isClaimable ? StyleBootstrap.State.Highlighted : StyleBootstrap.State.Default);
}

public sealed class TierOverviewTileViewController
    : PlovanTileViewController<TierOverviewTileView, ITierOverviewTileView, ITierOverviewTilePresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }
}

/// <summary>Moves one scroll rectangle with another, by a share of its movement.</summary>
public sealed class UIScrollViewParallax : UIComponent
{
    public float _parallaxMultiplier { private get; init; } = 0.5f;
    public required ScrollArea _controllingScrollRect { private get; init; }
    public required ScrollArea _scrollRect { private get; init; }

    protected override void Awake()
    {
        base.Awake();
        // Sets the position outright instead of adding up movements, so the two cannot drift
        // apart: at a multiplier of 0.5, a controlling position of 0.8 puts the other at 0.4. The
        // link runs one way, as moving the second rectangle does not touch the first.
        _controllingScrollRect.ValueChanged.Add(position => _scrollRect.NormalizedPosition = position * _parallaxMultiplier);
    }
}
