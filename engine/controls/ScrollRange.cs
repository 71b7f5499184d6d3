namespace Ostrel.Engine;

/// <summary>The anchored positions, along one axis, at which scrolled content covers its viewport.</summary>
internal readonly record struct ScrollRange(float Min, float Max)
{
    private const float Stiffness = 18;

    public float Length => Max - Min;

    public bool IsEmpty => Length < 0.01f;

    public static ScrollRange Of(RectTransform content, Axis axis)
    {
        var view = content.Parent!.Size.Along(axis);
        var size = Math.Max(view, (content.Size * content.LocalScale.XY).Along(axis));
        var pivot = content.Pivot.Along(axis);
        var anchor = float.Lerp(content.AnchorMin.Along(axis), content.AnchorMax.Along(axis), pivot);
        var min = view * (1 - anchor) - size * (1 - pivot);
        return new ScrollRange(min, Math.Max(min, size * pivot - view * anchor));
    }

    /// <summary>A step of a critically damped spring, exact for a frame of any length.</summary>
    public static (float Overshoot, float Speed) SpringBack(float overshoot, float speed, float seconds)
    {
        var (drive, decay) = (speed + Stiffness * overshoot, MathF.Exp(-Stiffness * seconds));
        return ((overshoot + drive * seconds) * decay, (speed - Stiffness * drive * seconds) * decay);
    }

    public float Clamp(float position) => Math.Clamp(position, Min, Max);

    /// <summary>Where a drag takes the content: past an end it follows ever less, and never beyond the slack.</summary>
    public float Pull(float position, float distance, float slack)
    {
        if (slack <= 0)
            return Clamp(position + distance);

        var stretch = Math.Clamp((position - Clamp(position)) / slack, -0.9999f, 0.9999f);
        var unresisted = Clamp(position) + 2 * slack * MathF.Atanh(stretch) + distance;
        return Clamp(unresisted) + slack * MathF.Tanh((unresisted - Clamp(unresisted)) / (2 * slack));
    }
}
