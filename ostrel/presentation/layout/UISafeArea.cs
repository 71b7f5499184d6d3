/*
 * Fits rectangles and masks to the safe area: UISafeArea moves anchors, UIRectMask2D changes its
 * padding. Both remember their original layout in Awake, register with the provider and are then
 * handed the insets through Set. Set works from the remembered values, so repeated calls do not
 * add up. New edges, conformance or original padding are only stored, and show at the next Set.
 */
namespace Ostrel.Presentation;

[Flags]
public enum UISafeAreaEdge
{
    Top = 1,
    Right = 2,
    Bottom = 4,
    Left = 8,
    /// <summary>
    /// Has every bit set, so HasFlag holds for each edge.
    /// </summary>
    All = -1,
}

public enum UISafeAreaConformance
{
    /// <summary>Stays inside the safe area.</summary>
    Inset = 0,

    /// <summary>Reaches out over the unsafe margins.</summary>
    Outset = 1,
}

public interface IUISafeArea
{
    int GetObjectID();

    /// <summary>
    /// Read by the provider once, on registration; lower values are served first.
    /// </summary>
    uint GetPriority();

    void Set(Insets inset, Insets outset, CanvasMode renderMode);
}

/// <summary>Moves its rectangle's anchors by the safe area's insets.</summary>
public sealed class UISafeArea : Component, IUISafeArea
{
    private UISafeAreaProvider? _provider;
    private Vector2 _originalAnchorMin;
    private Vector2 _originalAnchorMax;

    public UISafeAreaConformance _conformance { private get; set; }

    public UISafeAreaEdge _edges { private get; set; } = UISafeAreaEdge.All;

    public uint _priority { private get; init; }

    public RectTransform rectTransform => Transform;

    public void SetConformance(UISafeAreaConformance conformance) => _conformance = conformance;

    public void SetEdges(UISafeAreaEdge edges) => _edges = edges;

    public int GetObjectID() => InstanceId;

    /// <summary>
    /// Adds the number of nodes under the root, inactive ones included: a _priority of 5 among 40
    /// nodes gives 45. Of two consumers with equal _priority, the one that registers once the
    /// hierarchy has grown comes later.
    /// </summary>
    public uint GetPriority() => _priority + Node.HierarchySize();

    public void Set(Insets inset, Insets outset, CanvasMode renderMode)
    {
        // The anchors must be restored first, because ApplySafeArea measures the rectangle as it
        // stands, and would otherwise measure the result of the last call.
        Transform.SetAnchors(_originalAnchorMin, _originalAnchorMax);
        Transform.ApplySafeArea(_conformance == UISafeAreaConformance.Inset ? inset : outset,
            _edges, _originalAnchorMin, _originalAnchorMax, renderMode);
    }

    protected override void Awake()
    {
        base.Awake();
        (_originalAnchorMin, _originalAnchorMax) = (Transform.AnchorMin, Transform.AnchorMax);
    }

    protected override void Start()
    {
        base.Start();
        (_provider = UISafeAreaProvider.Instance).Register(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Still null if the component is destroyed before Start has run.
        _provider?.Unregister(this);
    }
}

/// <summary>A mask whose padding follows the safe area's insets.</summary>
public sealed class UIRectMask2D : RectMask, IUISafeArea
{
    private UISafeAreaProvider? _provider;
    private Canvas? _canvas;
    private Insets _originalPadding;

    public UISafeAreaConformance _conformance { private get; set; } = UISafeAreaConformance.Outset;

    public UISafeAreaEdge _edges { private get; set; } = UISafeAreaEdge.All;

    public uint _priority { private get; init; }

    /// <summary>
    /// A mask without a canvas above it is in effect too; only a canvas that was found and is
    /// inactive switches it off.
    /// </summary>
    protected override bool IsInEffect => _canvas is not { IsActiveAndEnabled: false };

    public void SetConformance(UISafeAreaConformance conformance) => _conformance = conformance;

    public void SetEdges(UISafeAreaEdge edges) => _edges = edges;

    public void SetOriginalPadding(Insets padding) => _originalPadding = padding;

    public int GetObjectID() => InstanceId;

    public uint GetPriority() => _priority + Node.HierarchySize();

    public void Set(Insets inset, Insets outset, CanvasMode renderMode)
    {
        var by = _conformance == UISafeAreaConformance.Inset ? inset : outset;
        // Outsets are negative, so an original left padding of 10 with an outset of -24 becomes
        // -14. An edge that is not chosen keeps its original padding.
        Padding = new Insets(
            _originalPadding.Left + On(UISafeAreaEdge.Left, by.Left),
            _originalPadding.Bottom + On(UISafeAreaEdge.Bottom, by.Bottom),
            _originalPadding.Right + On(UISafeAreaEdge.Right, by.Right),
            _originalPadding.Top + On(UISafeAreaEdge.Top, by.Top));

        float On(UISafeAreaEdge edge, float amount) => _edges.HasFlag(edge) ? amount : 0;
    }

    /// <summary>
    /// The padding has to be remembered before registering, since Set adds the insets to it.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        (_canvas, _originalPadding) = (Node.GetInParents<Canvas>(), Padding);
        (_provider = UISafeAreaProvider.Instance).Register(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _provider?.Unregister(this);
    }
}

public static partial class RectTransformExtensions
{
    /// <summary>Moves the anchors of the given edges in by the offsets; the other edges take the anchors given.</summary>
    public static void ApplySafeArea(this RectTransform rectTransform, Insets safeAreaOffsets, UISafeAreaEdge edges,
        Vector2 anchorMin, Vector2 anchorMax, CanvasMode renderMode)
    {
        // A rectangle without a parent is measured against itself.
        var reference = rectTransform.Parent ?? rectTransform;
        var scale = renderMode == CanvasMode.Overlay ? reference.LocalScale.XY : Vector2.One;
        var (whole, anchored) = (reference.Size * scale, (rectTransform.Size - rectTransform.SizeDelta) * scale);

        // For a rectangle stretched over a parent of 1000 by 2000 at scale 1, insets of 50 left
        // and right, 100 at the bottom and 80 at the top give a minimum of (0.05, 0.05) and a
        // maximum of (0.95, 0.96).
        var min = new Vector2(
            edges.HasFlag(UISafeAreaEdge.Left) ? Share(safeAreaOffsets.Left, whole.X) : anchorMin.X,
            edges.HasFlag(UISafeAreaEdge.Bottom) ? 1 - Share(anchored.Y - safeAreaOffsets.Bottom, whole.Y) : anchorMin.Y);
        // On a chosen edge the maximum is held at or above the minimum, so insets larger than the
        // room leave an empty span, not a reversed one.
        var max = new Vector2(
            edges.HasFlag(UISafeAreaEdge.Right) ? Math.Max(Share(anchored.X - safeAreaOffsets.Right, whole.X), min.X) : anchorMax.X,
            edges.HasFlag(UISafeAreaEdge.Top) ? Math.Max(1 - Share(safeAreaOffsets.Top, whole.Y), min.Y) : anchorMax.Y);
        rectTransform.SetAnchors(min, max);

        // A parent without extent gives 0 where the division would give NaN or infinity.
        static float Share(float part, float of) => of == 0 ? 0 : part / of;
    }

    internal static uint HierarchySize(this Node node) => (uint)node.Root.SelfAndDescendants(includeInactive: true).Count();
}
