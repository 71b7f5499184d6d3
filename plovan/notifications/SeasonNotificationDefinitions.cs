/*
 * Schedules local notifications around the user's season in one match mode. Injection hands each
 * definition the seasons and balances and passes it on for registration as a listener. Create
 * reads the current season and decides what to schedule, and season updates lead back to Create or
 * to Cancel. Delays are seconds from now, a Unix timestamp minus the current time. The two base
 * classes repeat the same wiring because they extend different notification bases.
 */
using Ostrel.Economy;
using Plovan.Modes;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.Core.Presentation.ViewModels;

namespace Plovan.MobileNotifications.Local;

// What the season notifications know of a mode's season.
internal static class SeasonTerms
{
    /// <summary>
    /// Throws when the lookup gives null, so callers need no null check. A user without a season of
    /// their own is a view model with IsEmpty set, not a null.
    /// </summary>
    public static SeasonViewModel Of(IUserSeasons seasons, MatchMode mode) =>
        seasons.GetByMatchMode(mode) ?? throw new InvalidOperationException($"The user has no season of {mode}.");

    /// <summary>
    /// A maxFixtures below 1 means no limit. With a limit of 10, 9 played gives true and 10 gives
    /// false.
    /// </summary>
    public static bool HasMatchesLeft(this SeasonViewModel season) =>
        season.settings.maxFixtures < 1 || season.totalPlayed < season.settings.maxFixtures;
}

/// <summary>A notification that follows the user's season of one mode, and may watch a balance.</summary>
public abstract class SeasonLocalMobileNotificationDefinition
    : LocalMobileNotificationDefinition, IUserSeasonsListener, IBalanceUpdateListener
{
    private bool _listenerRegistered;

    public required MatchMode _matchMode { protected get; init; }
    public bool _hasCurrency { protected get; init; }
    public CurrencyIdentifier? _currencyIdentifier { protected get; init; }

    protected IUserSeasons _userSeasons { get; private set; } = null!;
    protected IUserBalances _userBalances { get; private set; } = null!;

    /// <summary>
    /// Looks the season up on each read, so Create takes it into a local once and works from a
    /// single view model.
    /// </summary>
    protected SeasonViewModel Season => SeasonTerms.Of(_userSeasons, _matchMode);

    public virtual void OnSeasonUpdated(SeasonViewModel season)
    {
    }

    public virtual void OnUpdated(BalanceViewModel viewModel, long amount)
    {
    }

    [InjectConstructor]
    private void Constructor(IUserSeasons userSeasons, IUserBalances userBalances)
    {
        (_userSeasons, _userBalances) = (userSeasons, userBalances);
        // Comes after the fields are set, because season callbacks read _userSeasons through
        // Season. Without _hasCurrency null is passed, even if an identifier is set.
        SeasonListeners.RegisterOnce(ref _listenerRegistered, this, userSeasons, userBalances, _matchMode,
            _hasCurrency ? _currencyIdentifier : null);
    }
}

/// <summary>As <see cref="SeasonLocalMobileNotificationDefinition"/>, scheduled at most once a period.</summary>
public abstract class SeasonLocalMobileNotificationReminderDefinition
    : LocalMobileNotificationReminderDefinition, IUserSeasonsListener, IBalanceUpdateListener
{
    private bool _listenerRegistered;

    public required MatchMode _matchMode { protected get; init; }
    public bool _hasCurrency { protected get; init; }
    public CurrencyIdentifier? _currencyIdentifier { protected get; init; }

    protected IUserSeasons _userSeasons { get; private set; } = null!;
    protected IUserBalances _userBalances { get; private set; } = null!;

    protected SeasonViewModel Season => SeasonTerms.Of(_userSeasons, _matchMode);

    public virtual void OnSeasonUpdated(SeasonViewModel season)
    {
    }

    public virtual void OnUpdated(BalanceViewModel viewModel, long amount)
    {
    }

    [InjectConstructor]
    private void Constructor(IUserSeasons userSeasons, IUserBalances userBalances)
    {
        (_userSeasons, _userBalances) = (userSeasons, userBalances);
        SeasonListeners.RegisterOnce(ref _listenerRegistered, this, userSeasons, userBalances, _matchMode,
            _hasCurrency ? _currencyIdentifier : null);
    }
}

/// <summary>Some minutes after the season's end, when its rewards can be claimed.</summary>
public sealed class SeasonClaimableLocalMobileNotificationDefinition : SeasonLocalMobileNotificationDefinition
{
    public int _minRandomDelayInSeconds { private get; init; } = 60;
    public int _maxRandomDelayInSeconds { private get; init; } = 600;

    public override Task Create()
    {
        var season = Season;
        var now = Now;
        // A season that has already ended schedules nothing. With an end at 1000, now 900 and a
        // drawn delay of 60, the notification is due in 160 seconds, which is 60 after the end.
        if (season.endTimestamp >= now)
            Schedule(Body(), season.endTimestamp + Dice.Luck.Next(_minRandomDelayInSeconds, _maxRandomDelayInSeconds) - now);
        return Task.CompletedTask;
    }

    public override void OnSeasonUpdated(SeasonViewModel season)
    {
        if (season.IsEmpty)
            Cancel();
        else
            Create().Forget();
    }
}

/// <summary>A while before the running season ends.</summary>
public sealed class SeasonEndingReminderLocalMobileNotificationDefinition : SeasonLocalMobileNotificationDefinition
{
    public int _amountOfSecondsBeforeSeasonEnds { private get; init; }

    public override Task Create()
    {
        var season = Season;
        var now = Now;
        // Both ends count as running. For a season from 1000 to 2000, a lead of 300 and now 1500,
        // the delay is 200 seconds; at 2001 the notification is cancelled instead.
        if (now < season.startTimestamp || now > season.endTimestamp)
            Cancel();
        else
            Schedule(Body(), season.endTimestamp - _amountOfSecondsBeforeSeasonEnds - now);
        return Task.CompletedTask;
    }

    public override void OnSeasonUpdated(SeasonViewModel season) => Create().Forget();
}

/// <summary>Between seasons, for a user who could afford to register for the next one.</summary>
public sealed class SeasonRegisterReminderLocalMobileNotificationReminderDefinition
    : SeasonLocalMobileNotificationReminderDefinition
{
    private IProductViewModelCollection _products = null!;

    public required ProductIdentifier _product { private get; init; }

    public override Task Create()
    {
        var season = Season;
        // Goes on only when the user has no season, none is active now and a currency is
        // configured. Returning here leaves an earlier schedule as it is; OnSeasonUpdated does the
        // cancelling.
        if (!season.IsEmpty || season.settings.IsSeasonActive(Now) || !_hasCurrency || _currencyIdentifier is null)
            return Task.CompletedTask;

        var currency = _currencyIdentifier.identifier;
        // No price in this currency means no reminder. A missing balance counts as 0, and an equal
        // one is enough: a price of 100 schedules with 100 held, but not with 99.
        if (SeasonListeners.EntryPrice(_products, _product, currency) is { } price
            && (_userBalances.GetBalanceByCurrency(currency)?.amount ?? 0) >= price)
            Schedule(Title, Body(), []);
        return Task.CompletedTask;
    }

    public override void OnSeasonUpdated(SeasonViewModel season)
    {
        if (season.IsEmpty)
            Create().Forget();
        else
            Cancel();
    }

    [InjectConstructor]
    private void Constructor(IProductViewModelCollection products) => _products = products;
}

/// <summary>When the season that the user is registered for starts.</summary>
public sealed class SeasonStartedLocalMobileNotificationDefinition : SeasonLocalMobileNotificationDefinition
{
    public override Task Create()
    {
        var season = Season;
        // Needs a season that the user has and that has not begun; a start at 1000 and a clock at
        // 400 give 600 seconds.
        if (!season.IsEmpty && !season.IsSeasonStarted(Now))
            Schedule(Body(), season.startTimestamp - Time.Clock.GetUtcNow().ToUnixTimeSeconds());
        return Task.CompletedTask;
    }

    public override void OnSeasonUpdated(SeasonViewModel season) => Create().Forget();
}

/// <summary>A while before the next season starts, for a user without one.</summary>
public sealed class SeasonStartingReminderLocalMobileNotificationDefinition : SeasonLocalMobileNotificationDefinition
{
    public int _amountOfSecondsBeforeSeasonStarts { private get; init; }

    /// <summary>Nothing reads it.</summary>
    public int _balanceAmountThreshold { private get; init; }

    public override Task Create()
    {
        var season = Season;
        // The start comes from the settings, since the user has no season to read it from. A next
        // start at 5000, now 1000 and a lead of 600 give 3400 seconds.
        if (season.IsEmpty)
            Schedule(Body(), season.settings.nextStartTimestamp - Now - _amountOfSecondsBeforeSeasonStarts);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Cancels on any update without looking at the season; a new call of Create is what schedules
    /// it again.
    /// </summary>
    public override void OnSeasonUpdated(SeasonViewModel season) => Cancel();
}
