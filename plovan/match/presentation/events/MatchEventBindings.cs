/*
 * Shows one match event in a row of the user interface. The wrappers close the generic binding
 * types over MatchEventViewModel, each joining a component to a binding, and the bindings turn the
 * event into visibility, text or an icon. What they share, such as the side of a line, its assist
 * and whether it names two players, is worked out by the extension methods at the end, so that
 * texts and visibility agree.
 */
using Plovan.Modes;
using Plovan.Players;

namespace Plovan.Modes.Match;

public class MatchEventBindableView : BaseBindableView<MatchEventViewModel>;

public class MatchEventCanvasGroupBindingWrapper(CanvasGroup component, CanvasGroupBinding<MatchEventViewModel>? binding)
    : CanvasGroupBindingWrapper<MatchEventViewModel>(component, binding);

public class MatchEventGraphicBindingWrapper(Graphic component, GraphicBinding<MatchEventViewModel>? binding)
    : GraphicBindingWrapper<MatchEventViewModel>(component, binding);

public class MatchEventLocalizedTextBindingWrapper(
    LocalizedLabel component, LocalizedTextBinding<MatchEventViewModel>? binding)
    : LocalizedTextBindingWrapper<MatchEventViewModel>(component, binding);

public class MatchEventProgressBarBindingWrapper(UIProgressBar component, ProgressBarBinding<MatchEventViewModel>? binding)
    : ProgressBarBindingWrapper<MatchEventViewModel>(component, binding);

public class MatchEventSpriteBindingWrapper(UIImageView component, SpriteBinding<MatchEventViewModel>? binding)
    : SpriteBindingWrapper<MatchEventViewModel>(component, binding);

public class MatchEventTextBindingWrapper(UITextView component, TextBinding<MatchEventViewModel>? binding)
    : TextBindingWrapper<MatchEventViewModel>(component, binding);

/// <summary>
/// Subclasses supply just the test, and the result is applied to the group's alpha at each bind.
/// </summary>
public abstract class MatchEventCanvasGroupBinding(Func<MatchEventViewModel, bool> isVisible)
    : CanvasGroupBinding<MatchEventViewModel>
{
    public override void Bind(CanvasGroup component, MatchEventViewModel model) => SetAlpha(component, isVisible(model));
}

/// <summary>
/// Together with the away binding this shows one side's layout. A line with no known side matches
/// neither, so both stay hidden.
/// </summary>
public sealed class MatchEventHomeCanvasGroupBinding() : MatchEventCanvasGroupBinding(line => line.LineSide() == Side.Home);

public sealed class MatchEventAwayCanvasGroupBinding() : MatchEventCanvasGroupBinding(line => line.LineSide() == Side.Away);

public sealed class MatchEventInvolvedPlayerCanvasGroupBinding() : MatchEventCanvasGroupBinding(line => line.NamesTwoPlayers());

/// <summary>
/// The exact opposite of the binding above, so one of the two layouts is visible for each event.
/// Change the rule in NamesTwoPlayers to keep them in step.
/// </summary>
public sealed class MatchEventNoInvolvedPlayerCanvasGroupBinding() : MatchEventCanvasGroupBinding(line => !line.NamesTwoPlayers());

public sealed class MatchEventCurrentScoreTextBinding : TextBinding<MatchEventViewModel>
{
    /// <summary>
    /// The side of the play has its score in bold: a home goal that makes it 2-1 reads
    /// "&lt;b&gt;2&lt;/b&gt; - 1". Any other case uses the away format.
    /// </summary>
    public override void Bind(UITextView component, MatchEventViewModel model) => component.Text = string.Format(
        model.play?.side == Side.Home ? "<b>{0}</b> - {1}" : "{0} - <b>{1}</b>", model.currentScore.home, model.currentScore.away);
}

public sealed class MatchEventMinuteTextBinding : TextBinding<MatchEventViewModel>
{
    public override void Bind(UITextView component, MatchEventViewModel model) => component.Text = $"{model.minute}'";
}

public sealed class MatchEventIconSpriteBinding : SpriteBinding<MatchEventViewModel>
{
    public required MatchEventSpriteCollection _matchEventSpriteCollection { private get; init; }

    public override void Bind(UIImageView component, MatchEventViewModel model) =>
        component.sprite = _matchEventSpriteCollection.GetEntryForMatchEvent(model);
}

public sealed class MatchEventNameLocalizedTextBinding : LocalizedTextBinding<MatchEventViewModel>
{
    public required MatchEventNameLocalizedStringCollection _eventNameLocalizedStringCollection { private get; init; }

    /// <summary>
    /// An event without an entry gets the empty string, which clears the name left by an earlier
    /// bind.
    /// </summary>
    public override void Bind(LocalizedLabel component, MatchEventViewModel model) =>
        component.String = _eventNameLocalizedStringCollection.GetEntryForMatchEvent(model) ?? LocalizedString.Empty;
}

/// <summary>Who went off, or who set the goal up.</summary>
public sealed class MatchEventInvolvedPlayerTextBinding : TextBinding<MatchEventViewModel>
{
    /// <summary>
    /// Name accepts null, so a goal without an assist gives an empty text.
    /// </summary>
    public override void Bind(UITextView component, MatchEventViewModel model) =>
        component.Text = (model.substitution is { } change ? change.outPlayer : model.Assist()?.actionPlayer).Name();
}

public sealed class MatchEventPrimaryPlayerTextBinding : TextBinding<MatchEventViewModel>
{
    public bool _showCurrentScoreForGoalResult { private get; init; }

    /// <summary>
    /// The order of the cases matters: foul, injury and substitution come before the play, and the
    /// goal case must precede the general one. With the score switched on, a home goal for 2-1 puts
    /// "(2-1)" after the scorer's name, and an away goal for 2-2 puts "(2-2)" before it, with the
    /// scoring side's number in bold.
    /// </summary>
    public override void Bind(UITextView component, MatchEventViewModel model) => component.Text = model switch
    {
        { foul: { } foul } => foul.player.Name(),
        { injury: { } injury } => injury.player.Name(),
        { substitution: { } change } => change.inPlayer.Name(),
        { play: { } goal, currentScore: var (home, away) } when _showCurrentScoreForGoalResult && model.ResultsInGoal() =>
            goal.side == Side.Home
                ? $"{goal.actionPlayer.Name()} <color=grey><b>({home}</b>-{away})</color>"
                : $"<color=grey>({home}-<b>{away}</b>)</color> {goal.actionPlayer.Name()}",
        _ => model.play?.actionPlayer.Name(),
    };
}

file static class Lines
{
    /// <summary>
    /// Takes the first part that is present, in this order, and gives null when the event has none.
    /// </summary>
    public static Side? LineSide(this MatchEventViewModel line) =>
        line.foul?.side ?? line.injury?.side ?? line.substitution?.side ?? line.play?.side;

    /// <summary>
    /// The previous event counts only if its play belongs to the same side. MapSingle accepts any
    /// previous event from its caller, so this check keeps an opponent's play from being named as
    /// the assist.
    /// </summary>
    public static MatchEventViewModel.PlayViewModel? Assist(this MatchEventViewModel line) =>
        line.previousEvent?.play is { } assist && assist.side == line.play?.side ? assist : null;

    /// <summary>
    /// A substitution counts even if its players are unknown, but a goal needs an assist.
    /// </summary>
    public static bool NamesTwoPlayers(this MatchEventViewModel line) =>
        line.substitution is not null || (line.ResultsInGoal() && line.Assist() is not null);

    /// <summary>
    /// An unknown player or one without content gives an empty string, so callers can pass null.
    /// </summary>
    public static string Name(this UserPlayerViewModel? card) => card?.content?.displayName ?? "";
}
