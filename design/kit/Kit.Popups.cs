using Plovan.UI;
using SkiaSharp;

namespace Plovan.Design;

/// <summary>
/// What any kind of dropdown is wired to: its list, with the kit's rows unless the dropdown brings its own cells, and
/// the parts around it, which every dropdown takes as it is made.
/// </summary>
public sealed record DropdownParts(
    UIScrollView Scroll,
    UICollectionViewLayout Layout,
    UICollectionView.UICollectionViewCellData[] Cells,
    UIDropdownParts Dropdown);

/// <summary>What any kind of tooltip is wired to.</summary>
public sealed record TooltipParts(CanvasGroup Group, RectTransform TopArrow, RectTransform BottomArrow);

public static partial class Kit
{
    /// <summary>Above every screen, and out of the reach of their masks.</summary>
    private const int PopupLayer = 1000;

    private static readonly Color PopupGround = Color.Hex(0x2a4084);

    private static readonly Sprite BubbleArrow = Art.Draw(28, 14, (canvas, paint) =>
    {
        using var arrow = SKPath.ParseSvgPathData("M0 14 12 2q2-2 4 0l12 12z");
        canvas.DrawPath(arrow, paint);
    });

    /// <summary>A dropdown that code fills. Like every dropdown, it returns what is to be placed.</summary>
    public static RectTransform Dropdown(out BaseDropdown<PlovanDropdownCell> dropdown, float width = 340) =>
        Dropdown(out dropdown, parts => new BaseDropdown<PlovanDropdownCell>(parts.Dropdown)
        {
            scrollView = parts.Scroll,
            _layout = parts.Layout,
            _cells = parts.Cells,
        }, width);

    /// <summary>The look of a dropdown, around one of any type.</summary>
    public static RectTransform Dropdown<T>(
        out T dropdown, Func<DropdownParts, T> create, float width = 340, bool showsIcon = false)
        where T : UICollectionView
    {
        const float padding = 8, tallest = 496;
        var (icon, title) = (Picture(36).Set(it => it.Node.SetActive(showsIcon)), Text().Bold().Shrinking());
        var button = WellButton(icon, title.Grow(), Icon(Icons.Down, 28));
        var scroll = Scrolling(Axis.Vertical, Stack()).Fill(padding);
        var popup = Stack(scroll).Size(width, tallest).At(Anchor.Top, y: 80).Grouped(out var list, alpha: 0).With(
            new Canvas { OverrideSorting = true, SortingLayer = PopupLayer },
            new Box { Color = PopupGround, Radius = 18, Outline = Hairline, Shadow = Lift, ReceivesPointer = true });
        scroll.ValueChanged.Add(_ =>
        {
            if (scroll.Content.Size.Y > 0)
                popup.Height(Math.Min(tallest, scroll.Content.Size.Y + 2 * padding));
        });

        var root = Stack(button, popup).Size(width, 72).Grouped(out var group);
        var current = button.Add(new UIDropdownCurrenItem { _title = title, _icon = icon, _changeIconForItem = showsIcon });
        dropdown = scroll.Add(create(new DropdownParts(
            scroll, new UICollectionViewVerticalLayout(), Cells(DropdownRow, DropdownHeader),
            new UIDropdownParts(button, group, list, current))));
        return root;
    }

    /// <summary>A bubble of text, for a scene's tooltip handler.</summary>
    public static UITooltipView Tooltip() =>
        Tooltip(Paragraph(26).Colored(Palette.Text).Width(420).As(out var text), parts => new UITooltipView
        {
            _canvasGroup = parts.Group,
            _pointerTopRectTransform = parts.TopArrow,
            _pointerBottomRectTransform = parts.BottomArrow,
            _pointerOffset = 0,
            _textView = text,
        });

    /// <summary>A bubble around any content. Its arrows want a pointer offset of zero.</summary>
    public static T Tooltip<T>(Node content, Func<TooltipParts, T> create) where T : UITooltipView
    {
        // The ground reaches past the sides, so that an arrow at a small target clears its round corner.
        var ground = Patch(PopupGround, Metrics.ControlRadius).Fill(new Insets(-16, 17))
            .Set(it => (it.Shadow, it.ReceivesPointer) = (Lift, true));
        var top = Picture(BubbleArrow).Colored(PopupGround).Size(28, 14).At(Anchor.Top, y: 4);
        var bottom = Stack(Picture(BubbleArrow).Colored(PopupGround).Tilted(180)).Size(28, 14).At(Anchor.Bottom, y: 4);
        return Column(0, ground, top, bottom, content).Padding(8, 36).At(Anchor.Center).Grouped(out var group, alpha: 0)
            .With(new Canvas { OverrideSorting = true, SortingLayer = PopupLayer })
            .Add(create(new TooltipParts(group, top.Transform, bottom)));
    }

    /// <summary>The look of a dropdown's row, around a cell of any type.</summary>
    public static T DropdownRow<T>(Func<UIImageView, UITextView, StyleBootstrap, T> create) where T : UIDropdownCell
    {
        var (icon, title) = (Picture(32), Text(26).Bold().Shrinking());
        var style = Styles(Lit(Palette.Text, Palette.Volt, title));
        icon.onSpriteChanged += () => icon.Node.SetActive(icon.sprite is not null);
        return Row(12, icon, title.Grow()).Padding(14, 0).With(style).Hoverable(12).Add(create(icon, title, style));
    }

    private static PlovanDropdownCell DropdownRow() => DropdownRow((icon, title, style) =>
        new PlovanDropdownCell { _icon = icon, _title = title, _styleBootstrap = style });

    private static UIDropdownHeader DropdownHeader() =>
        Row(0, Caption().As(out var title)).Padding(14, 0).Add(new UIDropdownHeader { _title = title });
}
