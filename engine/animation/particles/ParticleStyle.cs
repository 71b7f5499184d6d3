namespace Ostrel.Engine;

public enum ParticleShape
{
    Dot,

    /// <summary>A streak along its flight.</summary>
    Spark,

    /// <summary>A slip of paper that tumbles as it falls.</summary>
    Confetti,

    /// <summary>A four-pointed glint.</summary>
    Star,
}

/// <summary>Two bounds between which each particle draws its own value.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) bounds) => new(bounds.Min, bounds.Max);

    public float Draw(Random random) => float.Lerp(Min, Max, random.NextSingle());
}

/// <summary>
/// How particles look and fly, in the emitter's units, seconds and degrees. Vary a stock one with <c>with</c>.
/// </summary>
public sealed record ParticleStyle
{
    public static ParticleStyle Confetti { get; } = new()
    {
        Shape = ParticleShape.Confetti,
        Burst = 140,
        Lifetime = (2.2f, 3.4f),
        Direction = (40, 140),
        Speed = (500, 2000),
        Size = (14, 26),
        Spin = (-360, 360),
        Gravity = 620,
        Drag = 2.2f,
    };

    public static ParticleStyle Sparks { get; } = new()
    {
        Shape = ParticleShape.Spark,
        Burst = 60,
        Lifetime = (0.4f, 0.9f),
        Speed = (400, 1500),
        Size = (3, 7),
        EndScale = 0.3f,
        Gravity = 300,
        Drag = 3,
        Glows = true,
    };

    public static ParticleStyle Glitter { get; } = new()
    {
        Shape = ParticleShape.Star,
        Rate = 14,
        Lifetime = (0.8f, 1.6f),
        Direction = (60, 120),
        Speed = (15, 60),
        Size = (14, 36),
        EndScale = 0,
        Spin = (-60, 60),
        Glows = true,
    };

    public ParticleShape Shape { get; init; }

    /// <summary>Each particle takes one, tinted by the emitter's colour.</summary>
    public IReadOnlyList<Color> Colors { get; init; } = [Color.White];

    /// <summary>Whether they add light to what is behind them.</summary>
    public bool Glows { get; init; }

    /// <summary>How many appear at once when the emitter starts.</summary>
    public int Burst { get; init; }

    /// <summary>How many appear each second while it emits.</summary>
    public float Rate { get; init; }

    /// <summary>How long it emits at its rate: until it is stopped, unless this says otherwise.</summary>
    public float Duration { get; init; } = float.PositiveInfinity;

    public Spread Lifetime { get; init; } = 1;

    /// <summary>Anticlockwise from the right, so 90 is up.</summary>
    public Spread Direction { get; init; } = (0, 360);

    public Spread Speed { get; init; } = 100;

    public Spread Size { get; init; } = 16;

    /// <summary>The share of its size that a particle has left when it dies.</summary>
    public float EndScale { get; init; } = 1;

    public Spread Spin { get; init; }

    /// <summary>Pulls towards the bottom of the screen.</summary>
    public float Gravity { get; init; }

    /// <summary>How quickly the air slows a particle: by a factor of e in 1 / drag seconds.</summary>
    public float Drag { get; init; }
}
