using Plovan.Players;
using Row = (Plovan.Players.UserPlayerViewModel player, long lineupIndex);

namespace Plovan.Players.Training;

/// <summary>
/// Orders the rows of a recovery list by one thing of the player. The direction is the descriptor's own, and rows
/// that tie keep the order they came in.
/// </summary>
public abstract class UserPlayerTrainingSortDescriptor : SortDescriptorDefinition<Row>
{
    public sealed override List<Row> Sort(List<Row> dataSource, bool ascending) => [.. Order(dataSource)];

    protected abstract IEnumerable<Row> Order(IEnumerable<Row> rows);
}

/// <summary>The least fit first: the later a player is back at full, the more tired he is.</summary>
public sealed class UserPlayerTrainingFitnessAscendingSortDescriptor : UserPlayerTrainingSortDescriptor
{
    protected override IEnumerable<Row> Order(IEnumerable<Row> rows) =>
        rows.OrderByDescending(row => row.player.fitnessReplenishedTimestamp);
}

public sealed class UserPlayerTrainingFitnessDescendingSortDescriptor : UserPlayerTrainingSortDescriptor
{
    protected override IEnumerable<Row> Order(IEnumerable<Row> rows) =>
        rows.OrderBy(row => row.player.fitnessReplenishedTimestamp);
}

public sealed class UserPlayerTrainingFocusAscendingSortDescriptor : UserPlayerTrainingSortDescriptor
{
    protected override IEnumerable<Row> Order(IEnumerable<Row> rows) => rows.OrderBy(row => row.player.focus);
}

public sealed class UserPlayerTrainingFocusDescendingSortDescriptor : UserPlayerTrainingSortDescriptor
{
    protected override IEnumerable<Row> Order(IEnumerable<Row> rows) => rows.OrderByDescending(row => row.player.focus);
}

public sealed class UserPlayerTrainingRatingAscendingSortDescriptor : UserPlayerTrainingSortDescriptor
{
    protected override IEnumerable<Row> Order(IEnumerable<Row> rows) =>
        rows.OrderBy(row => row.player.content?.rating ?? 0);
}

public sealed class UserPlayerTrainingRatingDescendingSortDescriptor : UserPlayerTrainingSortDescriptor
{
    protected override IEnumerable<Row> Order(IEnumerable<Row> rows) =>
        rows.OrderByDescending(row => row.player.content?.rating ?? 0);
}

public sealed class UserPlayerTrainingSortableDropDownView(UIDropdownParts parts, SortableDropdownOrders<Row> orders)
    : SortableDropdownBase<Row, PlovanDropdownCell>(parts, orders);
