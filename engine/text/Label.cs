using System.Diagnostics.CodeAnalysis;
using SkiaSharp;

namespace Ostrel.Engine;

/// <summary>
/// A text, with the markup of <see cref="RichText"/>. It is shaped when its characters change, set into lines when its
/// box or size does, and either only once somebody needs the result.
/// </summary>
public partial class Label : Graphic, ILayoutElement
{
    private ShapedText? _shaped;
    private TextLayout? _layout;
    private TextPainter? _painter;
    private float? _preferredWidth;
    private (float Width, float Height)? _preferredHeight;

    /// <summary>Raised as soon as <see cref="Text"/> has become another text.</summary>
    public Signal<string> TextChanged { get; } = [];

    /// <summary>Raised when the characters get new places, which also undoes <see cref="SetGlyphQuads"/>.</summary>
    public Signal Reflowed { get; } = [];

    /// <remarks>
    /// A text that takes the same room as the one before it, as a ticking countdown's with tabular figures does, or
    /// whose node has its size fixed, is drawn again without laying out its row again.
    /// </remarks>
    [AllowNull]
    public string Text
    {
        get;
        set
        {
            value ??= "";
            if (field == value)
                return;
            (LayoutSize, LayoutSize)? measured = MeasuredSize() is null ? null : NodeSize();
            field = value;
            _shaped = null;
            (_preferredWidth, _preferredHeight) = (null, null);
            DropLayout();
            Invalidate();
            if (measured is not { } was || was != NodeSize())
                Layout.MarkDirty(Node);
            Reflowed.Invoke();
            TextChanged.Invoke(field);
        }
    } = "";

    /// <summary>Shows the text as it stands, markup and all: for what a player wrote.</summary>
    public bool Verbatim { get; set => Reshape(ref field, value); }

    public FontWeight Weight { get; set => Reshape(ref field, value); } = FontWeight.Medium;

    public bool UpperCase { get; set => Reshape(ref field, value); }

    /// <summary>Gives all digits one width, so that a running number does not jitter.</summary>
    public bool TabularFigures { get; set => Reshape(ref field, value); }

    /// <summary>Not used while there is an <see cref="AutoSize"/>.</summary>
    public float FontSize { get; set => Reflow(ref field, value); } = 32;

    public SizeRange? AutoSize { get; set => Reflow(ref field, value); }

    public Anchor Alignment { get; set => Reflow(ref field, value); } = Anchor.Left;

    public bool Wrap { get; set => Reflow(ref field, value); }

    public TextOverflow Overflow { get; set => Reflow(ref field, value); }

    /// <summary>Degrees to the right.</summary>
    public float Slant { get; set => Reflow(ref field, value); }

    /// <summary>In ems.</summary>
    public float LetterSpacing { get; set => Reflow(ref field, value); }

    /// <summary>A factor on the font's own line height of 1.21 ems.</summary>
    public float LineSpacing { get; set => Reflow(ref field, value); } = 1;

    /// <summary>Runs across the whole text in place of its colours. Their opacity still counts.</summary>
    public TextGradient? Gradient { get; set => Node.Redraw(ref field, value); }

    public TextShadow? Shadow { get; set => Node.Redraw(ref field, value); }

    /// <summary>The width of its longest line, unwrapped and at its largest size.</summary>
    public float PreferredWidth =>
        _preferredWidth ??= LineBreaker.Break(Shaped.Clusters, Frame with { Wrap = false }).Max(line => line.Width);

    /// <summary>The height of all its lines at its present width and its largest size.</summary>
    public float PreferredHeight
    {
        get
        {
            if (_preferredHeight?.Width != Transform.Size.X)
                _preferredHeight = (Transform.Size.X, LineBreaker.Break(Shaped.Clusters, Frame)[^1].Bottom);
            return _preferredHeight.Value.Height;
        }
    }

    /// <summary>How far a text field has moved the text left and up to show its caret.</summary>
    internal Vector2 Scroll { get; set => Node.Redraw(ref field, value); }

    internal TextLayout TextLayout
    {
        get
        {
            // The box is compared here because an inactive label does not hear of its changes.
            var frame = Frame;
            if (_layout?.BoxSize != frame.Size)
                DropLayout();
            return _layout ??= new TextLayout(Shaped, frame);
        }
    }

    protected internal override float Overdraw => Overflow == TextOverflow.Spill ? Display.Height : FontSize;

    /// <summary>
    /// Around its glyphs, their shadow, underlines and sprites, with a little more for their smoothed edges, wherever they
    /// lie in the box or out of it: a countdown that ticks draws again around its own digits alone. Characters moved one
    /// by one, and a text that spills over its box, keep the margin that they may draw in.
    /// </summary>
    protected internal override Rect Covers(Rect rect)
    {
        if (Overflow == TextOverflow.Spill || _painter is { HasMoves: true })
            return base.Covers(rect);

        var ink = Painter.Ink;
        if (ink.IsEmpty)
            return new Rect(rect.Center, Vector2.Zero);
        if (Shadow is { } shadow)
            ink = SKRect.Union(ink, SKRect.Create(ink.Left + shadow.Offset.X, ink.Top - shadow.Offset.Y, ink.Width, ink.Height));

        // The layout's space runs down from the box's top left corner.
        return new Rect(rect.X + ink.Left - Scroll.X, rect.Y + rect.Height - ink.Bottom + Scroll.Y, ink.Width, ink.Height)
            .Inset(-EdgeSmoothing);
    }

    /// <summary>What smoothing adds around a glyph's outline, with room for its placement on a whole pixel.</summary>
    private const float EdgeSmoothing = 2;

    private ShapedText Shaped => _shaped ??= TextShaper.Shape(
        Verbatim ? StyledText.Plain(Text) : MarkupParser.Parse(Text),
        new Typography(Weight, UpperCase, TabularFigures));

    private TextPainter Painter
    {
        get
        {
            var layout = TextLayout;
            return _painter ??= new TextPainter(layout, Slant);
        }
    }

    private TextFrame Frame => new(AutoSize?.Max ?? FontSize, LetterSpacing, LineSpacing)
    {
        Size = Node?.Transform.Size ?? default,
        AutoSize = AutoSize,
        Wrap = Wrap,
        Overflow = Overflow,
        Alignment = Alignment,
    };

    public virtual LayoutSize Measure(Axis axis) =>
        new(Preferred: axis == Axis.Horizontal ? PreferredWidth : PreferredHeight);

    protected internal override void Draw(in DrawContext context)
    {
        Painter.Draw(context, new TextInk(Color, Gradient, Shadow), new SKPoint(-Scroll.X, -Scroll.Y));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Layout.MarkDirty(Node);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Layout.MarkDirty(Node);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        DropLayout();
    }

    protected override void OnRectSizeChanged()
    {
        base.OnRectSizeChanged();
        if (Wrap && _preferredHeight?.Width != Transform.Size.X)
            Layout.MarkDirty(Node);
        Reflowed.Invoke();
    }

    /// <summary>
    /// The size that the layout last read, while it still holds for an unwrapped text: null when it has not read both
    /// since the last change, or when the height follows the width.
    /// </summary>
    private (float Width, float Height)? MeasuredSize() =>
        !Wrap && Node is not null && _preferredWidth is { } width && _preferredHeight is { } height
        && height.Width == Transform.Size.X
            ? (width, height.Height)
            : null;

    /// <summary>What the node asks of its layout, which a size fixed on it keeps whatever the text.</summary>
    private (LayoutSize Width, LayoutSize Height) NodeSize() =>
        (Layout.Measure(Node, Axis.Horizontal), Layout.Measure(Node, Axis.Vertical));

    private bool Reshape<T>(ref T setting, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(setting, value))
            _shaped = null;
        return Reflow(ref setting, value);
    }

    private bool Reflow<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return false;

        setting = value;
        (_preferredWidth, _preferredHeight) = (null, null);
        DropLayout();
        Invalidate();
        Layout.MarkDirty(Node);
        Reflowed.Invoke();
        return true;
    }

    private void DropLayout()
    {
        _painter?.Dispose();
        (_layout, _painter) = (null, null);
    }
}
