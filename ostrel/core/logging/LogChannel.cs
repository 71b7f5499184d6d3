/*
 * Bit masks for the filters in Log: each channel and each level has a bit of its own, so Http |
 * Data is 128 + 32 = 160.
 */
namespace Ostrel.Core;

/// <summary>
/// A new channel takes the next free bit, 1 &lt;&lt; 24, and needs a colour in Log.
/// </summary>
[Flags]
public enum LogChannel : uint
{
    AI = 1 << 0,
    Analytics = 1 << 1,
    Animation = 1 << 2,
    Audio = 1 << 3,
    Build = 1 << 4,
    Data = 1 << 5,
    General = 1 << 6,
    Http = 1 << 7,
    IAP = 1 << 8,
    Logic = 1 << 9,
    Loading = 1 << 10,
    Math = 1 << 11,
    Networking = 1 << 12,
    PathFinding = 1 << 13,
    Platform = 1 << 14,
    Physics = 1 << 15,
    Rendering = 1 << 16,
    Simulation = 1 << 17,
    Tests = 1 << 18,
    UI = 1 << 19,
    MobileNotifications = 1 << 20,
    AssetCatalog = 1 << 21,
    Ads = 1 << 22,
    Editor = 1 << 23,
}

[Flags]
public enum LogLevel : uint
{
    Error = 1,
    Warning = 2,
    Debug = 4,
    Trace = 8,
}
