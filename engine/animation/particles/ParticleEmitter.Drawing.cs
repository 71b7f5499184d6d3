using System.Runtime.InteropServices;
using SkiaSharp;

namespace Ostrel.Engine;

public sealed partial class ParticleEmitter
{
    // All shapes are drawn within the unit square about the origin.
    private static readonly SKRect Unit = new(-0.5f, -0.5f, 0.5f, 0.5f);
    private static readonly SKPath Star = SKPath.ParseSvgPathData(
        "M0 -.5Q.06 -.06 .5 0Q.06 .06 0 .5Q-.06 .06 -.5 0Q-.06 -.06 0 -.5Z");

    private readonly Tint _tint = new();

    /// <summary>A picture to draw in place of the style's shape.</summary>
    public Sprite? Sprite { get; set => Node.Redraw(ref field, value); }

    protected internal override float Overdraw => LiveCount > 0 ? 100 * Display.Width : 0;

    protected internal override void Draw(in DrawContext context)
    {
        if (LiveCount == 0)
            return;

        var (m, rect) = (ToFlight(), Transform.Rect);
        var toScreen = new Matrix3x2(1, 0, 0, -1, rect.Left, rect.Top)
            * new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        if (!Matrix3x2.Invert(toScreen, out var fromScreen))
            return;

        var attractor = Attractor.IsAlive() ? Attractor : null;
        var goal = attractor?.Transform.WorldRect.Center ?? default;
        foreach (ref readonly var particle in CollectionsMarshal.AsSpan(_particles))
        {
            var position = Vector2.Lerp(particle.Position, goal, attractor?.Pull(particle.Age) ?? 0);
            var all = Pose(particle) * Matrix3x2.CreateTranslation(position) * fromScreen;
            context.Canvas.Save();
            context.Canvas.Concat(new SKMatrix(all.M11, all.M21, all.M31, all.M12, all.M22, all.M32, 0, 0, 1));

            // One that is drawn to something must be seen to arrive.
            var fade = attractor is null ? float.InverseLerp(1, 0.7f, particle.Age) : 1;
            if (!IsBehindTheEye(context.Canvas.TotalMatrix))
                DrawShape(context, (particle.Color * Color).WithAlpha(particle.Color.A * Color.A * fade));
            context.Canvas.Restore();
        }
    }

    /// <summary>
    /// Whether any corner of a particle seen through a camera lies behind it. An emitter in the world lets its particles
    /// fly anywhere in its plane, and one that has flown past the camera would be drawn turned inside out, as a band
    /// across the screen.
    /// </summary>
    private static bool IsBehindTheEye(in SKMatrix toSurface)
    {
        // The matrix's last row gives a point's distance in front of the eye, and is (0, 0, 1) on a flat canvas. The
        // nearest corner of the unit square is half a unit from its centre along each axis.
        var nearest = toSurface.Persp2 - (Math.Abs(toSurface.Persp0) + Math.Abs(toSurface.Persp1)) * Unit.Right;
        return nearest <= 0;
    }

    private Matrix3x2 Pose(in Particle particle)
    {
        var size = particle.Size * float.Lerp(1, Style.EndScale, particle.Age);
        var angle = float.DegreesToRadians(particle.Angle);
        var (stretch, turn) = Style.Shape switch
        {
            _ when Sprite is not null => (Sprite.Size / Sprite.Size.Y * size, angle),
            ParticleShape.Spark => (
                new Vector2(size + particle.Velocity.Length() * 0.07f, size),
                MathF.Atan2(particle.Velocity.Y, particle.Velocity.X)),
            ParticleShape.Confetti => (
                new Vector2(size, size * 0.6f * MathF.Cos(angle + particle.Age * particle.Lifetime * 9)), angle),
            ParticleShape.Star => (new Vector2(size * float.InverseLerp(0, 0.15f, particle.Age)), angle),
            _ => (new Vector2(size), angle),
        };
        return Matrix3x2.CreateScale(stretch.X, -stretch.Y) * Matrix3x2.CreateRotation(turn);
    }

    private void DrawShape(in DrawContext context, Color color)
    {
        var paint = Sprite is null ? context.Paint(color) : _tint.Paint(context, color, Material);
        paint.BlendMode = Style.Glows ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        if (Sprite is not null)
        {
            var pixels = Sprite.Size / Sprite.Size.Y * Style.Size.Max * context.PixelScale;
            context.Canvas.DrawImage(Sprite.Raster(pixels), Unit, Sprite.Sampling, paint);
        }
        else if (Style.Shape == ParticleShape.Star)
        {
            context.Canvas.DrawPath(Star, paint);
        }
        else if (Style.Shape == ParticleShape.Confetti)
        {
            context.Canvas.DrawRect(Unit, paint);
        }
        else
        {
            context.Canvas.DrawOval(Unit, paint);
        }
    }
}
