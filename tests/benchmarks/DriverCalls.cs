/*
 * Counts graphics calls by standing between the program and the driver. Start installs a hook that
 * sees each OpenGL function's name and address as it is looked up; for the functions of interest,
 * Watch keeps the driver's address as a delegate and hands back a pointer to a counting delegate,
 * which adds one and calls the driver. The counters are static and gather until TellSince reports
 * them per frame and clears them, or Reset clears them unreported. Start must come before the
 * functions are looked up, since an address already handed out bypasses the counting.
 */
using System.Runtime.InteropServices;
using Plovan.Desktop;

namespace Plovan.Tests.Benchmarks;

/// <summary>
/// What the frames at rest ask of the graphics driver: a software driver rasterises what it was given at each flush and
/// each change of framebuffer, and wakes all of its threads for each, so those are counted beside the clears, the draws
/// and the texture uploads.
/// </summary>
internal static class DriverCalls
{
    /// <summary>
    /// Each of these delegates reaches the driver's own function. It is null until the hook has
    /// seen that function's name with a usable address.
    /// </summary>
    private static FlushCall? _flush;
    private static BindCall? _bind;
    private static ClearCall? _clear;
    private static DrawArraysCall? _drawArrays;
    private static DrawElementsCall? _drawElements;
    private static DrawArraysInstancedCall? _drawArraysInstanced;
    private static DrawElementsInstancedCall? _drawElementsInstanced;
    private static TexSubImageCall? _texSubImage;
    private static DrawRangeElementsCall? _drawRangeElements;
    private static DrawArraysBaseInstanceCall? _drawArraysBaseInstance;
    private static DrawElementsBaseInstanceCall? _drawElementsBaseInstance;
    /// <summary>
    /// Every drawing function looked up, counted or not. A set, so a repeated lookup adds nothing,
    /// and in ordinal order, so the report lists the names alike each time.
    /// </summary>
    private static readonly SortedSet<string> DrawNames = new(StringComparer.Ordinal);
    /// <summary>
    /// Has to match the drawing functions that the switch in Start replaces: a name missing here
    /// would be reported as uncounted although it is counted, and one without its case there would
    /// go uncounted unreported.
    /// </summary>
    private static readonly string[] Watched = ["glDrawArrays", "glDrawElements", "glDrawArraysInstanced",
        "glDrawElementsInstanced", "glDrawRangeElements", "glDrawArraysInstancedBaseInstance",
        "glDrawElementsInstancedBaseVertexBaseInstance"];
    private static bool _namesTold;
    /// <summary>
    /// The framebuffer bound last, whatever the target. Clearing the counters leaves it alone, so
    /// the first bind of a new period is compared with the last of the one before.
    /// </summary>
    private static uint _boundFramebuffer;
    private static int _flushes, _binds, _switches, _clears, _draws, _uploads;

    // Held for as long as the driver may call them.
    private static readonly FlushCall FlushWatch = () => { _flushes++; _flush!(); };
    /// <summary>
    /// Binding what is already bound counts as a bind but not as a change. From 0, binding 1, 1 and
    /// 0 gives three binds and two changes.
    /// </summary>
    private static readonly BindCall BindWatch = (target, framebuffer) =>
    {
        _binds++;
        if (framebuffer != _boundFramebuffer)
            (_switches, _boundFramebuffer) = (_switches + 1, framebuffer);
        _bind!(target, framebuffer);
    };
    private static readonly ClearCall ClearWatch = mask => { _clears++; _clear!(mask); };
    private static readonly DrawArraysCall DrawArraysWatch = (mode, first, count) =>
    {
        _draws++;
        _drawArrays!(mode, first, count);
    };
    private static readonly DrawElementsCall DrawElementsWatch = (mode, count, type, indices) =>
    {
        _draws++;
        _drawElements!(mode, count, type, indices);
    };
    /// <summary>
    /// One call is one draw, however many instances it asks for.
    /// </summary>
    private static readonly DrawArraysInstancedCall DrawArraysInstancedWatch = (mode, first, count, instances) =>
    {
        _draws++;
        _drawArraysInstanced!(mode, first, count, instances);
    };
    private static readonly DrawElementsInstancedCall DrawElementsInstancedWatch = (mode, count, type, indices, instances) =>
    {
        _draws++;
        _drawElementsInstanced!(mode, count, type, indices, instances);
    };
    private static readonly DrawRangeElementsCall DrawRangeElementsWatch = (mode, start, end, count, type, indices) =>
    {
        _draws++;
        _drawRangeElements!(mode, start, end, count, type, indices);
    };
    private static readonly DrawArraysBaseInstanceCall DrawArraysBaseInstanceWatch = (mode, first, count, instances, baseInstance) =>
    {
        _draws++;
        _drawArraysBaseInstance!(mode, first, count, instances, baseInstance);
    };
    private static readonly DrawElementsBaseInstanceCall DrawElementsBaseInstanceWatch =
        (mode, count, type, indices, instances, baseVertex, baseInstance) =>
        {
            _draws++;
            _drawElementsBaseInstance!(mode, count, type, indices, instances, baseVertex, baseInstance);
        };
    /// <summary>
    /// Counts calls, not bytes: a single texel and a whole picture are one upload each.
    /// </summary>
    private static readonly TexSubImageCall TexSubImageWatch = (target, level, x, y, width, height, format, type, pixels) =>
    {
        _uploads++;
        _texSubImage!(target, level, x, y, width, height, format, type, pixels);
    };

    /// <summary>Call before the window opens.</summary>
    public static void Start() => GlSurface.FunctionWatch = (name, address) =>
    {
        // Zero means that the function was not found. A counting pointer in its place would make
        // it look present and then call a delegate that was never set.
        if (address == 0)
            return address;
        // The glMultiDraw functions have no case below, so any that is looked up shows among the
        // uncounted.
        if (name.StartsWith("glDraw", StringComparison.Ordinal) || name.StartsWith("glMultiDraw", StringComparison.Ordinal))
            DrawNames.Add(name);
        // A name without a case keeps its own address, and its calls go straight to the driver.
        return name switch
        {
            "glFlush" => Watch(ref _flush, address, FlushWatch),
            "glBindFramebuffer" => Watch(ref _bind, address, BindWatch),
            "glClear" => Watch(ref _clear, address, ClearWatch),
            "glDrawArrays" => Watch(ref _drawArrays, address, DrawArraysWatch),
            "glDrawElements" => Watch(ref _drawElements, address, DrawElementsWatch),
            "glDrawArraysInstanced" => Watch(ref _drawArraysInstanced, address, DrawArraysInstancedWatch),
            "glDrawElementsInstanced" => Watch(ref _drawElementsInstanced, address, DrawElementsInstancedWatch),
            "glDrawRangeElements" => Watch(ref _drawRangeElements, address, DrawRangeElementsWatch),
            "glDrawArraysInstancedBaseInstance" => Watch(ref _drawArraysBaseInstance, address, DrawArraysBaseInstanceWatch),
            "glDrawElementsInstancedBaseVertexBaseInstance" =>
                Watch(ref _drawElementsBaseInstance, address, DrawElementsBaseInstanceWatch),
            "glTexSubImage2D" => Watch(ref _texSubImage, address, TexSubImageWatch),
            _ => address,
        };
    };

    /// <summary>
    /// The field is passed by reference so that one method can fill any of them. It is set before
    /// the pointer is returned, so the counting delegate always finds the driver's function when it
    /// is called.
    /// </summary>
    private static nint Watch<T>(ref T? call, nint address, T watch) where T : Delegate
    {
        call = Marshal.GetDelegateForFunctionPointer<T>(address);
        return Marshal.GetFunctionPointerForDelegate(watch);
    }

    /// <summary>
    /// Start alone is not enough: this turns true once glFlush too has been looked up and found.
    /// </summary>
    public static bool IsOn => GlSurface.FunctionWatch is not null && _flush is not null;

    /// <summary>What was asked since the last call, for that many frames that drew.</summary>
    public static string TellSince(int frames)
    {
        // Avoids dividing by zero when no frame drew; the figures are then plain totals. 120
        // flushes over 60 frames tell 2.0, and 3 flushes over none tell 3.0.
        var per = Math.Max(frames, 1);
        var told = FormattableString.Invariant(
            $"driver calls a drawn frame: {(double)_flushes / per:F1} flushes, {(double)_switches / per:F1} framebuffer changes ({(double)_binds / per:F1} binds), {(double)_clears / per:F1} clears, {(double)_draws / per:F1} draws, {(double)_uploads / per:F1} texture uploads");
        // Only the first report carries the names, those looked up by then. Reset does not bring
        // them back.
        if (!_namesTold)
        {
            _namesTold = true;
            told += $"; of the driver's drawing functions, {string.Join(", ", DrawNames.Except(Watched))} go uncounted";
        }
        (_flushes, _binds, _switches, _clears, _draws, _uploads) = (0, 0, 0, 0, 0, 0);
        return told;
    }

    /// <summary>Begins counting afresh.</summary>
    public static void Reset() => (_flushes, _binds, _switches, _clears, _draws, _uploads) = (0, 0, 0, 0, 0, 0);

    /// <summary>
    /// This and the delegates below must agree with the driver's functions in the number, order and
    /// width of their arguments, because they are called natively in both directions and nothing
    /// checks them.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FlushCall();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void BindCall(uint target, uint framebuffer);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ClearCall(uint mask);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void DrawArraysCall(uint mode, int first, int count);

    /// <summary>
    /// The indices are an offset into the bound element buffer or an address, so they are passed on
    /// as a bare pointer-sized number and never read.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void DrawElementsCall(uint mode, int count, uint type, nint indices);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void DrawArraysInstancedCall(uint mode, int first, int count, int instances);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void DrawElementsInstancedCall(uint mode, int count, uint type, nint indices, int instances);

    /// <summary>
    /// Here start and end bound the index values used, while count is still the number of indices.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void DrawRangeElementsCall(uint mode, uint start, uint end, int count, uint type, nint indices);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void DrawArraysBaseInstanceCall(uint mode, int first, int count, int instances, uint baseInstance);

    /// <summary>
    /// The base vertex is signed, as it is added to each index and may be negative; the base
    /// instance is not.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void DrawElementsBaseInstanceCall(uint mode, int count, uint type, nint indices, int instances,
        int baseVertex, uint baseInstance);

    /// <summary>
    /// The pixels may be an address or an offset into a bound unpack buffer, and are likewise
    /// passed on unread.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void TexSubImageCall(uint target, int level, int x, int y, int width, int height, uint format,
        uint type, nint pixels);
}
