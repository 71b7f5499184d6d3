namespace Ostrel.Engine;

/// <summary>The running tweens, found by their tags. One inside a sequence answers only to that sequence.</summary>
public static class Tweens
{
    public static void Kill(object tag, bool complete = false)
    {
        foreach (var tween in Runtime.Current.Tweens.Tagged(tag).ToList())
            tween.Kill(complete);
    }

    public static void Complete(object tag) => Kill(tag, complete: true);

    /// <summary>Makes room for that many tweens and sequences at a time.</summary>
    public static void Reserve(int capacity) => Runtime.Current.Tweens.Reserve(capacity);
}

internal sealed class TweenScheduler
{
    private readonly List<Tween> _tweens = [];

    public bool WantsNextFrame => _tweens.Exists(static tween => IsFree(tween) && IsMoving(tween));

    public void Add(Tween tween) => _tweens.Add(tween);

    public void Reserve(int capacity) => _tweens.EnsureCapacity(capacity);

    public IEnumerable<Tween> Tagged(object tag) => _tweens.Where(tween => IsFree(tween) && Equals(tween.Tag, tag));

    /// <summary>Those that keep the game from resting: each one's node, and what it lasts.</summary>
    public IEnumerable<Tween> Moving => _tweens.Where(static tween => IsFree(tween) && IsMoving(tween));

    public void Advance(float seconds)
    {
        // Tweens that callbacks make begin in the next frame, so that a chain of them cannot hang this one.
        for (int i = 0, count = _tweens.Count; i < count; i++)
        {
            if (IsFree(_tweens[i]))
                Advance(_tweens[i], seconds);
        }

        _tweens.RemoveAll(static tween => !IsFree(tween));
    }

    private static void Advance(Tween tween, float seconds)
    {
        try
        {
            if (IsMoving(tween))
                tween.Advance(seconds);
            if (tween.IsOrphaned || (tween.IsComplete && !tween.IsPaused))
                tween.Kill();
        }
        catch (Exception error)
        {
            EngineLog.Exception(error, $"A tween of {tween.Tag ?? tween.Link}");
            tween.Kill();
        }
    }

    private static bool IsFree(Tween tween) => tween is { IsActive: true, Parent: null };

    private static bool IsMoving(Tween tween) => !tween.IsPaused && !tween.IsResting;
}
