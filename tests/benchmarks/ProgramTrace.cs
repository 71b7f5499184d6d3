using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Plovan.Desktop;

namespace Plovan.Tests.Benchmarks;

/// <summary>
/// With "benchmarks memory", a line for each shader program that Skia links, with what the window showed and the
/// program's kind: its vertex inputs and the uniforms of its stages. The software driver keeps about a megabyte for each
/// program, so the kinds that differ in one stage alone (a clip, a gradient's stops, a paint's opacity) are where the
/// draws may be folded. And which programs each frame and each screen draws with (glUseProgram), by kind, so that the
/// cache can be sized to hold what a screen needs: the most a frame and a screen used, and the links, again or first,
/// with their time. And each texture of half a mebibyte or more as the driver is asked for it, with what the window
/// showed and the game's code that drew it: one that is made at each frame, or made once and kept for the session.
/// </summary>
internal static partial class ProgramTrace
{
    private static readonly Dictionary<uint, string> Sources = [];
    private static readonly Dictionary<uint, List<uint>> Attached = [];
    private static ShaderSourceCall? _shaderSource;
    private static AttachCall? _attach;
    private static LinkCall? _link;
    private static UseCall? _use;
    private static TexImageCall? _texImage;
    private static TexStorageCall? _texStorage;
    private static int _linked;

    /// <summary>Each program's kind: the same sources make the same kind, whichever name the driver gave it.</summary>
    private static readonly Dictionary<uint, int> KindOf = [];
    private static readonly Dictionary<string, int> KindsBySource = [];
    private static readonly HashSet<int> EverLinked = [], InFrame = [], InVisit = [];
    private static readonly Dictionary<string, ScreenUse> Screens = [];
    private static string _screen = "";
    private static int _frameLinks, _frameRelinks;
    private static double _frameLinkMs;

    // Held for as long as the driver may call them.
    private static readonly ShaderSourceCall ShaderSourceWatch = ShaderSource;
    private static readonly AttachCall AttachWatch = Attach;
    private static readonly LinkCall LinkWatch = Link;
    private static readonly UseCall UseWatch = Use;
    private static readonly TexImageCall TexImageWatch = TexImage;
    private static readonly TexStorageCall TexStorageWatch = TexStorage;

    /// <summary>A texture this large or larger is told with what the window showed and who drew it.</summary>
    private const long LargeTexture = 512 << 10;

    /// <summary>What the window shows now, for the lines that follow.</summary>
    public static string Showing { get; set; } = "";

    /// <summary>Call before the window opens.</summary>
    public static void Start() => GlSurface.FunctionWatch = (name, address) =>
    {
        if (address == 0)
            return address;
        switch (name)
        {
            case "glShaderSource":
                _shaderSource = Marshal.GetDelegateForFunctionPointer<ShaderSourceCall>(address);
                return Marshal.GetFunctionPointerForDelegate(ShaderSourceWatch);
            case "glAttachShader":
                _attach = Marshal.GetDelegateForFunctionPointer<AttachCall>(address);
                return Marshal.GetFunctionPointerForDelegate(AttachWatch);
            case "glLinkProgram":
                _link = Marshal.GetDelegateForFunctionPointer<LinkCall>(address);
                return Marshal.GetFunctionPointerForDelegate(LinkWatch);
            case "glUseProgram":
                _use = Marshal.GetDelegateForFunctionPointer<UseCall>(address);
                return Marshal.GetFunctionPointerForDelegate(UseWatch);
            case "glTexImage2D":
                _texImage = Marshal.GetDelegateForFunctionPointer<TexImageCall>(address);
                return Marshal.GetFunctionPointerForDelegate(TexImageWatch);
            case "glTexStorage2D":
                _texStorage = Marshal.GetDelegateForFunctionPointer<TexStorageCall>(address);
                return Marshal.GetFunctionPointerForDelegate(TexStorageWatch);
            default:
                return address;
        }
    };

    private static void TexImage(uint target, int level, int internalFormat, int width, int height, int border,
        uint format, uint type, nint pixels)
    {
        if (level == 0)
            TellTexture(internalFormat, width, height);
        _texImage!(target, level, internalFormat, width, height, border, format, type, pixels);
    }

    private static void TexStorage(uint target, int levels, uint internalFormat, int width, int height)
    {
        TellTexture((int)internalFormat, width, height);
        _texStorage!(target, levels, internalFormat, width, height);
    }

    /// <summary>The one-channel formats take a byte a texel, the others are taken as four.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026",
            Justification = "Names the callers in a line of the measurements; the game's methods keep their metadata.")]
    private static void TellTexture(int internalFormat, int width, int height)
    {
        var bytes = (long)width * height * (internalFormat is 0x8229 or 0x1906 or 0x803C ? 1 : 4);
        if (bytes < LargeTexture)
            return;
        var callers = new StackTrace(2).GetFrames().Select(frame => frame.GetMethod())
            .Where(method => method?.DeclaringType?.Namespace is { } space && !space.StartsWith("SkiaSharp", StringComparison.Ordinal))
            .Take(4).Select(method => $"{method!.DeclaringType!.Name}.{method.Name}");
        Console.Error.WriteLine(FormattableString.Invariant(
            $"  texture {width}x{height} format 0x{internalFormat:x} = {bytes / 1024} KiB [{Showing}] for {string.Join(" < ", callers)}"));
    }

    private static void ShaderSource(uint shader, int count, nint strings, nint lengths)
    {
        var text = "";
        for (var index = 0; index < count; index++)
        {
            var piece = Marshal.ReadIntPtr(strings, index * IntPtr.Size);
            var length = lengths == 0 ? -1 : Marshal.ReadInt32(lengths, index * sizeof(int));
            text += length < 0 ? Marshal.PtrToStringUTF8(piece) : Marshal.PtrToStringUTF8(piece, length);
        }

        Sources[shader] = text;
        _shaderSource!(shader, count, strings, lengths);
    }

    private static void Attach(uint program, uint shader)
    {
        if (!Attached.TryGetValue(program, out var shaders))
            Attached[program] = shaders = [];
        shaders.Add(shader);
        _attach!(program, shader);
    }

    private static void Link(uint program)
    {
        var sources = (Attached.Remove(program, out var shaders) ? shaders : [])
            .Select(shader => Sources.Remove(shader, out var text) ? text : "").ToList();
        var inputs = sources.Where(text => text.Contains("gl_Position", StringComparison.Ordinal))
            .SelectMany(text => VertexInput().Matches(text).Select(match => match.Groups[1].Value));
        var uniforms = sources.SelectMany(text => Uniform().Matches(text).Select(match => match.Groups[1].Value))
            .Where(name => name != "_skRTFlip");
        var translucent = sources.Any(text => PaintAlpha().IsMatch(text)) ? " translucent" : "";
        var source = string.Join('\n', sources);
        if (!KindsBySource.TryGetValue(source, out var kind))
            KindsBySource[source] = kind = KindsBySource.Count + 1;
        KindOf[program] = kind;
        var again = !EverLinked.Add(kind);
        var clock = Stopwatch.StartNew();
        _link!(program);
        var took = clock.Elapsed.TotalMilliseconds;
        (_frameLinks, _frameRelinks, _frameLinkMs) = (_frameLinks + 1, _frameRelinks + (again ? 1 : 0), _frameLinkMs + took);
        Console.Error.WriteLine(FormattableString.Invariant(
            $"  program {++_linked} kind {kind}{(again ? " again" : "")} in {took:F1} ms [{Showing}]{translucent}: {string.Join(',', inputs.Order())} | {string.Join(',', uniforms.Distinct().Order())}"));
    }

    private static void Use(uint program)
    {
        if (KindOf.TryGetValue(program, out var kind))
            InFrame.Add(kind);
        _use!(program);
    }

    /// <summary>After each frame, with the screen that it showed.</summary>
    /// <param name="took">How long the frame took if it drew, to tell whether linking made a hitch.</param>
    public static void EndFrame(string screen, TimeSpan? took)
    {
        if (screen != _screen)
        {
            InVisit.Clear();
            _screen = screen;
        }
        InVisit.UnionWith(InFrame);
        if (!Screens.TryGetValue(screen, out var use))
            Screens[screen] = use = new ScreenUse();
        use.Frames++;
        use.MostInFrame = Math.Max(use.MostInFrame, InFrame.Count);
        use.MostInVisit = Math.Max(use.MostInVisit, InVisit.Count);
        use.Kinds.UnionWith(InFrame);
        use.Links += _frameLinks;
        use.Relinks += _frameRelinks;
        use.LinkMs += _frameLinkMs;
        use.MostLinkMsInFrame = Math.Max(use.MostLinkMsInFrame, _frameLinkMs);
        if (took is { } drawn)
            (_frameLinks > 0 ? use.LinkingFrames : use.OtherFrames).Add(drawn.TotalMilliseconds);
        InFrame.Clear();
        (_frameLinks, _frameRelinks, _frameLinkMs) = (0, 0, 0);
    }

    /// <summary>What each screen shown since the last step drew with, and what it linked.</summary>
    public static void EndStep(string step)
    {
        if (Screens.Count == 0)
            return;
        foreach (var (screen, use) in Screens.OrderByDescending(pair => pair.Value.MostInVisit))
            Console.Error.WriteLine(FormattableString.Invariant(
                $"  programs until {step}, {screen}: {use.Frames} frames, most in a frame {use.MostInFrame}, most in one showing {use.MostInVisit}, kinds {use.Kinds.Count}; {use.Links} links ({use.Relinks} again) in {use.LinkMs:F0} ms, most in a frame {use.MostLinkMsInFrame:F0} ms; drawn frames that linked {Spread(use.LinkingFrames)}, others {Spread(use.OtherFrames)}"));
        Console.Error.WriteLine($"  programs until {step}: {KindsBySource.Count} kinds linked so far, {_linked} links");
        Screens.Clear();
    }

    private static string Spread(List<double> frames) => frames.Count == 0 ? "none" : FormattableString.Invariant(
        $"{frames.Count}: median {frames.Order().ElementAt(frames.Count / 2):F1} ms, slowest {frames.Max():F1}");

    private sealed class ScreenUse
    {
        public int Frames, MostInFrame, MostInVisit, Links, Relinks;
        public double LinkMs, MostLinkMsInFrame;
        public HashSet<int> Kinds { get; } = [];
        public List<double> LinkingFrames { get; } = [];

        public List<double> OtherFrames { get; } = [];
    }

    [GeneratedRegex(@"^in\s+\S+\s+(\w+);", RegexOptions.Multiline)]
    private static partial Regex VertexInput();

    // Without the number of the stage that it belongs to.
    [GeneratedRegex(@"uniform\s+\S+\s+(?:\S+\s+)?u(\w+?)(?:_S\d\w*)?(?:\[\d+\])?;")]
    private static partial Regex Uniform();

    // A shader's colour multiplied by the paint's opacity, which an opaque paint does without.
    [GeneratedRegex(@"_outColor \* \w+_inColor\.w")]
    private static partial Regex PaintAlpha();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ShaderSourceCall(uint shader, int count, nint strings, nint lengths);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AttachCall(uint program, uint shader);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void LinkCall(uint program);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void UseCall(uint program);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void TexImageCall(uint target, int level, int internalFormat, int width, int height, int border,
        uint format, uint type, nint pixels);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void TexStorageCall(uint target, int levels, uint internalFormat, int width, int height);
}
