/*
 * Sends lines to EngineLog when two static bit masks let them through. Trace, Debug and Warning
 * test level and channel in IsEnabled, Error tests only the level, and Exception tests neither.
 * Line builds the text, with the channel's colour from ColorCache.
 */
namespace Ostrel.Core;

/// <summary>The framework's log: filters by channel and level, and names the channel in front of each line.</summary>
public static class Log
{
    /// <summary>
    /// Line looks the channel up by its exact value, so a new channel needs an entry here, and a
    /// combination such as Http | Data throws KeyNotFoundException when its line is built.
    /// </summary>
    private static readonly Dictionary<LogChannel, string> ColorCache = new()
    {
        [LogChannel.AI] = "aqua",
        [LogChannel.Analytics] = "blue",
        [LogChannel.Animation] = "brown",
        [LogChannel.Audio] = "darkblue",
        [LogChannel.Build] = "magenta",
        [LogChannel.Data] = "yellow",
        [LogChannel.General] = "silver",
        [LogChannel.Http] = "green",
        [LogChannel.IAP] = "magenta",
        [LogChannel.Logic] = "lime",
        [LogChannel.Loading] = "maroon",
        [LogChannel.Math] = "orange",
        [LogChannel.Networking] = "pink",
        [LogChannel.PathFinding] = "red",
        [LogChannel.Platform] = "silver",
        [LogChannel.Physics] = "teal",
        [LogChannel.Rendering] = "yellow",
        [LogChannel.Simulation] = "blue",
        [LogChannel.Tests] = "white",
        [LogChannel.UI] = "navy",
        [LogChannel.MobileNotifications] = "blue",
        [LogChannel.AssetCatalog] = "green",
        [LogChannel.Ads] = "olive",
        [LogChannel.Editor] = "gray",
    };

    /// <summary>
    /// All bits are set, so everything is written until a setter narrows a mask.
    /// </summary>
    private static LogChannel _channels = (LogChannel)uint.MaxValue;
    private static LogLevel _level = (LogLevel)uint.MaxValue;

    /// <summary>
    /// Replaces the mask, so channels left out go silent; combine the wanted ones with |.
    /// </summary>
    public static void SetChannels(LogChannel channel) => _channels = channel;

    /// <summary>
    /// A mask, not a threshold: Debug alone also turns Warning and Error off.
    /// </summary>
    public static void SetLogLevel(LogLevel level) => _level = level;

    public static void Trace(LogChannel channel, string message, EngineObject? target = null)
    {
        if (IsEnabled(LogLevel.Trace, channel))
            EngineLog.Info(Line(channel, message, target));
    }

    public static void Debug(LogChannel channel, string message, EngineObject? target = null)
    {
        if (IsEnabled(LogLevel.Debug, channel))
            EngineLog.Info(Line(channel, message, target));
    }

    public static void Warning(LogChannel channel, string message, EngineObject? target = null)
    {
        if (IsEnabled(LogLevel.Warning, channel))
            EngineLog.Warning(Line(channel, message, target));
    }

    /// <summary>Written also when its channel is off.</summary>
    public static void Error(LogChannel channel, string message, EngineObject? target = null)
    {
        if (_level.HasFlag(LogLevel.Error))
            EngineLog.Error(Line(channel, message, target));
    }

    /// <summary>Always written.</summary>
    public static void Exception(Exception exception, EngineObject? target = null) =>
        EngineLog.Exception(exception, target?.ToString());

    /// <summary>
    /// HasFlag asks for all the given bits, so a combined channel passes only if each part is on.
    /// </summary>
    private static bool IsEnabled(LogLevel level, LogChannel channel) =>
        _level.HasFlag(level) && _channels.HasFlag(channel);

    /// <summary>
    /// For Http and "Slow" the line shows a green, bold [Http], then " - Slow"; a target follows in
    /// parentheses.
    /// </summary>
    private static string Line(LogChannel channel, string message, EngineObject? target) =>
        $"<color={ColorCache[channel]}><b>[{channel}]</b></color> - {message}{(target is null ? "" : $" ({target})")}";
}
