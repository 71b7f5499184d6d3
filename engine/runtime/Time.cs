namespace Ostrel.Engine;

public static class Time
{
    /// <summary>Seconds since the frame before.</summary>
    public static float Delta => Runtime.Current.FrameDelta;

    /// <summary>Game seconds since the start, as of this frame.</summary>
    public static double Now => Runtime.Current.FrameTime;

    public static int Frame => Runtime.Current.FrameCount;

    /// <summary>The device's clock, which nothing reads in any other way.</summary>
    public static TimeProvider Clock => Runtime.Current.Clock;
}
