/*
 * Puts one side's match statistics into bars, an image fill and texts. A bar or fill needs both
 * sides' view models, because it shows a share of their sum, while a text needs only its own
 * side's. The two abstract bindings hold the arithmetic and the formatting, and each small sealed
 * class under them only picks the figure and, for a percentage, the format. The wrappers tie a
 * component to such a binding for this view model type.
 */
using System.Globalization;

namespace Plovan.Modes.Match;

/// <summary>Bound twice: with this side and the other for the bars, and with this side alone for the texts.</summary>
public class MatchStatisticsBindableView : BaseBindableView<MatchStatisticsViewModel>;

/// <summary>
/// Closes the generic wrapper over this view model. The binding may be null and is passed to the
/// base as it is, as in the two wrappers below.
/// </summary>
public class MatchStatisticsImageViewBindingWrapper(
    UIImageView component, ImageViewBinding<MatchStatisticsViewModel>? binding)
    : ImageViewBindingWrapper<MatchStatisticsViewModel>(component, binding);

public class MatchStatisticsProgressBarBindingWrapper(
    UIProgressBar component, ProgressBarBinding<MatchStatisticsViewModel>? binding)
    : ProgressBarBindingWrapper<MatchStatisticsViewModel>(component, binding);

public class MatchStatisticsTextBindingWrapper(UITextView component, TextBinding<MatchStatisticsViewModel>? binding)
    : TextBindingWrapper<MatchStatisticsViewModel>(component, binding);

/// <summary>This side's share of what both sides have.</summary>
public abstract class MatchStatisticsProgressBarBinding(Func<MatchStatisticsViewModel, float> statistic)
    : ProgressBarBinding<MatchStatisticsViewModel>
{
    /// <summary>For a bar that both sides share: where neither has any, each has half.</summary>
    public bool _splitsEvenWhenNone { private get; init; }

    /// <summary>
    /// Sets the range to the sum of both sides and the value to this side's part, so 3 corners
    /// against 5 fill 3 of 8. The other side's bar, bound with the models swapped, fills the
    /// remaining 5 of 8.
    /// </summary>
    public override void Bind(UIProgressBar component, MatchStatisticsViewModel current, MatchStatisticsViewModel otherModel)
    {
        var (own, both) = (statistic(current), statistic(current) + statistic(otherModel));
        // Without the flag, 0 against 0 leaves an empty bar; with it, 1 of 2 stands in for the
        // figures and the bar shows half.
        if (both == 0 && _splitsEvenWhenNone)
            (own, both) = (1, 2);
        // The upper end is at least 1, so that the range does not collapse to 0 to 0 when neither
        // side has any. The range is set before the value, which is measured against it.
        component.SetRange(0, Math.Max(1, both));
        component.Set(own);
    }
}

/// <summary>
/// The format is a composite one whose {0} is the figure. The default shows one decimal at most and
/// drops it for whole numbers: 7 reads 7, and an average of 1.5 reads 1.5 or 1,5 by culture.
/// </summary>
public abstract class MatchStatisticsTextBinding(Func<MatchStatisticsViewModel, float> statistic, string format = "{0:0.#}")
    : TextBinding<MatchStatisticsViewModel>
{
    /// <summary>
    /// The culture that writes the figure; by default the language's. A screen that averages the figures beside a
    /// rating, which is written with a point in every language, gives its averages the same decimal mark.
    /// </summary>
    public CultureInfo? _culture { private get; init; }

    /// <summary>
    /// The culture is looked up on each bind, so a changed current culture shows the next time the
    /// text is bound.
    /// </summary>
    public override void Bind(UITextView component, MatchStatisticsViewModel model) =>
        component.Text = string.Format(_culture ?? CultureInfo.CurrentCulture, format, statistic(model));
}

public sealed class MatchStatisticsPossessionImageViewBinding : ImageViewBinding<MatchStatisticsViewModel>
{
    /// <summary>
    /// The sum is tested and named in one pattern, so the division runs only for a total above 0.
    /// Possession of 60 against 40 fills 0.6, and 0 against 0 gives an even 0.5 instead of dividing
    /// by zero.
    /// </summary>
    public override void Bind(UIImageView component, MatchStatisticsViewModel current, MatchStatisticsViewModel otherModel) =>
        component.FillAmount = current.possession + otherModel.possession is > 0 and var total ? current.possession / total : 0.5f;
}

/// <summary>
/// The bar types take no constructor arguments, so the selector is fixed by the type and only
/// _splitsEvenWhenNone is left to whoever creates one.
/// </summary>
public sealed class MatchStatisticsCornersProgressBarBinding() : MatchStatisticsProgressBarBinding(s => s.corners);
public sealed class MatchStatisticsFoulsProgressBarBinding() : MatchStatisticsProgressBarBinding(s => s.fouls);
public sealed class MatchStatisticsGoalsConcededProgressBarBinding()
    : MatchStatisticsProgressBarBinding(s => s.goalsConceded);
public sealed class MatchStatisticsGoalsScoredProgressBarBinding()
    : MatchStatisticsProgressBarBinding(s => s.goalsScored);
public sealed class MatchStatisticsInjuriesProgressBarBinding() : MatchStatisticsProgressBarBinding(s => s.injuries);
public sealed class MatchStatisticsOffsidesProgressBarBinding() : MatchStatisticsProgressBarBinding(s => s.offsides);
public sealed class MatchStatisticsPossessionProgressBarBinding()
    : MatchStatisticsProgressBarBinding(s => s.possession);
public sealed class MatchStatisticsRedCardsProgressBarBinding() : MatchStatisticsProgressBarBinding(s => s.redCards);
public sealed class MatchStatisticsSavesProgressBarBinding() : MatchStatisticsProgressBarBinding(s => s.saves);
public sealed class MatchStatisticsShotsOffTargetProgressBarBinding()
    : MatchStatisticsProgressBarBinding(s => s.shotsOffTarget);
public sealed class MatchStatisticsShotsOnTargetProgressBarBinding()
    : MatchStatisticsProgressBarBinding(s => s.shotsOnTarget);
public sealed class MatchStatisticsSubstitutionsProgressBarBinding()
    : MatchStatisticsProgressBarBinding(s => s.substitutions);
public sealed class MatchStatisticsTotalShotsProgressBarBinding()
    : MatchStatisticsProgressBarBinding(s => s.totalShots);
public sealed class MatchStatisticsTotalPassesProgressBarBinding() : MatchStatisticsProgressBarBinding(s => s.totalPasses);

/// <summary>
/// Accuracies do not add up to 100 across the sides, yet the bar still compares them: 80 against 60
/// fills 80 of 140, not 80 of 100.
/// </summary>
public sealed class MatchStatisticsPassAccuracyProgressBarBinding() : MatchStatisticsProgressBarBinding(s => s.passAccuracy);

public sealed class MatchStatisticsYellowCardsProgressBarBinding()
    : MatchStatisticsProgressBarBinding(s => s.yellowCards);

public sealed class MatchStatisticsCornersTextBinding() : MatchStatisticsTextBinding(s => s.corners);
public sealed class MatchStatisticsFoulsTextBinding() : MatchStatisticsTextBinding(s => s.fouls);
public sealed class MatchStatisticsGoalsConcededTextBinding() : MatchStatisticsTextBinding(s => s.goalsConceded);
public sealed class MatchStatisticsGoalsScoredTextBinding() : MatchStatisticsTextBinding(s => s.goalsScored);
public sealed class MatchStatisticsInjuriesTextBinding() : MatchStatisticsTextBinding(s => s.injuries);
public sealed class MatchStatisticsOffsidesTextBinding() : MatchStatisticsTextBinding(s => s.offsides);
/// <summary>
/// The percent sign stands outside the braces and is plain text. Inside the number format it would
/// multiply the figure by 100, and possession is already a percentage: 63 reads 63%.
/// </summary>
public sealed class MatchStatisticsPossessionTextBinding() : MatchStatisticsTextBinding(s => s.possession, "{0:0.#}%");
public sealed class MatchStatisticsRedCardsTextBinding() : MatchStatisticsTextBinding(s => s.redCards);
public sealed class MatchStatisticsSavesTextBinding() : MatchStatisticsTextBinding(s => s.saves);
public sealed class MatchStatisticsShotsOffTargetTextBinding() : MatchStatisticsTextBinding(s => s.shotsOffTarget);
public sealed class MatchStatisticsShotsOnTargetTextBinding() : MatchStatisticsTextBinding(s => s.shotsOnTarget);
public sealed class MatchStatisticsSubstitutionsTextBinding() : MatchStatisticsTextBinding(s => s.substitutions);
public sealed class MatchStatisticsTotalShotsTextBinding() : MatchStatisticsTextBinding(s => s.totalShots);
public sealed class MatchStatisticsYellowCardsTextBinding() : MatchStatisticsTextBinding(s => s.yellowCards);

public sealed class MatchStatisticsTotalPassesTextBinding() : MatchStatisticsTextBinding(s => s.totalPasses);

public sealed class MatchStatisticsPassAccuracyTextBinding() : MatchStatisticsTextBinding(s => s.passAccuracy, "{0:0.#}%");
