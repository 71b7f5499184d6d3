namespace Ostrel.App;

/// <summary>Keeps a canvas that outlives scenes on the main camera of whichever is active.</summary>
public sealed class ApplicationMainCameraAssign : Component
{
    public required Canvas _canvas { private get; init; }

    protected override void Awake()
    {
        base.Awake();
        Assign(Scenes.Active);
        Scenes.Loaded += Assign;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Scenes.Loaded -= Assign;
    }

    private void Assign(Scene scene) => _canvas.WorldCamera = Camera.Main;
}

/// <summary>Holds the pieces of an indicator of taps. Nothing drives them.</summary>
public sealed class ApplicationTapIndicatorManager : PersistentComponentSingleton<ApplicationTapIndicatorManager>
{
    public Canvas? _rootCanvas { get; init; }
    public Template<Component>? _tapIndicator { get; init; }
    public RectTransform? _pool { get; init; }
}
