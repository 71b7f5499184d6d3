/*
 * Shows the time left until the league's next scheduled run, worked out afresh from the model's
 * timestamp at each Bind by the countdown base class.
 */
using System.Globalization;

namespace Plovan.Modes.League.Presentation.Bindings.LeagueRunTimer;

using Plovan.Modes.League.Models;
using Plovan.Modes.League.Presentation.Bindings.League;
using Plovan.Modes.League.Presentation.Presenters;
using Plovan.Modes.League.Presentation.ViewModels;

public class LeagueRunTimerBindableView : BaseBindableView<LeagueRunTimerViewModel>;

public class LeagueRunTimerTimerTextBindingWrapper(
    UITextView component, TimerTextBinding<LeagueRunTimerViewModel>? binding)
    : TimerTextBindingWrapper<LeagueRunTimerViewModel>(component, binding);

public sealed class LeagueRunTimerTimerTextBinding : LeagueCountdownTextBinding<LeagueRunTimerViewModel>
{
    /// <summary>
    /// Takes the formatted text alone, so a time already past gets no wording of its own here.
    /// </summary>
    public override void Bind(UITextView component, LeagueRunTimerViewModel model) =>
        component.Text = Remaining(model.nextScheduleTimestamp);
}
