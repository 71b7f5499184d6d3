namespace Ostrel.Engine;

/// <summary>
/// Draws the particles of its emitters to the centre of its rectangle, where each arrives as its life ends.
/// </summary>
public sealed class ParticleAttractor : Component
{
    /// <summary>The share of its life that a particle first flies freely.</summary>
    public float FreeShare { get; init; } = 0.3f;

    public Signal Arrived { get; } = new();

    public void Add(ParticleEmitter emitter) => emitter.Attractor = this;

    public void Remove(ParticleEmitter emitter)
    {
        if (emitter.Attractor == this)
            emitter.Attractor = null;
    }

    /// <summary>How far from its free flight to the attractor a particle of that age, 0 to 1, has been drawn.</summary>
    internal float Pull(float age) => Ease.InCubic.Evaluate((age - FreeShare) / (1 - FreeShare));
}
