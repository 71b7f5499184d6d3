/*
 * Gives collection view tests a scrolling list whose content can be read as plain text. A test
 * calls ShowList first, which builds the list, hands it the rows by section number, reloads it and
 * steps the host until cells are in place. After that, Shown tells what is visible, Hooks on a
 * cell tells its appearances and Taps on the list tells the selection events.
 */
namespace Plovan.Tests.Unit.Presentation;

/// <summary>A list of texts, 400 square in the screen's bottom-left corner, with elements 100 square.</summary>
public abstract class CollectionTest : EngineTest
{
    /// <summary>
    /// Elements stacked from the list's top at 400 put the second one between 300 and 200, so this
    /// is half its height.
    /// </summary>
    protected static readonly Vector2 Middle = new(50, 250);

    protected TextList List { get; private set; } = null!;

    /// <summary>What the cells on screen say, in reading order.</summary>
    protected string Shown => string.Join(' ', CellsOnScreen.Select(cell => cell.Text));

    /// <summary>
    /// The list's area is shrunk by 0.5 so that a cell that merely touches its edge is left out.
    /// The top is negated because y grows upwards: higher cells come first, then those further
    /// left. The query runs anew at each read, and List is null until ShowList has been called.
    /// </summary>
    protected IEnumerable<TextCell> CellsOnScreen => List.Node.GetAllInChildren<TextCell>()
        .Where(cell => cell.Transform.WorldRect.Overlaps(List.Transform.WorldRect.Inset(0.5f)))
        .OrderBy(cell => (-cell.Transform.WorldRect.Top, cell.Transform.WorldRect.Left));

    /// <summary>
    /// Rows(3, "a") gives a0, a1, a2.
    /// </summary>
    protected static List<string> Rows(int count, string prefix = "") =>
        [.. Enumerable.Range(0, count).Select(row => prefix + row)];

    protected void ShowList(List<string> rows, UICollectionViewLayout? layout = null, int pooled = 8) =>
        ShowList([rows], layout, pooled);

    /// <param name="pooled">The cells that the pool is filled with at first.</param>
    protected void ShowList(List<string>[] sections, UICollectionViewLayout? layout = null, int pooled = 8)
    {
        var content = new Node();
        // The list and its scroll view share this node, and the mask cuts off what scrolls beyond
        // it.
        var node = At(0, 0, 400, 400, content).With(new Raycaster(), new HitArea(), new RectMask());
        List = Show(node.Add(new TextList
        {
            scrollView = node.Add(new UIScrollView { Content = content.Transform }),
            _layout = layout ?? new UICollectionViewVerticalLayout(),
            _cells = [new(() => new Node().With(new HitArea()).Add(new TextCell()), pooled)],
            _hasStickyHeaders = true,
            _shouldForwardIPointerClickHandlerEvents = true,
        }));
        // Sections are numbered from 0 in the order given. The data must be set before the reload
        // that makes cells from it.
        List.SetDataSource(sections.Index().ToDictionary(section => section.Index, section => section.Item));
        List.ReloadData(animated: false);
        Host.Step(10);
    }

    protected sealed class TextCell : UICollectionViewCell
    {
        public string Text { get; set; } = "";
        /// <summary>
        /// Not cleared when the cell is reused, so it covers the cell's whole life and not just its
        /// current row.
        /// </summary>
        public List<string> Hooks { get; } = [];

        protected override void CellWillAppear(bool hasAppearedBefore, bool animated) =>
            Hooks.Add(hasAppearedBefore ? "will reappear" : "will appear");

        protected override void CellDidAppear(bool hasAppearedBefore, bool animated) => Hooks.Add("appeared");
        protected override void CellWillDisappear() => Hooks.Add("will disappear");
        protected override void CellDidDisappear() => Hooks.Add("disappeared");
    }

    /// <summary>With several sections, each has a header.</summary>
    protected sealed class TextList : UICollectionView<int, string>
    {
        public List<string> Taps { get; } = [];

        /// <summary>
        /// Either all sections have a header or none, so a list with one section shows nothing but
        /// its rows.
        /// </summary>
        protected override bool SectionHasHeader(int section) => _sections.Count > 1;

        protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath) => new(100);

        protected override UICollectionViewCell GetCellForIndexPath(IndexPath indexPath)
        {
            // The cell may come from the pool with the text of another row, so the text is set
            // each time. A negative row stands for the section's header, which reads H0 for
            // section 0.
            var cell = Dequeue<TextCell>(indexPath)!;
            cell.Text = indexPath.row < 0 ? $"H{indexPath.section}" : GetValue(indexPath);
            return cell;
        }

        /// <summary>
        /// Presses and cancellations are logged as fixed words and a completed selection as the
        /// row's own text, in the order in which they are reported.
        /// </summary>
        protected override void WillSelectItem(UICollectionViewCell cell, IndexPath indexPath) => Taps.Add("down");
        protected override void DidUnselectItem(UICollectionViewCell cell, IndexPath indexPath) => Taps.Add("cancel");
        protected override void DidSelectItem(UICollectionViewCell cell, IndexPath indexPath) =>
            Taps.Add(GetValue(indexPath));
    }
}
