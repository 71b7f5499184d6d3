namespace Ostrel.Presentation;

/// <summary>Shows whichever face of a turning card is towards the player.</summary>
public sealed class UIDoubleSidedCanvas : Component
{
    public enum Side
    {
        Front = 0,
        Back = 1,
    }

    public required Canvas _frontCanvas { private get; init; }

    public required Canvas _backCanvas { private get; init; }

    public Side GetSide()
    {
        var angle = 0f;
        for (var transform = Transform; transform is not null; transform = transform.Parent)
            angle += transform.LocalEulerAngles.Y;
        return (angle % 360 + 360) % 360 is >= 90 and < 270 ? Side.Back : Side.Front;
    }

    // After the frame's tweens, so that the wrong face never shows.
    protected override void LateUpdate()
    {
        base.LateUpdate();
        _frontCanvas.Enabled = GetSide() == Side.Front;
        _backCanvas.Enabled = !_frontCanvas.Enabled;
    }
}
