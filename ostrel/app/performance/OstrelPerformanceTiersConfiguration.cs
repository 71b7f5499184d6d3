/*
 * Sorts the device into Low, Medium or High by its memory, cores, graphics and names.
 * EvaluateCurrentDevice takes a Capabilities snapshot of Device.Info and hands it to Decide, which
 * first rules out bad devices and then tries the High requirements before the Medium ones. The
 * answer is cached, so requirements changed later count only after a call with forceRefresh set to
 * true.
 */
using System.Text.RegularExpressions;

namespace Ostrel.App;

/// <summary>Judges, once, how capable the device is.</summary>
public sealed partial class OstrelPerformanceTiersConfiguration
    : OstrelConfiguration<OstrelPerformanceTiersConfiguration>
{
    private Tier? _cachedTier;

    public enum Tier
    {
        Low = 0,
        Medium = 1,
        High = 2,
    }

    /// <summary>Describes the tier only: a device that reaches no other is low whatever this says.</summary>
    public TierRequirements? _low { private get; set; } = new();

    public TierRequirements? _medium { private get; set; } = new();
    public TierRequirements? _high { private get; set; } = new();

    public string[] _badManufacturerContains { private get; init; } =
    [
        "tecno", "infinix", "itel", "symphony", "walton", "gionee", "mobicel", "wiko", "blu", "bmobile", "evercoss",
        "condor",
    ];

    /// <summary>
    /// Matched anywhere in the model name without regard to case: "a3" also hits "SM-A305", while "
    /// c71" needs a space before it.
    /// </summary>
    public string[] _badModelContains { private get; init; } =
    [
        "pop 7", "smart 8", "a50", "a3", "realme c31", "rmx3501", "rmx5303", " c71", "mi 10t", "m2007j3", "redmi a",
        "poco c", "realme c", "vivo y0", "oppo a1k", "huawei y", "zte blade a", "moto e", "nokia c", "galaxy a0",
        "lava z", "itel a", "infinix smart", "tecno pop",
    ];

    public string[] _badGpuContains { private get; init; } =
        ["mali-t", "mali-g31", "mali-g52", "powervr sgx", "powervr ge8", "adreno 3", "adreno 4"];

    /// <summary>Megabytes. A device with no more than this, or no more cores, is low.</summary>
    public int _badMaxRam { private get; init; } = 3000;

    public int _badMaxCpuCores { private get; init; } = 4;

    /// <summary>The usual requirements, for a designer who has set none.</summary>
    public OstrelPerformanceTiersConfiguration WithUsualTiers()
    {
        // A tier counts as set once its minRam is 0 or more, and one such tier keeps all three as
        // they are. The numbers are memory, cores, shader level, texture size and the two parts of
        // the OpenGL ES version, so High asks for 6000 MB, 8 cores and version 3.1.
        if (new[] { _low, _medium, _high }.All(tier => tier is not { minRam: >= 0 }))
            (_low, _medium, _high) =
                (new(0, 2, 30, 2048, 2, 0), new(3000, 6, 40, 4096, 3, 0), new(6000, 8, 50, 8192, 3, 1));
        return this;
    }

    public Tier EvaluateCurrentDevice(bool forceRefresh)
    {
        if (forceRefresh)
            _cachedTier = null;
        return _cachedTier ??= Decide(Capabilities.Of(Device.Info));
    }

    /// <summary>
    /// Empty parts are skipped because every string contains the empty one, and a blank entry would
    /// match all devices.
    /// </summary>
    private static bool ContainsAny(string text, string[] parts) =>
        parts.Any(part => part.Length > 0 && text.Contains(part, StringComparison.OrdinalIgnoreCase));

    [GeneratedRegex(@"OpenGL ES\s+(\d+)\.(\d+)")]
    private static partial Regex GlesVersion();

    /// <summary>
    /// A bad device is low whatever it meets, and a tier that is null is passed over. With the
    /// usual tiers, a device with 4000 MB, 8 cores and ample graphics misses High on memory and
    /// gets Medium.
    /// </summary>
    private Tier Decide(Capabilities device) =>
        IsBad(device) ? Tier.Low
        : _high?.IsMetBy(device) == true ? Tier.High
        : _medium?.IsMetBy(device) == true ? Tier.Medium
        : Tier.Low;

    private bool IsBad(Capabilities device) =>
        ContainsAny(device.manufacturer, _badManufacturerContains)
        || ContainsAny(device.deviceModel, _badModelContains)
        || ContainsAny(device.gpuName, _badGpuContains)
        || device.ram <= _badMaxRam
        || device.cpuCores <= _badMaxCpuCores;

    /// <summary>A minimum of -1, like an empty list, asks for nothing.</summary>
    public sealed record TierRequirements(
        int minRam = -1, int minCpuCores = -1, int minShaderLevel = -1, int minMaxTextureSize = -1,
        int minGlesMajor = -1, int minGlesMinor = -1)
    {
        public string[] manufacturerAllowAny { get; init; } = [];
        public string[] manufacturerDenyAny { get; init; } = [];
        public string[] gpuAllowAny { get; init; } = [];
        public string[] gpuDenyAny { get; init; } = [];

        /// <summary>
        /// The version is compared as a pair, major first: 3.0 misses a minimum of 3.1, and 4.0
        /// meets it.
        /// </summary>
        public bool IsMetBy(Capabilities device) =>
            device.ram >= minRam
            && device.cpuCores >= minCpuCores
            && device.shaderLevel >= minShaderLevel
            && device.maxTextureSize >= minMaxTextureSize
            && (device.glesMajor, device.glesMinor).CompareTo((minGlesMajor, minGlesMinor)) >= 0
            && Admits(device.manufacturer, manufacturerAllowAny, manufacturerDenyAny)
            && Admits(device.gpuName, gpuAllowAny, gpuDenyAny);

        /// <summary>
        /// A name that matches both lists is refused.
        /// </summary>
        private static bool Admits(string name, string[] allowed, string[] denied) =>
            (allowed is [] || ContainsAny(name, allowed)) && !ContainsAny(name, denied);
    }

    public readonly record struct Capabilities(
        int ram, int cpuCores, int shaderLevel, int maxTextureSize, int glesMajor, int glesMinor, string manufacturer,
        string gpuName, string deviceModel, string glVersionRaw)
    {
        public static Capabilities Of(DeviceInfo info)
        {
            // A text such as "OpenGL ES 3.2" yields 3 and 2. Without a match the groups are empty
            // and Number returns 0, which still meets a minimum of -1.
            var gles = GlesVersion().Match(info.GraphicsVersion);
            // An empty name could match no list entry, so "Unknown" gives the allow and deny lists
            // something to name.
            return new(
                info.MemoryMegabytes, info.ProcessorCount, info.ShaderLevel, info.MaxTextureSize, Number(1), Number(2),
                info.Manufacturer is "" ? "Unknown" : info.Manufacturer,
                info.GraphicsName, info.Model, info.GraphicsVersion);

            int Number(int group) => int.TryParse(gles.Groups[group].ValueSpan, out var number) ? number : 0;
        }
    }
}
