/*
 * Shows one finished league of the user, a LeagueResultViewModel, through bindings that each set
 * one property of one component. The plain numbers share a base class that is given a reader for
 * its number, while dates, formats, percentages, rank pictures and champion marks have bindings of
 * their own. Bindings that show a share of wins test for zero matches first, since the view
 * model's percentage is then not a number. Labels and pictures of a rank both rely on
 * LeagueRankLocalizedCollection, which keeps them in step.
 */
using System.Globalization;

namespace Plovan.Modes.League.Presentation.Bindings.LeagueResult;

using Plovan.Modes.League.Models;
using Plovan.Modes.League.Presentation.Bindings;
using Plovan.Modes.League.Presentation.Presenters;
using Plovan.Modes.League.Presentation.ViewModels;

public class LeagueResultBindableView : BaseBindableView<LeagueResultViewModel>;

/// <summary>
/// The wrappers here only fix the view model's type and pair a component with a binding for it; the
/// binding may be null, which the base wrapper receives as it is.
/// </summary>
public class LeagueResultCanvasGroupBindingWrapper(CanvasGroup component, CanvasGroupBinding<LeagueResultViewModel>? binding)
    : CanvasGroupBindingWrapper<LeagueResultViewModel>(component, binding);

public class LeagueResultGraphicBindingWrapper(Graphic component, GraphicBinding<LeagueResultViewModel>? binding)
    : GraphicBindingWrapper<LeagueResultViewModel>(component, binding);

public class LeagueResultImageViewBindingWrapper(UIImageView component, ImageViewBinding<LeagueResultViewModel>? binding)
    : ImageViewBindingWrapper<LeagueResultViewModel>(component, binding);

public class LeagueResultLocalizedTextBindingWrapper(
    LocalizedLabel component, LocalizedTextBinding<LeagueResultViewModel>? binding)
    : LocalizedTextBindingWrapper<LeagueResultViewModel>(component, binding);

public class LeagueResultRectTransformBindingWrapper(
    RectTransform component, RectTransformBinding<LeagueResultViewModel>? binding)
    : RectTransformBindingWrapper<LeagueResultViewModel>(component, binding);

public class LeagueResultSpriteBindingWrapper(UIImageView component, SpriteBinding<LeagueResultViewModel>? binding)
    : SpriteBindingWrapper<LeagueResultViewModel>(component, binding);

public class LeagueResultStackedProgressBarBindingWrapper(
    UIStackedProgressBar component, StackedProgressBarBinding<LeagueResultViewModel>? binding)
    : StackedProgressBarWrapper<LeagueResultViewModel>(component, binding);

public class LeagueResultTextBindingWrapper(UITextView component, TextBinding<LeagueResultViewModel>? binding)
    : TextBindingWrapper<LeagueResultViewModel>(component, binding);

/// <summary>A number of the result, written plainly.</summary>
public abstract class LeagueResultNumberTextBinding(Func<LeagueResultViewModel, int> read)
    : TextBinding<LeagueResultViewModel>
{
    /// <summary>
    /// The reader comes from the subclass's constructor call. The culture supplies the minus sign,
    /// which a goal difference such as −3 needs; a positive one is written without a plus.
    /// </summary>
    public override void Bind(UITextView component, LeagueResultViewModel model) =>
        component.Text = read(model).ToString(CultureInfo.CurrentCulture);
}

public sealed class LeagueResultDrawsTextBinding() : LeagueResultNumberTextBinding(result => result.draws);

public sealed class LeagueResultGoalsConcededTextBinding() : LeagueResultNumberTextBinding(result => result.goalsConceded);

/// <summary>
/// Read from its own field of the result, not worked out here from the goals scored and conceded.
/// </summary>
public sealed class LeagueResultGoalsDifferenceTextBinding() : LeagueResultNumberTextBinding(result => result.goalsDifference);

public sealed class LeagueResultGoalsScoredTextBinding() : LeagueResultNumberTextBinding(result => result.goalsScored);

public sealed class LeagueResultLossesTextBinding() : LeagueResultNumberTextBinding(result => result.losses);

/// <summary>
/// Not stored in the result but summed from it: 4 wins, 1 draw and 2 losses show 7.
/// </summary>
public sealed class LeagueResultPlayedTextBinding() : LeagueResultNumberTextBinding(result => result.played);

public sealed class LeagueResultPointsTextBinding() : LeagueResultNumberTextBinding(result => result.points);

public sealed class LeagueResultRankTextBinding() : LeagueResultNumberTextBinding(result => result.rank);

public sealed class LeagueResultWinsTextBinding() : LeagueResultNumberTextBinding(result => result.wins);

public sealed class LeagueResultDateTextBinding : TextBinding<LeagueResultViewModel>
{
    /// <summary>
    /// The timestamp counts seconds, not milliseconds. The day is that of UTC: a result made at
    /// 01:00 in a zone two hours ahead shows the day before. Only the pattern of the date follows
    /// the user's culture.
    /// </summary>
    public override void Bind(UITextView component, LeagueResultViewModel model) => component.Text =
        DateTimeOffset.FromUnixTimeSeconds(model.createdTimestamp).UtcDateTime.ToString("d", CultureInfo.CurrentCulture);
}

public sealed class LeagueResultGoalsMadeConcededTextBinding : TextBinding<LeagueResultViewModel>
{
    /// <summary>
    /// Takes the goals scored as its first argument and the goals conceded as its second.
    /// </summary>
    public required LocalizedString _format { private get; init; }

    public override void Bind(UITextView component, LeagueResultViewModel model) =>
        component.Text = _format.GetText(model.goalsScored, model.goalsConceded);
}

public sealed class LeagueResultWinLoseDrawsTextBinding : TextBinding<LeagueResultViewModel>
{
    public required LocalizedString _formatWithDraws { private get; init; }
    public required LocalizedString _formatWithoutDraws { private get; init; }

    /// <summary>
    /// The two formats take different arguments: 5 wins, 1 draw and 2 losses pass 5, 1, 2, but
    /// without the draw only 5, 2. The losses are therefore the third argument in one and the
    /// second in the other, which translations must follow.
    /// </summary>
    public override void Bind(UITextView component, LeagueResultViewModel model) => component.Text = model.draws != 0
        ? _formatWithDraws.GetText(model.wins, model.draws, model.losses)
        : _formatWithoutDraws.GetText(model.wins, model.losses);
}

/// <summary>A league without matches shows no share rather than a number that is none.</summary>
public sealed class LeagueResultWinPercentageTextBinding : TextBinding<LeagueResultViewModel>
{
    /// <summary>
    /// The guard is needed because 0 wins of 0 matches, divided as floats, gives NaN and not an
    /// exception. Otherwise the share is rounded to a whole number: 2 wins of 3 give 66.67 and show
    /// 67%.
    /// </summary>
    public override void Bind(UITextView component, LeagueResultViewModel model) => component.Text =
        (model.played == 0 ? 0 : model.winPercentage).ToString("0", CultureInfo.CurrentCulture) + "%";
}

public sealed class LeagueResultWinPercentageImageViewBinding : ImageViewBinding<LeagueResultViewModel>
{
    /// <summary>
    /// The percentage is scaled down to a share from 0 to 1: 3 wins of 4 give 75 and fill 0.75. NaN
    /// is kept out as in the text.
    /// </summary>
    public override void Bind(UIImageView component, LeagueResultViewModel model) =>
        component.FillAmount = model.played == 0 ? 0 : model.winPercentage / 100;
}

public sealed class LeagueResultRankLocalizedTextBinding : LocalizedTextBinding<LeagueResultViewModel>
{
    public required LeagueRankLocalizedCollection _leagueRankLocalizedCollection { private get; init; }

    /// <summary>
    /// Hands over the localized string itself, not its text, as the label takes one.
    /// </summary>
    public override void Bind(LocalizedLabel component, LeagueResultViewModel model) =>
        component.String = _leagueRankLocalizedCollection.GetLocalizedString(model.rank);
}

/// <summary>The picture of the round that the rank was reached in, with the bands of the rank labels.</summary>
public sealed class LeagueResultRankSpriteBinding : SpriteBinding<LeagueResultViewModel>
{
    public required Sprite _championSprite { private get; init; }
    public required Sprite _runnerUpSprite { private get; init; }
    public required Sprite _semiFinalistSprite { private get; init; }
    public required Sprite _quarterFinalistSprite { private get; init; }
    public required Sprite _eightFinalistSprite { private get; init; }
    public required Sprite _regularSeasonSprite { private get; init; }

    /// <summary>
    /// Band turns the rank into the index of a band, so these cases must keep the order that it
    /// counts in. Any index outside 0 to 4 gets the regular season's picture.
    /// </summary>
    public override void Bind(UIImageView component, LeagueResultViewModel model) =>
        component.sprite = LeagueRankLocalizedCollection.Band(model.rank) switch
        {
            0 => _championSprite,
            1 => _runnerUpSprite,
            2 => _semiFinalistSprite,
            3 => _quarterFinalistSprite,
            4 => _eightFinalistSprite,
            _ => _regularSeasonSprite,
        };
}

public sealed class LeagueResultIsChampionRectTransformBinding : RectTransformBinding<LeagueResultViewModel>
{
    /// <summary>
    /// Set both ways, so that a component reused for another result is hidden again when that one
    /// is no champion's.
    /// </summary>
    public override void Bind(RectTransform component, LeagueResultViewModel model) =>
        component.Node.SetActive(model.isChampion);
}

public sealed class LeagueResultPlacementIconIsChampionGraphicBinding : GraphicBinding<LeagueResultViewModel>
{
    public required Color _isChampionColor { private get; init; }
    public required Color _isNotChampionColor { private get; init; }

    public override void Bind(Graphic component, LeagueResultViewModel model) =>
        component.Color = model.isChampion ? _isChampionColor : _isNotChampionColor;
}

/// <summary>The share of the matches won, in the designer's colour of wins.</summary>
public sealed class LeagueResultWinLoseRationStackedProgressBarBinding : StackedProgressBarBinding<LeagueResultViewModel>
{
    public required Color _winsColor { private get; init; }

    public override void Bind(UIStackedProgressBar component, LeagueResultViewModel model)
    {
        // Only segment 0 is set, its colour and its value; draws and losses get no segment here.
        component.SetColor(0, _winsColor);
        // The bar is given a percentage, not a share from 0 to 1 as the image is: 3 wins of 4 give
        // 75. The cast comes before the division, as whole numbers would give 0 for anything short
        // of a win in every match.
        component.SetValue(0, model.played == 0 ? 0 : (float)model.wins / model.played * 100);
    }
}
