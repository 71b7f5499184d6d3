/*
 * Holds the orders in which owned cards can be sorted, and the dropdowns for choosing an order or
 * a section. Each descriptor supplies only Order; the base class turns the result into a list and
 * offers Rating and DisplayName, which stand in a default when a card has no content. Ascending
 * and descending are separate classes, because the direction passed to Sort has no effect. The
 * filter dropdown works on its enabled entries alone, and its row numbers refer to those.
 */
namespace Plovan.Players;

/// <summary>
/// An order of owned cards whose direction is its own. Sorting is stable, so cards equal on every key keep their order.
/// </summary>
public abstract class UserPlayerSortDescriptor : SortDescriptorDefinition<UserPlayerViewModel>
{
    /// <summary>
    /// Compares names by the rules of the culture that is current when this field is first set up.
    /// A later change of culture does not reach it.
    /// </summary>
    protected static readonly StringComparer Names = StringComparer.CurrentCulture;

    /// <summary>
    /// The ascending flag is ignored, so passing false does not reverse a descriptor; pick the
    /// opposite class instead. The result is a new list, and dataSource keeps its order.
    /// </summary>
    public sealed override List<UserPlayerViewModel> Sort(List<UserPlayerViewModel> dataSource, bool ascending) =>
        [.. Order(dataSource)];

    protected abstract IEnumerable<UserPlayerViewModel> Order(IEnumerable<UserPlayerViewModel> players);

    /// <summary>
    /// A card without content rates 0, which puts it behind any card with a positive rating when
    /// the best come first.
    /// </summary>
    protected static long Rating(UserPlayerViewModel player) => player.content?.rating ?? 0;

    protected static string DisplayName(UserPlayerViewModel player) => player.content?.displayName ?? "";
}

public sealed class UserPlayerAcquiredDateAscendingSortDescriptor : UserPlayerSortDescriptor
{
    protected override IEnumerable<UserPlayerViewModel> Order(IEnumerable<UserPlayerViewModel> players) =>
        players.OrderBy(player => player.acquiredTimestamp).ThenBy(Rating).ThenBy(player => player.baseId);
}

/// <summary>
/// Only the date is reversed. Cards acquired at the same moment still run from low rating to high
/// and then by rising baseId, just as in the ascending order.
/// </summary>
public sealed class UserPlayerAcquiredDateDescendingSortDescriptor : UserPlayerSortDescriptor
{
    protected override IEnumerable<UserPlayerViewModel> Order(IEnumerable<UserPlayerViewModel> players) =>
        players.OrderByDescending(player => player.acquiredTimestamp).ThenBy(Rating).ThenBy(player => player.baseId);
}

public sealed class UserPlayerDisplayNameAscendingSortDescriptor : UserPlayerSortDescriptor
{
    protected override IEnumerable<UserPlayerViewModel> Order(IEnumerable<UserPlayerViewModel> players) =>
        players.OrderBy(DisplayName, Names).ThenBy(Rating).ThenBy(player => player.baseId);
}

/// <summary>
/// The name alone runs backwards: two cards with the same name and ratings of 80 and 75 still come
/// as 75, then 80.
/// </summary>
public sealed class UserPlayerDisplayNameDescendingSortDescriptor : UserPlayerSortDescriptor
{
    protected override IEnumerable<UserPlayerViewModel> Order(IEnumerable<UserPlayerViewModel> players) =>
        players.OrderByDescending(DisplayName, Names).ThenBy(Rating).ThenBy(player => player.baseId);
}

/// <summary>The card that is fit again latest, and so is least fit now, comes first.</summary>
public sealed class UserPlayerFitnessAscendingSortDescriptor : UserPlayerSortDescriptor
{
    protected override IEnumerable<UserPlayerViewModel> Order(IEnumerable<UserPlayerViewModel> players) =>
        players.OrderByDescending(player => player.fitnessReplenishedTimestamp);
}

/// <summary>
/// The earliest timestamp comes first: a card that is fit again at 200 stands before one at 500.
/// </summary>
public sealed class UserPlayerFitnessDescendingSortDescriptor : UserPlayerSortDescriptor
{
    protected override IEnumerable<UserPlayerViewModel> Order(IEnumerable<UserPlayerViewModel> players) =>
        players.OrderBy(player => player.fitnessReplenishedTimestamp);
}

/// <summary>
/// There is no second key, so cards of equal focus stay as they were in the incoming list.
/// </summary>
public sealed class UserPlayerFocusAscendingSortDescriptor : UserPlayerSortDescriptor
{
    protected override IEnumerable<UserPlayerViewModel> Order(IEnumerable<UserPlayerViewModel> players) =>
        players.OrderBy(player => player.focus);
}

public sealed class UserPlayerFocusDescendingSortDescriptor : UserPlayerSortDescriptor
{
    protected override IEnumerable<UserPlayerViewModel> Order(IEnumerable<UserPlayerViewModel> players) =>
        players.OrderByDescending(player => player.focus);
}

public sealed class UserPlayerOverallRatingAscendingSortDescriptor : UserPlayerSortDescriptor
{
    protected override IEnumerable<UserPlayerViewModel> Order(IEnumerable<UserPlayerViewModel> players) =>
        players.OrderBy(Rating).ThenBy(player => player.baseId);
}

/// <summary>
/// Equal ratings fall back to rising baseId in this direction too: ids 12 and 7, both rated 90,
/// come as 7, then 12.
/// </summary>
public sealed class UserPlayerOverallRatingDescendingSortDescriptor : UserPlayerSortDescriptor
{
    protected override IEnumerable<UserPlayerViewModel> Order(IEnumerable<UserPlayerViewModel> players) =>
        players.OrderByDescending(Rating).ThenBy(player => player.baseId);
}

public sealed class UserPlayerSortingDropDown(UIDropdownParts parts, SortableDropdownOrders<UserPlayerViewModel> orders)
    : SortableDropdownBase<UserPlayerViewModel, PlovanDropdownCell>(parts, orders);

public sealed class PlayerSortableHeaderView : SortableHeaderViewBase<PlayerViewModel>;

/// <summary>Picks one section of a list keyed by <see cref="UserPlayerFilters"/>.</summary>
public sealed class UserPlayerFilterDropdown(UIDropdownParts parts) : UIDropdown<PlovanDropdownCell>(parts)
{
    /// <summary>
    /// Includes entries that are switched off. A row number must not be used as an index here, only
    /// in Offered.
    /// </summary>
    public required Filter[] _data { private get; init; }

    public sealed record Filter(LocalizedString title, UserPlayerFilters value, Sprite? icon = null, bool isEnabled = true);

    /// <summary>
    /// With nothing selected the first offered entry counts as current, so at least one entry must
    /// be enabled when this is read. If the second of three entries is disabled, row 1 means the
    /// third.
    /// </summary>
    public long currentFilter =>
        (long)Offered[_currentSelectedIndexPath == IndexPath.empty ? 0 : _currentSelectedIndexPath.row].value;

    /// <summary>
    /// Worked out again on each read and keeps the order of _data, so the rows built in Awake and
    /// the lookup in currentFilter agree as long as the enabled flags do not change.
    /// </summary>
    private Filter[] Offered => [.. _data.Where(filter => filter.isEnabled)];

    protected override void Awake()
    {
        SetDataSource(() => new Dictionary<string, List<(Sprite? icon, string text, long value)>>
        {
            ["positions"] = [.. Offered.Select(filter => (filter.icon, filter.title.GetText(), (long)filter.value))],
        });
        base.Awake();

        // The list shows the first section until another is picked, so the button says so from the start.
        if (Offered.Length > 0)
            SetSelectedItem(0);
        _rootCanvasGroup.EnableCanvasGroup(animated: true);
    }
}
