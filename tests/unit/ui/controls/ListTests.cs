/*
 * Checks the collection views and the headers and dropdowns that sort them. Most tests build a
 * list of number cells, change it through After, which lets time run and returns the visible
 * texts, and compare those with the expected numbers. For headers and dropdowns the test class is
 * itself the listener and records each request in _sorts as a name with + or - for the direction.
 * Vertical scroll positions run from 1 at the top to 0 at the bottom.
 */
using Plovan.Design;
using Plovan.UI;
using static Plovan.Design.Kit;

namespace Plovan.Tests.Unit.UI;

public sealed class ListTests : KitTest, ISortDescriptorListener<int>
{
    /// <summary>
    /// The numbers sorted here are below 1000, so their remainder by 1000 is the number itself.
    /// </summary>
    private static readonly ByRemainder ByLastDigit = new(10), ByValue = new(1000);

    private readonly List<string> _sorts = [];

    /// <summary>
    /// Descriptors are told apart by reference, so the controls have to hand back the very instance
    /// they were given. The group index is not recorded.
    /// </summary>
    void ISortDescriptorListener<int>.Sort(SortDescriptorDefinition<int> descriptor, int groupIndex, bool ascending) =>
        _sorts.Add((descriptor == ByValue ? "value" : "digit") + (ascending ? "+" : "-"));

    [Fact]
    public void A_list_spins_until_its_data_comes_and_tells_an_empty_answer_from_none()
    {
        var list = NewList();
        var spinner = list.Node.Get<CollectionStatusView>()!.indicator.Node.Get<CanvasGroup>()!;
        Host.Run(0.6);
        Assert.Equal(("", 1), (Shown, spinner.Alpha));

        // An empty list is an answer: the spinner goes, the text for no data appears and scrolling
        // is switched off, until real rows switch it on again.
        Assert.Equal("None", After(() => list.SetDataSource(new List<int>())));
        Assert.Equal((0, false), (spinner.Alpha, list.scrollView.Enabled));
        Assert.Equal("1 2", After(() => list.SetDataSource([1, 2])));
        Assert.True(list.scrollView.Enabled);
        // The two states read differently from their names: ShowEmptyState shows the kit's failure
        // text, and ShowNoDataState shows the "None" given to the list.
        Assert.Equal(Loc("Lists", "Failed").GetText(), After(() => list.ShowEmptyState(animated: true)));
        Assert.Equal("None", After(() => list.ShowNoDataState(animated: true)));
    }

    [Fact]
    public void Sections_are_filtered_and_sorted_without_losing_the_callers_items()
    {
        var list = NewList();
        Dictionary<int, List<int>> data = new() { [1] = [19, 11], [2] = [28, 22] }, other = new() { [7] = [7] };
        list.SetDataSource(data);
        list.UpdateDataSource(other);

        // There is no section 5, and asking for it must do no harm to section 2.
        list.SetActiveSections(2, 5);
        // Section 1 is not active at this point, so it keeps its order of 19 11 when it is shown
        // later.
        list.SetSorting(ByValue, ascending: true);

        // Sections appear in the order they are asked for, here 2 before 1.
        Assert.Equal("22 28 19 11", After(() => list.SetActiveSections(2, 1)));
        Assert.Equal([22, 28], data[2]);
        // Four rows are counted, two for each active section; the 7 that was merged in is not
        // among them. The caller's second dictionary must still hold its one section.
        Assert.Equal((4, 1), (list.GetTotalRowCount(), other.Count));
    }

    [Fact]
    public void A_click_names_the_model_and_leaves_the_cell_at_its_size()
    {
        List<int> picked = [];
        var list = NewList();
        list.onDidSelectItem += (model, _) => picked.Add(model);
        After(() => list.SetDataSource([5, 6]));

        Click("6");

        Assert.Equal([6], picked);
        // Click has waited half a second by now, so a cell still scaled by the press would show
        // here.
        Assert.All(
            list.Node.GetAllInChildren<NumberCell>(), cell => Assert.Equal(Vector3.One, cell.Transform.LocalScale));
    }

    [Fact]
    public void A_header_flips_the_clicked_column_and_starts_a_revisited_one_ascending()
    {
        var header = Place(ListHeader(SortTitle(Words("Value"), ByValue), SortTitle(Words("Digit"), ByLastDigit))
            .Add(new SortableHeaderViewBase<int> { Delegate = this }));

        // The first click on each column gives descending, a second one in a row flips it, and the
        // return to "Value" starts ascending.
        Array.ForEach(["Value", "Value", "Digit", "Value"], Click);
        var arrows = header.Node.GetAllInChildren<UIImageView>();
        // The arrow points down, and up for an ascending order; the chosen column's title is lit.
        Assert.Equal([(true, 180f), (false, 0f)], arrows.Select(arrow => (arrow.Enabled, arrow.Transform.LocalEulerAngles.Z)));
        Assert.Equal([Palette.Volt, Palette.Muted], header.Node.GetAllInChildren<UITextView>().Select(title => title.Color));
        // Moves the arrow to the other column but must add no fifth entry to _sorts.
        header.SetSortingWithoutNotify(ByLastDigit, ascending: true);

        Assert.Equal(["value-", "value+", "digit-", "value+"], _sorts);
        Assert.Equal([false, true], arrows.Select(arrow => arrow.Enabled));
    }

    [Fact]
    public void A_header_given_its_order_before_it_starts_shows_that_column_alone()
    {
        var header = ListHeader(SortTitle(Words("Value"), ByValue), SortTitle(Words("Digit"), ByLastDigit))
            .Add(new SortableHeaderViewBase<int> { Delegate = this });
        // Set before the header is on the screen, so its start must not replace this order with a
        // default one.
        header.SetSortingWithoutNotify(ByLastDigit, ascending: false);
        Place(header);

        Assert.Equal([false, true], header.Node.GetAllInChildren<UIImageView>().Select(arrow => arrow.Enabled));
        Click("Digit");
        // The click flips the descending order set above, which shows that the order was really
        // taken over and not just drawn.
        Assert.Equal(["digit+"], _sorts);
    }

    [Fact]
    public void A_sort_dropdown_reports_every_change_of_order_and_nothing_else()
    {
        Place(Dropdown(out var dropdown, parts => new SortableDropdownBase<int, PlovanDropdownCell>(
            parts.Dropdown, SortableDropdownOrders<int>.Of([(Words("Value"), ByValue), (Words("Digit"), ByLastDigit)], 1))
        {
            scrollView = parts.Scroll,
            _layout = parts.Layout,
            _cells = parts.Cells,
            Delegate = this,
        }));

        // The first click opens the dropdown at its starting order, "Digit", and the second picks
        // that same order again, which must not be reported.
        Array.ForEach(["Digit", "Digit"], Click);
        // An index below the range lands on the first order and is reported as a change. The next
        // click depends on it, as it looks for "Value" on the closed dropdown.
        dropdown.SetSorting(-4);
        Array.ForEach(["Value", "Digit"], Click);

        Assert.Equal(["value+", "digit+"], _sorts);
        Assert.Equal("Digit", Shown);
    }

    [Theory]
    [InlineData(false, "11 19 28 22")]
    [InlineData(true, "19 11 28 22")]
    public void A_sortable_list_sorts_new_data_and_then_the_section_that_was_asked_for(bool sortsAll, string expected)
    {
        var list = Place(RowList(null, (scroll, layout) => new SortedList
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(NumberCell.Create),
            _fallBackDefaultSorting = ByValue,
            _shouldSortAllSections = sortsAll,
        }).Size(400, 480));

        // New data is sorted by the fallback order within each section, and the sections
        // themselves stay in place.
        Assert.Equal("11 19 22 28",
            After(() => list.SetDataSource(new Dictionary<int, List<int>> { [1] = [19, 11], [2] = [28, 22] })));
        // The 1 is a position and not a key: it means the second section, whose key is 2. Its last
        // digits 8 and 2 give 28 22. Section 1 turns to 19 11 only if all sections are sorted.
        Assert.Equal(expected, After(() => list.Sort(ByLastDigit, 1, ascending: false)));
    }

    [Fact]
    public void A_paged_list_asks_once_near_its_end_and_stays_clickable_after_its_last_page()
    {
        var (requests, clicks) = (0, 0);
        var list = Place(RowList(null, (scroll, layout) =>
            new PagedList { scrollView = scroll, _layout = layout, _cells = Cells(NumberCell.Create) }).Size(400, 480));
        list.onRefresh += () => requests++;
        list.onDidSelectItem.Add(_ => clicks++);
        After(() => list.SetDataSource([.. Enumerable.Range(0, 50)]));
        // False ends the refresh with more pages to come, so nearing the end may ask again; true,
        // further down, marks the last page.
        After(() => list.EndRefreshing(false));

        // Halfway asks for nothing, 0.1 asks once, and the very end adds nothing while that
        // request is still open.
        Assert.Equal([0, 1, 1], Array.ConvertAll([0.5f, 0.1f, 0], RequestsAt));
        After(() => list.EndRefreshing(true));
        Assert.Equal(1, RequestsAt(0.01f));
        Click("47");
        Assert.Equal(1, clicks);

        // Reads the count straight after the scroll, with no frame between, so the request has to
        // be raised by the scroll itself.
        int RequestsAt(float position)
        {
            list.scrollView.VerticalPosition = position;
            return requests;
        }
    }

    [Theory]
    [InlineData(5, 8)]
    [InlineData(9, 10)]
    public void An_items_animation_keeps_time_while_it_is_out_of_view(double secondsAway, float expected)
    {
        var (progress, list) = (0f, NewList());
        var animations = list.Add(new Animations { _collectionView = list });
        After(() => list.SetDataSource([.. Enumerable.Range(0, 50)]));
        // The value runs evenly from 0 to 10 in 10 seconds, so progress equals the seconds played.
        animations.AddManagedSequenceForIndexPath(
            IndexPath.Cell(0, 0), () =>
                new Sequence().Append(Tween.Between(0, 10, 10, it => progress = it).Eased(Ease.Linear)));

        Host.Run(3);
        list.scrollView.VerticalPosition = 0;
        Host.Run(secondsAway);

        // Out of view it stands still, unless its time is up: then it has ended.
        Assert.Equal(3 + secondsAway >= 10 ? 10 : 3, progress, 0.1);
        // Back in view, the value has to catch up at once, as no time runs before the check. After
        // 3 seconds seen and 5 away it is 8; after 9 away the sum of 12 is cut to the full 10.
        list.scrollView.VerticalPosition = 1;

        Assert.Equal(expected, progress, 0.1);
    }

    [Fact]
    public void An_items_animation_that_ends_out_of_view_runs_its_end_then_and_once()
    {
        var (ends, list) = (0, NewList());
        var animations = list.Add(new Animations { _collectionView = list });
        After(() => list.SetDataSource([.. Enumerable.Range(0, 50)]));
        animations.AddManagedSequenceForIndexPath(IndexPath.Cell(0, 0), () =>
            new Sequence().Append(Tween.Between(0, 1, 2, _ => { })).AppendCallback(() => ends++));

        // The row leaves view at the start of a 2 second animation, and the 3 seconds that follow
        // carry it past its end.
        list.scrollView.VerticalPosition = 0;
        Host.Run(3);
        Assert.Equal(1, ends);

        // Coming back into view must not play the ended animation, or its callback, a second time.
        list.scrollView.VerticalPosition = 1;
        Host.Run(1);
        Assert.Equal(1, ends);
    }

    private NumberList NewList() => Place(RowList(Words("None"), NumberList.Create).Size(900, 480));

    /// <summary>
    /// Applies the change, waits long enough for cells and status texts to settle, and returns what
    /// is then visible.
    /// </summary>
    private string After(Action change)
    {
        change();
        Host.Run(0.7);
        return Shown;
    }

    private sealed class Animations : OstrelCollectionViewManagedSequenceComponent<NumberList, int, int>;

    private sealed class SortedList : BaseSortableDictionaryCollectionView<int, int>
    {
        protected override UICollectionViewCell? GetCellForIndexPath(IndexPath path) =>
            DequeueConfigured<NumberCell>(path);
    }

    private sealed class PagedList : BaseCollectionViewScrollRefresh<int, int>
    {
        protected override UICollectionViewCell? GetCellForIndexPath(IndexPath path) =>
            DequeueConfigured<NumberCell>(path);
    }
}
