/*
 * Builds tweens for the properties of interface components out of a getter, a setter and an end
 * value. Making one registers it with the running scheduler, and the getter is first read when the
 * tween starts to play, so it runs from whatever the property holds then. The transform's tweens
 * pass through a few private helpers: one filters by axis, one takes its own blend, one adds
 * offsets to a fixed start and one adds steps. Punches and shakes feed the offset helper a
 * function of progress that is zero at both ends.
 */
namespace Ostrel.Engine;

/// <summary>The coordinates that a tween may change. With none it changes them all.</summary>
[Flags]
public enum AxisConstraint
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
}

/// <summary>
/// Shortest comes first and so has the value 0, which is what the default mode argument of RotateTo
/// means.
/// </summary>
public enum RotationMode
{
    /// <summary>The short way round to the angles.</summary>
    Shortest,

    /// <summary>To the angles as written, through whole turns if need be.</summary>
    Exact,

    /// <summary>By the angles, from wherever it is.</summary>
    Add,
}

/// <summary>
/// Tweens of common properties. Each is tagged with the component that it animates, and dies with it.
/// </summary>
public static class TweenShortcuts
{
    /// <summary>
    /// An earlier fade of the same group is not stopped by this one. While both run, both write the
    /// alpha each frame, and the one made later is advanced last and wins.
    /// </summary>
    public static ValueTween<float> FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tween.To(() => group.Alpha, value => group.Alpha = value, alpha, duration).Of(group);

    /// <summary>
    /// Only the alpha is tweened. The colour is read anew at each write, so a change that other
    /// code makes to red, green or blue meanwhile survives.
    /// </summary>
    public static ValueTween<float> FadeTo(this Graphic graphic, float alpha, float duration) => Tween
        .To(() => graphic.Color.A, value => graphic.Color = graphic.Color.WithAlpha(value), alpha, duration)
        .Of(graphic);

    /// <summary>
    /// Writes all four channels, alpha included, so it competes with a FadeTo that runs on the same
    /// graphic.
    /// </summary>
    public static ValueTween<Color> ColorTo(this Graphic graphic, Color color, float duration) =>
        Tween.To(() => graphic.Color, value => graphic.Color = value, color, duration).Of(graphic);

    public static ValueTween<Insets> PaddingTo(this RectMask mask, Insets padding, float duration) =>
        Tween.To(() => mask.Padding, value => mask.Padding = value, padding, duration).Of(mask);

    /// <summary>
    /// This value, with the coordinates that the constraint allows taken from <paramref name="next"/>.
    /// </summary>
    public static Vector3 Take(this Vector3 current, Vector3 next, AxisConstraint axes) => axes == AxisConstraint.None
        ? next
        : new Vector3(
            (axes & AxisConstraint.X) != 0 ? next.X : current.X,
            (axes & AxisConstraint.Y) != 0 ? next.Y : current.Y,
            (axes & AxisConstraint.Z) != 0 ? next.Z : current.Z);

    extension(RectTransform rect)
    {
        /// <summary>Moves the anchored position.</summary>
        public ValueTween<Vector2> MoveTo(Vector2 position, float duration, AxisConstraint axes = default) =>
            rect.Animate(() => rect.AnchoredPosition, value => rect.AnchoredPosition = value, position, duration, axes);

        public ValueTween<Vector3> MoveLocalTo(Vector3 position, float duration, AxisConstraint axes = default) =>
            rect.Animate(() => rect.LocalPosition, value => rect.LocalPosition = value, position, duration, axes);

        public ValueTween<Vector3> MoveWorldTo(Vector3 position, float duration, AxisConstraint axes = default) =>
            rect.Animate(() => rect.Position, value => rect.Position = value, position, duration, axes);

        /// <summary>Adds to the world position bit by bit, so that several such moves combine.</summary>
        public ValueTween<Vector3> MoveWorldBy(Vector3 amount, float duration) =>
            rect.Accumulate(step => rect.Position += step, amount, duration);

        /// <summary>Adds to the local position bit by bit, so that several such moves combine.</summary>
        public ValueTween<Vector3> MoveLocalBy(Vector3 amount, float duration) =>
            rect.Accumulate(step => rect.LocalPosition += step, amount, duration);

        /// <summary>Moves the <see cref="RectTransform.Shift"/>, which a layout group leaves alone.</summary>
        public ValueTween<Vector2> ShiftTo(Vector2 shift, float duration) =>
            rect.Animate(() => rect.Shift, value => rect.Shift = value, shift, duration, default);

        public ValueTween<Vector3> ScaleTo(float scale, float duration, AxisConstraint axes = default) =>
            rect.ScaleTo(new Vector3(scale), duration, axes);

        public ValueTween<Vector3> ScaleTo(Vector3 scale, float duration, AxisConstraint axes = default) =>
            rect.Animate(() => rect.LocalScale, value => rect.LocalScale = value, scale, duration, axes);

        public ValueTween<Vector2> SizeDeltaTo(Vector2 size, float duration, AxisConstraint axes = default) =>
            rect.Animate(() => rect.SizeDelta, value => rect.SizeDelta = value, size, duration, axes);

        public ValueTween<Vector2> AnchorMinTo(Vector2 anchor, float duration) =>
            rect.Animate(() => rect.AnchorMin, value => rect.AnchorMin = value, anchor, duration, default);

        public ValueTween<Vector2> AnchorMaxTo(Vector2 anchor, float duration) =>
            rect.Animate(() => rect.AnchorMax, value => rect.AnchorMax = value, anchor, duration, default);

        /// <summary>Turns the local angles, in degrees.</summary>
        public ValueTween<Vector3> RotateTo(Vector3 angles, float duration, RotationMode mode = default)
        {
            // Exact and Add need the plain lerp: the shortest turn drops whole turns, so adding
            // 360 degrees would not move at all.
            Func<Vector3, Vector3, float, Vector3> blend = mode == RotationMode.Shortest ? ShortestTurn : Vector3.Lerp;
            var tween = rect.Blend(
                () => rect.LocalEulerAngles, value => rect.LocalEulerAngles = value, angles, duration, blend);
            // Relative makes the end the start plus the angles, with the start read when the tween
            // begins to play.
            return mode == RotationMode.Add ? tween.Relative() : tween;
        }

        /// <summary>Springs out by the amount and swings back to where it began.</summary>
        public Tween PunchScale(Vector3 amount, float duration, int swings = 3) =>
            rect.Wobble(() => rect.LocalScale, value => rect.LocalScale = value, Punch(amount, swings), duration);

        /// <summary>Trembles about where it is, ever less. <paramref name="vibrato"/> is jolts a second.</summary>
        public Tween ShakePosition(Vector2 strength, float duration, int vibrato = 30) => rect.Wobble(
            () => new Vector3(rect.Shift, 0),
            value => rect.Shift = value.XY,
            Shake(new Vector3(strength, 0), vibrato * duration),
            duration);

        /// <inheritdoc cref="ShakePosition"/>
        public Tween ShakeRotation(Vector3 degrees, float duration, int vibrato = 30) => rect.Wobble(
            () => rect.LocalEulerAngles,
            value => rect.LocalEulerAngles = value,
            Shake(degrees, vibrato * duration),
            duration);

        // The current value is read again at each write, so coordinates outside the constraint
        // keep what others gave them. A move along X and another along Y can therefore run side by
        // side.
        private ValueTween<Vector3> Animate(
            Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration, AxisConstraint axes) =>
            Tween.To(get, value => set(get().Take(value, axes)), end, duration).Of(rect);

        // Goes through Vector3 to share Take, then drops Z. A constraint of Z alone thus changes
        // nothing.
        private ValueTween<Vector2> Animate(
            Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration, AxisConstraint axes) => Tween
            .To(get, value => set(new Vector3(get(), 0).Take(new Vector3(value, 0), axes).XY), end, duration)
            .Of(rect);

        private ValueTween<Vector3> Blend(
            Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration,
            Func<Vector3, Vector3, float, Vector3> blend) =>
            new ValueTween<Vector3>(get, set, end, duration, blend, Vector3.Add).Of(rect);

        // The end value is a dummy that the blend ignores. Easing is linear because the offset
        // function shapes the motion itself, and the default ease would distort its timing. The
        // start is read once and kept, so other changes to the property are overwritten while this
        // runs.
        private Tween Wobble(Func<Vector3> get, Action<Vector3> set, Func<float, Vector3> offset, float duration) =>
            rect.Blend(get, set, default, duration, (start, _, t) => start + offset(t)).Eased(Ease.Linear);

        // Tweens a running total from zero to the amount and passes on only the differences:
        // totals of 3, 5 and 10 add 3, 2 and 5. Going back to the start sends a total of zero,
        // which takes back all that was added.
        private ValueTween<Vector3> Accumulate(Action<Vector3> add, Vector3 amount, float duration)
        {
            var added = Vector3.Zero;
            return Tween.To(() => Vector3.Zero, Reach, amount, duration).Of(rect);

            void Reach(Vector3 total)
            {
                add(total - added);
                added = total;
            }
        }
    }

    /// <summary>
    /// Removes whole turns from each difference: from 350 to 10 it is -340, which rounds to -1 turn
    /// and leaves +20. That path would end at 370, so at exactly 1 the target is returned as
    /// written.
    /// </summary>
    private static Vector3 ShortestTurn(Vector3 from, Vector3 to, float t) =>
        t == 1 ? to : from + (to - from - Vector3.Round((to - from) / 360) * 360) * t;

    /// <summary>
    /// Each swing is a half wave, so 3 go out, back past the start and out again. The divisor
    /// undoes the fading at the middle of the first swing: with 3 swings, t is 1/6 and both are
    /// (5/6)², so the offset there equals the amount.
    /// </summary>
    private static Func<float, Vector3> Punch(Vector3 amount, int swings) =>
        t => amount * MathF.Sin(t * swings * MathF.PI) * (1 - t) * (1 - t) / MathF.Pow(1 - 0.5f / swings, 2);

    /// <summary>
    /// The random stops are drawn once, when the shake is made, so each loop repeats the same path.
    /// </summary>
    private static Func<float, Vector3> Shake(Vector3 strength, float jolts)
    {
        var count = Math.Max((int)jolts, 2);
        // The two extra stops, first and last, stay zero, so the shake begins and ends at rest.
        var stops = new Vector3[count + 2];
        for (var i = 1; i <= count; i++)
        {
            // X and Z switch sides at each jolt, +1 for odd and -1 for even, while Y is random
            // between -1 and 1.
            var direction = new Vector3(i % 2 * 2 - 1, Dice.Luck.NextSingle() * 2 - 1, i % 2 * 2 - 1);
            // Strength falls evenly from full at the first jolt to 1/count at the last.
            stops[i] = strength * direction * (1 - (i - 1f) / count);
        }

        return t =>
        {
            var place = t * (count + 1);
            // At t = 1 the place is count + 1, and the stop after it would lie outside the array.
            // Held at count, the fraction becomes 1 and gives the final zero stop.
            var i = Math.Min((int)place, count);
            return Vector3.Lerp(stops[i], stops[i + 1], place - i);
        };
    }
}
