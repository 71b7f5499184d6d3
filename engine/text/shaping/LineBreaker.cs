namespace Ostrel.Engine;

/// <summary>The box that a text is set in, and how it is set. Letter spacing is in ems.</summary>
internal readonly record struct TextFrame(float FontSize, float LetterSpacing, float LineSpacing)
{
    public Vector2 Size { get; init; }
    public SizeRange? AutoSize { get; init; }
    public bool Wrap { get; init; }
    public TextOverflow Overflow { get; init; }
    public Anchor Alignment { get; init; }

    public float SizeOf(in Cluster cluster) => Math.Max(1, cluster.Style.Size.At(FontSize));

    public float WidthOf(in Cluster cluster) => cluster.Advance.At(SizeOf(cluster));

    // Right-to-left scripts join their letters, and spacing would tear them apart.
    public float SpacingAfter(in Cluster cluster) =>
        cluster.Face is null || cluster.IsRightToLeft ? 0 : LetterSpacing * SizeOf(cluster);
}

/// <summary>A range of clusters, the size of its largest, and its top measured down from the first line's.</summary>
internal readonly record struct BrokenLine(int First, int End, float Width, float FontSize, float Top, bool SplitsWord)
{
    public float Height => FontSize * (FontFace.Ascent + FontFace.Descent);
    public float Bottom => Top + Height;
}

internal static class LineBreaker
{
    /// <summary>Absorbs rounding, so that a text fits the very width that it asked for.</summary>
    public const float Tolerance = 0.05f;

    /// <summary>An empty text has one line, and a final line break begins another.</summary>
    public static List<BrokenLine> Break(List<Cluster> clusters, in TextFrame frame)
    {
        List<BrokenLine> lines = [TakeLine(clusters, 0, 0, frame)];
        while (lines[^1] is var last && (last.End < clusters.Count || EndsInBreak(clusters, last)))
            lines.Add(TakeLine(clusters, last.End, last.Top + last.Height * frame.LineSpacing, frame));
        return lines;
    }

    public static bool FitsWidth(in BrokenLine line, in TextFrame frame) => line.Width <= frame.Size.X + Tolerance;

    // A line is a little taller than its ink, and a box that cuts off only that air still holds it.
    public static bool FitsHeight(in BrokenLine line, in TextFrame frame) =>
        line.Bottom - line.FontSize * FontFace.Descent <= frame.Size.Y + Tolerance;

    private static bool EndsInBreak(List<Cluster> clusters, in BrokenLine line) =>
        line.End > line.First && clusters[line.End - 1].Kind == ClusterKind.LineBreak;

    private static BrokenLine TakeLine(List<Cluster> clusters, int first, float top, in TextFrame frame)
    {
        var room = frame.Wrap ? frame.Size.X + Tolerance : float.PositiveInfinity;
        var line = new BrokenLine(first, first, 0, first < clusters.Count ? 0 : frame.FontSize, top, false);
        BrokenLine? atLastBreak = null;
        float pen = 0, inkWidth = 0;
        for (var i = first; i < clusters.Count; i++)
        {
            var cluster = clusters[i];
            var right = pen + frame.WidthOf(cluster);
            if (cluster.IsVisible && right > room && i > first)
                return atLastBreak ?? line with { SplitsWord = true };

            pen = right + frame.SpacingAfter(cluster);
            inkWidth = cluster.IsVisible ? right : inkWidth;
            line = line with
            {
                End = i + 1,
                Width = right <= room && cluster.Kind != ClusterKind.LineBreak ? right : inkWidth,
                FontSize = Math.Max(line.FontSize, frame.SizeOf(cluster)),
            };
            if (cluster.Kind == ClusterKind.LineBreak)
                break;
            if (cluster.CanBreakAfter && inkWidth > 0)
                atLastBreak = line with { Width = inkWidth };
        }
        return line;
    }
}
