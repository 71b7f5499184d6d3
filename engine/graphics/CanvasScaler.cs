namespace Ostrel.Engine;

public enum CanvasScaleMode
{
    Constant,
    WithScreenSize,
}

/// <summary>Scales a root canvas, and sizes it so that it still covers the screen.</summary>
public class CanvasScaler : Component
{
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.WithScreenSize;

    public float ConstantScale { get; set; } = 1;

    /// <summary>The screen that the canvas was designed for.</summary>
    public Vector2 ReferenceSize { get; set; } = Display.Size;

    /// <summary>0 keeps the reference width, 1 the reference height.</summary>
    public float MatchWidthOrHeight { get; set; }

    protected override void OnEnable()
    {
        base.OnEnable();
        Rescale();
    }

    protected override void Update()
    {
        base.Update();
        Rescale();
    }

    protected virtual void Rescale()
    {
        var ratio = Display.Size / ReferenceSize;
        var scale = ScaleMode == CanvasScaleMode.Constant
            ? ConstantScale
            : MathF.Pow(ratio.X, 1 - MatchWidthOrHeight) * MathF.Pow(ratio.Y, MatchWidthOrHeight);
        (Transform.LocalScale, Transform.Size) = (new Vector3(scale), Display.Size / scale);
    }
}
