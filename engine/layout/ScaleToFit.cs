namespace Ostrel.Engine;

/// <summary>Scales a child of a fixed size, evenly, to be as large as this node's rectangle allows.</summary>
public sealed class ScaleToFit(RectTransform content) : Component
{
    protected override void OnEnable() => Fit();

    protected override void OnRectSizeChanged() => Fit();

    private void Fit()
    {
        var room = Transform.Rect.Size / content.Rect.Size;
        content.LocalScale = new Vector3(Math.Max(0, Math.Min(room.X, room.Y)));
    }
}
