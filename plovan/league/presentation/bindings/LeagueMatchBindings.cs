/*
 * Shows a LeagueMatchViewModel through small bindings, each of which writes one text or sprite.
 * The bindable view binds the league match and then passes the match inside it to a nested view.
 * Round names come from an injected ILeagueRoundLocalizationCollection, so it must be injected
 * before a round text is bound. The two timer texts share the countdown of their base class and
 * differ in what they do once the start time has come.
 */
using System.Globalization;
using Plovan.Modes.Core.Presentation.Bindings.Match;

namespace Plovan.Modes.League.Presentation.Bindings.LeagueMatch;

using Plovan.Modes.League.Models;
using Plovan.Modes.League.Presentation.Assets;
using Plovan.Modes.League.Presentation.Bindings.League;
using Plovan.Modes.League.Presentation.Presenters;
using Plovan.Modes.League.Presentation.ViewModels;

/// <summary>Binds the league match, then the match inside it.</summary>
public class LeagueMatchBindableView : BaseBindableView<LeagueMatchViewModel>
{
    /// <summary>
    /// Optional: without it only the league match's own bindings are run.
    /// </summary>
    public MatchBindableView? _matchBindableView { private get; init; }

    public override void Bind(LeagueMatchViewModel? model)
    {
        base.Bind(model);
        // A null model reaches the base but not the nested view, as there is no match to read from
        // it.
        if (model is not null)
            _matchBindableView?.Bind(model.match);
    }
}

public class LeagueMatchLocalizedTextBindingWrapper(
    LocalizedLabel component, LocalizedTextBinding<LeagueMatchViewModel>? binding)
    : LocalizedTextBindingWrapper<LeagueMatchViewModel>(component, binding);

public class LeagueMatchSpriteBindingWrapper(UIImageView component, SpriteBinding<LeagueMatchViewModel>? binding)
    : SpriteBindingWrapper<LeagueMatchViewModel>(component, binding);

public class LeagueMatchTextBindingWrapper(UITextView component, TextBinding<LeagueMatchViewModel>? binding)
    : TextBindingWrapper<LeagueMatchViewModel>(component, binding);

public class LeagueMatchTimerTextBindingWrapper(UITextView component, TimerTextBinding<LeagueMatchViewModel>? binding)
    : TimerTextBindingWrapper<LeagueMatchViewModel>(component, binding);

public sealed class LeagueMatchRoundTextBinding : TextBinding<LeagueMatchViewModel>
{
    /// <summary>
    /// Set by the injected Constructor below, not by the class's own constructor; Bind would fail
    /// on null if it ran earlier.
    /// </summary>
    private ILeagueRoundLocalizationCollection _rounds = null!;

    public override void Bind(UITextView component, LeagueMatchViewModel model) =>
        component.Text = _rounds.FormatRoundNameForMatch(model);

    [InjectConstructor]
    private void Constructor(ILeagueRoundLocalizationCollection rounds) => _rounds = rounds;
}

/// <summary>"Round 3 in 4h 12m", or the round being simulated once its time has come.</summary>
public sealed class LeagueMatchRoundTimerTextBinding : LeagueCountdownTextBinding<LeagueMatchViewModel>
{
    private ILeagueRoundLocalizationCollection _rounds = null!;

    public required LocalizedString _format { private get; init; }
    public required LocalizedString _simulatingRoundLocalizedString { private get; init; }

    public override void Bind(UITextView component, LeagueMatchViewModel model)
    {
        // The text is the formatted remainder and the seconds decide which sentence is shown. Both
        // come from one call, so they describe the same moment.
        var (text, seconds) = FormatTimeRemaining(model.match.startTimestamp);
        // At exactly 0 the round already counts as being simulated. That text takes the bare week,
        // also in the knock-out phase, where the countdown names the round and leg instead.
        component.Text = seconds > 0
            ? _format.GetText(_rounds.FormatRoundNameForMatch(model), text)
            : _simulatingRoundLocalizedString.GetText(model.week);
    }

    [InjectConstructor]
    private void Constructor(ILeagueRoundLocalizationCollection rounds) => _rounds = rounds;
}

/// <summary>Red once the match's time has passed.</summary>
public sealed class LeagueMatchTimerTextBinding : LeagueCountdownTextBinding<LeagueMatchViewModel>
{
    public override void Bind(UITextView component, LeagueMatchViewModel model)
    {
        var (text, seconds) = FormatTimeRemaining(model.match.startTimestamp);
        // Strictly below 0, so the text keeps its colour at the very second of the start. The tag
        // is left open and colours all of the text after it.
        component.Text = seconds < 0 ? "<color=red>" + text : text;
    }
}

public sealed class LeagueMatchRoundSpriteBinding : SpriteBinding<LeagueMatchViewModel>
{
    public required Sprite _fallbackSprite { private get; init; }
    public required Sprite _finalSprite { private get; init; }
    public required Sprite _semiFinalSprite { private get; init; }
    public required Sprite _quarterFinalSprite { private get; init; }
    public required Sprite _eightFinalSprite { private get; init; }

    public override void Bind(UIImageView component, LeagueMatchViewModel model)
    {
        // An unknown phase leaves the component with the sprite it already has.
        if (model.phase == LeagueMatch.Phase.Unknown)
            return;
        // The knock-out round is read only outside the group phase. SixteenthFinal and Unknown
        // share the group's fallback sprite.
        component.sprite = model.phase == LeagueMatch.Phase.Group ? _fallbackSprite : model.knockoutPhase switch
        {
            LeagueMatchViewModel.KnockoutPhase.Final => _finalSprite,
            LeagueMatchViewModel.KnockoutPhase.SemiFinal => _semiFinalSprite,
            LeagueMatchViewModel.KnockoutPhase.QuarterFinal => _quarterFinalSprite,
            LeagueMatchViewModel.KnockoutPhase.EightFinal => _eightFinalSprite,
            _ => _fallbackSprite,
        };
    }
}

/// <summary>Where a side was drawn for the last sixteen.</summary>
public sealed class LeagueMatchKnockoutSpotTextBinding : TextBinding<LeagueMatchViewModel>
{
    /// <summary>
    /// Chooses the side whose spot is shown; left unset, it is the away side.
    /// </summary>
    public bool _isHomeSpot { private get; init; }

    /// <summary>
    /// The spot becomes part of a localization key: a home spot of 3 gives
    /// KnockoutDraw_Round1_Spot3. The invariant culture keeps the key the same in every language.
    /// Any other round or phase empties the text, so a reused component does not keep an earlier
    /// spot.
    /// </summary>
    public override void Bind(UITextView component, LeagueMatchViewModel model) => component.Text =
        model is { phase: LeagueMatch.Phase.Knockout, knockoutPhase: LeagueMatchViewModel.KnockoutPhase.EightFinal }
            ? new LocalizedString("Match", string.Create(CultureInfo.InvariantCulture,
                $"KnockoutDraw_Round1_Spot{(_isHomeSpot ? model.homeSpot : model.awaySpot)}")).GetText()
            : "";
}
