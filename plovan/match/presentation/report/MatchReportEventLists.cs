/*
 * Draws a match's events as lists whose sections are keyed by half number: a full list with a
 * header for each half, and a short tile list without headers. For an index path the list looks up
 * the line, picks a cell type for a kick-off, a line of the penalties half or anything else, and
 * dequeues it configured. The cells of a list share one Configure that binds the line, so the
 * derived cell types add no behaviour and only tell the dequeue which cell to use.
 */
using Ostrel.App;

namespace Plovan.Modes.Match;

/// <summary>A match's lines, half by half under the half's title.</summary>
public sealed class MatchReportEventListCollectionView : OstrelCollectionView<int, MatchEventViewModel>
{
    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath)
    {
        // Headers are answered first, because what follows reads a line and a header stands for a
        // whole section.
        if (indexPath.type == UICollectionViewCellType.Header)
            return DequeueHeader(indexPath);
        var line = GetValue(indexPath);
        // A kick-off gets its own cell only when the line carries nothing else; one that also has
        // a foul, injury or substitution falls through to the test of the half.
        return line is { play.actionTypeId: MatchActionIdentifier.Kickoff, injury: null, foul: null, substitution: null }
            ? DequeueConfigured<MatchReportEventListKickoffCollectionViewCell>(indexPath)
            : line.halfNumber == PlovanMatchConstants.halves.penalties
                ? DequeueConfigured<MatchReportEventListPenaltyCollectionViewCell>(indexPath)
                : DequeueConfigured<MatchReportEventListCollectionViewCell>(indexPath);
    }

    private UICollectionViewCell? DequeueHeader(IndexPath indexPath)
    {
        var header = Dequeue<MatchReportEventListCollectionViewHeader>(indexPath);
        // The section index leads to a half's key and that to its lines, whose first one supplies
        // the number. An empty section gives 0, which matches no title.
        header?.Configure(_dataSource[_sections[indexPath.section]].FirstOrDefault()?.halfNumber ?? 0);
        return header;
    }

    /// <summary>
    /// The width follows the layout's insets within the content area; only the height differs
    /// between headers and lines.
    /// </summary>
    protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath) => new(
        _layout.GetDesiredInsetSize(_contentRectTransform.Rect),
        indexPath.type == UICollectionViewCellType.Header
            ? OstrelApplicationConfiguration.defaultHeaderHeight
            : OstrelApplicationConfiguration.defaultCellHeight);
}

public class MatchReportEventListCollectionViewCell : BaseCollectionViewCell<MatchEventViewModel>
{
    public required MatchEventBindableView _bindableView { private get; init; }

    public override void Configure(MatchEventViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        _bindableView.Bind(model);
    }
}

public sealed class MatchReportEventListKickoffCollectionViewCell : MatchReportEventListCollectionViewCell;

public sealed class MatchReportEventListPenaltyCollectionViewCell : MatchReportEventListCollectionViewCell;

/// <summary>The title of a half.</summary>
public sealed class MatchReportEventListCollectionViewHeader : UICollectionViewCell
{
    public required LocalizedLabel _matchPhaseLocalizeStringEvent { private get; init; }
    public required LocalizedString _firstHalfLocalizedString { private get; init; }
    public required LocalizedString _secondHalfLocalizedString { private get; init; }
    public required LocalizedString _firstHalfExtraTimeLocalizedString { private get; init; }
    public required LocalizedString _secondHalfExtraTimeLocalizedString { private get; init; }
    public required LocalizedString _penaltiesLocalizedString { private get; init; }

    public void Configure(int half)
    {
        // Numbers outside 1 to 5 give null and leave the label's text as it was.
        if (half switch
        {
            1 => _firstHalfLocalizedString,
            2 => _secondHalfLocalizedString,
            3 => _firstHalfExtraTimeLocalizedString,
            4 => _secondHalfExtraTimeLocalizedString,
            5 => _penaltiesLocalizedString,
            _ => null,
        } is { } title)
            _matchPhaseLocalizeStringEvent.String = title;
    }
}

/// <summary>The highlights in short, without titles.</summary>
public sealed class MatchReportEventListTileCollectionView : OstrelCollectionView<int, MatchEventViewModel>
{
    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath)
    {
        var line = GetValue(indexPath);
        // The play alone decides here, so a kick-off line counts as one whatever else it carries.
        return line.play?.actionTypeId == MatchActionIdentifier.Kickoff
            ? DequeueConfigured<MatchReportEventListKickoffTileCollectionViewCell>(indexPath)
            : line.halfNumber == PlovanMatchConstants.halves.penalties
                ? DequeueConfigured<MatchReportEventListPenaltyTileCollectionViewCell>(indexPath)
                : DequeueConfigured<MatchReportEventListTileCollectionViewCell>(indexPath);
    }

    /// <summary>
    /// This list dequeues no headers, so one height serves every row.
    /// </summary>
    protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath) =>
        new(_layout.GetDesiredInsetSize(_contentRectTransform.Rect), OstrelApplicationConfiguration.defaultCellHeight);
}

public class MatchReportEventListTileCollectionViewCell : BaseCollectionViewCell<MatchEventViewModel>
{
    public required MatchEventBindableView _bindableView { private get; init; }

    public override void Configure(MatchEventViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        _bindableView.Bind(model);
    }
}

public sealed class MatchReportEventListKickoffTileCollectionViewCell : MatchReportEventListTileCollectionViewCell;

public sealed class MatchReportEventListPenaltyTileCollectionViewCell : MatchReportEventListTileCollectionViewCell;
