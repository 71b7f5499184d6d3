/*
 * Plays timelines on a director one after another and lets the caller wait for the end. The single
 * Play is a sequence of one. A busy director makes TryPlay give up without a callback, lets
 * ForcePlay start at once, and makes Enqueue wait for its turn.
 */
namespace Ostrel.UI;

/// <summary>What a request does when the director is busy.</summary>
public enum TimelinePlayMode
{
    TryPlay = 0,
    ForcePlay = 1,
    Enqueue = 2,
}

/// <summary>Marks a method that only a timeline's signal calls.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class InvokedByTimelineSignalAttribute : Attribute;

public static class TimelineDirectorExtensions
{
    public static Task Play(this Director? director, Timeline asset, Action? onComplete, TimelinePlayMode playMode) =>
        director.PlaySequentially([asset], null, onComplete, playMode);

    public static async Task PlaySequentially(
        this Director? director,
        Timeline[]? assets,
        Action? onAssetComplete,
        Action? onComplete,
        TimelinePlayMode playMode)
    {
        if (!director.IsAlive() || assets is null or [])
            return;

        if (director.IsPlaying && playMode != TimelinePlayMode.ForcePlay)
        {
            if (playMode != TimelinePlayMode.Enqueue)
                return;

            await Tasks.Until(() => !director.IsPlaying);
            // Starts again from the checks, since another waiting request may have taken the
            // director first.
            await director.PlaySequentially(assets, onAssetComplete, onComplete, playMode);
            return;
        }

        // The condition is tested before each asset, so those left are skipped once the director
        // is destroyed.
        foreach (var asset in assets.TakeWhile(_ => !director.IsDestroyed))
        {
            director.Play(asset);
            await Tasks.Until(() => !director.IsPlaying);
            onAssetComplete?.Invoke();
        }

        onComplete?.Invoke();
    }
}
