namespace Ostrel.UI;

/// <summary>Sits beside a skewed background, which then asks the layout for the size of the text on it.</summary>
public sealed class UISkewedImageViewRichText : LayoutComponent, ILayoutElement
{
    public required Graphic _backgroundImageView { private get; init; }
    public required Label _textView { private get; init; }

    public int LayoutPriority => ((ILayoutElement)_textView).LayoutPriority;

    public LayoutSize Measure(Axis axis) => _textView.Measure(axis);

    protected override void Awake()
    {
        base.Awake();
        _textView.Reflowed.Add(() => Layout.MarkDirty(_backgroundImageView));
    }
}
