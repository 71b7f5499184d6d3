namespace Ostrel.Presentation;

/// <summary>A sliced sprite that is only partly filled, so that a bar's ends keep their shape at every level.</summary>
public class UISlicedFilledImageView : MeshGraphic, ILayoutElement
{
    private const float SmallestFill = 0.001f;

    /// <summary>What smoothing adds around a quad's edge, with room for its placement on a whole pixel.</summary>
    private const float EdgeSmoothing = 1;

    private Sprite? _sprite;
    private Sprite? _overrideSprite;
    private FillDirection _fillDirection;
    private float _fillAmount = 1;
    private bool _fillCenter = true;
    private float _pixelsPerUnitMultiplier = 1;

    public enum FillDirection
    {
        Right = 0,
        Left = 1,
        Up = 2,
        Down = 3,
    }

    public Sprite? sprite
    {
        get => _sprite;
        set => Swap(ref _sprite, value);
    }

    /// <summary>Drawn instead of <see cref="sprite"/> while set. Reads as whichever is drawn.</summary>
    public Sprite? overrideSprite
    {
        get => _overrideSprite ?? _sprite;
        set => Swap(ref _overrideSprite, value);
    }

    public FillDirection fillDirection
    {
        get => _fillDirection;
        set => Remesh(ref _fillDirection, value);
    }

    public float fillAmount
    {
        get => _fillAmount;
        set => Remesh(ref _fillAmount, Math.Clamp(value, 0, 1));
    }

    public bool fillCenter
    {
        get => _fillCenter;
        set => Remesh(ref _fillCenter, value);
    }

    public float pixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        set => Remesh(ref _pixelsPerUnitMultiplier, Math.Max(value, 0.01f));
    }

    /// <summary>Above 0, the pointer hits only the filled part, and only where the sprite is at least that opaque.</summary>
    public float alphaHitTestMinimumThreshold { get; set; }

    public float pixelsPerUnit => _pixelsPerUnitMultiplier;

    public bool hasBorder => mainTexture.Border != default;

    public Sprite mainTexture => overrideSprite ?? Sprite.White;

    public RectTransform rectTransform => Transform;

    protected override Sprite Texture => mainTexture;

    protected override Vector2 TextureSize => hasBorder ? mainTexture.Size / pixelsPerUnit : Transform.Size;

    private Axis FillAxis => _fillDirection is FillDirection.Right or FillDirection.Left ? Axis.Horizontal : Axis.Vertical;

    private bool FillsFromFarEdge => _fillDirection is FillDirection.Left or FillDirection.Down;

    public LayoutSize Measure(Axis axis) => new(0, mainTexture.Border.Along(axis) / pixelsPerUnit);

    public override void PopulateMesh(MeshBuilder mesh)
    {
        var rect = Transform.Rect;
        if (overrideSprite is null)
        {
            mesh.AddQuad(rect, new Rect(0, 0, 1, 1), Color);
            return;
        }

        if (_fillAmount < SmallestFill)
            return;

        var filled = FilledPart(rect);
        Span<Vector2> lines = stackalloc Vector2[4];
        Span<Vector2> uvs = stackalloc Vector2[4];
        Slice(lines, uvs);
        for (var column = 0; column < 3; column++)
        {
            for (var row = 0; row < 3; row++)
            {
                var slice = Cell(lines, column, row);
                var shown = slice.Intersect(filled);
                if (shown is not { Width: > 0, Height: > 0 } || (hasBorder && !_fillCenter && (column, row) == (1, 1)))
                    continue;

                var uv = Cell(uvs, column, row);
                var scale = uv.Size / slice.Size;
                mesh.AddQuad(shown, new Rect(uv.Min + (shown.Min - slice.Min) * scale, shown.Size * scale), Color);
            }
        }
    }

    /// <summary>
    /// Its filled part alone, with a pixel around for smoothed edges: a bar that fills by the second draws again up to the
    /// end of its fill, not along the whole of its track.
    /// </summary>
    protected override Rect Covers(Rect rect) =>
        overrideSprite is null ? base.Covers(rect) : FilledPart(rect).Inset(-EdgeSmoothing);

    protected override bool IsHit(Vector2 local)
    {
        if (!base.IsHit(local) || alphaHitTestMinimumThreshold > 1)
            return false;
        if (alphaHitTestMinimumThreshold <= 0 || overrideSprite is not { } drawn)
            return true;

        Span<Vector2> lines = stackalloc Vector2[4];
        Span<Vector2> uvs = stackalloc Vector2[4];
        Slice(lines, uvs);
        var slice = new Vector2(
            local.X < lines[1].X ? 0 : local.X < lines[2].X ? 1 : 2,
            local.Y < lines[1].Y ? 0 : local.Y < lines[2].Y ? 1 : 2);
        var (area, texture) = (Cell(lines, (int)slice.X, (int)slice.Y), Cell(uvs, (int)slice.X, (int)slice.Y));
        var uv = texture.Min + (local - area.Min) / area.Size * texture.Size;
        var depth = FillsFromFarEdge ? 1 - uv.Along(FillAxis) : uv.Along(FillAxis);
        return depth <= _fillAmount && drawn.AlphaAt(uv) >= alphaHitTestMinimumThreshold;
    }

    private static Rect Cell(ReadOnlySpan<Vector2> lines, int column, int row) => Rect.Between(
        new Vector2(lines[column].X, lines[row].Y), new Vector2(lines[column + 1].X, lines[row + 1].Y));

    private Rect FilledPart(Rect rect)
    {
        var size = rect.Size.With(FillAxis, rect.Size.Along(FillAxis) * _fillAmount);
        return new Rect(FillsFromFarEdge ? rect.Max - size : rect.Min, size);
    }

    /// <summary>The four cuts of each axis, in the rectangle and in the texture.</summary>
    private void Slice(Span<Vector2> lines, Span<Vector2> uvs)
    {
        var (rect, border, size) = (Transform.Rect, mainTexture.Border, mainTexture.Size);
        var (low, high) = (new Vector2(border.Left, border.Bottom), new Vector2(border.Right, border.Top));

        // Borders that would overlap shrink until they meet.
        var scale = Vector2.Min(new Vector2(1 / pixelsPerUnit), rect.Size / Vector2.Max(low + high, new Vector2(1e-6f)));
        (lines[0], lines[1], lines[2], lines[3]) = (rect.Min, rect.Min + low * scale, rect.Max - high * scale, rect.Max);
        (uvs[0], uvs[1], uvs[2], uvs[3]) = (Vector2.Zero, low / size, Vector2.One - high / size, Vector2.One);
    }

    private void Swap(ref Sprite? slot, Sprite? value)
    {
        if (Remesh(ref slot, value))
            Layout.MarkDirty(Node);
    }
}
