namespace Ostrel.Engine;

// What a phone has and a desktop has not. A host that lacks one provides none, and Device answers null.

public interface IVibrator
{
    bool HasAmplitudeControl { get; }

    /// <param name="amplitude">From 1 to 255, or null for the device's fixed strength.</param>
    void Vibrate(long milliseconds, int? amplitude);

    /// <summary>Plays a pattern once. Its timings are milliseconds, off and on in turn.</summary>
    void Vibrate(long[] timings, int[]? amplitudes);
}

public interface IOnScreenKeyboard
{
    bool IsVisible { get; }

    /// <summary>How much of the screen it covers, in screen units; 0 until it has slid in.</summary>
    int Height { get; }
}

public interface IDisplaySurface
{
    /// <summary>Asks the display for this rate, even where the change makes it flicker.</summary>
    void RequestFrameRate(float framesPerSecond);
}

public enum PerformanceMode
{
    Unknown = 0,
    Standard = 1,
    Optimize = 2,
    CPU = 3,
    GPU = 4,
    Battery = 5,
}

/// <summary>What the player chose for this game in the system's own settings.</summary>
public enum SystemGameMode
{
    Unsupported = 0,
    Standard = 1,
    Performance = 2,
    Battery = 3,
}

/// <summary>The system's own control of quality and frame rate, by named profiles.</summary>
public interface IAdaptivePerformance
{
    event Action<PerformanceMode>? ModeChanged;

    /// <summary>The facility stays inactive unless this is set before the first scene.</summary>
    bool StartsWithGame { get; set; }

    bool IsActive { get; }
    PerformanceMode Mode { get; }
    SystemGameMode GameMode { get; }
    bool IsAutomatic { get; set; }
    bool BoostsCpu { get; set; }
    bool BoostsGpu { get; set; }

    void LoadProfile(string name);
}
