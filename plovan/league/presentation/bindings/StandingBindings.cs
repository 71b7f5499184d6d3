/*
 * Shows one standing, a row of the league table, through text, sprite and canvas group components.
 * The plain counts share a base class that formats whatever number its selector reads, while rank,
 * goal difference and the two sprite choices follow rules of their own. The rank texts treat rank
 * 0 as no rank, and the rank change sprite does the same with a previous rank of 0. Each Bind
 * works its output out from the model alone, so a binding can be used again for another standing.
 */
using System.Globalization;

namespace Plovan.Modes.League.Presentation.Bindings.Standing;

using Plovan.Modes.League.Models;
using Plovan.Modes.League.Presentation.Presenters;
using Plovan.Modes.League.Presentation.ViewModels;

public class StandingBindableView : BaseBindableView<StandingViewModel>;

public class StandingCanvasGroupBindingWrapper(CanvasGroup component, CanvasGroupBinding<StandingViewModel>? binding)
    : CanvasGroupBindingWrapper<StandingViewModel>(component, binding);

public class StandingLocalizedTextBindingWrapper(LocalizedLabel component, LocalizedTextBinding<StandingViewModel>? binding)
    : LocalizedTextBindingWrapper<StandingViewModel>(component, binding);

public class StandingSpriteBindingWrapper(UIImageView component, SpriteBinding<StandingViewModel>? binding)
    : SpriteBindingWrapper<StandingViewModel>(component, binding);

public class StandingTextBindingWrapper(UITextView component, TextBinding<StandingViewModel>? binding)
    : TextBindingWrapper<StandingViewModel>(component, binding);

public abstract class StandingNumberTextBinding(Func<StandingViewModel, int> read) : TextBinding<StandingViewModel>
{
    /// <summary>
    /// No group separators are written here: 1234 stays "1234".
    /// </summary>
    public override void Bind(UITextView component, StandingViewModel model) =>
        component.Text = read(model).ToString(CultureInfo.CurrentCulture);
}

public sealed class StandingDrawsTextBinding() : StandingNumberTextBinding(standing => standing.draws);

public sealed class StandingGoalsConcededTextBinding() : StandingNumberTextBinding(standing => standing.goalsConceded);

public sealed class StandingGoalsScoredTextBinding() : StandingNumberTextBinding(standing => standing.goalsScored);

public sealed class StandingLossesTextBinding() : StandingNumberTextBinding(standing => standing.losses);

public sealed class StandingPlayedTextBinding() : StandingNumberTextBinding(standing => standing.played);

public sealed class StandingPointsTextBinding() : StandingNumberTextBinding(standing => standing.points);

public sealed class StandingWinsTextBinding() : StandingNumberTextBinding(standing => standing.wins);

public sealed class StandingGoalsDifferenceTextBinding : TextBinding<StandingViewModel>
{
    /// <summary>
    /// The plus has to be added by hand, while ToString writes the minus itself: 3 gives "+3", 0
    /// gives "0" and -2 gives "-2".
    /// </summary>
    public override void Bind(UITextView component, StandingViewModel model) => component.Text =
        (model.goalsDifference >= 1 ? "+" : "") + model.goalsDifference.ToString(CultureInfo.CurrentCulture);
}

/// <summary>"-" for a table that has not started.</summary>
public sealed class StandingRankTextBinding : TextBinding<StandingViewModel>
{
    public override void Bind(UITextView component, StandingViewModel model) =>
        component.Text = model.rank == 0 ? "-" : model.rank.ToString(CultureInfo.CurrentCulture);
}

public sealed class StandingOrdinalRankTextBinding : TextBinding<StandingViewModel>
{
    public required LocalizedString _ordinalFormat { private get; init; }

    /// <summary>
    /// The rank goes in twice: first as text inside a size tag that enlarges the digits, then as a
    /// bare number that the format can use to choose the ordinal ending. Rank 0 has no ordinal and
    /// skips the format.
    /// </summary>
    public override void Bind(UITextView component, StandingViewModel model) => component.Text = model.rank == 0
        ? "-"
        : _ordinalFormat.GetText(string.Create(CultureInfo.CurrentCulture, $"<size=+20>{model.rank}</size>"), model.rank);
}

public sealed class StandingEligibleForKnockOutSpriteBinding : SpriteBinding<StandingViewModel>
{
    public required SpriteStyleDefinition _eligibleSpriteStyleDefinition { private get; init; }
    public required SpriteStyleDefinition _notEligibleSpriteStyleDefinition { private get; init; }

    /// <summary>
    /// One of the two styles is applied in either case, so an image bound again takes the style of
    /// its new standing.
    /// </summary>
    public override void Bind(UIImageView component, StandingViewModel model) =>
        (model.isEligibleForKnockout ? _eligibleSpriteStyleDefinition : _notEligibleSpriteStyleDefinition)
        .ApplyStyle(component);
}

public sealed class StandingRankChangedSpriteBinding : SpriteBinding<StandingViewModel>
{
    public required SpriteStyleDefinition _noRankSpriteStyleDefinition { private get; init; }
    public required SpriteStyleDefinition _rankEqualSpriteStyleDefinition { private get; init; }
    public required SpriteStyleDefinition _rankUpSpriteStyleDefinition { private get; init; }
    public required SpriteStyleDefinition _rankDownSpriteStyleDefinition { private get; init; }

    /// <summary>
    /// The zero test must come first: a previous rank of 0 with a rank of 5 would otherwise fall
    /// through to the down style, as 5 is neither equal to 0 nor below it. A smaller rank is a
    /// better place, so going from 5 to 2 is up and from 2 to 5 is down.
    /// </summary>
    public override void Bind(UIImageView component, StandingViewModel model) => (model.previousRank == 0
            ? _noRankSpriteStyleDefinition
            : model.rank == model.previousRank ? _rankEqualSpriteStyleDefinition
            : model.rank < model.previousRank ? _rankUpSpriteStyleDefinition
            : _rankDownSpriteStyleDefinition)
        .ApplyStyle(component);
}
