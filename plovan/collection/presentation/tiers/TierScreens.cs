using Ostrel.Economy;
using Plovan.Economy;

namespace Plovan.Collections;

/// <summary>Picks a tier, the top one first, for screens whose rewards differ by tier.</summary>
public sealed class TierDropdown : BaseDropdown<PlovanDropdownCell>
{
    private ITierViewModelCollection _tiers = null!;
    private IUserTier _userTier = null!;

    /// <summary>Shows or hides the whole control, its button as well as its list.</summary>
    public void SetVisible(bool isVisible) => _rootCanvasGroup.Node.SetActive(isVisible);

    [InjectConstructor]
    private void Constructor(ITierViewModelCollection tiers, IUserTier userTier) => (_tiers, _userTier) = (tiers, userTier);

    protected override void Awake()
    {
        base.Awake();
        TierViewModel[] tiers = [.. _tiers.OrderBy(tier => tier.level)];
        SetDataSource(() => new Dictionary<string, List<(Sprite? icon, string text, long value)>>
        {
            ["tiers"] = [.. tiers.Select(tier => ((Sprite?)tier.definition.smallSprite, tier.definition.localizedName.GetText(), (long)tier.level))],
        });
        SetSelectedItem(Array.FindIndex(tiers, tier => tier.level == _userTier.current?.level));
        _rootCanvasGroup.Alpha = 0;
        _rootCanvasGroup.EnableCanvasGroup(animated: true);
    }
}

/// <summary>A few tiers around one stadium, which lights up when the user's tier is among them.</summary>
public sealed class TierStadiumView : UIComponent
{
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

    public bool IsCurrent { get; private set; }

    public void Bind(UserTierViewModel[] tiers)
    {
        _stadiumImageView.sprite = _lockedSprite;
        IsCurrent = false;
        foreach (var entry in _tiers)
        {
            if (tiers.FirstOrDefault(tier => tier.tier.id == entry.identifier.identifier) is not { } model)
                continue;
            entry.bindableView.Bind(model);
            entry.styleBootstrap.ApplyStyles(model.highestTierPoints < model.tier.maxAmount
                ? StyleBootstrap.State.Default
                : StyleBootstrap.State.Inactive);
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

        var index = _stadiums.ToList().FindIndex(stadium => stadium.IsCurrent);
        if (index < 0 || _stadiums.Count < 2)
            return;

        // The scroll runs along the stadiums, the top tier last.
        var target = (float)index / (_stadiums.Count - 1);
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
        _presenter.LoadDataAsync().Forget();
        _router.GenerateAndProcessOverlaysAsync(PlovanTiersConstants.overlayIdentifier, animated: true).Forget();
    }

    [InjectConstructor]
    private void Constructor(IRouter router) => _router = router;
}

public interface ITierOverviewTileView : IView
{
    void DidLoadData(TierViewModel? tier);
}

public interface ITierOverviewTilePresenter : IPresenter<ITierOverviewTileView>
{
    Task LoadDataAsync();
}

public sealed class TierOverviewTilePresenter(IMessageBus messageBus, IUserTier userTier)
    : Presenter<ITierOverviewTileView>(messageBus), ITierOverviewTilePresenter
{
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

    public Task LoadDataAsync()
    {
        _view?.DidLoadData(userTier.current);
        return Task.CompletedTask;
    }

    // Home stays open while a match's pay promotes the club.
    private void OnTierChanged(int before, int after) => LoadDataAsync().Forget();
}

public sealed class TierOverviewTileView : PlovanTileViewController.View, ITierOverviewTileView
{
    public required TierBindableView _bindableView { private get; init; }

    public void DidLoadData(TierViewModel? tier) => _bindableView.Bind(tier);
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
        _controllingScrollRect.ValueChanged.Add(position => _scrollRect.NormalizedPosition = position * _parallaxMultiplier);
    }
}
