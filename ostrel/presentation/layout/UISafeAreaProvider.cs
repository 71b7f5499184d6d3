/*
 * Keeps the consumers sorted by priority and hands them the safe area's insets on two paths.
 * Update notices a changed safe area and pushes to all of them; Register only notes a priority,
 * and the push follows once before the next rendering, however many have registered by then. Both
 * paths end in Push, which works from _currentSafeArea.
 */
namespace Ostrel.Presentation;

public interface IUISafeAreaProvider
{
    void SetSafeAreaRecalculationEnabled(bool isEnabled);
}

/// <summary>Watches the screen's safe area and pushes its insets to the scene's consumers, lowest priority first.</summary>
public sealed class UISafeAreaProvider : ComponentSingleton<UISafeAreaProvider>, IUISafeAreaProvider
{
    private readonly List<(uint Priority, IUISafeArea Consumer)> _safeAreas = [];
    private Rect _currentSafeArea = Display.Bounds;
    /// <summary>
    /// Begins at its default, so the first update takes any other safe area for a change.
    /// </summary>
    private Rect _safeAreaReferenceForComparison;
    /// <summary>
    /// The lowest priority registered since the last such push, or null when nobody is waiting.
    /// </summary>
    private uint? _reloadFromPriority;
    private bool _shouldRecalculateOnSafeAreaChange = true;
    private Canvas? _rootCanvas;

    /// <summary>The inset of an edge for which the system reports none; 0 for no such thing.</summary>
    public int _androidDefaultInset { private get; init; } = 24;

    public void Register(IUISafeArea safeArea)
    {
        if (_safeAreas.Exists(entry => entry.Consumer.GetObjectID() == safeArea.GetObjectID()))
            return;

        var priority = safeArea.GetPriority();
        // Equal priorities keep their order of registration: into 40, 45, 45 a further 45 goes at
        // index 3, while a 30 finds no match, and -1 + 1 puts it in front.
        _safeAreas.Insert(_safeAreas.FindLastIndex(entry => entry.Priority <= priority) + 1, (priority, safeArea));
        _reloadFromPriority = Math.Min(priority, _reloadFromPriority ?? priority);
    }

    public void Unregister(IUISafeArea safeArea) =>
        _safeAreas.RemoveAll(entry => entry.Consumer.GetObjectID() == safeArea.GetObjectID());

    /// <summary>A change made while it was off is never applied; only a later one is.</summary>
    public void SetSafeAreaRecalculationEnabled(bool isEnabled) =>
        (_shouldRecalculateOnSafeAreaChange, _safeAreaReferenceForComparison) = (isEnabled, Display.SafeArea);

    protected override void Awake()
    {
        base.Awake();
        Runtime.Current.WillRender += PushToNewcomers;
    }

    protected override void Start()
    {
        base.Start();
        _rootCanvas = Scenes.Find<UIWindow>()?.Node.Get<Canvas>();
    }

    protected override void Update()
    {
        base.Update();
        if (!_shouldRecalculateOnSafeAreaChange || Display.SafeArea == _safeAreaReferenceForComparison)
            return;

        var (left, bottom, right, top) = InsetsOf(_safeAreaReferenceForComparison = Display.SafeArea);
        _currentSafeArea = Display.Bounds.Inset(new Insets(OrDefault(left), OrDefault(bottom), OrDefault(right), OrDefault(top)));
        Push(fromPriority: 0);

        // With a default of 24, insets of 0, 0, 0 and 80 become 24, 24, 24 and 80. A default of 0
        // or less adds nothing.
        float OrDefault(float inset) => inset == 0 ? Math.Max(0, _androidDefaultInset) : inset;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Runtime.Current.WillRender -= PushToNewcomers;
    }

    private static Insets InsetsOf(Rect area) => new(area.Left, area.Bottom, Display.Width - area.Right, Display.Height - area.Top);

    private void PushToNewcomers()
    {
        if (_reloadFromPriority is not { } priority)
            return;
        // Cleared before the push, so that a consumer registering during it is noted for the next
        // rendering.
        _reloadFromPriority = null;
        Push(priority);
    }

    private void Push(uint fromPriority)
    {
        // Until an update has taken over a safe area this is the whole display, and newcomers keep
        // their own layout.
        if (_currentSafeArea == Display.Bounds)
            return;

        var inset = InsetsOf(_currentSafeArea);
        var outset = new Insets(-inset.Left, -inset.Bottom, -inset.Right, -inset.Top);
        // FindAll makes a new list, so a consumer may register or unregister from within Set
        // without disturbing the loop.
        foreach (var (_, consumer) in _safeAreas.FindAll(entry => entry.Priority >= fromPriority))
            consumer.Set(inset, outset, _rootCanvas?.Mode ?? CanvasMode.Overlay);
    }
}
