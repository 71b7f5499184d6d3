/*
 * Works out where headers, cells and footers sit along the scroll axis and sizes the scroll
 * content to fit. LayOut runs during a reload, after the cells in use have gone back to their
 * pools: PlaceElements rebuilds the ordered index paths and their rects, and the content length
 * and centring follow from those. Visibility, pooling and scrolling then read the rects through
 * ExtentOf, as distances along the flow.
 */
namespace Ostrel.Presentation;

public abstract partial class UICollectionView<TKey, TModel>
{
    /// <summary>
    /// Kept in flow order, because FirstReaching and FirstStartingAfter search it by halving.
    /// </summary>
    private readonly List<IndexPath> _indexPaths = new(100);
    private readonly List<IndexPath> _headerIndexPaths = new(6);
    private readonly Dictionary<IndexPath, Rect> _rectCache = new(new IndexPathEqualityComparer());

    private Axis FlowAxis => _layout.FlowAxis;

    private bool IsVertical => FlowAxis == Axis.Vertical;

    /// <summary>The direction in which the elements follow each other.</summary>
    private Vector2 Flow => IsVertical ? -Vector2.UnitY : Vector2.UnitX;

    private float ViewportLength => _viewPortRectTransform.Size.Along(FlowAxis);

    /// <summary>How much longer the content is than the viewport.</summary>
    private float Overflow => _contentRectTransform.Size.Along(FlowAxis) - ViewportLength;

    /// <summary>Its x and y are those of the element's pivot, from the content's top-left corner.</summary>
    public Rect GetRectForIndexPath(IndexPath indexPath) => _rectCache[indexPath];

    private void LayOut()
    {
        PlaceElements();
        var margin = IsVertical ? _layout.contentInsets.bottom : _layout.contentInsets.right;
        var length = _indexPaths is [.., var last] ? ExtentOf(_rectCache[last]).End + margin : 0;
        _contentRectTransform.SizeDelta = _contentRectTransform.SizeDelta.With(FlowAxis, length);

        // Overflow reads the content's size, so the new length has to be written before this.
        if (_autoDisableScrollIfNeeded)
            scrollView.interactable = Overflow > 0;
        // With a viewport of 500 and content of 300, Overflow is -200 and each rect moves 100
        // along the flow.
        if (_autoCenterContentIfNeeded && !_hasStickyHeaders && Overflow < 0)
            _indexPaths.ForEach(indexPath => _rectCache[indexPath] = Advance(_rectCache[indexPath], -Overflow / 2));
    }

    private void PlaceElements()
    {
        _indexPaths.Clear();
        _headerIndexPaths.Clear();
        _rectCache.Clear();

        var (content, insets) = (_contentRectTransform.Rect, _layout.sectionInsets);
        // A rect without size at the inset corner serves as the first element's predecessor; y is
        // negative because positions fall going down the content.
        var previous = new Rect(_layout.contentInsets.left, -_layout.contentInsets.top, 0, 0);
        for (var section = 0; section < _sections.Count; section++)
        {
            var count = GetValuesInSection(section).Count;
            // An empty section gets no header, footer or insets either.
            if (count == 0)
                continue;

            previous = Advance(previous, IsVertical ? insets.top : insets.left);
            // In a section of three cells the header has row -1, the cells 0 to 2 and the footer
            // 3.
            if (SectionHasHeader(section))
                _headerIndexPaths.Add(Place(section, -1, UICollectionViewCellType.Header));
            for (var row = 0; row < count; row++)
                Place(section, row, UICollectionViewCellType.Cell);
            if (SectionHasFooter(section))
                Place(section, count, UICollectionViewCellType.Footer);
            previous = Advance(previous, IsVertical ? insets.bottom : insets.right);
        }

        // Hands the previous rect to the layout and keeps the result as the next predecessor, so
        // calls must follow display order.
        IndexPath Place(int section, int row, UICollectionViewCellType type)
        {
            var element = new IndexPath { section = section, row = row, index = _indexPaths.Count, type = type };
            _rectCache[element] = previous = _layout.CalculateCellBounds(
                element,
                () => SizeForItemAtIndexPath(element),
                () => AspectRatioForItemInSection(section),
                previous,
                content);
            _indexPaths.Add(element);
            return element;
        }
    }

    private Rect Advance(Rect rect, float distance) => new(rect.Min + Flow * distance, rect.Size);

    /// <summary>
    /// In a vertical list with a pivot of 0.5, an element 100 long at y = -150 has at = 150 and
    /// reach = 50, so it runs from 100 to 200.
    /// </summary>
    private Extent ExtentOf(Rect rect)
    {
        var (at, reach) = (Vector2.Dot(rect.Min, Flow), (rect.Size * _layout.pivot).Along(FlowAxis));
        return new Extent(at - reach, at + reach);
    }

    /// <summary>A stretch of the flow, as distances from the content's leading edge.</summary>
    private readonly record struct Extent(float Start, float End)
    {
        /// <summary>Which ends of an element lie in this stretch; both, for one that covers all of it.</summary>
        public (bool Start, bool End) Holds(Extent element) => element.Start < Start && element.End > End
            ? (true, true)
            : (element.Start >= Start && element.Start <= End, element.End >= Start && element.End <= End);
    }
}
