namespace Ostrel.Engine;

/// <summary>
/// A node's rectangle and its pose in three dimensions. The rectangle hangs between two anchors, given as fractions of
/// the parent's; at first it fills its parent. For the interface, world space is the logical screen, y up.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _size;

    internal RectTransform()
    {
    }

    public RectTransform? Parent => Node.Parent?.Transform;

    public Vector2 AnchorMin { get; set => Reshape(ref field, value); }

    public Vector2 AnchorMax { get; set => Reshape(ref field, value); } = Vector2.One;

    /// <summary>The point that is positioned, scaled and turned about, as a fraction of the rectangle.</summary>
    public Vector2 Pivot { get; set => Move(ref field, value); } = new(0.5f);

    /// <summary>How much larger the rectangle is than the space between its anchors.</summary>
    public Vector2 SizeDelta { get; set => Reshape(ref field, value); }

    /// <summary>The pivot's offset from its place between the anchors.</summary>
    public Vector2 AnchoredPosition { get; set => Move(ref field, value); }

    /// <summary>Displaces it, and all below it, without layout knowing. It is for animations.</summary>
    public Vector2 Shift { get; set => Move(ref field, value); }

    public float Depth { get; set => Move(ref field, value); }

    public Vector3 LocalScale { get; set => Move(ref field, value); } = Vector3.One;

    /// <summary>Degrees, applied about z, then x, then y; positive z turns anticlockwise on screen.</summary>
    public Vector3 LocalEulerAngles { get; set => Move(ref field, value); }

    public Quaternion LocalRotation
    {
        get => LocalEulerAngles.ToRotation();
        set => LocalEulerAngles = value.ToEulerAngles();
    }

    /// <summary>Setting it keeps the anchors and the pivot.</summary>
    public Vector2 Size
    {
        get => _size;
        set => SizeDelta = value - AnchorSpan;
    }

    /// <summary>The rectangle in its own space, where the pivot is the origin.</summary>
    public Rect Rect => new(-Pivot * _size, _size);

    /// <summary>The upright bounds of the rectangle in world space.</summary>
    public Rect WorldRect => Rect.Bounds(LocalToWorld);

    /// <summary>The bottom-left corner's offset from the lower anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The top-right corner's offset from the upper anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The pivot in the parent's space.</summary>
    public Vector3 LocalPosition
    {
        get => new(AnchorPoint + AnchoredPosition, Depth);
        set => (AnchoredPosition, Depth) = (value.XY - AnchorPoint, value.Z);
    }

    /// <summary>The pivot in world space.</summary>
    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = (Parent?.ToLocal(value) ?? value) - new Vector3(Shift, 0);
    }

    public Vector3 WorldScale => LocalScale * (Parent?.WorldScale ?? Vector3.One);

    public Quaternion WorldRotation => (Parent?.WorldRotation ?? Quaternion.Identity) * LocalRotation;

    public Matrix4x4 LocalToParent
    {
        get
        {
            var matrix = Matrix4x4.CreateScale(LocalScale);
            if (LocalEulerAngles != Vector3.Zero)
                matrix = Matrix4x4.Transform(matrix, LocalRotation);
            matrix.Translation = LocalPosition + new Vector3(Shift, 0);
            return matrix;
        }
    }

    public Matrix4x4 LocalToWorld => Parent is { } parent ? LocalToParent * parent.LocalToWorld : LocalToParent;

    internal (Vector3 Position, Quaternion Rotation, Vector3 Scale, Vector2 Size) WorldPose
    {
        get => (Position, WorldRotation, WorldScale, Size);
        set
        {
            var parentScale = Parent?.WorldScale ?? Vector3.One;
            if (parentScale.X * parentScale.Y * parentScale.Z != 0)
                LocalScale = value.Scale / parentScale;
            LocalRotation = Quaternion.Inverse(Parent?.WorldRotation ?? Quaternion.Identity) * value.Rotation;
            (Size, Position) = (value.Size, value.Position);
        }
    }

    // A root hangs in the screen. So does a tree that is still being built, which thereby has plausible sizes.
    private Rect ParentRect => Parent?.Rect ?? Display.Bounds;

    private Vector2 AnchorSpan => (Parent?._size ?? Display.Size) * (AnchorMax - AnchorMin);

    private Vector2 AnchorPoint
    {
        get
        {
            var parent = ParentRect;
            return parent.Min + parent.Size * Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
        }
    }

    public void SetAnchors(Vector2 min, Vector2 max) => (AnchorMin, AnchorMax) = (min, max);

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + SizeDelta * Pivot;
    }

    public void SetSize(Axis axis, float size) => SizeDelta = SizeDelta.With(axis, size - AnchorSpan.Along(axis));

    /// <summary>Fills the parent, less <paramref name="margin"/>.</summary>
    public void Stretch(Insets margin = default)
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        SetOffsets(new Vector2(margin.Left, margin.Bottom), -new Vector2(margin.Right, margin.Top));
    }

    /// <summary>Anchors one axis to an edge of the parent, <paramref name="inset"/> away from it.</summary>
    public void SetInsetAndSize(Edge edge, float inset, float size)
    {
        var axis = edge is Edge.Left or Edge.Right ? Axis.Horizontal : Axis.Vertical;
        var far = edge is Edge.Right or Edge.Top;
        var pivot = Pivot.Along(axis);
        Span(axis, far ? 1 : 0, size);
        AnchoredPosition = AnchoredPosition.With(axis, far ? -inset - size * (1 - pivot) : inset + size * pivot);
    }

    /// <summary>Gathers both anchors of one axis at a fraction of the parent and gives the size along it.</summary>
    public void Span(Axis axis, float anchor, float size)
    {
        SetAnchors(AnchorMin.With(axis, anchor), AnchorMax.With(axis, anchor));
        SizeDelta = SizeDelta.With(axis, size);
    }

    public Vector3 ToWorld(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 ToLocal(Vector3 world) =>
        Matrix4x4.Invert(LocalToWorld, out var inverse) ? Vector3.Transform(world, inverse) : Vector3.Zero;

    public Vector2 LocalToScreen(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    /// <summary>The point of this rectangle's plane that lies under a point of the screen.</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        var m = LocalToWorld;
        var flat = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        return Matrix3x2.Invert(flat, out var inverse) ? Vector2.Transform(screen, inverse) : Vector2.Zero;
    }

    public bool ContainsScreenPoint(Vector2 screen) => Rect.Contains(ScreenToLocal(screen));

    /// <summary>Bottom left, top left, top right, bottom right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var rect = Rect;
        Vector2[] corners = [rect.Min, new(rect.Left, rect.Top), rect.Max, new(rect.Right, rect.Bottom)];
        return Array.ConvertAll(corners, corner => ToWorld(new Vector3(corner, 0)));
    }

    internal void SyncSize()
    {
        var size = AnchorSpan + SizeDelta;
        if (size == _size)
            return;

        _size = size;
        Node.Invalidate();
        for (var i = 0; i < Node.Children.Count; i++)
            Node.Children[i].Transform.SyncSize();
        Node.Send(Callback.RectSizeChanged);
        if (Node.IsActiveInHierarchy)
            Layout.MarkDirtyInGroup(Node);
    }

    private void Reshape(ref Vector2 field, Vector2 value)
    {
        if (Move(ref field, value))
            SyncSize();
    }

    private bool Move<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value))
            return false;
        field = value;
        Node.Invalidate();
        return true;
    }
}
