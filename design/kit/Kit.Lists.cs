namespace Plovan.Design;

/// <summary>Makes a screen's own list, on the scroll view and the layout that the kit has prepared for it.</summary>
public delegate T ListFactory<out T>(UIScrollView scroll, UICollectionViewLayout layout) where T : UICollectionView;

/// <summary>What a list says when it has no rows, and when its rows did not come.</summary>
public sealed record ListStatus(LocalizedString Empty, Sprite? Icon = null, LocalizedString? Failed = null)
{
    public static implicit operator ListStatus(LocalizedString empty) => new(empty);
}

// A list takes whatever room it is given, so in a column it wants Grow:
//
//   RowList(Loc("Matches", "Empty"), (scroll, layout) =>
//       new MatchList { scrollView = scroll, _layout = layout, _cells = Cells(MatchRow) }).Grow()
//
//   static UICollectionViewCell MatchRow() =>
//       ListRow(Text().Grow().As(out var name)).Striped(new MatchCell { _name = name });
public static partial class Kit
{
    /// <summary>Kept clear at the end of a scrolling thing, for its indicator.</summary>
    private const float Gutter = 16;

    private static readonly Sprite RowGround =
        Art.Draw(48, 48, (canvas, paint) => canvas.DrawRoundRect(0, 0, 48, 48, 14, 14, paint)).Sliced(16);

    private static readonly SpriteStyleDefinition EvenRow = new() { sprite = RowGround, color = Palette.Stripe };
    private static readonly SpriteStyleDefinition OddRow = new() { sprite = RowGround, color = Color.Clear };

    /// <summary>A column that scrolls when its children are too many. It has no height of its own.</summary>
    public static UIScrollView ScrollingColumn(float gap, params ReadOnlySpan<Node> children) =>
        Scrolling(Axis.Vertical, Column(gap, children).Padding(new Insets(0, 0, Gutter, 0))
            .With(new ContentFitter { FitsHeight = true }));

    /// <summary>A row that scrolls, its children as high as it is.</summary>
    public static UIScrollView ScrollingRow(float gap, params ReadOnlySpan<Node> children) =>
        Scrolling(Axis.Horizontal, Row(gap, children).Level().Padding(new Insets(0, Gutter, 0, 0))
            .With(new ContentFitter { FitsWidth = true }));

    /// <summary>
    /// A row that scrolls when its children are too many for it and otherwise spreads them over its width: children
    /// that share their width grow into what it shows.
    /// </summary>
    public static UIScrollView SharedRow(float gap, params ReadOnlySpan<Node> children)
    {
        var scroll = ScrollingRow(gap, children);
        scroll.Content.Node.Get<ContentFitter>()!.FillsParent = true;
        return scroll;
    }

    /// <param name="rowHeight">
    /// Zero leaves the sizes to the list, which always gives those of headers and footers.
    /// </param>
    public static T RowList<T>(
        ListStatus? status, ListFactory<T> create, float rowHeight = Metrics.RowHeight, float gap = 0)
        where T : UICollectionView =>
        ListOf(status, create, new UICollectionViewVerticalLayout { itemLength = rowHeight, itemSpacing = gap },
            rowHeight > 0);

    /// <summary>Cells side by side, as high as the list.</summary>
    /// <param name="cellWidth">Zero leaves the sizes to the list.</param>
    public static T SideList<T>(ListStatus? status, ListFactory<T> create, float cellWidth, float gap = Metrics.Gap)
        where T : UICollectionView =>
        ListOf(status, create, new UICollectionViewHorizontalLayout { itemLength = cellWidth, itemSpacing = gap },
            cellWidth > 0);

    /// <summary>A page a cell, each as wide as the list, with no scroll bar: a carousel of banners.</summary>
    public static T Carousel<T>(ListFactory<T> create) where T : UICollectionView =>
        SideList(null, (scroll, layout) =>
        {
            layout.contentInsets = new();
            var bar = scroll.Node.Get<ScrollIndicator>()!;
            bar.Enabled = false;
            bar.Thumb.Node.Parent!.SetActive(false);
            return create(scroll, layout);
        }, cellWidth: 0, gap: 0);

    /// <param name="heightToWidth">Of a cell.</param>
    public static T GridList<T>(
        ListStatus? status, ListFactory<T> create, int columns, float heightToWidth, float gap = Metrics.Gap)
        where T : UICollectionView =>
        ListOf(status, create, new UICollectionViewVerticalLayout
        {
            desiredElementsPerRow = columns,
            desiredAspectRatio = heightToWidth,
            itemSpacing = gap,
        }, sizesCells: true);

    /// <summary>
    /// Gives the list the height of its content, up to the given one, past which it scrolls: a filter that leaves a few
    /// items shrinks the panel around them.
    /// </summary>
    public static void GrowsUpTo<TKey, TModel>(this UICollectionView<TKey, TModel> list, float height)
        where TKey : notnull
    {
        var size = list.Add(new ListHeight(height));
        list.OnDidReloadData += () => size.Content = list.scrollView.Content.Size.Y;
    }

    private sealed class ListHeight(float most) : LayoutComponent, ILayoutElement
    {
        private readonly float _most = most;

        public float Content { get; set => Relayout(ref field, value); } = most;

        public int LayoutPriority => 1;

        public LayoutSize Measure(Axis axis) =>
            axis == Axis.Vertical ? LayoutSize.Exactly(Math.Min(_most, Content)) : LayoutSize.Any;
    }

    /// <summary>The templates of a list's cells. Copies are made as they are needed.</summary>
    public static UICollectionView.UICollectionViewCellData[] Cells(
        params Template<UICollectionViewCell>[] templates) =>
        Array.ConvertAll(templates, template => new UICollectionView.UICollectionViewCellData(template, 1));

    public static HorizontalLayoutGroup ListRow(params ReadOnlySpan<Node> children) => Row(16, children).Padding(20, 0);

    /// <summary>The titles over a <see cref="RowList"/>, in line with its rows.</summary>
    public static HorizontalLayoutGroup ListHeader(params ReadOnlySpan<Node> titles) =>
        Row(16, titles).Padding(new Insets(20, 0, 20 + Gutter, 0)).Height(70);

    /// <summary>Makes the row a cell, every other one of which has a pale ground.</summary>
    public static BaseCollectionViewCell<TModel> Striped<TModel>(
        this Component row, BaseCollectionViewCell<TModel> cell)
    {
        cell._backgroundImageView = row.Add(new UIImageView { Mode = ImageMode.Sliced });
        (cell._hasOddEvenBackground, cell._oddSpriteStyleDefinition, cell._evenSpriteStyleDefinition) =
            (true, OddRow, EvenRow);
        return row.Add(cell).Hoverable(14);
    }

    /// <summary>Lets a cell be clicked, and gives it a sheen under the pointer. Buttons in it stay usable.</summary>
    public static T Hoverable<T>(this T cell, float radius = Metrics.PanelRadius) where T : Component
    {
        var sheen = Patch(Color.White.WithAlpha(0), radius).Fill();
        cell.Add(new HoverArea())
            .HoverChanged.Add(isHovered => sheen.Color = Color.White.WithAlpha(isHovered ? 0.07f : 0));
        return cell.With(new HitArea()).Holding(sheen);
    }

    /// <summary>
    /// A column's title that sorts by it. Add a <see cref="SortableHeaderViewBase{T}"/> to the header.
    /// </summary>
    public static SortDescriptorView<T> SortTitle<T>(
        LocalizedString title, SortDescriptorDefinition<T> sorting, Anchor place = Anchor.Left) =>
        SortTitle(title, place, (button, arrow, style) =>
            new SortDescriptorView<T>
            {
                button = button,
                indicator = arrow,
                definition = sorting,
                _styleBootstrap = style,
            });

    public static TView SortTitle<TView>(
        LocalizedString title, Anchor place, Func<UIButton, UIImageView, StyleBootstrap, TView> create)
            where TView : Component
    {
        var (text, arrow) = (Caption(title), Icon(Icons.Down, 26).Set(it => it.Enabled = false));
        var style = Styles(Lit(Palette.Muted, Palette.Volt, text, arrow));
        var button = Row(4, text, arrow).Pack(place).Height(48).With(style).Add(new UIButton()).Responsive(10, dip: 1);
        return button.Add(create(button, arrow, style));
    }

    /// <summary>A faint icon over a line or two, in the middle of where content would be.</summary>
    public static VerticalLayoutGroup Notice(Sprite icon, UITextView text) =>
        Column(16, Icon(icon, 80).Colored(Palette.Muted.WithAlpha(0.6f)), text.Centered())
            .Pack(Anchor.Center).Padding(Metrics.Margin, 0).Fill();

    private static T ListOf<T>(
        ListStatus? status, ListFactory<T> create, UICollectionViewLayout layout, bool sizesCells)
        where T : UICollectionView
    {
        var isVertical = layout.flowMode == UICollectionViewFlowMode.Vertical;
        layout.drivenType = sizesCells ? UICollectionViewDrivenType.ElementCount : UICollectionViewDrivenType.Custom;
        layout.contentInsets = isVertical ? new(right: Gutter) : new(bottom: Gutter);

        var empty = Notice(status?.Icon ?? Icons.List, Paragraph(status?.Empty ?? Loc("Lists", "Empty")));
        var failed = Notice(Icons.Warning, Paragraph(status?.Failed ?? Loc("Lists", "Failed"))).Hidden();
        var scroll = Scrolling(isVertical ? Axis.Vertical : Axis.Horizontal, Stack());
        return scroll
            .Holding(
                Stack(empty, failed).Grouped(out var group, alpha: 0), Spinner().At(Anchor.Center).As(out var spinner))
            .With(new CollectionStatusView
            {
                indicator = spinner,
                canvasGroup = group,
                _emptyContent = empty,
                _failedContent = failed,
            })
            .Add(create(scroll, layout));
    }

    private static UIScrollView Scrolling(Axis axis, Component content)
    {
        // The content hangs from the top-left corner, and is stretched across the way that it moves.
        var (rect, across) = (content.Transform, axis == Axis.Vertical ? Axis.Horizontal : Axis.Vertical);
        rect.Pivot = Anchor.TopLeft.Point;
        rect.SetAnchors(rect.Pivot.With(across, 0), rect.Pivot.With(across, 1));

        var thumb = Patch(Color.White.WithAlpha(0.22f), 3);
        var lane = Stack(thumb).Dock(axis == Axis.Vertical ? Edge.Right : Edge.Bottom, 6);
        var scroll = Stack(Stack(content).Clipped(), lane)
            .With(new HitArea())
            .Add(new UIScrollView
            {
                Content = rect,
                Horizontal = axis == Axis.Horizontal,
                Vertical = axis == Axis.Vertical,
            });
        return scroll.With(new ScrollIndicator { Area = scroll, Thumb = thumb });
    }
}
