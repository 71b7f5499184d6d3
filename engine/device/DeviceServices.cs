using System.Globalization;
using System.Runtime.InteropServices;

namespace Ostrel.Engine;

public interface IClipboard
{
    string Text { get; set; }
}

public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";
}

public interface IUrlOpener
{
    /// <summary>Whether the system took the address.</summary>
    bool Open(Uri address);
}

public interface IReachability
{
    bool IsReachable { get; }
}

/// <summary>Links that lead into the game.</summary>
public sealed class AppLinks(string launchLink)
{
    /// <summary>A link was followed while the game runs.</summary>
    public event Action<string>? Activated;

    /// <summary>The link that the game was started with, or an empty text.</summary>
    public string LaunchLink => launchLink;

    public void Activate(string link) => Activated?.Invoke(link);
}

public sealed record DeviceInfo
{
    public string Model { get; init; } = $"Desktop ({RuntimeInformation.OSArchitecture})";
    public string OperatingSystem { get; init; } = RuntimeInformation.OSDescription;
    public CultureInfo Language { get; init; } = CultureInfo.InstalledUICulture;
    public int ProcessorCount { get; init; } = Environment.ProcessorCount;
    public int MemoryMegabytes { get; init; } = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    /// <summary>Of the display, in hertz.</summary>
    public int RefreshRate { get; init; } = 60;

    /// <summary>Of every mode that the display has, in hertz. Empty when only the current one is known.</summary>
    public IReadOnlyList<float> RefreshRates { get; init; } = [];

    /// <summary>Pixels to the inch, or 0 when it is not known.</summary>
    public float Dpi { get; init; }

    public string Manufacturer { get; init; } = "";

    /// <summary>0 on any other system.</summary>
    public int AndroidApiLevel { get; init; } =
        System.OperatingSystem.IsAndroid() ? Environment.OSVersion.Version.Major : 0;

    /// <summary>Ten times the version of the shader model.</summary>
    public int ShaderLevel { get; init; } = 50;

    /// <summary>Empty, like the version, when the game draws without a graphics device.</summary>
    public string GraphicsName { get; init; } = "";

    public string GraphicsVersion { get; init; } = "";
    public int MaxTextureSize { get; init; } = 8192;
}

/// <summary>What the game wishes of the host's window.</summary>
public sealed record HostSettings
{
    public bool KeepsScreenAwake { get; init; }
}
