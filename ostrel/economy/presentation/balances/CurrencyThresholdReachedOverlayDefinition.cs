namespace Ostrel.Economy;

/// <summary>Shows its screen once the user holds enough of a currency: a set amount, or as much as it can hold.</summary>
public class CurrencyThresholdReachedOverlayDefinition : OverlayDefinition
{
    private IUserBalances _userBalances = null!;

    public required CurrencyIdentifier _currency { protected get; init; }
    public bool _useBalanceMaxAsThreshold { private get; init; }
    public int _targetThreshold { private get; init; }

    public override Task<bool> ShouldShow()
    {
        var balance = _userBalances.GetBalanceByCurrency(_currency.identifier);
        var maximum = balance?.currency.settings.maxAmount ?? 0;
        var target = _useBalanceMaxAsThreshold && maximum > 0 ? maximum : _targetThreshold;
        return Task.FromResult(balance is not null && balance.amount >= target);
    }

    [InjectConstructor]
    private void Constructor(IUserBalances userBalances) => _userBalances = userBalances;
}
