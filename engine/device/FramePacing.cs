namespace Ostrel.Engine;

/// <summary>How often the host runs and draws frames while something moves. While nothing does, it sleeps.</summary>
public sealed class FramePacing
{
    /// <summary>The most game time that one frame takes, however long the machine stalled.</summary>
    public const float LongestFrameSeconds = 1 / 3f;

    private const int DefaultFrameRate = 60;

    /// <summary>The frame in which <see cref="LeastRenderInterval"/> was last set.</summary>
    private int _pacedFrom;

    public static FramePacing Current => Runtime.Current.GetOrProvide(_ => new FramePacing());

    /// <summary>Frames a second; zero or less stands for the default.</summary>
    public int TargetFrameRate { get; set => field = value > 0 ? value : DefaultFrameRate; } = DefaultFrameRate;

    /// <summary>Only every n-th frame is drawn.</summary>
    public int RenderInterval { get; set => field = Math.Max(value, 1); } = 1;

    /// <summary>
    /// At most every n-th frame is drawn, whatever <see cref="RenderInterval"/> says: for a screen that moves little
    /// while the work beneath it wants the machine. Frames still run at the full rate. The count starts where it is set:
    /// that frame, if it is still to be drawn, and the next are drawn, so that what the screen has just put up is seen
    /// at once and not up to n - 1 frames later.
    /// </summary>
    public int LeastRenderInterval
    {
        get;
        set => (field, _pacedFrom) = (Math.Max(value, 1), Time.Frame);
    } = 1;

    public TimeSpan FrameDuration => TimeSpan.FromSeconds(1.0 / TargetFrameRate);

    public bool DrawsThisFrame => LeastRenderInterval > RenderInterval
        ? Time.Frame == _pacedFrom || (Time.Frame - _pacedFrom - 1) % LeastRenderInterval == 0
        : Time.Frame % RenderInterval == 0;
}
