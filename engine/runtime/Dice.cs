namespace Ostrel.Engine;

/// <summary>
/// Chance for what looks, sounds or moves differently from one time to the next, never for a rule of the game: a delay
/// drawn for an effect, a ball's flight, a tip. On the main thread it is the host's, which a host that runs frames on a
/// clock of its own seeds, so that a run repeats; another thread draws unseeded, in an order that its timing decides.
/// </summary>
public static class Dice
{
    public static Random Luck =>
        Runtime.IsPlaying && Runtime.Current.MainThread.IsCurrent ? Runtime.Current.Luck : Random.Shared;
}
