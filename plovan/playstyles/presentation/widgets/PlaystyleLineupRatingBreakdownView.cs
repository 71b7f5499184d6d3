/*
 * Fills a set of optional rating rows from one playstyle and colours those whose number changed.
 * Bind reads the out-of-position factor once, shows the overall rating, then sends each line
 * through ShowLine, which splits its entries into starters and bench. Show does the work for a
 * single row: it compares the row's former rating with the new one and picks a reset or a flash.
 * The rows themselves hold the former rating, so the outcome depends on what was bound before.
 */
using Ostrel.Account;
using Plovan.Account;
using Plovan.Players;

namespace Plovan.Playstyles;

/// <summary>A sheet's average ratings: overall, and by line for the starters and for the bench.</summary>
public sealed class PlaystyleLineupRatingBreakdownView : UIView
{
    public bool _showOverall { private get; init; } = true;
    public PlaystyleLineupAverageRatingView? _overallStrengthView { private get; init; }

    public bool _showStarters { private get; init; }
    public PlaystyleLineupAverageRatingView? _attackersStrengthView { private get; init; }
    public PlaystyleLineupAverageRatingView? _midfieldersStrengthView { private get; init; }
    public PlaystyleLineupAverageRatingView? _defendersStrengthView { private get; init; }
    public bool _showStarterGoalkeeper { private get; init; }
    public PlaystyleLineupAverageRatingView? _goalkeepersStrengthView { private get; init; }

    public bool _showBench { private get; init; }
    public PlaystyleLineupAverageRatingView? _attackersBenchStrengthView { private get; init; }
    public PlaystyleLineupAverageRatingView? _midfieldersBenchStrengthView { private get; init; }
    public PlaystyleLineupAverageRatingView? _defendersBenchStrengthView { private get; init; }
    public bool _showBenchGoalkeeper { private get; init; }
    public PlaystyleLineupAverageRatingView? _goalkeepersBenchStrengthView { private get; init; }

    public SettingIdentifier _outOfPositionFactorSettingIdentifier { private get; init; } =
        new(PlovanPlaystyleConstants.outOfPositionFactorSetting);

    public required ColorStyleDefinition _increaseColorStyleDefinition { private get; init; }
    public required ColorStyleDefinition _decreaseColorStyleDefinition { private get; init; }

    public PlaystyleLineupAverageRatingView? overallStrengthView => _overallStrengthView;

    /// <param name="isComparison">A rating that changes keeps the colour of its flash.</param>
    public void Bind(PlaystyleViewModel viewModel, bool animated, bool isComparison)
    {
        // The setting has to be there already: a null throws here, before a row has changed.
        var factor = _outOfPositionFactorSettingIdentifier.GetData()!.value;
        if (_showOverall)
            Show(_overallStrengthView, viewModel.GetLineupAverageRating(factor), isWhole: false);

        ShowLine(Line.Forwards, _attackersStrengthView, _attackersBenchStrengthView);
        ShowLine(Line.Midfielders, _midfieldersStrengthView, _midfieldersBenchStrengthView);
        ShowLine(Line.Defenders, _defendersStrengthView, _defendersBenchStrengthView);
        // Goalkeepers need two flags: the one for their group and their own. Without their own,
        // null is passed as the row and Show returns early.
        ShowLine(Line.Goalkeepers,
            _showStarterGoalkeeper ? _goalkeepersStrengthView : null,
            _showBenchGoalkeeper ? _goalkeepersBenchStrengthView : null);

        void ShowLine(Line line, PlaystyleLineupAverageRatingView? starters, PlaystyleLineupAverageRatingView? bench)
        {
            var entries = viewModel.lineup.GetByLine(line, viewModel.formation.definition);
            if (_showStarters)
                Show(starters, viewModel.GetLineupAverageRating(factor, entries.GetStarters()), isWhole: false);
            if (_showBench)
                Show(bench, viewModel.GetLineupAverageRating(factor, entries.GetBench()), isWhole: true);
        }

        void Show(PlaystyleLineupAverageRatingView? row, double rating, bool isWhole)
        {
            if (row is null)
                return;

            // Must be read before the row is bound, since the comparison below needs the rating
            // from before.
            var former = row.currentRating;
            if (isWhole)
                row.Bind((int)Math.Round(rating));
            else
                row.Bind(rating);

            // Bench rows show whole numbers, so the former rating is rounded too: 71.6 followed by
            // 72.3 is 72 both times and counts as no change.
            var change = row.currentRating.CompareTo(isWhole ? Math.Round(former) : former);
            // An unchanged row in an animated comparison meets neither branch and keeps the colour
            // it has.
            if (!animated || (change == 0 && !isComparison))
                row.ResetColor();
            else if (change != 0)
                row.Flash((change > 0 ? _increaseColorStyleDefinition : _decreaseColorStyleDefinition).color, !isComparison);
        }
    }
}
