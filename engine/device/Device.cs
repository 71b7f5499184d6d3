using System.Globalization;

namespace Ostrel.Engine;

/// <summary>
/// What the game asks of the machine it runs on. A host supplies its own with <see cref="Runtime.Provide"/>; the
/// defaults reach nothing outside the process and its data folder.
/// </summary>
public static class Device
{
    public static string AppVersion { get; } = typeof(Device).Assembly.GetName().Version!.ToString(3);

    public static DeviceInfo Info => Runtime.Current.GetOrProvide(_ => new DeviceInfo());

    public static CultureInfo SystemLanguage => Info.Language;

    public static IClipboard Clipboard => Runtime.Current.GetOrProvide<IClipboard>(_ => new MemoryClipboard());

    public static IDeviceKey Key => Runtime.Current.GetOrProvide<IDeviceKey>(
        runtime => new FileDeviceKey(KeyIn(runtime.DataDirectory), runtime.DamagedFiles));

    /// <summary>What of the device's files could not be read, and waits for the player's word.</summary>
    public static DamagedFiles DamagedFiles => Runtime.Current.DamagedFiles;

    /// <summary>The file of the device's key in a data folder.</summary>
    public static string KeyIn(string dataDirectory) => Path.Combine(dataDirectory, "device.key");

    public static AppLinks Links => Runtime.Current.GetOrProvide(_ => new AppLinks(""));

    /// <summary>True unless the host knows better: a server on this machine needs no internet.</summary>
    public static bool IsNetworkReachable => Runtime.Current.Find<IReachability>()?.IsReachable ?? true;

    public static IVibrator? Vibrator => Runtime.Current.Find<IVibrator>();

    public static IOnScreenKeyboard? OnScreenKeyboard => Runtime.Current.Find<IOnScreenKeyboard>();

    public static IAdaptivePerformance? AdaptivePerformance => Runtime.Current.Find<IAdaptivePerformance>();

    public static IDisplaySurface? Surface => Runtime.Current.Find<IDisplaySurface>();

    /// <summary>Opens an https or mailto address. Any other could start a program, and is refused.</summary>
    public static bool OpenUrl(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && uri.Scheme is "https" or "mailto"
        && Runtime.Current.Find<IUrlOpener>()?.Open(uri) == true;
}
