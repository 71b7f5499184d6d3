using System.Globalization;

namespace Plovan.Modes.League.Presentation.Bindings.League;

using Plovan.Modes.League.Models;
using Plovan.Modes.League.Presentation.Presenters;
using Plovan.Modes.League.Presentation.ViewModels;

public class LeagueBindableView : BaseBindableView<LeagueViewModel>;

public class LeagueTimerTextBindingWrapper(UITextView component, TimerTextBinding<LeagueViewModel>? binding)
    : TimerTextBindingWrapper<LeagueViewModel>(component, binding);

/// <summary>A countdown to one of the league's own times.</summary>
public abstract class LeagueCountdownTextBinding<T> : PlovanTimerTextBinding<T> where T : IBindable
{
    protected string Remaining(long timestamp) => FormatTimeRemaining(timestamp).text;
}

public sealed class LeaguePreparationStartTimerTextBinding : LeagueCountdownTextBinding<LeagueViewModel>
{
    public override void Bind(UITextView component, LeagueViewModel model) =>
        component.Text = Remaining(model.startPreparationTimestamp);
}

public sealed class LeaguePreparationEndTimerTextBinding : LeagueCountdownTextBinding<LeagueViewModel>
{
    public override void Bind(UITextView component, LeagueViewModel model) =>
        component.Text = Remaining(model.endPreparationTimestamp);
}

/// <summary>
/// Until the preparation starts, then until the next round, then the round being simulated; a league whose last round
/// has been played says so, when it is given the words, rather than tell of a round that will never come.
/// </summary>
public sealed class LeagueTimerTextBinding : LeagueCountdownTextBinding<LeagueViewModel>
{
    public required LocalizedString _prepStartsLocalizedString { private get; init; }
    public required LocalizedString _nextRoundLocalizedString { private get; init; }
    public required LocalizedString _simulatingRoundLocalizedString { private get; init; }
    public LocalizedString? _endedLocalizedString { private get; init; }

    public override void Bind(UITextView component, LeagueViewModel model)
    {
        if (model.isEnded && _endedLocalizedString is { } ended)
        {
            component.Text = ended.GetText();
            return;
        }

        // A preparation that is over stays over: counting down to it would bind the text again each second, for a
        // next round that changes once a minute.
        if (model.startPreparationTimestamp > ServerDateTime.CurrentTimestamp)
        {
            component.Text = _prepStartsLocalizedString.GetText(Remaining(model.startPreparationTimestamp));
            return;
        }

        var round = FormatTimeRemaining(model.runTimer.nextScheduleTimestamp);
        component.Text = round.seconds < 0
            ? _simulatingRoundLocalizedString.GetText(model.week)
            : _nextRoundLocalizedString.GetText(round.text);
    }
}
