/*
 * Feeds one LeagueResultOverviewViewModel to text and image components. Each Bind reads the model
 * and writes straight to the component it is handed, keeping nothing of the model, so a changed
 * value shows only after Bind runs again. The plain totals share one formatter and differ just in
 * the selector passed to its constructor, while the championship title and the win percentage have
 * bindings of their own. The wrappers pair a component with a binding that may be null and leave
 * the work to their base classes.
 */
using System.Globalization;

namespace Plovan.Modes.League.Presentation.Bindings.LeagueResultOverview;

using Plovan.Modes.League.Models;
using Plovan.Modes.League.Presentation.Presenters;
using Plovan.Modes.League.Presentation.ViewModels;

public class LeagueResultOverviewBindableView : BaseBindableView<LeagueResultOverviewViewModel>;

public class LeagueResultOverviewImageViewBindingWrapper(
    UIImageView component, ImageViewBinding<LeagueResultOverviewViewModel>? binding)
    : ImageViewBindingWrapper<LeagueResultOverviewViewModel>(component, binding);

public class LeagueResultOverviewLocalizedTextBindingWrapper(
    LocalizedLabel component, LocalizedTextBinding<LeagueResultOverviewViewModel>? binding)
    : LocalizedTextBindingWrapper<LeagueResultOverviewViewModel>(component, binding);

public class LeagueResultOverviewTextBindingWrapper(
    UITextView component, TextBinding<LeagueResultOverviewViewModel>? binding)
    : TextBindingWrapper<LeagueResultOverviewViewModel>(component, binding);

/// <summary>A total of every finished league, with thousands grouped.</summary>
public abstract class LeagueResultOverviewTotalTextBinding(Func<LeagueResultOverviewViewModel, int> read)
    : TextBinding<LeagueResultOverviewViewModel>
{
    /// <summary>
    /// The culture is read at each call, so the grouping follows the current setting: 12345 gives
    /// "12,345" under en-US. A negative goal difference keeps its sign.
    /// </summary>
    public override void Bind(UITextView component, LeagueResultOverviewViewModel model) =>
        component.Text = read(model).ToString("N0", CultureInfo.CurrentCulture);
}

public sealed class LeagueResultOverviewChampionshipWinsTextBinding()
    : LeagueResultOverviewTotalTextBinding(overview => overview.totalChampionships);

public sealed class LeagueResultOverviewTotalDrawsTextBinding()
    : LeagueResultOverviewTotalTextBinding(overview => overview.totalDraws);

public sealed class LeagueResultOverviewTotalGoalsConcededTextBinding()
    : LeagueResultOverviewTotalTextBinding(overview => overview.totalGoalsConceded);

public sealed class LeagueResultOverviewTotalGoalsDifferenceTextBinding()
    : LeagueResultOverviewTotalTextBinding(overview => overview.totalGoalsDifference);

public sealed class LeagueResultOverviewTotalGoalsScoredTextBinding()
    : LeagueResultOverviewTotalTextBinding(overview => overview.totalGoalsScored);

public sealed class LeagueResultOverviewTotalLeaguesTextBinding()
    : LeagueResultOverviewTotalTextBinding(overview => overview.totalLeagues);

public sealed class LeagueResultOverviewTotalLossesTextBinding()
    : LeagueResultOverviewTotalTextBinding(overview => overview.totalLosses);

public sealed class LeagueResultOverviewTotalMatchesTextBinding()
    : LeagueResultOverviewTotalTextBinding(overview => overview.totalMatches);

public sealed class LeagueResultOverviewTotalWinsTextBinding()
    : LeagueResultOverviewTotalTextBinding(overview => overview.totalWins);

public sealed class LeagueResultOverviewChampionshipWinsTitleTextBinding : TextBinding<LeagueResultOverviewViewModel>
{
    public required LocalizedString _championshipsWonLocalizedString { private get; init; }

    /// <summary>
    /// The count goes in as a raw number, not as grouped text, so the localized string can use it
    /// to shape the wording.
    /// </summary>
    public override void Bind(UITextView component, LeagueResultOverviewViewModel model) =>
        component.Text = _championshipsWonLocalizedString.GetText(model.totalChampionships);
}

public sealed class LeagueResultOverviewWinPercentageTextBinding : TextBinding<LeagueResultOverviewViewModel>
{
    /// <summary>
    /// The percentage is already on a scale of 100, so the sign is appended by hand; the P format
    /// would multiply by 100 and turn 45 into 4,500%.
    /// </summary>
    public override void Bind(UITextView component, LeagueResultOverviewViewModel model) =>
        component.Text = model.winPercentage.ToString(CultureInfo.CurrentCulture) + "%";
}

public sealed class LeagueResultOverviewWinPercentageImageViewBinding : ImageViewBinding<LeagueResultOverviewViewModel>
{
    /// <summary>
    /// Scales the percentage to a fill between 0 and 1: 45 gives 0.45. The float divisor keeps the
    /// fraction even for a whole number.
    /// </summary>
    public override void Bind(UIImageView component, LeagueResultOverviewViewModel model) =>
        component.FillAmount = model.winPercentage / 100f;
}
