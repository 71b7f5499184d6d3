/*
 * Sets the mode and ratio of an aspect fitter, either from the parent's width over height held
 * within limits, or from the listed definition whose reference screen is nearest to the display.
 * UpdateAspectRatioFitter chooses by _conformType and runs ahead of the base handlers for
 * enabling, a new parent and a new size, so they find the new values. The default type leaves both
 * values untouched.
 */
namespace Ostrel.Presentation;

/// <summary>An aspect fitter whose ratio follows its parent's shape within limits, or is chosen by the screen's.</summary>
public sealed class UIAspectRatioFitter : AspectFitter
{
    public enum Type
    {
        Default = 0,
        Clamped = 1,
        ScreenBased = 2,
    }

    public Type _conformType { private get; init; }

    public ClampedAspectRatioDefinition _clampedAspectRatioDefinition { private get; init; } = new(AspectMode.None);

    public IReadOnlyList<ScreenBasedAspectRatioDefinition> _screenBasedAspectRatioDefinitions { private get; init; } = [];

    /// <summary>Has the ratio worked out once more in the first update.</summary>
    public bool _delayedSetDirty { private get; set; }

    public void UpdateAspectRatioFitter()
    {
        switch (_conformType)
        {
            case Type.Clamped:
                Mode = _clampedAspectRatioDefinition.aspectMode;
                // One positive side is enough: 800 by 0 gives infinity, which Clamp brings down to
                // its upper limit. Only 0 by 0, which would give NaN, has to be kept out.
                if (Transform.Parent?.Size is { } room and ({ X: > 0 } or { Y: > 0 }))
                    Ratio = _clampedAspectRatioDefinition.Clamp(room.X / room.Y);
                break;
            // An empty list yields null, so the case does not match and the mode and ratio stay.
            case Type.ScreenBased when _screenBasedAspectRatioDefinitions.NearestTo(
                Display.Width / Display.Height, definition => definition.GetScreenAspectRatio()) is { } nearest:
                (Mode, Ratio) = (nearest.aspectMode, nearest.targetAspectRatio);
                break;
        }
    }

    protected override void OnEnable()
    {
        UpdateAspectRatioFitter();
        base.OnEnable();
    }

    protected override void OnParentChanged()
    {
        UpdateAspectRatioFitter();
        base.OnParentChanged();
    }

    protected override void OnRectSizeChanged()
    {
        UpdateAspectRatioFitter();
        base.OnRectSizeChanged();
    }

    protected override void Update()
    {
        base.Update();
        if (_delayedSetDirty)
            UpdateAspectRatioFitter();
        // Each setting of the flag buys one extra pass, after the base update.
        _delayedSetDirty = false;
    }

    public sealed record ClampedAspectRatioDefinition(
        AspectMode aspectMode, bool hasMinValue = false, float minValue = 0, bool hasMaxValue = false, float maxValue = 0)
    {
        /// <summary>
        /// With limits of 1.5 and 2, a ratio of 2.4 becomes 2 and 1.2 becomes 1.5. If the limits
        /// cross, the minimum wins, as it is applied last.
        /// </summary>
        public float Clamp(float value) =>
            Math.Max(hasMinValue ? minValue : 0, Math.Min(value, hasMaxValue ? maxValue : float.MaxValue));
    }

    public sealed record ScreenBasedAspectRatioDefinition(AspectMode aspectMode, Vector2 screenRatio, float targetAspectRatio)
    {
        public float GetScreenAspectRatio() => screenRatio.X / screenRatio.Y;
    }
}
