/*
 * Writes enough copies of a text into the text view to fill the box, then moves them on each
 * update while playing. Configure measures one copy, writes the repetition and stores the bounds
 * and the wrap distance; UpdateCharacterVertices shifts each quad and sends those that leave round
 * to the other end. A reflow during play runs Configure again. The component's own texts go
 * through Write, so that they are not taken for new ones from outside.
 */
namespace Ostrel.UI;

/// <summary>A ticker: the text repeats side by side, and what leaves at one end returns at the other.</summary>
public sealed class UITextViewInfiniteScrollText : UITextViewCharacterUpdater
{
    private const float _minimumRepeatDistance = 0.01f;

    private string _baseText = "";
    private string? _repeatedText;
    private float _baseTextWidth;
    private float _repeatDistance;
    private float _offsetDifferential;
    private float _leftBound;
    private float _rightBound;
    private float _textWidth;
    private bool _isFirstUpdate;
    private bool _isConfiguring;

    public UITextViewInfiniteScrollText()
    {
        onTextViewUpdated += OnTextViewUpdated;
        onTextUpdated += AutoPlay;
    }

    public bool _enableAutoPlay { private get; init; }
    public ScrollDirection scrollDirection { get; set; }
    public float _scrollSpeed { private get; init; } = 32;
    public float _textSpacing { private get; init; } = 32;
    public float _leftEdgePadding { private get; init; }
    public float _rightEdgePadding { private get; init; }
    public int _minimumRepetitions { private get; init; } = 1;
    public int _bufferRepetitions { private get; init; } = 1;

    public bool isPlaying { get; private set; }
    public bool isPaused { get; private set; }

    public event Action? onPlay;

    public void SetBaseText(string text)
    {
        // Write marks the text as known, so its reflow does not start auto play; that is why Play
        // is called here.
        Write(_baseText = text);
        if (_enableAutoPlay)
            Play();
        else if (isPlaying)
            Configure();
    }

    public void Play()
    {
        if (!textView.IsAlive() || _isConfiguring)
            return;

        Stop();
        Configure();
        (_isFirstUpdate, _framesSinceLastMeshUpdate, isPlaying) = (true, 0, true);
        onPlay?.Invoke();
    }

    public void Stop()
    {
        (isPlaying, isPaused) = (false, false);
        ShowSingleCopy();
    }

    public void TogglePause(bool shouldPause) => isPaused = isPlaying && shouldPause;

    protected override void OnDisable()
    {
        base.OnDisable();
        onPlay = null;
        Stop();
    }

    protected override void Update()
    {
        base.Update();
        if (!isPlaying || isPaused || _baseTextWidth <= 0)
            return;

        // The first step after Play is zero, so the movement begins at the resting place however
        // long that frame took.
        _offsetDifferential = _isFirstUpdate ? 0 : Time.Delta * _scrollSpeed;
        _isFirstUpdate = false;
        UpdateCharacters();
        Runtime.Current.WakeIn(0);
    }

    protected override void BeforeFirstRender() => AutoPlay();

    protected override void UpdateCharacterVertices(ref GlyphQuad quad)
    {
        var movesLeft = scrollDirection == ScrollDirection.LeftToRight;
        var forward = new Vector2(movesLeft ? -1 : 1, 0);
        quad.Move(forward * _offsetDifferential);
        // Each character wraps by itself once it is wholly past the bound: with a _textWidth of
        // 306 and a left bound of 0, a right edge at -1 lands at 305.
        if (movesLeft ? quad.TopRight.X < _leftBound : quad.TopLeft.X > _rightBound)
            quad.Move(-forward * _textWidth);
    }

    private void AutoPlay()
    {
        if (_enableAutoPlay)
            Play();
    }

    private void OnTextViewUpdated()
    {
        if (isPlaying && !_isConfiguring)
            Configure();
    }

    private void Configure()
    {
        // Must come before measuring: the text and width read next would otherwise be those of the
        // earlier repetition, which would then be repeated itself.
        ShowSingleCopy();
        _cachedText = _baseText = textView.Text;
        _baseTextWidth = textView.RenderedWidth;
        // The floor keeps the division below from a zero divisor when a negative spacing cancels
        // the width.
        _repeatDistance = Math.Max(_baseTextWidth + _textSpacing, _minimumRepeatDistance);
        _leftBound = textView.Transform.Rect.Left + _leftEdgePadding;
        _rightBound = textView.Transform.Rect.Right - _rightEdgePadding;
        if (_baseTextWidth <= 0)
            return;

        // A band of 200 and a text of 70 with a spacing of 32 give 200 / 102, rounded up to 2; one
        // buffer copy makes 3.
        var toFillBand = (int)MathF.Ceiling(Math.Max(0, _rightBound - _leftBound) / _repeatDistance);
        var copy = _textSpacing > 0 ? FormattableString.Invariant($"{_baseText}<space={_textSpacing}>") : _baseText;
        var copies = Math.Max(_minimumRepetitions, toFillBand + _bufferRepetitions);
        Write(_repeatedText = string.Concat(Enumerable.Repeat(copy, copies)));
        _textWidth = textView.RenderedWidth + _textSpacing;
    }

    // Only its own repetition is taken back: any other text is a newer one from elsewhere.
    private void ShowSingleCopy()
    {
        if (textView.Text == _repeatedText)
            Write(_baseText);
        _repeatedText = null;
        RestoreCharacters();
    }

    private void Write(string text)
    {
        _isConfiguring = true;
        // _cachedText is set before the view's text, so a reflow raised by the assignment finds
        // nothing new, and the flag keeps it from configuring again.
        textView.Text = _cachedText = text;
        _isConfiguring = false;
    }
}
