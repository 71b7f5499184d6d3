/*
 * Keeps one currency's balance in the bar current and animates what is earned. Start and
 * SetCurrencyIdentifier register the component with the user's balances under the current currency
 * id. A gain emits particles and lifts the bar item to the front, and LateUpdate sends it back
 * once no particle is alive. Meanwhile a tween counts the amount up and ends by binding the real
 * balance. A second class writes the refill countdown into a tooltip.
 */
using Ostrel.Economy;

namespace Plovan.App;

/// <summary>One balance in the bar. Income flies in above whatever is on screen, and is then counted up.</summary>
public sealed class BalanceNavigationBarComponent
    : BaseComponent, IBalanceUpdateListener, IBalanceReplenishmentUpdateListener
{
    private IUserBalances? _userBalances;
    private UINavigationController _navigationController = null!;
    /// <summary>
    /// True from the emission until LateUpdate finds no live particle. It follows the particles and
    /// not the count, which runs on its own time.
    /// </summary>
    private bool _isAnimating;
    private Tween? _count;

    public bool _showAmount { private get; init; } = true;
    public bool _canDeeplink { private get; init; } = true;
    public bool _animateBalanceChanges { private get; init; } = true;
    public CurrencyIdentifier _currencyIdentifier { private get; set; } = new(0);
    public UIDeepLinkDefinition? _purchaseDeeplink { private get; init; }
    public Button? _purchaseButton { private get; init; }
    public required BalanceBindableView _balanceBindableView { private get; init; }
    public required UITextView _amountTextView { private get; init; }
    public int _maxParticles { private get; init; } = 50;
    public required ParticleEmitter _particleSystem { private get; init; }
    public float _amountAnimationDuration { private get; init; } = 0.4f;
    public float _amountAnimationInitialDelay { private get; init; } = 1;

    private UINavigationBarItem _barItem => field ??= Node.GetInParents<UINavigationBarItem>()!;

    private long CurrencyId => _currencyIdentifier.identifier;

    public void SetCurrencyIdentifier(CurrencyIdentifier currencyIdentifier)
    {
        // Must come before the new id is stored, because removal uses the current id; afterwards
        // the registration for the old currency would stay. The count is killed so that it cannot
        // write the old currency's amount over the new one.
        StopListening();
        _count?.Kill();
        _currencyIdentifier = currencyIdentifier;
        Listen();
    }

    public void OnUpdated(BalanceViewModel viewModel, long amount)
    {
        _count?.Kill();
        // A loss, no change or switched-off animation shows the balance at once. The count was
        // stopped above, or its next step would overwrite this amount.
        if (amount < 1 || !_animateBalanceChanges)
        {
            _balanceBindableView.Bind(viewModel);
            return;
        }

        // One particle for each unit up to the cap: with the default of 50, an income of 12 emits
        // 12 and one of 3000 emits 50. The minimum is taken before the cast, so a large long
        // cannot overflow the int.
        _particleSystem.Emit((int)Math.Min(amount, _maxParticles));
        _isAnimating = true;
        _barItem.SendToFront(userInteractionEnabled: false);
        if (_showAmount)
            CountUp(viewModel, amount);
    }

    public void OnUpdated(BalanceViewModel viewModel) => _balanceBindableView.Bind(viewModel);

    protected override void Start()
    {
        base.Start();
        Listen();
        if (_canDeeplink)
            _purchaseButton?.Clicked.Add(JumpToStore);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!_isAnimating || _particleSystem.LiveCount > 0)
            return;

        _isAnimating = false;
        _barItem.SendToBack();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopListening();
    }

    [InjectConstructor]
    private void Constructor(IUserBalances userBalances, UINavigationController navigationController) =>
        (_userBalances, _navigationController) = (userBalances, navigationController);

    private void Listen()
    {
        // With the default id of 0 nothing is registered or bound until SetCurrencyIdentifier
        // brings a positive one.
        if (_userBalances is null || CurrencyId <= 0)
            return;

        _userBalances.AddBalanceListener(this, CurrencyId);
        _userBalances.AddBalanceReplenishmentListener(this, CurrencyId);
        _balanceBindableView.Bind(_userBalances.GetBalanceByCurrency(CurrencyId));
    }

    private void StopListening()
    {
        _userBalances?.RemoveBalanceListener(this, CurrencyId);
        _userBalances?.RemoveBalanceReplenishmentListener(this, CurrencyId);
    }

    private void CountUp(BalanceViewModel balance, long income)
    {
        // The balance already contains the income, so the start is found by subtraction: 1500
        // after an income of 200 counts up from 1300.
        var (before, (_, _, settings, definition)) = (balance.amount - income, balance.currency);
        var limit = settings.canReplenish ? $"/{definition.FormatNumber(settings.replenishmentMaximum)}" : "";
        // Shows the old amount during the delay, before the tween writes its first step.
        Write(0);
        _count = Tween.Between(0f, 1f, _amountAnimationDuration, Write)
            .Delayed(_amountAnimationInitialDelay).LinkedTo(Node)
            .OnComplete(() => _balanceBindableView.Bind(balance));

        // Multiplied as double, since a float holds only about seven digits and a large income
        // would come out inexact. The cast drops the fraction: half of an income of 25 adds 12.
        void Write(float share) =>
            _amountTextView.Text = definition.FormatNumber(before + (long)(income * (double)share)) + limit;
    }

    private void JumpToStore()
    {
        if (_purchaseDeeplink is not null)
            _navigationController.Open(_purchaseDeeplink, new() { ["initialSection"] = CurrencyId });
    }
}

/// <summary>Writes the time until the next refill into a balance's tooltip.</summary>
public sealed class BalanceNavigationBarComponentTooltipUpdater : UIComponent
{
    public required BalanceBindableView _balanceBindableView { private get; init; }

    /// <summary>
    /// The dash covers a missing model, a currency that does not refill and a balance that is not
    /// under its maximum.
    /// </summary>
    public void SetTooltipText(UITooltipView tooltip) => tooltip.SetText(tooltip._localization.GetText(
        _balanceBindableView.model
            is { currency.settings.canReplenish: true, isUnderReplenishmentMaximum: true } balance
            ? balance.TimeUntilRefill().ToString(@"hh\:mm\:ss")
            : "-"));
}
