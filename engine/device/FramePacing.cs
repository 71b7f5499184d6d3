namespace Ostrel.Engine;

/// <summary>How often the host runs and draws frames while something moves. While nothing does, it sleeps.</summary>
public sealed class FramePacing
{
    /// <summary>The most game time that one frame takes, however long the machine stalled.</summary>
    public const float LongestFrameSeconds = 1 / 3f;

    private const int DefaultFrameRate = 60;

    public static FramePacing Current => Runtime.Current.GetOrProvide(_ => new FramePacing());

    /// <summary>Frames a second; zero or less stands for the default.</summary>
    public int TargetFrameRate { get; set => field = value > 0 ? value : DefaultFrameRate; } = DefaultFrameRate;

    /// <summary>Only every n-th frame is drawn.</summary>
    public int RenderInterval { get; set => field = Math.Max(value, 1); } = 1;

    /// <summary>
    /// At most every n-th frame is drawn, whatever <see cref="RenderInterval"/> says: for a screen that moves little
    /// while the work beneath it wants the machine. Frames still run at the full rate.
    /// </summary>
    public int LeastRenderInterval { get; set => field = Math.Max(value, 1); } = 1;

    public TimeSpan FrameDuration => TimeSpan.FromSeconds(1.0 / TargetFrameRate);

    public bool DrawsThisFrame => Time.Frame % Math.Max(RenderInterval, LeastRenderInterval) == 0;
}
