/*
 * Moves or turns a rectangle by a tween whose goal is worked out once, when Animate is called, so
 * a target that moves later isn't followed. Read and Write say which value of the rectangle an
 * action changes. The moves with depth share a base class and supply their goal through
 * GetPosition.
 */
namespace Ostrel.UI;

/// <summary>Moves the anchored position and the depth.</summary>
public abstract class AnchoredPosition3DMoveTweenActionBase : TweenAction<RectTransform, Vector3>
{
    public AxisConstraint axisConstraint { get; init; }

    protected abstract Vector3 GetPosition(RectTransform rect);

    protected override Vector3 Read(RectTransform rect) => new(rect.AnchoredPosition, rect.Depth);

    protected override void Write(RectTransform rect, Vector3 value) =>
        (rect.AnchoredPosition, rect.Depth) = (value.XY, value.Z);

    /// <summary>
    /// The value is merged into the position of the moment, so the axes that the constraint leaves
    /// out keep whatever else has set them to.
    /// </summary>
    protected override Tween Animate(RectTransform rect, float duration) => Tween
        .To(() => Read(rect), value => Write(rect, Read(rect).Take(value, axisConstraint)), GetPosition(rect), duration)
        .Of(rect);
}

public sealed class AnchoredPosition3DMoveToPositionTweenActionBase : AnchoredPosition3DMoveTweenActionBase
{
    public required Vector3 position { get; init; }

    public override string DisplayName => "Move To Anchored Position 3D";

    protected override Vector3 GetPosition(RectTransform rect) => position;
}

public sealed class AnchoredPosition3DMoveToRectTransformPositionTweenActionBase : AnchoredPosition3DMoveTweenActionBase
{
    public required RectTransform targetRectTransform { get; init; }

    public override string DisplayName => "Move To RectTransform Anchored Position 3D";

    // Measured in the parent's space, as the anchored position is: the rectangle's own may be scaled or turned.
    protected override Vector3 GetPosition(RectTransform rect)
    {
        var goal = targetRectTransform.Position.XY;
        // The anchored and the local position differ by a fixed offset, so the way to go is the
        // same in both. From local x 110 to a goal at 150 is 40, which takes an anchored x of 10
        // to 50. The depth stays.
        return Read(rect) + new Vector3((rect.Parent?.ScreenToLocal(goal) ?? goal) - rect.LocalPosition.XY, 0);
    }
}

/// <summary>Takes another rectangle's world position for the anchored position.</summary>
public sealed class AnchoredPositionMoveToRelativeRectTransformPositionTweenActionBase
    : TweenAction<RectTransform, Vector2>
{
    public required RectTransform targetRectTransform { get; init; }
    public AxisConstraint axisConstraint { get; init; }

    public override string DisplayName => "Move To Relative RectTransform Position";

    protected override Vector2 Read(RectTransform rect) => rect.AnchoredPosition;

    protected override void Write(RectTransform rect, Vector2 value) => rect.AnchoredPosition = value;

    /// <summary>
    /// No space is converted: a world position of (300, 200) becomes an anchored (300, 200).
    /// </summary>
    protected override Tween Animate(RectTransform rect, float duration) =>
        rect.MoveTo(targetRectTransform.Position.XY, duration, axisConstraint);
}

public sealed class RotateToCameraTweenAction : TweenAction<RectTransform, Vector3>
{
    public bool _local { private get; init; }
    public RotationMode _rotationMode { private get; init; }
    public Vector3 _eulerAngles { private get; init; }

    public override string DisplayName => "Rotate To Camera";

    protected override Vector3 Read(RectTransform rect) => rect.LocalEulerAngles;

    protected override void Write(RectTransform rect, Vector3 value) => rect.LocalEulerAngles = value;

    protected override Tween? Animate(RectTransform rect, float duration)
    {
        if (Camera.Main is not { } camera)
            return null;

        var toCamera = camera.Transform.Position - rect.Position;
        // Turns the forward axis to the camera. A camera at (1, 0, 1) from here gives a yaw of 45
        // degrees and no pitch; one at (0, 1, 1) gives a pitch of -45, as a positive pitch looks
        // down.
        var yaw = MathF.Atan2(toCamera.X, toCamera.Z);
        var pitch = MathF.Atan2(-toCamera.Y, float.Hypot(toCamera.X, toCamera.Z));
        var rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0) * _eulerAngles.ToRotation();
        // The tween works in the parent's space, so a world rotation has the parent's taken out.
        // With _local the rotation is used as it is.
        if (!_local && rect.Parent is { } parent)
            rotation = Quaternion.Inverse(parent.WorldRotation) * rotation;
        return rect.RotateTo(rotation.ToEulerAngles().ToPositiveAngles(), duration, _rotationMode);
    }
}
