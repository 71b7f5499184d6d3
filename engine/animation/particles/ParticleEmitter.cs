using System.Runtime.InteropServices;

namespace Ostrel.Engine;

/// <summary>
/// Emits particles from anywhere in its rectangle, turned and scaled as it is. They then fly on the screen by
/// themselves,
/// wherever the emitter goes. Without live particles it costs nothing.
/// </summary>
public sealed partial class ParticleEmitter : Graphic
{
    private const int MostParticles = 1000;

    private readonly List<Particle> _particles = [];
    private float _emittedFor;
    private float _owed;
    private int _firstFrame;

    public required ParticleStyle Style { get; set; }

    public bool PlaysOnEnable { get; init; }

    public bool IsEmitting { get; private set; }

    public int LiveCount => _particles.Count;

    public bool IsPlaying => IsEmitting || LiveCount > 0;

    internal ParticleAttractor? Attractor { get; set; }

    /// <summary>Emits the style's burst, and goes on at its rate.</summary>
    public void Play()
    {
        Emit(Style.Burst);
        (IsEmitting, _emittedFor, _owed) = (IsActiveAndEnabled && Style.Rate > 0, 0, 0);
    }

    /// <summary>Stops emitting; live particles fly on.</summary>
    public void Stop() => IsEmitting = false;

    public void Clear()
    {
        Stop();
        if (LiveCount > 0)
            Invalidate();
        _particles.Clear();
    }

    public void Emit(int count)
    {
        if (!IsActiveAndEnabled)
            return;
        if (!IsPlaying)
            _firstFrame = Time.Frame;

        var toScreen = ToFlight();
        for (var i = Math.Min(count, MostParticles - LiveCount); i > 0; i--)
            _particles.Add(NewParticle(toScreen));
        Runtime.Current.WakeIn(0);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlaysOnEnable)
            Play();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Clear();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!IsPlaying)
            return;

        // The time before the first frame may have been a long sleep.
        var seconds = Time.Frame == _firstFrame ? 0 : Time.Delta;
        Fly(seconds);
        if (IsEmitting)
            EmitAtRate(seconds);
        if (Node.IsOutOfSight)
            return;

        Invalidate();
        Runtime.Current.WakeIn(0);
    }

    private void EmitAtRate(float seconds)
    {
        _owed += Style.Rate * Math.Min(seconds, Style.Duration - _emittedFor);
        _emittedFor += seconds;
        IsEmitting = _emittedFor < Style.Duration;

        var due = (int)_owed;
        _owed -= due;
        if (due > 0 && !Node.IsOutOfSight)
            Emit(due);
    }

    private void Fly(float seconds)
    {
        var kept = MathF.Exp(-Style.Drag * seconds);
        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
        {
            particle.Age += seconds / particle.Lifetime;
            particle.Velocity = particle.Velocity * kept - Vector2.UnitY * Style.Gravity * seconds;
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
        }

        var ended = _particles.RemoveAll(static particle => particle.Age >= 1);
        for (; ended > 0 && Attractor.IsAlive(); ended--)
            Attractor.Arrived.Invoke();
    }

    /// <summary>
    /// From the emitter's own space to the one that its particles fly in: the screen, or, in the world, the flat layer
    /// that the emitter lies in, whose plane they keep to. The world's own x and y would flatten a plane that is turned
    /// away from the camera.
    /// </summary>
    private Matrix4x4 ToFlight()
    {
        var own = Transform.LocalToWorld;
        return Node.GetInParents<DepthLayer>() is { } layer && Matrix4x4.Invert(layer.Transform.LocalToWorld, out var fromLayer)
            ? own * fromLayer
            : own;
    }

    private Particle NewParticle(in Matrix4x4 toScreen)
    {
        var rect = Transform.Rect;
        var place = rect.Min + rect.Size * new Vector2(Dice.Luck.NextSingle(), Dice.Luck.NextSingle());
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Style.Direction.Draw(Dice.Luck)));
        var spin = Style.Spin.Draw(Dice.Luck);
        return new Particle
        {
            Position = Vector2.Transform(place, toScreen),
            Velocity = Vector2.TransformNormal(new Vector2(cos, sin) * Style.Speed.Draw(Dice.Luck), toScreen),
            Size = Style.Size.Draw(Dice.Luck) * Vector2.TransformNormal(Vector2.UnitY, toScreen).Length(),
            Lifetime = Math.Max(Style.Lifetime.Draw(Dice.Luck), 0.001f),
            Color = Style.Colors[Dice.Luck.Next(Style.Colors.Count)],
            Angle = spin == 0 ? 0 : Dice.Luck.NextSingle() * 360,
            Spin = spin,
        };
    }

    private struct Particle
    {
        public Vector2 Position, Velocity;
        public Color Color;
        public float Size, Lifetime, Angle, Spin;

        /// <summary>From 0 at birth to 1 at death.</summary>
        public float Age;
    }
}
