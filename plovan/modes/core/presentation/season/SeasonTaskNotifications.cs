using Ostrel.Economy;
using Plovan.Modes.Core.Presentation.ViewModels;

namespace Plovan.Modes.Core.Presentation;

/// <summary>Hears a mode's season, and the balance that goes with it when there is one, once for a rule's life.</summary>
public static class SeasonListeners
{
    /// <param name="registered">The rule's own flag: a later injection of the same rule registers nothing.</param>
    public static void RegisterOnce<T>(
        ref bool registered, T listener, IUserSeasons userSeasons, IUserBalances userBalances, MatchMode matchMode,
        CurrencyIdentifier? trackedCurrency)
        where T : IUserSeasonsListener, IBalanceUpdateListener
    {
        if (registered)
            return;

        userSeasons.AddListener(listener, matchMode);
        if (trackedCurrency is not null)
            userBalances.AddBalanceListener(listener, trackedCurrency.identifier);
        registered = true;
    }

    /// <summary>
    /// What entering a season costs in a currency; none while the catalogue is not loaded. A product without a price in
    /// that currency is the designer's mistake, and an error.
    /// </summary>
    public static long? EntryPrice(IProductViewModelCollection products, ProductIdentifier product, long currencyId)
    {
        if (products.GetByIdentifier(product.identifier) is not { } entry || entry.id != product.identifier)
            return null;

        return entry.prices.FirstOrDefault(each => each.currency.id == currencyId)?.amount
            ?? throw new InvalidOperationException($"Product {product.identifier} has no price in currency {currencyId}.");
    }
}

/// <summary>A badge that follows the user's season of one mode, and may follow a balance too.</summary>
public abstract class SeasonTaskNotificationDefinition : TaskNotificationDefinition, IUserSeasonsListener, IBalanceUpdateListener
{
    private bool _listenerRegistered;

    public required MatchMode _matchMode { protected get; init; }
    public bool _hasCurrency { protected get; init; }
    public CurrencyIdentifier? _currencyIdentifier { protected get; init; }

    protected IUserSeasons _userSeasons { get; private set; } = null!;
    protected IUserBalances _userBalances { get; private set; } = null!;
    protected IServerDateTime _serverDateTime { get; private set; } = null!;

    protected SeasonViewModel? Season => _userSeasons.GetByMatchMode(_matchMode);

    protected long Balance => _currencyIdentifier is null
        ? 0
        : _userBalances.GetBalanceByCurrency(_currencyIdentifier.identifier)?.amount ?? 0;

    public virtual void OnSeasonUpdated(SeasonViewModel viewModel)
    {
    }

    public virtual void OnUpdated(BalanceViewModel viewModel, long amount)
    {
    }

    /// <summary>Clears the badge, then decides anew.</summary>
    protected void Reschedule()
    {
        DeleteNotificationsForType(identifier);
        ScheduleAsync().Forget();
    }

    [InjectConstructor]
    private void Constructor(IUserSeasons userSeasons, IUserBalances userBalances, IServerDateTime serverDateTime)
    {
        (_userSeasons, _userBalances, _serverDateTime) = (userSeasons, userBalances, serverDateTime);
        SeasonListeners.RegisterOnce(ref _listenerRegistered, this, userSeasons, userBalances, _matchMode,
            _hasCurrency ? _currencyIdentifier : null);
    }
}

/// <summary>A badge once the user's season has ended, until its rewards are claimed.</summary>
public sealed class SeasonEndedTaskNotification : SeasonTaskNotificationDefinition
{
    public override void OnSeasonUpdated(SeasonViewModel viewModel) => Reschedule();

    public override Task ScheduleAsync()
    {
        var season = Season;
        DoSchedule(identifier, () => season is { IsEmpty: false } && season.IsSeasonEnded(_serverDateTime.GetCurrentTimestamp()));
        return Task.CompletedTask;
    }
}

/// <summary>A badge while the season runs and the user holds what a match costs.</summary>
public sealed class SeasonMatchAvailableTaskNotification : SeasonTaskNotificationDefinition
{
    public override void OnSeasonUpdated(SeasonViewModel viewModel) => Reschedule();

    public override Task ScheduleAsync()
    {
        if (!_hasCurrency)
            return Task.CompletedTask;

        var season = Season;
        DoSchedule(identifier, () => season?.IsSeasonActive(_serverDateTime.GetCurrentTimestamp()) == true && Balance > 0);
        return Task.CompletedTask;
    }
}

/// <summary>A badge between seasons for a user who holds the price of entering the next one.</summary>
public sealed class SeasonRegisterableTaskNotification : SeasonTaskNotificationDefinition
{
    private IProductViewModelCollection _products = null!;

    public required ProductIdentifier _product { private get; init; }

    public override void OnSeasonUpdated(SeasonViewModel viewModel) => Reschedule();

    public override void OnUpdated(BalanceViewModel viewModel, long amount) => Reschedule();

    public override Task ScheduleAsync()
    {
        if (!_hasCurrency || _currencyIdentifier is null)
            return Task.CompletedTask;

        var season = Season;
        DoSchedule(identifier, () =>
        {
            var currency = _currencyIdentifier.identifier;
            return SeasonListeners.EntryPrice(_products, _product, currency) is { } price
                && season is { IsEmpty: true } && !season.settings.IsSeasonActive(_serverDateTime.GetCurrentTimestamp())
                && Balance >= price;
        });
        return Task.CompletedTask;
    }

    [InjectConstructor]
    private void Constructor(IProductViewModelCollection products) => _products = products;
}
