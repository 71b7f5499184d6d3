/*
 * Keeps a strip of indicators under a container and marks one of them active, remembering the
 * former index and the current one. The strip grows and shrinks at its end, which leaves both
 * indices as they are, so the caller moves the mark itself. The page variant builds its dots as
 * images and recolours the two dots concerned once the base class has stored their indices.
 */
namespace Ostrel.Presentation;

public enum UIIndicatorAxis
{
    Horizontal = 0,
    Vertical = 1,
}

public abstract class UIIndicator : Component
{
    public bool IsActive { get; private set; }

    public virtual void SetActive(bool active) => IsActive = active;
}

/// <summary>A strip of indicators of which one is active.</summary>
public abstract class UIIndicatorView<T> : Component where T : UIIndicator
{
    public List<T> _indicators { private get; init; } = [];

    public int _startingIndex { private get; init; }

    public required Node Container { get; init; }

    public required LinearLayoutGroup LayoutGroup { get; set; }

    public UIIndicatorAxis Axis { get; set; }

    public IReadOnlyList<T> Indicators => _indicators;

    public int StartingIndex => _startingIndex;

    public int PreviousIndex { get; private set; }

    public int CurrentIndex { get; private set; }

    public virtual void Add()
    {
        // The count before adding is the new indicator's index: with three in the strip, the
        // fourth is created as 3.
        var indicator = Create(_indicators.Count);
        indicator.Node.SetParent(Container);
        _indicators.Add(indicator);
    }

    public virtual void Remove()
    {
        // An empty strip is left as it is.
        if (_indicators is not [.., var last])
            return;
        _indicators.Remove(last);
        last.Node.DestroyNow();
    }

    public virtual void SetActiveIndicator(int from, int to)
    {
        (PreviousIndex, CurrentIndex) = (from, to);
        // Both indices must lie within the strip, or the list throws. Switching off comes first,
        // so a move from 2 to 2 still ends with indicator 2 active.
        _indicators[from].SetActive(false);
        _indicators[to].SetActive(true);
    }

    public void SetAxis(UIIndicatorAxis axis)
    {
        // Compared with the stored Axis, which starts as Horizontal, and not with the kind of
        // group in LayoutGroup.
        if (axis == Axis)
            return;

        Axis = axis;
        var former = LayoutGroup;
        LinearLayoutGroup next = axis == UIIndicatorAxis.Horizontal ? new UIHorizontalLayoutGroup() : new VerticalLayoutGroup();
        (next.Spacing, next.Padding, next.Alignment) = (former.Spacing, former.Padding, former.Alignment);
        (next.ControlsWidth, next.ControlsHeight) = (former.ControlsWidth, former.ControlsHeight);
        (next.UsesScaleWidth, next.UsesScaleHeight) = (former.UsesScaleWidth, former.UsesScaleHeight);
        (next.ExpandsWidth, next.ExpandsHeight) = (former.ExpandsWidth, former.ExpandsHeight);
        // Destroyed only after its settings have been copied, and before the new group joins the
        // container, so the two never lay out the same children together.
        former.DestroyNow();
        LayoutGroup = Container.Add(next);
    }

    protected abstract T Create(int index);
}

public class UIPageIndicator : UIIndicator
{
    public required UIImageView ImageView { get; init; }

    public virtual void SetSprite(Sprite? sprite) => ImageView.sprite = sprite;

    public virtual void SetColor(Color color) => ImageView.Color = color;
}

/// <summary>A pager's dots.</summary>
public class UIPageIndicatorView : UIIndicatorView<UIPageIndicator>
{
    public Sprite? _sprite { private get; init; }

    public Color _activeColor { private get; init; } = new(0, 1, 1);

    public Color _inactiveColor { private get; init; } = new(0, 0, 1);

    public override void SetActiveIndicator(int from, int to)
    {
        base.SetActiveIndicator(from, to);
        SetColor();
    }

    public virtual void SetColor()
    {
        // The inactive colour goes on first, so that when both indices are equal the dot keeps the
        // active one.
        Indicators[PreviousIndex].SetColor(_inactiveColor);
        Indicators[CurrentIndex].SetColor(_activeColor);
    }

    /// <summary>For the dots that there are; later ones get the designer's sprite.</summary>
    public void SetSprite(Sprite sprite)
    {
        foreach (var indicator in Indicators)
            indicator.SetSprite(sprite);
    }

    protected override UIPageIndicator Create(int index)
    {
        var node = new Node("UIPageIndicator");
        // A new dot starts in the inactive colour, whatever its index, until SetColor paints it.
        var image = node.Add(new UIImageView { sprite = _sprite, Color = _inactiveColor, PreserveAspect = true });
        image.SetNativeSize();
        return node.Add(new UIPageIndicator { ImageView = image });
    }
}
