using System.Globalization;
using Plovan.Modes.Core.Presentation.Bindings.Match;

namespace Plovan.Modes.League.Presentation;

using Plovan.Modes.League.Models;

/// <summary>Rank to its label: champion, runner-up, semi-finalist, quarter-finalist, last sixteen, group phase.</summary>
public sealed class LeagueRankLocalizedCollection
{
    public required LocalizedString _regularSeasonLocalizedString { private get; init; }
    public required LocalizedString _eightFinalistLocalizedString { private get; init; }
    public required LocalizedString _quarterFinalistLocalizedString { private get; init; }
    public required LocalizedString _semiFinalistLocalizedString { private get; init; }
    public required LocalizedString _runnerUpLocalizedString { private get; init; }
    public required LocalizedString _championLocalizedString { private get; init; }

    /// <summary>0 for the champion up to 5 for the group phase. The last sixteen are ranks 9 to 16.</summary>
    public static int Band(int rank) => rank switch
    {
        1 => 0,
        2 => 1,
        < 5 => 2,
        < 9 => 3,
        < 17 => 4,
        _ => 5,
    };

    public LocalizedString GetLocalizedString(int rank) => Band(rank) switch
    {
        0 => _championLocalizedString,
        1 => _runnerUpLocalizedString,
        2 => _semiFinalistLocalizedString,
        3 => _quarterFinalistLocalizedString,
        4 => _eightFinalistLocalizedString,
        _ => _regularSeasonLocalizedString,
    };
}

public interface ILeagueRoundLocalizationCollection
{
    string FormatRoundNameForMatch(LeagueMatchViewModel match);
}

/// <summary>"Round 3" in the group phase; the knock-out round with its leg after it.</summary>
public sealed class LeagueRoundLocalizationCollection : ILeagueRoundLocalizationCollection
{
    public required LocalizedString _roundLocalizedString { private get; init; }
    public required LocalizedString _finalLocalizedString { private get; init; }
    public required LocalizedString _semiFinalLocalizedString { private get; init; }
    public required LocalizedString _quarterFinalLocalizedString { private get; init; }
    public required LocalizedString _eightFinalLocalizedString { private get; init; }
    public required LocalizedString _otherKnockoutRounds { private get; init; }

    /// <summary>Empty for a match of no known phase.</summary>
    public string FormatRoundNameForMatch(LeagueMatchViewModel match) => match.phase switch
    {
        LeagueMatch.Phase.Group => _roundLocalizedString.GetText(match.week),
        LeagueMatch.Phase.Knockout => (match.knockoutPhase switch
        {
            LeagueMatchViewModel.KnockoutPhase.Final => _finalLocalizedString,
            LeagueMatchViewModel.KnockoutPhase.SemiFinal => _semiFinalLocalizedString,
            LeagueMatchViewModel.KnockoutPhase.QuarterFinal => _quarterFinalLocalizedString,
            LeagueMatchViewModel.KnockoutPhase.EightFinal => _eightFinalLocalizedString,
            _ => _otherKnockoutRounds,
        }).GetText(match.leg),
        _ => "",
    };
}

/// <summary>Keeps a scroll's content tall while it stands still, and lets it shrink as it scrolls sideways.</summary>
public sealed class ScrollRectDirection : Component
{
    private Vector2 _contentSizeDelta;

    public required ScrollArea scrollRect { private get; init; }
    public float scrollFactor { private get; init; } = 1;

    protected override void Start()
    {
        base.Start();
        _contentSizeDelta = scrollRect.Content.SizeDelta;
        scrollRect.ValueChanged.Add(OnScrolled);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        scrollRect.ValueChanged.Remove(OnScrolled);
    }

    private void OnScrolled(Vector2 position) => scrollRect.Content.SizeDelta = new(_contentSizeDelta.X,
        MathF.Max(scrollRect.Viewport.Rect.Height, _contentSizeDelta.Y * (1 - position.X * scrollFactor)));
}

// ---- League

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

        var preparation = FormatTimeRemaining(model.startPreparationTimestamp);
        if (preparation.seconds >= 1)
        {
            component.Text = _prepStartsLocalizedString.GetText(preparation.text);
            return;
        }

        var round = FormatTimeRemaining(model.runTimer.nextScheduleTimestamp);
        component.Text = round.seconds < 0
            ? _simulatingRoundLocalizedString.GetText(model.week)
            : _nextRoundLocalizedString.GetText(round.text);
    }
}

// ---- League run timer

public class LeagueRunTimerBindableView : BaseBindableView<LeagueRunTimerViewModel>;

public class LeagueRunTimerTimerTextBindingWrapper(
    UITextView component, TimerTextBinding<LeagueRunTimerViewModel>? binding)
    : TimerTextBindingWrapper<LeagueRunTimerViewModel>(component, binding);

public sealed class LeagueRunTimerTimerTextBinding : LeagueCountdownTextBinding<LeagueRunTimerViewModel>
{
    public override void Bind(UITextView component, LeagueRunTimerViewModel model) =>
        component.Text = Remaining(model.nextScheduleTimestamp);
}

// ---- League match

/// <summary>Binds the league match, then the match inside it.</summary>
public class LeagueMatchBindableView : BaseBindableView<LeagueMatchViewModel>
{
    public MatchBindableView? _matchBindableView { private get; init; }

    public override void Bind(LeagueMatchViewModel? model)
    {
        base.Bind(model);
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
        var (text, seconds) = FormatTimeRemaining(model.match.startTimestamp);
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
        if (model.phase == LeagueMatch.Phase.Unknown)
            return;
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
    public bool _isHomeSpot { private get; init; }

    public override void Bind(UITextView component, LeagueMatchViewModel model) => component.Text =
        model is { phase: LeagueMatch.Phase.Knockout, knockoutPhase: LeagueMatchViewModel.KnockoutPhase.EightFinal }
            ? new LocalizedString("Match", string.Create(CultureInfo.InvariantCulture,
                $"KnockoutDraw_Round1_Spot{(_isHomeSpot ? model.homeSpot : model.awaySpot)}")).GetText()
            : "";
}

// ---- League result

public class LeagueResultBindableView : BaseBindableView<LeagueResultViewModel>;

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
    public override void Bind(UITextView component, LeagueResultViewModel model) =>
        component.Text = read(model).ToString(CultureInfo.CurrentCulture);
}

public sealed class LeagueResultDrawsTextBinding() : LeagueResultNumberTextBinding(result => result.draws);

public sealed class LeagueResultGoalsConcededTextBinding() : LeagueResultNumberTextBinding(result => result.goalsConceded);

public sealed class LeagueResultGoalsDifferenceTextBinding() : LeagueResultNumberTextBinding(result => result.goalsDifference);

public sealed class LeagueResultGoalsScoredTextBinding() : LeagueResultNumberTextBinding(result => result.goalsScored);

public sealed class LeagueResultLossesTextBinding() : LeagueResultNumberTextBinding(result => result.losses);

public sealed class LeagueResultPlayedTextBinding() : LeagueResultNumberTextBinding(result => result.played);

public sealed class LeagueResultPointsTextBinding() : LeagueResultNumberTextBinding(result => result.points);

public sealed class LeagueResultRankTextBinding() : LeagueResultNumberTextBinding(result => result.rank);

public sealed class LeagueResultWinsTextBinding() : LeagueResultNumberTextBinding(result => result.wins);

public sealed class LeagueResultDateTextBinding : TextBinding<LeagueResultViewModel>
{
    public override void Bind(UITextView component, LeagueResultViewModel model) => component.Text =
        DateTimeOffset.FromUnixTimeSeconds(model.createdTimestamp).UtcDateTime.ToString("d", CultureInfo.CurrentCulture);
}

public sealed class LeagueResultGoalsMadeConcededTextBinding : TextBinding<LeagueResultViewModel>
{
    public required LocalizedString _format { private get; init; }

    public override void Bind(UITextView component, LeagueResultViewModel model) =>
        component.Text = _format.GetText(model.goalsScored, model.goalsConceded);
}

public sealed class LeagueResultWinLoseDrawsTextBinding : TextBinding<LeagueResultViewModel>
{
    public required LocalizedString _formatWithDraws { private get; init; }
    public required LocalizedString _formatWithoutDraws { private get; init; }

    public override void Bind(UITextView component, LeagueResultViewModel model) => component.Text = model.draws != 0
        ? _formatWithDraws.GetText(model.wins, model.draws, model.losses)
        : _formatWithoutDraws.GetText(model.wins, model.losses);
}

/// <summary>A league without matches shows no share rather than a number that is none.</summary>
public sealed class LeagueResultWinPercentageTextBinding : TextBinding<LeagueResultViewModel>
{
    public override void Bind(UITextView component, LeagueResultViewModel model) => component.Text =
        (model.played == 0 ? 0 : model.winPercentage).ToString("0", CultureInfo.CurrentCulture) + "%";
}

public sealed class LeagueResultWinPercentageImageViewBinding : ImageViewBinding<LeagueResultViewModel>
{
    public override void Bind(UIImageView component, LeagueResultViewModel model) =>
        component.FillAmount = model.played == 0 ? 0 : model.winPercentage / 100;
}

public sealed class LeagueResultRankLocalizedTextBinding : LocalizedTextBinding<LeagueResultViewModel>
{
    public required LeagueRankLocalizedCollection _leagueRankLocalizedCollection { private get; init; }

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

public sealed class LeagueResultWinLoseRationStackedProgressBarBinding : StackedProgressBarBinding<LeagueResultViewModel>
{
    public override void Bind(UIStackedProgressBar component, LeagueResultViewModel model)
    {
        component.SetColor(0, new Color(0, 1, 0, 1));
        component.SetValue(0, model.played == 0 ? 0 : (float)model.wins / model.played * 100);
    }
}

// ---- League result overview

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

    public override void Bind(UITextView component, LeagueResultOverviewViewModel model) =>
        component.Text = _championshipsWonLocalizedString.GetText(model.totalChampionships);
}

public sealed class LeagueResultOverviewWinPercentageTextBinding : TextBinding<LeagueResultOverviewViewModel>
{
    public override void Bind(UITextView component, LeagueResultOverviewViewModel model) =>
        component.Text = model.winPercentage.ToString(CultureInfo.CurrentCulture) + "%";
}

public sealed class LeagueResultOverviewWinPercentageImageViewBinding : ImageViewBinding<LeagueResultOverviewViewModel>
{
    public override void Bind(UIImageView component, LeagueResultOverviewViewModel model) =>
        component.FillAmount = model.winPercentage / 100f;
}

// ---- Standing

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

    public override void Bind(UITextView component, StandingViewModel model) => component.Text = model.rank == 0
        ? "-"
        : _ordinalFormat.GetText(string.Create(CultureInfo.CurrentCulture, $"<size=+20>{model.rank}</size>"), model.rank);
}

public sealed class StandingEligibleForKnockOutSpriteBinding : SpriteBinding<StandingViewModel>
{
    public required SpriteStyleDefinition _eligibleSpriteStyleDefinition { private get; init; }
    public required SpriteStyleDefinition _notEligibleSpriteStyleDefinition { private get; init; }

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

    public override void Bind(UIImageView component, StandingViewModel model) => (model.previousRank == 0
            ? _noRankSpriteStyleDefinition
            : model.rank == model.previousRank ? _rankEqualSpriteStyleDefinition
            : model.rank < model.previousRank ? _rankUpSpriteStyleDefinition
            : _rankDownSpriteStyleDefinition)
        .ApplyStyle(component);
}
