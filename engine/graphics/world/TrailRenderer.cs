using SkiaSharp;

namespace Ostrel.Engine;

/// <summary>
/// A fading streak through points of its node's plane, the newest brightest and widest. Points older than
/// <see cref="Lifetime"/> fall away.
/// </summary>
public sealed class TrailRenderer : Graphic
{
    private readonly List<(Vector2 Point, double Time)> _points = [];

    /// <summary>Seconds that a point stays.</summary>
    public float Lifetime { get; init; } = 0.45f;

    /// <summary>At the newest point, in the node's units.</summary>
    public float Width { get; init; } = 0.4f;

    public int PointCount => _points.Count;

    public void Clear()
    {
        _points.Clear();
        Invalidate();
    }

    public void AddPoint(Vector2 local)
    {
        if (_points.Count > 0 && Vector2.DistanceSquared(_points[^1].Point, local) < 1e-4f)
            return;

        _points.Add((local, Time.Now));
        Invalidate();
    }

    protected override void Update()
    {
        base.Update();
        var removed = _points.RemoveAll(point => Time.Now - point.Time > Lifetime);
        if (removed > 0 || _points.Count > 0)
            Invalidate();
    }

    protected internal override void Draw(in DrawContext context)
    {
        if (_points.Count < 2)
            return;

        var rect = Transform.Rect;
        var paint = context.Paint(Color);
        (paint.Style, paint.StrokeCap) = (SKPaintStyle.Stroke, SKStrokeCap.Round);
        for (var i = 1; i < _points.Count; i++)
        {
            var age = (float)Math.Clamp((Time.Now - _points[i].Time) / Lifetime, 0, 1);
            var fresh = 1 - age;
            paint.StrokeWidth = Math.Max(Width * fresh, 0.01f);
            paint.Color = ((SKColor)Color).WithAlpha((byte)(255 * Color.A * context.Alpha * fresh * fresh));
            var (a, b) = (_points[i - 1].Point, _points[i].Point);
            context.Canvas.DrawLine(a.X - rect.Left, rect.Top - a.Y, b.X - rect.Left, rect.Top - b.Y, paint);
        }
    }
}
