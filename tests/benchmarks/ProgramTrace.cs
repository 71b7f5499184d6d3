using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Plovan.Desktop;

namespace Plovan.Tests.Benchmarks;

/// <summary>
/// With "benchmarks memory", a line for each shader program that Skia links, with what the window showed and the
/// program's kind: its vertex inputs and the uniforms of its stages. The software driver keeps about a megabyte for each
/// program, so the kinds that differ in one stage alone (a clip, a gradient's stops, a paint's opacity) are where the
/// draws may be folded.
/// </summary>
internal static partial class ProgramTrace
{
    private static readonly Dictionary<uint, string> Sources = [];
    private static readonly Dictionary<uint, List<uint>> Attached = [];
    private static ShaderSourceCall? _shaderSource;
    private static AttachCall? _attach;
    private static LinkCall? _link;
    private static int _linked;

    // Held for as long as the driver may call them.
    private static readonly ShaderSourceCall ShaderSourceWatch = ShaderSource;
    private static readonly AttachCall AttachWatch = Attach;
    private static readonly LinkCall LinkWatch = Link;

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
            default:
                return address;
        }
    };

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
        Console.Error.WriteLine(
            $"  program {++_linked} [{Showing}]{translucent}: {string.Join(',', inputs.Order())} | {string.Join(',', uniforms.Distinct().Order())}");
        _link!(program);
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
}
