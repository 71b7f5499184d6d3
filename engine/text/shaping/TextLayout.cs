using System.Runtime.InteropServices;
using SkiaSharp;

namespace Ostrel.Engine;

/// <summary>A cluster at the left end of its baseline.</summary>
internal readonly record struct PlacedCluster(Cluster Cluster, float X, float Baseline, float Width, float FontSize)
{
    public SKRect Bounds =>
        new(X, Baseline - FontSize * FontFace.Ascent, X + Width, Baseline + FontSize * FontFace.Descent);

    public float LeadingEdge => Cluster.IsRightToLeft ? X + Width : X;
    public float TrailingEdge => Cluster.IsRightToLeft ? X : X + Width;
}

/// <summary>A range of placed clusters and the box that they fill.</summary>
internal readonly record struct PlacedLine(int First, int End, SKRect Bounds);

/// <summary>A shaped text set in a box. Positions count from the box's top left corner, with y down.</summary>
internal sealed class TextLayout
{
    private const float AutoSizeStep = 0.5f;

    private readonly ShapedText _text;
    private readonly TextFrame _frame;

    public TextLayout(ShapedText text, TextFrame frame)
    {
        _text = text;
        _frame = frame.AutoSize is { } range ? frame with { FontSize = FindBestSize(text, frame, range) } : frame;

        var lines = LineBreaker.Break(text.Clusters, _frame);
        var shown = frame.Overflow == TextOverflow.Spill ? lines.Count : Math.Max(1, Fitting(lines, frame));
        var top = (frame.Size.Y - lines[shown - 1].Bottom) * (1 - frame.Alignment.Point.Y);
        for (var i = 0; i < shown; i++)
            Place(lines[i], top, hidesMore: i == shown - 1 && shown < lines.Count && HasInk(lines[i].End));

        Bounds = VisibleBounds(Clusters);
        IsOverflowing |= !Bounds.IsEmpty && !LineBreaker.FitsHeight(lines[shown - 1], frame);
    }

    /// <summary>In reading order.</summary>
    public List<PlacedCluster> Clusters { get; } = [];

    public List<PlacedLine> Lines { get; } = [];
    public SKRect Bounds { get; }
    public Vector2 BoxSize => _frame.Size;
    public float FontSize => _frame.FontSize;
    public bool IsOverflowing { get; private set; }
    public bool IsTruncated { get; private set; }

    /// <summary>The line's box, narrowed to the place before the given character.</summary>
    public SKRect GetCaret(int index)
    {
        var next = Clusters.FindIndex(placed => placed.Cluster.Start >= index);
        var line = next < 0 ? Lines[^1] : Lines.Find(line => next < line.End);
        var x = next >= 0 ? Clusters[next].LeadingEdge
            : line.End > line.First ? Clusters[^1].TrailingEdge
            : line.Bounds.Left;
        return new SKRect(x, line.Bounds.Top, x, line.Bounds.Bottom);
    }

    /// <summary>The character before which a caret belongs when it is put down at the point.</summary>
    public int GetCaretIndex(SKPoint point)
    {
        var line = Lines.FirstOrDefault(line => point.Y < line.Bounds.Bottom, Lines[^1]);
        var stops = Clusters[line.First..line.End].ConvertAll(placed => (placed.Cluster.Start, X: placed.LeadingEdge));
        if (line == Lines[^1])
            stops.Add((_text.Source.Text.Length, GetCaret(int.MaxValue).Left));
        return stops.MinBy(stop => Math.Abs(stop.X - point.X)).Start;
    }

    /// <summary>The box that a range of characters fills on each of its lines.</summary>
    public IEnumerable<SKRect> GetBoxes(int start, int end) =>
        from line in Lines
        from placed in Clusters[line.First..line.End]
        where placed.Cluster.Start >= start && placed.Cluster.Start < end
        group new SKRect(placed.X, line.Bounds.Top, placed.X + placed.Width, line.Bounds.Bottom) by line into boxes
        select boxes.Aggregate(SKRect.Union);

    private static float FindBestSize(ShapedText text, TextFrame frame, SizeRange range)
    {
        if (range.Max <= range.Min || Fits(range.Max))
            return range.Max;

        int fitting = 0, failing = (int)MathF.Ceiling((range.Max - range.Min) / AutoSizeStep);
        while (failing - fitting > 1)
        {
            var middle = (fitting + failing) / 2;
            (fitting, failing) = Fits(range.Min + middle * AutoSizeStep) ? (middle, failing) : (fitting, middle);
        }
        return range.Min + fitting * AutoSizeStep;

        bool Fits(float size) => LineBreaker.Break(text.Clusters, frame with { FontSize = size }).TrueForAll(line =>
            !line.SplitsWord && LineBreaker.FitsWidth(line, frame) && LineBreaker.FitsHeight(line, frame));
    }

    // Counted and joined by hand: a countdown's text is set again every second.
    private static int Fitting(List<BrokenLine> lines, in TextFrame frame)
    {
        var fitting = 0;
        foreach (var line in lines)
            fitting += LineBreaker.FitsHeight(line, frame) ? 1 : 0;
        return fitting;
    }

    private static SKRect VisibleBounds(List<PlacedCluster> clusters)
    {
        SKRect? bounds = null;
        foreach (var placed in clusters)
        {
            if (placed.Cluster.IsVisible)
                bounds = bounds is { } union ? SKRect.Union(union, placed.Bounds) : placed.Bounds;
        }
        return bounds ?? default;
    }

    private bool HasInk(int from) => _text.Clusters.FindIndex(from, cluster => cluster.IsVisible) >= 0;

    private void Place(BrokenLine line, float top, bool hidesMore)
    {
        // The line's own clusters are read in place; only one that ends in an ellipsis needs a list of its own.
        ReadOnlySpan<Cluster> clusters = CollectionsMarshal.AsSpan(_text.Clusters)[line.First..line.End];
        var width = line.Width;
        if (_frame.Overflow == TextOverflow.Ellipsis && (hidesMore || !LineBreaker.FitsWidth(line, _frame)))
        {
            var shortened = _text.Clusters[line.First..line.End];
            width = Shorten(shortened);
            clusters = CollectionsMarshal.AsSpan(shortened);
        }
        IsOverflowing |= !LineBreaker.FitsWidth(line with { Width = width }, _frame);

        var left = (_frame.Size.X - width) * _frame.Alignment.Point.X;
        var baseline = top + line.Top + line.FontSize * FontFace.Ascent;
        var first = Clusters.Count;
        CollectionsMarshal.SetCount(Clusters, first + clusters.Length);

        // The spaces at which a right-to-left line wraps hang off its left end.
        var pen = clusters is [.., { IsRightToLeft: true }] ? left + width - Measure(clusters) : left;
        var order = LeftToRight(clusters);
        for (var at = 0; at < clusters.Length; at++)
        {
            var i = order?[at] ?? at;
            var cluster = clusters[i];
            var size = _frame.SizeOf(cluster);
            var advance = _frame.WidthOf(cluster);
            var rise = cluster.Style.Rise.At(size);
            Clusters[first + i] = new PlacedCluster(cluster, pen, baseline - rise, advance, size);
            pen += advance + _frame.SpacingAfter(cluster);
        }
        Lines.Add(new PlacedLine(first, Clusters.Count, SKRect.Create(left, top + line.Top, width, line.Height)));
    }

    /// <summary>Where each cluster stands from left to right; null when they stand in reading order.</summary>
    private static int[]? LeftToRight(ReadOnlySpan<Cluster> clusters)
    {
        var mixed = false;
        foreach (var cluster in clusters)
            mixed |= cluster.Level > 0;
        if (!mixed)
            return null;

        var levels = new byte[clusters.Length];
        for (var i = 0; i < clusters.Length; i++)
            levels[i] = clusters[i].Level;

        var order = Enumerable.Range(0, clusters.Length).ToArray();
        Bidi.Reorder<int>(order, i => levels[i]);
        return order;
    }

    /// <summary>Ends the line in an ellipsis, dropping what has no room before it, and gives its new width.</summary>
    private float Shorten(List<Cluster> line)
    {
        IsTruncated = true;
        var ellipsis = TextShaper.Shape(StyledText.Plain("…"), _text.Typography).Clusters[0];
        var width = Measure(CollectionsMarshal.AsSpan(line));
        while (line is [.., var last])
        {
            ellipsis = ellipsis with { Start = last.Start, Style = last.Style, Level = last.Level };
            if (last.IsVisible && width + _frame.WidthOf(ellipsis) <= _frame.Size.X)
                break;
            width -= _frame.WidthOf(last) + _frame.SpacingAfter(last);
            line.RemoveAt(line.Count - 1);
        }
        line.Add(ellipsis);
        return width + _frame.WidthOf(ellipsis);
    }

    // Summed in double precision, as the width has always been.
    private float Measure(ReadOnlySpan<Cluster> line)
    {
        var width = 0d;
        foreach (var cluster in line)
            width += _frame.WidthOf(cluster) + _frame.SpacingAfter(cluster);
        return (float)width;
    }
}
