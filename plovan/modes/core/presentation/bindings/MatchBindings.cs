/*
 * Writes a MatchViewModel to the components of a match row or screen: scores, shoot-out, date,
 * location and result. A binding sets one aspect of one component in Bind, and a wrapper ties a
 * binding to a component. Score bindings pick the figures of a side and leave the formatting to
 * BaseMatchScoreOrPenaltyScoreTextBinding. Some bindings are fixed to home and away, while the
 * "Side" ones follow isHomeMatch, which tells the side the match was mapped from.
 */
using System.Globalization;
using Plovan.Modes.Core.Presentation.ViewModels;

namespace Plovan.Modes.Core.Presentation.Bindings.Match;

/// <summary>
/// Closes the generic view over MatchViewModel and adds no behaviour. The wrappers that follow do
/// the same for one component type each and hand the component and the binding, which may be null,
/// to their base.
/// </summary>
public class MatchBindableView : BaseBindableView<MatchViewModel>;

public class MatchCanvasGroupBindingWrapper(CanvasGroup component, CanvasGroupBinding<MatchViewModel>? binding)
    : CanvasGroupBindingWrapper<MatchViewModel>(component, binding);

public class MatchGraphicBindingWrapper(Graphic component, GraphicBinding<MatchViewModel>? binding)
    : GraphicBindingWrapper<MatchViewModel>(component, binding);

public class MatchLocalizedTextBindingWrapper(LocalizedLabel component, LocalizedTextBinding<MatchViewModel>? binding)
    : LocalizedTextBindingWrapper<MatchViewModel>(component, binding);

public class MatchRectTransformBindingWrapper(RectTransform component, RectTransformBinding<MatchViewModel>? binding)
    : RectTransformBindingWrapper<MatchViewModel>(component, binding);

public class MatchSpriteBindingWrapper(UIImageView component, SpriteBinding<MatchViewModel>? binding)
    : SpriteBindingWrapper<MatchViewModel>(component, binding);

public class MatchTextBindingWrapper(UITextView component, TextBinding<MatchViewModel>? binding)
    : TextBindingWrapper<MatchViewModel>(component, binding);

public class MatchTimerTextBindingWrapper(UITextView component, TimerTextBinding<MatchViewModel>? binding)
    : TimerTextBindingWrapper<MatchViewModel>(component, binding);

public class MatchUIVisualEffectBindingWrapper(VisualEffect component, UIVisualEffectBinding<MatchViewModel>? binding)
    : UIVisualEffectBindingWrapper<MatchViewModel>(component, binding);

/// <summary>A score, with a small raised mark beside the side that won a shoot-out.</summary>
public abstract class BaseMatchScoreOrPenaltyScoreTextBinding<T> : TextBinding<T> where T : IBindable
{
    /// <summary>
    /// A percentage of the surrounding text's size, written into the size tag: 45 gives
    /// &lt;size=45%&gt;.
    /// </summary>
    public int _penaltyCharacterSizePercentage { private get; init; } = 45;
    public LocalizedString _PenaltyAbbreviationLocalizedString { private get; init; } = new("Modes", "PenaltyMark");

    /// <summary>
    /// Expects the penalties of the side being shown first and those of its opponent second. An
    /// unplayed match gives an empty text, so a stored 0 does not look like a result. A side with
    /// no penalties scored cannot have won a shoot-out and shows its bare score. After 2-2 and 4-3
    /// on penalties, the home side shows 2 with the mark and the away side a plain 2.
    /// </summary>
    public void BindScore(UITextView textView, bool isPlayed, int score, int penaltyScore, int otherPenaltyScore) =>
        textView.Text = !isPlayed ? ""
            : penaltyScore < 1 ? score.ToString(CultureInfo.InvariantCulture)
            : string.Create(CultureInfo.InvariantCulture, $"{score}{GetPenaltyIndicatorString(penaltyScore, otherPenaltyScore)}");

    /// <summary>
    /// Only a strictly higher penalty score earns the mark: 4 against 3 returns it, while 3 against
    /// 4 or 3 against 3 returns an empty string. The tags are closed again, so text that follows
    /// keeps its own size and height.
    /// </summary>
    public string GetPenaltyIndicatorString(int penaltyScore, int otherPenaltyScore) =>
        otherPenaltyScore >= penaltyScore ? ""
            : string.Format(CultureInfo.InvariantCulture, "<size={0}%><voffset=1em>{1}</voffset></size>",
                _penaltyCharacterSizePercentage, _PenaltyAbbreviationLocalizedString.GetText());
}

public sealed class MatchHomeScoreTextBinding : BaseMatchScoreOrPenaltyScoreTextBinding<MatchViewModel>
{
    public override void Bind(UITextView component, MatchViewModel model) =>
        BindScore(component, model.isPlayed, model.homeScore, model.homePenaltyScore, model.awayPenaltyScore);
}

public sealed class MatchAwayScoreTextBinding : BaseMatchScoreOrPenaltyScoreTextBinding<MatchViewModel>
{
    /// <summary>
    /// The away penalties come first here; in the home order the mark would land beside the loser.
    /// </summary>
    public override void Bind(UITextView component, MatchViewModel model) =>
        BindScore(component, model.isPlayed, model.awayScore, model.awayPenaltyScore, model.homePenaltyScore);
}

/// <summary>
/// A side's score in a row that stands for one of the two sides: the goals of the side the match was mapped from
/// (<see cref="_own"/>), or of the other side.
/// </summary>
public sealed class MatchSideScoreTextBinding : BaseMatchScoreOrPenaltyScoreTextBinding<MatchViewModel>
{
    /// <summary>
    /// True shows the side the match was mapped from, false its opponent.
    /// </summary>
    public bool _own { private get; init; } = true;

    public override void Bind(UITextView component, MatchViewModel model)
    {
        // The home figures are right when both flags agree: own side of a home match, or other
        // side of an away match. In an away match that ended 1-3, _own true compares unequal to
        // isHomeMatch false and picks the away score 3, while _own false picks 1. The penalties
        // are swapped along with the score, so the mark stays with the right side.
        var (score, penalties, otherPenalties) = _own == model.isHomeMatch
            ? (model.homeScore, model.homePenaltyScore, model.awayPenaltyScore)
            : (model.awayScore, model.awayPenaltyScore, model.homePenaltyScore);
        BindScore(component, model.isPlayed, score, penalties, otherPenalties);
    }
}

/// <summary>The shoot-out as the side the match was mapped from saw it: its own penalties first.</summary>
public sealed class MatchSidePenaltyScoreTextBinding : TextBinding<MatchViewModel>
{
    public required LocalizedString _format { private get; init; }

    /// <summary>
    /// With 4-5 on penalties in an away match, the format receives 5 and then 4, so its first
    /// placeholder has to be the own side's.
    /// </summary>
    public override void Bind(UITextView component, MatchViewModel model) => component.Text = model.isHomeMatch
        ? _format.GetText(model.homePenaltyScore, model.awayPenaltyScore)
        : _format.GetText(model.awayPenaltyScore, model.homePenaltyScore);
}

/// <summary>
/// Looks at isPlayed and not at endedInPenalties, so a played match without a shoot-out still shows
/// the number the model holds. Hiding it in that case takes a binding such as
/// MatchContainsPenaltiesObjectRectTransformBinding.
/// </summary>
public sealed class MatchHomePenaltyScoreTextBinding : TextBinding<MatchViewModel>
{
    public override void Bind(UITextView component, MatchViewModel model) =>
        component.Text = model.isPlayed ? model.homePenaltyScore.ToString(CultureInfo.InvariantCulture) : "";
}

public sealed class MatchAwayPenaltyScoreTextBinding : TextBinding<MatchViewModel>
{
    public override void Bind(UITextView component, MatchViewModel model) =>
        component.Text = model.isPlayed ? model.awayPenaltyScore.ToString(CultureInfo.InvariantCulture) : "";
}

public sealed class MatchPenaltyScoreTextBinding : TextBinding<MatchViewModel>
{
    public LocalizedString _format { private get; init; } = LocalizedString.Empty;

    /// <summary>
    /// Home comes first in both branches, whichever side the match was mapped from: 4 and 3 give "4
    /// - 3" without a format, and a format gets the same two numbers in that order.
    /// </summary>
    public override void Bind(UITextView component, MatchViewModel model) => component.Text = _format.IsEmpty
        ? string.Format(CultureInfo.InvariantCulture, "{0} - {1}", model.homePenaltyScore, model.awayPenaltyScore)
        : _format.GetText(model.homePenaltyScore, model.awayPenaltyScore);
}

public sealed class MatchContainsPenaltiesObjectRectTransformBinding : RectTransformBinding<MatchViewModel>
{
    /// <summary>
    /// Switches the whole node on or off, where the bindings for played matches only set a group's
    /// alpha.
    /// </summary>
    public override void Bind(RectTransform component, MatchViewModel model) =>
        component.Node.SetActive(model.endedInPenalties);
}

/// <summary>The day of the match in the device's time zone.</summary>
public sealed class MatchDateTextBinding : TextBinding<MatchViewModel>
{
    /// <summary>
    /// The timestamp counts seconds, not milliseconds. A start at 23:30 UTC on 1 May reads as 2 May
    /// on a device two hours ahead. The month's name follows the current culture, unlike the
    /// scores, which use the invariant one.
    /// </summary>
    public override void Bind(UITextView component, MatchViewModel model) =>
        component.Text = DateTimeOffset.FromUnixTimeSeconds(model.startTimestamp).ToLocalTime()
            .ToString("dd MMM", CultureInfo.CurrentCulture);
}

public sealed class MatchIsPlayedCanvasGroupBinding : CanvasGroupBinding<MatchViewModel>
{
    public override void Bind(CanvasGroup component, MatchViewModel model) => SetAlpha(component, model.isPlayed);
}

public sealed class MatchIsNotPlayedCanvasGroupBinding : CanvasGroupBinding<MatchViewModel>
{
    /// <summary>
    /// The exact opposite of MatchIsPlayedCanvasGroupBinding, so two groups bound with the pair
    /// never show together.
    /// </summary>
    public override void Bind(CanvasGroup component, MatchViewModel model) => SetAlpha(component, !model.isPlayed);
}

/// <summary>Home or away in the league; every other mode plays on neutral ground.</summary>
public sealed class MatchLocationLocalizedTextBinding : LocalizedTextBinding<MatchViewModel>
{
    public required LocalizedString homeLocalizedString { private get; init; }
    public required LocalizedString awayLocalizedString { private get; init; }
    public required LocalizedString neutralGroundLocalizedString { private get; init; }

    /// <summary>
    /// The mode is tested first, so isHomeMatch matters only in the league; a home match of another
    /// mode still reads as neutral ground.
    /// </summary>
    public override void Bind(LocalizedLabel component, MatchViewModel model) => component.String =
        model.matchMode != MatchMode.League ? neutralGroundLocalizedString
        : model.isHomeMatch ? homeLocalizedString : awayLocalizedString;
}

public sealed class MatchLocationSpriteBinding : SpriteBinding<MatchViewModel>
{
    public required Sprite _homeSprite { private get; init; }
    public required Sprite _awaySprite { private get; init; }

    /// <summary>
    /// There is no third sprite for neutral ground: the home sprite needs a home match in the
    /// league, and every other case, including a home match of another mode, takes _awaySprite.
    /// </summary>
    public override void Bind(UIImageView component, MatchViewModel model) =>
        component.sprite = model.isHomeMatch && model.matchMode == MatchMode.League ? _homeSprite : _awaySprite;
}

public abstract class MatchResultIndicatorViewBindingBase : BaseBinding<MatchResultIndicatorView, MatchViewModel>
{
    /// <summary>
    /// The wrapper is built around this very binding, so subclasses only have to supply Bind.
    /// </summary>
    public override BaseBindingWrapper<MatchViewModel> Wrap(MatchResultIndicatorView component) =>
        new MatchResultIndicatorViewBindingWrapper(component, this);
}

public class MatchResultIndicatorViewBindingWrapper(
    MatchResultIndicatorView component, MatchResultIndicatorViewBindingBase? binding)
    : BaseComponentBindingWrapper<MatchViewModel, MatchResultIndicatorViewBindingBase, MatchResultIndicatorView>(
        component, binding);

public sealed class MatchResultIndicatorViewBinding : MatchResultIndicatorViewBindingBase
{
    public override void Bind(MatchResultIndicatorView component, MatchViewModel model) => component.Bind(model.matchResult);
}

/// <summary>Both scores share one size, however wide either is.</summary>
public sealed class MatchScoreUITextFontSizeMatcherRefreshBinding : BaseBinding<UITextSizeMatcher, MatchViewModel>
{
    /// <summary>
    /// Nothing is read from the model; the bind only serves as the signal to refresh.
    /// </summary>
    public override void Bind(UITextSizeMatcher component, MatchViewModel model) => component.Refresh();

    public override BaseBindingWrapper<MatchViewModel> Wrap(UITextSizeMatcher component) =>
        new MatchScoreUITextFontSizeMatcherRefreshBindingWrapper(component, this);
}

public class MatchScoreUITextFontSizeMatcherRefreshBindingWrapper(
    UITextSizeMatcher component, MatchScoreUITextFontSizeMatcherRefreshBinding? binding)
    : BaseComponentBindingWrapper<MatchViewModel, MatchScoreUITextFontSizeMatcherRefreshBinding, UITextSizeMatcher>(
        component, binding);

public sealed class MatchWinnerLocalizedTextBinding : LocalizedTextBinding<MatchViewModel>
{
    public required LocalizedString _winnerLocalizedString { private get; init; }
    public required LocalizedString _drawLocalizedString { private get; init; }
    public required LocalizedString _notWinnerLocalizedString { private get; init; }

    public override void Bind(LocalizedLabel component, MatchViewModel model)
    {
        // A result other than these three yields null, and the label then keeps the text it had,
        // which matters where a component is bound again to another match.
        if (model.matchResult switch
        {
            MatchResult.Win => _winnerLocalizedString,
            MatchResult.Draw => _drawLocalizedString,
            MatchResult.Loss => _notWinnerLocalizedString,
            _ => null,
        } is { } text)
            component.String = text;
    }
}

public sealed class MatchWinnerRectTransformBinding : RectTransformBinding<MatchViewModel>
{
    /// <summary>
    /// Only a win shows the node; a draw, a loss and any other result hide it.
    /// </summary>
    public override void Bind(RectTransform component, MatchViewModel model) =>
        component.Node.SetActive(model.matchResult == MatchResult.Win);
}

public sealed class MatchWinnerUIVisualEffectBinding : UIVisualEffectBinding<MatchViewModel>
{
    public VisualEffectPreset? _isWinnerPreset { private get; init; }
    public VisualEffectPreset? _drawPreset { private get; init; }
    public VisualEffectPreset? _notWinnerPreset { private get; init; }

    public override void Bind(VisualEffect component, MatchViewModel model)
    {
        // A preset left unset and a result outside the three cases both end in null. Nothing is
        // loaded then, and the component keeps the effect it already has.
        if (model.matchResult switch
        {
            MatchResult.Win => _isWinnerPreset,
            MatchResult.Draw => _drawPreset,
            MatchResult.Loss => _notWinnerPreset,
            _ => null,
        } is { } preset)
            component.Load(preset);
    }
}
