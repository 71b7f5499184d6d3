namespace Ostrel.Engine;

/// <summary>
/// The stock actions of a <see cref="Sequencer"/>. One with a start value shows it as soon as the sequence is
/// generated,
/// so that nothing is seen before its turn; one without goes on from wherever the target is when its turn comes.
/// </summary>
public static class Motion
{
    public static TweenAction FadeIn(Ease ease = Ease.OutSine) => Fade(1, from: 0, ease);

    public static TweenAction FadeOut(Ease ease = Ease.InSine) => Fade(0, ease: ease);

    /// <summary>Fades the target's canvas group, giving it one if it has none.</summary>
    public static TweenAction Fade(float to, float? from = null, Ease ease = default) =>
        new GroupAction<float>(
            group => group.Alpha,
            (group, alpha) => group.Alpha = alpha,
            (group, time) => group.FadeTo(to, time).From(from))
        { ease = ease };

    /// <summary>Comes to its place from so far away, y up. Layout is not disturbed.</summary>
    public static TweenAction SlideIn(float x, float y, Ease ease = Ease.OutCubic) =>
        Shift(ease, (rect, time) => rect.ShiftTo(Vector2.Zero, time).From(new Vector2(x, y)));

    /// <summary>Moves so far away from its place, y up, and stays there.</summary>
    public static TweenAction SlideOut(float x, float y, Ease ease = Ease.InCubic) =>
        Shift(ease, (rect, time) => rect.ShiftTo(new Vector2(x, y), time));

    public static TweenAction Shake(float strength = 12) =>
        Shift(Ease.Linear, (rect, time) => rect.ShakePosition(new Vector2(strength), time));

    /// <summary>Grows to its size, with a little overshoot.</summary>
    public static TweenAction PopIn(float from = 0) => Scale(1, from, Ease.OutBack);

    public static TweenAction Scale(float to, float? from = null, Ease ease = default, AxisConstraint axes = default) =>
        Resize(ease, (rect, time) => rect.ScaleTo(to, time, axes).From(Vector3.One * from));

    /// <summary>Swells by that share and swings back.</summary>
    public static TweenAction Punch(float amount = 0.15f) =>
        Resize(Ease.Linear, (rect, time) => rect.PunchScale(new Vector3(amount), time));

    /// <summary>Turns in the plane of the screen, in degrees anticlockwise.</summary>
    public static TweenAction Rotate(float to, float? from = null, Ease ease = default) =>
        Turn(Vector3.UnitZ, to, from, ease);

    /// <summary>Turns about the vertical axis, as a card does; at 90 degrees it is edge on.</summary>
    public static TweenAction Flip(float to, float? from = null, Ease ease = default) =>
        Turn(Vector3.UnitY, to, from, ease);

    public static TweenAction Tint(Color to, Color? from = null, Ease ease = default) => new Stock<Graphic, Color>(
        graphic => graphic.Color,
        (graphic, color) => graphic.Color = color,
        (graphic, time) => graphic.ColorTo(to, time).From(from))
    { ease = ease };

    /// <summary>Lets the target take the pointer, or not, from the start of the step.</summary>
    public static TweenAction Interactive(bool isOn)
    {
        static void Set(CanvasGroup group, bool value) => group.Interactable = group.BlocksPointer = value;
        return new GroupAction<bool>(
            group => group.Interactable, Set, (group, _) => Instantly(group, () => Set(group, isOn)));
    }

    /// <summary>Switches the target on or off at the start of the step.</summary>
    public static TweenAction Active(bool isOn) => new Stock<RectTransform, bool>(
        rect => rect.Node.IsActiveSelf,
        (rect, value) => rect.Node.SetActive(value),
        (rect, _) => Instantly(rect, () => rect.Node.SetActive(isOn)));

    private static TweenAction Shift(Ease ease, Func<RectTransform, float, Tween> animate) =>
        new Stock<RectTransform, Vector2>(rect => rect.Shift, (rect, shift) => rect.Shift = shift, animate)
        { ease = ease };

    private static TweenAction Resize(Ease ease, Func<RectTransform, float, Tween> animate) =>
        new Stock<RectTransform, Vector3>(rect => rect.LocalScale, (rect, scale) => rect.LocalScale = scale, animate)
        { ease = ease };

    private static TweenAction Turn(Vector3 axis, float to, float? from, Ease ease) =>
        new Stock<RectTransform, Vector3>(
            rect => rect.LocalEulerAngles,
            (rect, angles) => rect.LocalEulerAngles = angles,
            (rect, time) => rect.RotateTo(axis * to, time, RotationMode.Exact).From(axis * from))
        { ease = ease };

    // A tween and not a callback, since a seek passes callbacks by.
    private static Tween Instantly(Component target, Action change) => new Sequence().OnComplete(change).Of(target);

    private static ValueTween<T> From<T>(this ValueTween<T> tween, T? start) where T : struct =>
        start is { } value ? tween.From(value) : tween;

    private class Stock<TComponent, TValue>(
        Func<TComponent, TValue> read, Action<TComponent, TValue> write, Func<TComponent, float, Tween> animate)
        : TweenAction<TComponent, TValue> where TComponent : Component
    {
        public override string DisplayName => $"{typeof(TComponent).Name} {typeof(TValue).Name}";

        protected override TValue Read(TComponent component) => read(component);

        protected override void Write(TComponent component, TValue value) => write(component, value);

        protected override Tween Animate(TComponent component, float duration) => animate(component, duration);
    }

    private sealed class GroupAction<TValue>(
        Func<CanvasGroup, TValue> read, Action<CanvasGroup, TValue> write, Func<CanvasGroup, float, Tween> animate)
        : Stock<CanvasGroup, TValue>(read, write, animate)
    {
        internal override TweenAction CopyFor(Node target)
        {
            target.GetOrAdd<CanvasGroup>();
            return base.CopyFor(target);
        }
    }
}
