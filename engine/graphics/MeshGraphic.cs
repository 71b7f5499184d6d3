using SkiaSharp;

namespace Ostrel.Engine;

/// <summary>Triangles in a node's own space, y up, with texture coordinates from the bottom-left corner.</summary>
public sealed class MeshBuilder
{
    private readonly List<(Vector2 Position, Color Color, Vector2 Uv)> _vertices = [];
    private readonly List<ushort> _indices = [];

    public IReadOnlyList<(Vector2 Position, Color Color, Vector2 Uv)> Vertices => _vertices;

    public int VertexCount => _vertices.Count;

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    public void AddVertex(Vector2 position, Color color, Vector2 uv = default) => _vertices.Add((position, color, uv));

    public void AddTriangle(int a, int b, int c) => _indices.AddRange([(ushort)a, (ushort)b, (ushort)c]);

    public void AddQuad(Rect area, Rect uv, Color color)
    {
        var first = VertexCount;
        AddVertex(area.Min, color, uv.Min);
        AddVertex(new Vector2(area.Left, area.Top), color, new Vector2(uv.Left, uv.Top));
        AddVertex(area.Max, color, uv.Max);
        AddVertex(new Vector2(area.Right, area.Bottom), color, new Vector2(uv.Right, uv.Bottom));
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first + 2, first + 3, first);
    }

    internal SKVertices? ToVertices(Rect rect) => _indices.Count == 0 ? null : SKVertices.CreateCopy(
        SKVertexMode.Triangles,
        [.. _vertices.Select(vertex => new SKPoint(vertex.Position.X - rect.Left, rect.Top - vertex.Position.Y))],
        [.. _vertices.Select(vertex => new SKPoint(vertex.Uv.X, 1 - vertex.Uv.Y))],
        [.. _vertices.Select(vertex => (SKColor)vertex.Color)],
        [.. _indices]);
}

/// <summary>A graphic that makes its own triangles, anew only when its rectangle, its colour or its word says so.</summary>
public abstract class MeshGraphic : Graphic
{
    private static readonly MeshBuilder Scratch = new();

    private readonly SpriteShader _shader = new();
    private (Rect Rect, Color Color)? _builtFor;
    private SKVertices? _vertices;

    /// <summary>What the triangles are painted with.</summary>
    protected virtual Sprite Texture => Sprite.White;

    /// <summary>The size that the whole texture has on screen.</summary>
    protected virtual Vector2 TextureSize => Texture.Size;

    public void MarkMeshDirty()
    {
        _builtFor = null;
        Invalidate();
    }

    /// <summary>Fills an empty mesh.</summary>
    public abstract void PopulateMesh(MeshBuilder mesh);

    protected internal override void Draw(in DrawContext context)
    {
        if (_builtFor != (Transform.Rect, Color))
        {
            _builtFor = (Transform.Rect, Color);
            Scratch.Clear();
            PopulateMesh(Scratch);
            _vertices?.Dispose();
            _vertices = Scratch.ToVertices(Transform.Rect);
        }

        if (_vertices is null)
            return;

        var paint = context.Paint(Color.White);
        paint.Shader = _shader.Get(Texture, TextureSize * context.PixelScale, Vector2.One, SKShaderTileMode.Clamp);
        paint.ColorFilter = Material?.Filter;
        context.Canvas.DrawVertices(_vertices, SKBlendMode.Modulate, paint);
    }

    /// <summary>For setters: stores the value, and has the mesh made again if it is new.</summary>
    protected bool Remesh<T>(ref T field, T value)
    {
        var changed = Node.Redraw(ref field, value);
        if (changed)
            MarkMeshDirty();
        return changed;
    }
}
