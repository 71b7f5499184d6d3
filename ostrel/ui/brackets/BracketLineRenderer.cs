using SkiaSharp;

namespace Ostrel.UI;

/// <summary>Draws bracket lines over its own image.</summary>
public class BracketLineRenderer : UIImageView
{
    private readonly List<BracketLine> _bracketLines = [];
    private readonly List<LineQuad> _mesh = [];
    private float _lineID = 1;
    private bool _isMeshDirty;

    /// <summary>Makes the lines anew for every picture, so that they follow their boxes.</summary>
    public bool _continuousUpdates { private get; init; } = true;

    /// <summary>The colour of a quad, for a design that tells lines apart by their tags.</summary>
    public Func<LineVertex, Color> _shade { private get; init; } = vertex => vertex.Color;

    // The lines lie wherever their boxes are.
    protected override float Overdraw => 10 * Display.Width;

    public virtual void AddLineRender(BracketLine line)
    {
        line.SetID(_lineID++);
        _bracketLines.Add(line);
        UpdateVertices();
    }

    public virtual bool RemoveLineRenderer(BracketLine line)
    {
        var removed = _bracketLines.Remove(line);
        if (removed)
            UpdateVertices();
        return removed;
    }

    public void UpdateVertices()
    {
        _isMeshDirty = true;
        Invalidate();
    }

    protected virtual void OnPopulateMesh(List<LineQuad> mesh)
    {
        foreach (var line in _bracketLines)
            line.AddLineToVertexHelper(mesh);
    }

    protected override void Draw(in DrawContext context)
    {
        base.Draw(context);
        if (_isMeshDirty || _continuousUpdates)
        {
            _isMeshDirty = false;
            _mesh.Clear();
            OnPopulateMesh(_mesh);
        }

        var rect = Transform.Rect;
        foreach (var quad in _mesh)
        {
            // Smoothed edges would show as seams where quads meet.
            var (area, paint) = (quad.Area, context.Paint(_shade(quad.Inner0)));
            paint.IsAntialias = false;
            context.Canvas.DrawRect(
                SKRect.Create(area.Left - rect.Left, rect.Top - area.Top, area.Width, area.Height), paint);
        }
    }
}
