namespace Ostrel.Engine;

/// <summary>A tween of one value. It reads its start when it begins to play, not when it is made.</summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private Func<T> _get;
    private Action<T> _set;
    private readonly Func<T, T, float, T> _blend;
    private readonly Func<T, T, T> _add;
    private T? _start;
    private T _end;
    private bool _isRelative;

    internal ValueTween(
        Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> blend, Func<T, T, T> add)
        : base(duration) => (_get, _set, _end, _blend, _add) = (get, set, end, blend, add);

    private T Start => _start ??= _get();

    private T End => _isRelative ? _add(Start, _end) : _end;

    /// <summary>
    /// Starts from a given value, applied now, or, without <paramref name="atOnce"/>, after the delay.
    /// </summary>
    public ValueTween<T> From(T start, bool atOnce = true)
    {
        _start = start;
        if (atOnce)
            ShowStart();
        return this;
    }

    internal override void RunBackwards()
    {
        (_start, _end, _isRelative) = (End, Start, false);
        ShowStart();
    }

    internal override void MakeRelative() => _isRelative = true;

    private protected override void Show(float time, bool withCallbacks) => _set(_blend(Start, End, Progress(time)));

    private protected override void ShowStart() => _set(Start);

    // Both reach into what the tween moves; it moves nothing any more.
    private protected override void OnReleased() => (_get, _set) = (static () => default, static _ => { });
}

public abstract partial class Tween
{
    public static ValueTween<float> To(Func<float> get, Action<float> set, float end, float duration) =>
        new(get, set, end, duration, float.Lerp, (a, b) => a + b);

    public static ValueTween<double> To(Func<double> get, Action<double> set, double end, float duration) =>
        new(get, set, end, duration, (a, b, t) => double.Lerp(a, b, t), (a, b) => a + b);

    /// <summary>Exact for numbers as large as timestamps.</summary>
    public static ValueTween<long> To(Func<long> get, Action<long> set, long end, float duration) =>
        new(get, set, end, duration, (a, b, t) => t == 1 ? b : a + (long)Math.Round((b - a) * (double)t),
            (a, b) => a + b);

    public static ValueTween<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        new(get, set, end, duration, Vector2.Lerp, Vector2.Add);

    public static ValueTween<Vector3> To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        new(get, set, end, duration, Vector3.Lerp, Vector3.Add);

    public static ValueTween<Insets> To(Func<Insets> get, Action<Insets> set, Insets end, float duration) =>
        new(get, set, end, duration, (a, b, t) => Mix(a, 1 - t, b, t), (a, b) => Mix(a, 1, b, 1));

    public static ValueTween<Color> To(Func<Color> get, Action<Color> set, Color end, float duration) =>
        new(get, set, end, duration, Color.LerpUnclamped, (a, b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A));

    /// <summary>
    /// Hands <paramref name="set"/> the numbers from <paramref name="start"/> to <paramref name="end"/>.
    /// </summary>
    public static ValueTween<float> Between(float start, float end, float duration, Action<float> set) =>
        To(() => start, set, end, duration);

    /// <summary>Calls back after a while.</summary>
    public static Sequence After(float seconds, Action callback) => new Sequence().InsertCallback(seconds, callback);

    private static Insets Mix(Insets a, float ofA, Insets b, float ofB) => new(
        a.Left * ofA + b.Left * ofB,
        a.Bottom * ofA + b.Bottom * ofB,
        a.Right * ofA + b.Right * ofB,
        a.Top * ofA + b.Top * ofB);
}
