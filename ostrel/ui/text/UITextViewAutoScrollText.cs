/*
 * Moves the characters of an overflowing text with a looping tween sequence. Play resets
 * everything, measures the overflow and builds the sequence, which changes _scrollOffset;
 * UpdateScroll then shifts the quads by its difference from _offset, the shift already applied.
 * Stop resets both offsets along with the characters, since they must agree. With auto play,
 * scrolling starts before the first render and again after each reflow.
 */
namespace Ostrel.UI;

/// <summary>A text too long for its box waits, scrolls to its end, waits, scrolls back and begins again.</summary>
public sealed class UITextViewAutoScrollText : UITextViewCharacterUpdater
{
    private int _cachedVisibleCount;
    private float _scrollOffset;
    private float _offset;
    private float _offsetDifferential;
    private double _updateThreshold;

    public UITextViewAutoScrollText() => onTextViewUpdated += OnTextViewUpdated;

    public bool _enableAutoPlay { private get; init; }
    public ScrollDirection scrollDirection { get; set; }
    public float _scrollCharactersPerSecond { private get; init; } = 5;
    public float _initialWait { private get; init; } = 1;
    public float _finalWait { private get; init; } = 1;
    public float _scrollBackDuration { private get; init; } = 1.5f;
    public float _defaultScrollDuration { private get; init; } = 2;
    public int _loops { private get; init; } = Tween.Endless;
    public Ease _scrollEase { private get; init; } = Ease.InOutQuad;
    public Ease _scrollBackEase { private get; init; } = Ease.InOutExpo;

    public Sequence? sequence { get; private set; }

    public event Action? onPlay;

    public void Configure()
    {
        _cachedText = textView.Text;
        _cachedVisibleCount = Quads.Count(quad => quad.IsVisible);
        _updateThreshold = 1.0 / Math.Max(1, Device.Info.RefreshRate);
    }

    public void Play()
    {
        if (!textView.IsAlive())
            return;

        Stop();
        Configure();
        // A text 300 wide in a box of 200 scrolls by 100, to +100 or -100 by direction. One that
        // fits stays at rest, with no sequence and no onPlay.
        var distance = textView.RenderedWidth - textView.Transform.Size.X;
        if (distance <= 0 || !textView.IsOverflowing)
            return;

        var target = scrollDirection == ScrollDirection.LeftToRight ? distance : -distance;
        sequence = new Sequence()
            .Wait(_initialWait)
            .Append(ScrollTo(target, GetScrollDuration(distance)).Eased(_scrollEase))
            .Wait(_finalWait)
            .Append(ScrollTo(0, _scrollBackDuration).Eased(_scrollBackEase))
            .Looped(_loops)
            .LinkedTo(Node)
            .OnUpdate(UpdateScroll);
        onPlay?.Invoke();
    }

    public void Stop()
    {
        // The sequence goes first, so that no update of it can shift the characters once they are
        // restored.
        sequence?.Kill(complete: true);
        (sequence, _offset, _scrollOffset) = (null, 0, 0);
        RestoreCharacters();
    }

    public void TogglePause(bool shouldPause)
    {
        if (sequence is { IsActive: true })
            _ = shouldPause ? sequence.Pause() : sequence.Play();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop();
    }

    protected override void BeforeFirstRender()
    {
        if (_enableAutoPlay)
            Play();
    }

    protected override void UpdateCharacterVertices(ref GlyphQuad quad) =>
        quad.Move(new Vector2(-_offsetDifferential, 0));

    private void OnTextViewUpdated()
    {
        // The quads are back at rest after a reflow, so no shift counts as applied; a sequence
        // still running makes up its whole offset in the next step.
        _offset = 0;
        if (_enableAutoPlay)
            Play();
    }

    private Tween ScrollTo(float target, float duration) =>
        Tween.To(() => _scrollOffset, offset => _scrollOffset = offset, target, duration);

    private float GetScrollDuration(float distance)
    {
        if (Quads is not [var first, ..])
            return _defaultScrollDuration;

        // Measured between right edges, which leaves out the first of several characters. A span
        // of 90 over 10 visible characters gives 9 each, so a distance of 90 at 5 characters per
        // second takes 90 / 45 = 2 seconds.
        var span = Quads[^1].BottomRight.X - (Quads.Length > 1 ? first.BottomRight.X : first.BottomLeft.X);
        var characterWidth = _cachedVisibleCount < 1 ? 1 : Math.Max(1, Math.Abs(span) / _cachedVisibleCount);
        return distance / (characterWidth * Math.Max(1, _scrollCharactersPerSecond));
    }

    private void UpdateScroll()
    {
        _offsetDifferential = _scrollOffset - _offset;
        // A skipped step is not lost: _offset stays as it was, so small steps add up until they
        // reach the threshold, about 0.017 at 60 Hz.
        if (Math.Abs(_offsetDifferential) < _updateThreshold)
            return;
        UpdateCharacters();
        _offset = _scrollOffset;
    }
}
