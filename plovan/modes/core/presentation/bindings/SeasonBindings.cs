/*
 * Turns a season into what the screen shows: a binding's Bind takes one component and one
 * SeasonViewModel, and sets a text, a label string or the visibility of a canvas group. Bindings
 * hold no season between calls; they compute from the model passed in, with the server clock, the
 * balances or the settings injected where the model is not enough. A result that depends on the
 * clock is right for the moment of the call, so Bind has to run again for it to move on. Injected
 * fields are null until the private Constructor method has run, so injection must come before the
 * first Bind.
 */
using System.Globalization;
using Ostrel.Account;
using Ostrel.Economy;
using Plovan.Modes.Core.Presentation.ViewModels;

namespace Plovan.Modes.Core.Presentation.Bindings.Season;

public class SeasonBindableView : BaseBindableView<SeasonViewModel>;

public class SeasonCanvasGroupBindingWrapper(CanvasGroup component, CanvasGroupBinding<SeasonViewModel>? binding)
    : CanvasGroupBindingWrapper<SeasonViewModel>(component, binding);

public class SeasonLocalizedTextBindingWrapper(LocalizedLabel component, LocalizedTextBinding<SeasonViewModel>? binding)
    : LocalizedTextBindingWrapper<SeasonViewModel>(component, binding);

public class SeasonTextBindingWrapper(UITextView component, TextBinding<SeasonViewModel>? binding)
    : TextBindingWrapper<SeasonViewModel>(component, binding);

public class SeasonTimerBindingWrapper(UITextView component, TimerTextBinding<SeasonViewModel>? binding)
    : TimerTextBindingWrapper<SeasonViewModel>(component, binding);

/// <summary>A season binding that reads the server clock.</summary>
public abstract class SeasonClockCanvasGroupBinding : CanvasGroupBinding<SeasonViewModel>
{
    protected IServerDateTime _serverDateTime = null!;

    /// <summary>
    /// A method takes the dependency in place of a real constructor, so subclasses can use the
    /// clock without declaring a constructor that passes it on.
    /// </summary>
    [InjectConstructor]
    private void Constructor(IServerDateTime serverDateTime) => _serverDateTime = serverDateTime;
}

public sealed class SeasonEndedCanvasGroupBinding : SeasonClockCanvasGroupBinding
{
    /// <summary>
    /// True shows the group once the season is over, false shows it while the season still has time
    /// left.
    /// </summary>
    public bool _shouldEnable { private get; init; } = true;

    /// <summary>
    /// The comparison of times binds tighter than ==, so "has ended" is worked out first and then
    /// matched with the flag. The end second itself counts as ended: with an end of 100, a clock of
    /// 99 gives false and 100 gives true.
    /// </summary>
    public override void Bind(CanvasGroup component, SeasonViewModel model) =>
        SetAlpha(component, model.endTimestamp <= _serverDateTime.GetCurrentTimestamp() == _shouldEnable);
}

public sealed class SeasonHasMatchLeftCanvasgroup : CanvasGroupBinding<SeasonViewModel>
{
    /// <summary>
    /// True shows the group while matches are left, false shows it when none are, so two groups
    /// with opposite flags replace each other.
    /// </summary>
    public bool _showOnCanPlayMatches { private get; init; } = true;

    public override void Bind(CanvasGroup component, SeasonViewModel model) =>
        SetAlpha(component, model.HasMatchesLeft == _showOnCanPlayMatches);
}

public sealed class SeasonIsEmptyCanvasGroupBinding : CanvasGroupBinding<SeasonViewModel>
{
    /// <summary>
    /// Left at false, the group shows for a real season; true makes it the group for having none.
    /// </summary>
    public bool _seasonIsEmpty { private get; init; }
    public bool _animated { private get; init; }

    public override void Bind(CanvasGroup component, SeasonViewModel model)
    {
        // Both outcomes act on the component, because a group bound earlier to another season may
        // still be in the opposite state.
        if (model.IsEmpty == _seasonIsEmpty)
            component.EnableCanvasGroup(_animated);
        else
            component.DisableCanvasGroup(_animated);
    }
}

public sealed class SeasonMatchesRemainingTextBinding : TextBinding<SeasonViewModel>
{
    public override void Bind(UITextView component, SeasonViewModel model) =>
        component.Text = Remaining(model).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Shared with the opponents count below, so both texts start from the same number. It is a
    /// plain difference with no floor: 10 fixtures with 4 played gives 6.
    /// </summary>
    internal static int Remaining(SeasonViewModel model) => model.settings.maxFixtures - model.totalPlayed;
}

/// <summary>How many matches the tickets in hand can still pay for.</summary>
public sealed class SeasonOpponentsAvailableCountTextBinding : TextBinding<SeasonViewModel>
{
    private IUserBalances _userBalances = null!;

    public required CurrencyIdentifier _fixtureCurrency { private get; init; }

    public override void Bind(UITextView component, SeasonViewModel model)
    {
        // A user with no balance entry for the currency counts as having 0.
        var amount = (float)(_userBalances.GetBalanceByCurrency(_fixtureCurrency.identifier)?.amount ?? 0);
        // Math.Clamp throws when its upper bound is below its lower one, so the bound is floored
        // at zero before it is used.
        var remaining = Math.Max(0, SeasonMatchesRemainingTextBinding.Remaining(model));
        // The smaller of tickets and matches left is shown: 7 tickets with 3 matches left gives 3,
        // and 2 tickets with 3 left gives 2.
        component.Text = Math.Clamp(amount, 0, remaining).ToString(CultureInfo.InvariantCulture);
    }

    [InjectConstructor]
    private void Constructor(IUserBalances userBalances) => _userBalances = userBalances;
}

public sealed class SeasonPointsTextBinding : TextBinding<SeasonViewModel>
{
    /// <summary>
    /// The format is read only when this is set, which is why _format has a default and is not
    /// required.
    /// </summary>
    public bool _useFormat { private get; init; }
    public LocalizedString _format { private get; init; } = LocalizedString.Empty;

    public override void Bind(UITextView component, SeasonViewModel model)
    {
        // N0 groups the digits in the way of the user's culture and drops decimals, so 1234 reads
        // "1,234" in US English. The format then receives finished text, not a number it could
        // format again.
        var points = model.points.ToString("N0", CultureInfo.CurrentCulture);
        component.Text = _useFormat ? _format.GetText(points) : points;
    }
}

public sealed class SeasonWinLossesTextBinding : TextBinding<SeasonViewModel>
{
    public required LocalizedString _seasonWinLossFormat { private get; init; }

    /// <summary>
    /// Wins are the first argument and losses the second; a translated format has to place them by
    /// that order.
    /// </summary>
    public override void Bind(UITextView component, SeasonViewModel model) =>
        component.Text = _seasonWinLossFormat.GetText(model.wins, model.losses);
}

public sealed class SeasonWinsAndMaxWinsTextBinding : TextBinding<SeasonViewModel>
{
    public required LocalizedString _format { private get; init; }

    public override void Bind(UITextView component, SeasonViewModel model) =>
        component.Text = _format.GetText(model.points, model.settings.maxWins);
}

public sealed class SeasonRegisterButtonLocalizedTextBinding : LocalizedTextBinding<SeasonViewModel>
{
    private IServerDateTime _serverDateTime = null!;

    public required LocalizedString _registerLocalizedString { private get; init; }
    public required LocalizedString _registeredLocalizedString { private get; init; }
    public required LocalizedString _registerUnavailableLocalizedString { private get; init; }

    /// <summary>
    /// Holding a season is tested first, so a registered user sees that text whatever the clock
    /// says. Without one, a round that is already active cannot be joined, and only between rounds
    /// does the label offer registration.
    /// </summary>
    public override void Bind(LocalizedLabel component, SeasonViewModel model) => component.String =
        !model.IsEmpty ? _registeredLocalizedString
        : model.settings.IsSeasonActive(_serverDateTime.GetCurrentTimestamp()) ? _registerUnavailableLocalizedString
        : _registerLocalizedString;

    [InjectConstructor]
    private void Constructor(IServerDateTime serverDateTime) => _serverDateTime = serverDateTime;
}

/// <summary>How long until the season starts or ends, or, without a season, until one can be joined.</summary>
public sealed class SeasonTimeLeftTextBinding : PlovanTimerTextBinding<SeasonViewModel>
{
    private IServerDateTime _serverDateTime = null!;

    public required LocalizedString _startsInLocalizedString { private get; init; }
    public required LocalizedString _registrationStartsInLocalizedString { private get; init; }
    public required LocalizedString _registeredStartsInLocalizedString { private get; init; }
    public required LocalizedString _endsInLocalizedString { private get; init; }
    public required LocalizedString _endedLocalizedString { private get; init; }

    public override void Bind(UITextView component, SeasonViewModel model)
    {
        // The clock is read once, so the comparison that picks a branch and the subtraction inside
        // it agree, and a held season's countdown is above zero.
        var now = _serverDateTime.GetCurrentTimestamp();
        // With a held season, start is tested before end: for a start of 200 and an end of 500, a
        // clock of 150 counts down 50 to the start, 300 counts down 200 to the end, and 500
        // already reads as ended. Without a season, an active round is counted down to its end,
        // since joining waits for that; otherwise the count runs to the next start.
        component.Text = !model.IsEmpty
            ? model.startTimestamp > now ? _registeredStartsInLocalizedString.GetText(FormatTimer(model.startTimestamp - now))
            : model.endTimestamp > now ? _endsInLocalizedString.GetText(FormatTimer(model.endTimestamp - now))
            : _endedLocalizedString.GetText()
            : model.settings.IsSeasonActive(now)
                ? _registrationStartsInLocalizedString.GetText(FormatTimer(model.settings.endTimestamp - now))
                : _startsInLocalizedString.GetText(FormatTimer(model.settings.nextStartTimestamp - now));
    }

    [InjectConstructor]
    private void Constructor(IServerDateTime serverDateTime) => _serverDateTime = serverDateTime;
}

/// <summary>
/// How long until the season's mode opens. The setting is looked up for each mode apart, since one binding may show
/// seasons of several modes.
/// </summary>
public sealed class SeasonModeStartTimerTextBinding : PlovanTimerTextBinding<SeasonViewModel>
{
    /// <summary>
    /// Holds only settings that were found. It keeps the setting object and not its number, so
    /// value is read again on each Bind.
    /// </summary>
    private readonly Dictionary<MatchMode, SettingViewModel> _settings = [];
    private ISettingViewModelCollection _settingViewModelCollection = null!;
    private IServerDateTime _serverDateTime = null!;

    public override void Bind(UITextView component, SeasonViewModel model)
    {
        if (!_settings.TryGetValue(model.matchMode, out var setting))
        {
            setting = _settingViewModelCollection.GetByIdentifier(
                PlovanModeConstants.ModeActiveStartTimestampSettingKey(model.matchMode));
            // A missing setting is not stored, so the next Bind looks for it again. The text is
            // cleared because the component may still show the countdown of another mode.
            if (setting is null)
            {
                component.Text = "";
                return;
            }

            _settings[model.matchMode] = setting;
        }

        // Seconds from now to the opening: a setting of 1000 at a clock of 940 hands 60 to
        // FormatTimer.
        component.Text = FormatTimer(setting.value - _serverDateTime.GetCurrentTimestamp());
    }

    [InjectConstructor]
    private void Constructor(ISettingViewModelCollection settingViewModelCollection, IServerDateTime serverDateTime) =>
        (_settingViewModelCollection, _serverDateTime) = (settingViewModelCollection, serverDateTime);
}
