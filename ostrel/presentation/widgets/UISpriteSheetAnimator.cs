/*
 * Steps an image through its frames in a single routine, started on enabling and stopped on
 * disabling. The routine's field is null while nothing plays, which is how Stop knows that it has
 * nothing to do.
 */
using System.Collections;

namespace Ostrel.Presentation;

/// <summary>Plays a list of sprites on an image while it is enabled.</summary>
public sealed class UISpriteSheetAnimator : Component
{
    private Routine? _playRoutine;

    public required ImageGraphic _target { private get; init; }

    public required IReadOnlyList<Sprite> _frames { private get; init; }

    public float _framesPerSecond { private get; init; } = 12;

    public bool _loop { private get; init; } = true;

    /// <summary>Seconds for which the last frame is held.</summary>
    public float _loopDelay { private get; init; } = 1;

    public bool _resetOnDisable { private get; init; } = true;

    public void Play(int startFrameIndex = 0)
    {
        Stop();
        // Needs at least one frame: for an empty list the upper bound is -1, below the lower one,
        // and Math.Clamp throws.
        _playRoutine = StartRoutine(Animate(Math.Clamp(startFrameIndex, 0, _frames.Count - 1)));
    }

    public void Stop(bool reset = true)
    {
        if (_playRoutine is null)
            return;

        _playRoutine.Stop();
        _playRoutine = null;
        if (reset)
            _target.Sprite = _frames[0];
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Play();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop(_resetOnDisable);
    }

    private IEnumerator Animate(int frame)
    {
        for (; ; frame = (frame + 1) % _frames.Count)
        {
            var isLast = frame == _frames.Count - 1;
            if (isLast && !_loop)
                break;

            _target.Sprite = _frames[frame];
            // At 12 frames a second a frame lasts about 0.083 s, and the last one about 1.083 s
            // with a delay of 1. A negative delay counts as 0.
            yield return Wait.Seconds(1 / _framesPerSecond + (isLast ? Math.Max(0, _loopDelay) : 0));
        }

        _target.Sprite = _frames[0];
        // Marks the run as over, so that a later Stop leaves the image alone.
        _playRoutine = null;
    }
}
