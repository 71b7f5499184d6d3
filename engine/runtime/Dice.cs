namespace Ostrel.Engine;

/// <summary>
/// Chance for what looks, sounds or moves differently from one time to the next, never for a rule of the game: a delay
/// drawn for an effect, a ball's flight, a tip. It is the host's: a host that runs frames on a clock of its own seeds it,
/// so that a run repeats.
/// </summary>
public static class Dice
{
    public static Random Luck => Runtime.IsPlaying ? Runtime.Current.Luck : Random.Shared;
}

/// <summary>A seeded random source that any thread may draw from.</summary>
public sealed class SharedLuck(int seed) : Random(seed)
{
    private readonly Lock _lock = new();

    public override int Next()
    {
        lock (_lock)
            return base.Next();
    }

    public override int Next(int maxValue)
    {
        lock (_lock)
            return base.Next(maxValue);
    }

    public override int Next(int minValue, int maxValue)
    {
        lock (_lock)
            return base.Next(minValue, maxValue);
    }

    public override long NextInt64()
    {
        lock (_lock)
            return base.NextInt64();
    }

    public override long NextInt64(long maxValue)
    {
        lock (_lock)
            return base.NextInt64(maxValue);
    }

    public override long NextInt64(long minValue, long maxValue)
    {
        lock (_lock)
            return base.NextInt64(minValue, maxValue);
    }

    public override double NextDouble()
    {
        lock (_lock)
            return base.NextDouble();
    }

    public override float NextSingle()
    {
        lock (_lock)
            return base.NextSingle();
    }

    public override void NextBytes(byte[] buffer)
    {
        lock (_lock)
            base.NextBytes(buffer);
    }

    public override void NextBytes(Span<byte> buffer)
    {
        lock (_lock)
            base.NextBytes(buffer);
    }

    protected override double Sample()
    {
        lock (_lock)
            return base.Sample();
    }
}
