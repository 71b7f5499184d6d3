namespace Ostrel.Economy;

/// <summary>The tiles of one store section. The game's containers say how they are made and laid out.</summary>
public abstract class BaseStoreContainerView : BaseComponent
{
    /// <summary>In the order in which they are shown.</summary>
    protected readonly List<StoreProductView> _visibleCells = [];
    protected LinearLayoutGroup? _parentLayoutGroup;

    public abstract void InitializeSection(StoreSectionDefinition section, LinearLayoutGroup parentLayoutGroup);

    public abstract void AddProduct(
        int index, int order, ProductViewModel product, Action<(ProductViewModel product, long priceId)> onPurchase);

    public abstract void RemoveProduct(ProductViewModel product);

    public abstract void SetIndicatorsEnabled(bool isEnabled);

    public abstract void CalculateLayoutConstraints();

    public abstract bool IsScrollTarget(long identifier);

    /// <summary>Binds the first tile that shows the product again. One that no tile shows is let be.</summary>
    public virtual void UpdateProduct(ProductViewModel product) =>
        _visibleCells.Find(cell => cell.product?.id == product.id)?.UpdateProduct(product);

    /// <summary>One tile after the other, 0.05 s apart, after the delay.</summary>
    public void Appear(bool animated, float delay)
    {
        foreach (var (index, cell) in _visibleCells.Index())
            cell.Appear(animated, index * 0.05f + delay);
    }

    public void Appear(int index, bool animated) => _visibleCells.ElementAtOrDefault(index)?.Appear(animated, 0);

    public void Disappear(int index, bool animated) =>
        _visibleCells.ElementAtOrDefault(index)?.Disappear(animated, 0);
}

/// <summary>One product for sale, with its buttons. It stays invisible until it appears.</summary>
public class StoreProductView : BaseComponent
{
    public required ProductBindableView _bindableView { private get; init; }
    public required OstrelProductPurchaseActionsView actionsView { get; init; }

    /// <summary>Width over height, for the containers that size their tiles by their height.</summary>
    public float desiredAspectRatioBasedOnHeight { get; init; } = 0.6f;

    public required LayoutElement layoutElement { get; init; }
    public required CanvasGroup _rootCanvasGroup { private get; init; }
    public required Sequencer _appearAnimationSequencerController { private get; init; }
    public required Sequencer _disappearAnimationSequencerController { private get; init; }
    protected bool _hasAppearedBefore;

    public ProductViewModel? product { get; private set; }

    public virtual void Bind(ProductViewModel viewModel, Action<(ProductViewModel product, long priceId)> onPurchase)
    {
        product = viewModel;
        _bindableView.Bind(viewModel);
        actionsView.Bind(viewModel, onPurchase);
    }

    public void UpdateProduct(ProductViewModel viewModel)
    {
        product = viewModel;
        _bindableView.Bind(viewModel);
    }

    /// <summary>With <paramref name="animated"/> it jumps to its end at once, as on the store's first showing.</summary>
    public void Appear(bool animated, float delay)
    {
        _hasAppearedBefore = true;
        Play(_appearAnimationSequencerController, animated, delay);
    }

    public void Disappear(bool animated, float delay) => Play(_disappearAnimationSequencerController, animated, delay);

    protected override void Start()
    {
        base.Start();
        if (!_hasAppearedBefore)
            _rootCanvasGroup.DisableCanvasGroup(animated: false);
    }

    private static void Play(Sequencer sequencer, bool animated, float delay)
    {
        var sequence = sequencer.Play().Delayed(delay);
        if (animated)
            sequence.Complete();
    }
}

/// <summary>A tab for each section of a store, with a badge.</summary>
public class StoreSectionBar : UISectionBar
{
    public void SetSectionTaskNotificationIdentifiers(int index, UITaskNotificationIdentifier[]? identifiers)
    {
        if (identifiers is null or [])
            return;

        if (ButtonAt(index) is StoreSectionBarButton button)
            button.SetTaskNotificationIdentifiers(identifiers);
    }
}

public class StoreSectionBarButton : UISectionBarButton
{
    public TaskNotificationIndicatorView? _taskNotificationIndicator { private get; init; }

    public void SetTaskNotificationIdentifiers(UITaskNotificationIdentifier[] identifiers) =>
        _taskNotificationIndicator?.SetTaskNotificationIdentifiers(identifiers);
}

/// <summary>The user's balance of one currency, kept current by itself.</summary>
public class OstrelBalanceView : BaseView, IBalanceUpdateListener
{
    private IUserBalances _userBalances = null!;

    public required CurrencyIdentifier _currencyIdentifier { private get; init; }
    public required BalanceBindableView _balanceBindableView { private get; init; }
    public required CurrencyBindableView _currencyBindableView { private get; init; }

    public CurrencyIdentifier currencyIdentifier => _currencyIdentifier;

    public void OnUpdated(BalanceViewModel viewModel, long amount) => _balanceBindableView.Bind(viewModel);

    protected override void Start()
    {
        base.Start();
        _currencyBindableView.Bind(_currencyIdentifier.GetData());
        _userBalances.AddBalanceListener(this, _currencyIdentifier.identifier);
        _balanceBindableView.Bind(_userBalances.GetBalanceByCurrency(_currencyIdentifier.identifier));
    }

    protected override void OnDestroy()
    {
        _userBalances.RemoveBalanceListener(this, _currencyIdentifier.identifier);
        base.OnDestroy();
    }

    [InjectConstructor]
    private void Constructor(IUserBalances userBalances) => _userBalances = userBalances;
}
