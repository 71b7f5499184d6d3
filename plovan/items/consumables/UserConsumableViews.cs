/*
 * Holds two views that follow the user's count of one consumable through an injected presenter:
 * one writes the number as text, the other turns a button on or off. Both bind themselves to the
 * presenter before they ask it to load, because it reports only to a bound view, and both unbind
 * when destroyed. Later changes reach them as further calls of DidLoadConsumables.
 */
using Ostrel.Items;

namespace Plovan.Items;

/// <summary>How many of one consumable the user owns, with a shortcut to where the store sells it.</summary>
public sealed class UserConsumableBalanceView : BaseView, IUserConsumableBalanceView
{
    private const int ConsumablesStoreSection = 5;

    private IUserConsumableBalancePresenter? _presenter;

    public required UITextView _amountTextView { private get; init; }
    public required BaseDeeplinkButton _storeDeeplink { private get; init; }
    public required ConsumableBindableView _bindableView { private get; init; }
    public required ConsumableIdentifier _identifier { private get; init; }

    public void DidLoadConsumables(int count) => _amountTextView.Text = $"{count}";

    /// <summary>
    /// No data and a failed load both show as 0, so the text does not tell them from owning none.
    /// </summary>
    public void DidLoadNoData() => DidLoadConsumables(0);

    public void DidFailToLoadData() => DidLoadConsumables(0);

    protected override void Awake()
    {
        base.Awake();
        _presenter!.Bind(this);
        _presenter.LoadDataAsync(_identifier).Forget();
    }

    protected override void Start()
    {
        base.Start();
        _bindableView.Bind(_identifier.identifier);
        _storeDeeplink.SetData(new() { ["initialSection"] = ConsumablesStoreSection });
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _presenter?.Unbind();
    }

    [InjectConstructor]
    private void Constructor(IUserConsumableBalancePresenter presenter) => _presenter = presenter;
}

/// <summary>Usable only while the user owns the consumable. Its screen handles the click.</summary>
public sealed class UserConsumableApplyButton : OstrelButton, IUserConsumableBalanceView
{
    private IUserConsumableBalancePresenter? _presenter;
    private bool _canApply = true;

    public required ConsumableIdentifier consumable { get; init; }

    /// <summary>Whether a new count may make the button usable again.</summary>
    public void SetCanApply(bool canApply) => _canApply = canApply;

    /// <summary>
    /// With a count of 0 the button goes off whatever _canApply says. Otherwise a button that is on
    /// stays on, and one that is off comes on only if _canApply is true: a count of 3 after
    /// SetCanApply(false) leaves an off button off.
    /// </summary>
    public void DidLoadConsumables(int count) => Interactable = count > 0 && (Interactable || _canApply);

    public void DidLoadNoData() => Interactable = false;

    public void DidFailToLoadData() => Interactable = false;

    protected override void Awake()
    {
        base.Awake();
        // Injection runs here so that _presenter is set before Start uses it.
        InjectionUtils.HandleConstructorInjection(this);
    }

    protected override void Start()
    {
        base.Start();
        _presenter!.Bind(this);
        _presenter.LoadDataAsync(consumable).Forget();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _presenter?.Unbind();
    }

    [InjectConstructor]
    private void Constructor(IUserConsumableBalancePresenter presenter) => _presenter = presenter;
}
