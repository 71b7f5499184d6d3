/*
 * Draws a text field's selection or its blinking caret. While the field has the keyboard, it calls
 * Follow after each edit and whenever the label reflows; that stores boxes in the label's layout
 * space and sets its scroll. Update then flips the caret, and Draw shifts the stored boxes by the
 * current scroll.
 */
using SkiaSharp;

namespace Ostrel.Engine;

/// <summary>The caret and the selection of a text field, drawn over its label on the same node.</summary>
internal sealed class TextCursor(Label label) : Graphic
{
    public const float CaretWidth = 2;

    private const double BlinkSeconds = 0.53;

    private SKRect _caret;
    private SKRect[] _selection = [];
    private double _movedAt;
    private bool _isLit;

    public Color SelectionColor { get; init; }

    /// <summary>Shows the selection, and scrolls the label just enough to have the caret in its box.</summary>
    public void Follow(TextEditor editor)
    {
        var layout = label.TextLayout;
        _caret = SKRect.Inflate(layout.GetCaret(editor.Caret), CaretWidth / 2, 0);
        _selection = [.. layout.GetBoxes(editor.SelectionStart, editor.SelectionEnd)];
        (_movedAt, _isLit) = (Time.Now, !editor.HasSelection);
        Invalidate();

        var (first, last, box) = (layout.Lines[0].Bounds, layout.Lines[^1].Bounds, layout.BoxSize);
        // Setting Scroll only redraws the label; if it raised Reflowed, that would call Follow
        // again.
        label.Scroll = label.Wrap
            ? new Vector2(0, Reveal(label.Scroll.Y, box.Y, (_caret.Top, _caret.Bottom), (first.Top, last.Bottom)))
            : new Vector2(Reveal(label.Scroll.X, box.X, (_caret.MidX, _caret.MidX), (first.Left, first.Right)), 0);
    }

    protected override void Update()
    {
        base.Update();
        if (_selection.Length > 0)
            return;

        // At 1.25 blinks after the last move the caret is dark, and the next wake comes in 0.75 *
        // 0.53, about 0.4 seconds.
        var blinks = (Time.Now - _movedAt) / BlinkSeconds;
        Node.Redraw(ref _isLit, blinks % 2 < 1);
        Runtime.Current.WakeIn((1 - blinks % 1) * BlinkSeconds);
    }

    protected internal override void Draw(in DrawContext context)
    {
        context.Canvas.Save();
        context.Canvas.Translate(-label.Scroll.X, -label.Scroll.Y);
        foreach (var box in _selection)
            context.Canvas.DrawRect(box, context.Paint(SelectionColor));
        if (_isLit)
            context.Canvas.DrawRect(_caret, context.Paint(label.Color));
        context.Canvas.Restore();
    }

    private static float Reveal(float scroll, float room, (float From, float To) caret, (float From, float To) text)
    {
        // With room 100, a caret at 130 lifts scroll 0 to 30. Where the caret exceeds the room,
        // its start wins.
        scroll = Math.Min(Math.Max(scroll, caret.To - room), caret.From);
        // If the text now ends at 80, the scroll returns to 0, so deleting leaves no gap.
        return Math.Clamp(scroll, Math.Min(0, text.From), Math.Max(0, text.To - room));
    }
}
