/*
 * Moves the glyph quads of a label without changing its text. Play starts a tween from zero to the
 * set spacing, and Place, called with the tween's value, works out the spread, multiplies it by
 * the steps that StepsOf gives a character, and sends the moved quads to the label. The resting
 * quads are cached between steps and dropped when the label reflows or a new play starts. A play
 * on start needs its settings made before Start runs.
 */
namespace Ostrel.UI;

/// <summary>Makes the letters of a text fly apart or together.</summary>
public sealed class RichTextCharacterSpacing : Component
{
    private Tween? _activeTween;
    private GlyphQuad[]? _originalMeshInfos;
    private GlyphQuad[] _placed = [];

    public enum AnimationMode { Parallel }

    public enum GrowthDirection { Grow, Shrink }

    public enum HorizontalSpacingDirection { None, Left, Middle, Right }

    public enum VerticalSpacingDirection { None, Top, Center, Bottom }

    public required Label _textComponent { private get; init; }
    public bool _playOnStart { private get; set; }
    public bool _isFirstLeading { private get; set; }
    public AnimationMode _animationMode { private get; set; }
    public float _duration { private get; set; }
    public Ease _ease { private get; set; }
    public GrowthDirection _growthDirection { private get; set; }
    public HorizontalSpacingDirection _horizontalSpacingDirection { private get; set; }
    public VerticalSpacingDirection _verticalSpacingDirection { private get; set; }
    public Vector3 _characterSpacing { private get; set; }

    public void SetPlayOnStart(bool playOnStart) => _playOnStart = playOnStart;

    public void SetFirstLeading(bool isFirstLeading) => _isFirstLeading = isFirstLeading;

    public void SetAnimationMode(AnimationMode mode) => _animationMode = mode;

    public void SetDuration(float duration) => _duration = duration;

    public void SetEase(Ease ease) => _ease = ease;

    /// <summary>
    /// The directions and the leading flag are read anew at each step, so a change shows while the
    /// tween runs; duration and ease are read only in Play.
    /// </summary>
    public void SetGrowthDirection(GrowthDirection direction) => _growthDirection = direction;

    public void SetHorizontalSpacingDirection(HorizontalSpacingDirection direction) =>
        _horizontalSpacingDirection = direction;

    public void SetVerticalSpacingDirection(VerticalSpacingDirection direction) =>
        _verticalSpacingDirection = direction;

    public void SetCharacterSpacing(Vector3 spacing) => _characterSpacing = spacing;

    public Tween Play()
    {
        if (_animationMode != AnimationMode.Parallel)
            throw new ArgumentOutOfRangeException(nameof(_animationMode));

        _originalMeshInfos = null;
        Place(_characterSpacing);
        _activeTween = Tween.To(() => Vector3.Zero, Place, _characterSpacing, _duration).Eased(_ease).Of(this);
        return _activeTween;
    }

    public void PlayFromTimeline() => Play();

    protected override void Awake()
    {
        base.Awake();
        // After a reflow the number of characters and their places may differ, so the next Place
        // has to ask for the quads again.
        _textComponent.Reflowed.Add(() => _originalMeshInfos = null);
    }

    protected override void Start()
    {
        base.Start();
        if (_playOnStart)
            Play();
    }

    private void Place(Vector3 value)
    {
        // Grow follows the tween and Shrink runs against it: with a spacing of 10, a value of 4
        // gives a spread of 4 for Grow and 6 for Shrink.
        var spread = _growthDirection switch
        {
            GrowthDirection.Grow => value,
            GrowthDirection.Shrink => _characterSpacing - value,
            _ => throw new ArgumentOutOfRangeException(nameof(_growthDirection)),
        };

        var resting = _originalMeshInfos ??= _textComponent.GetGlyphQuads();
        Array.Resize(ref _placed, resting.Length);
        for (var i = 0; i < resting.Length; i++)
        {
            _placed[i] = resting[i];
            // The whole distance for this value and not the change since the last step, which is
            // why it starts from the resting quad. The Z of the spacing goes unused.
            _placed[i].Move(spread.XY * StepsOf(i, resting.Length));
        }

        _textComponent.SetGlyphQuads(_placed);
    }

    /// <summary>How many spacings a character moves right and up.</summary>
    private Vector2 StepsOf(int index, int count)
    {
        var leadsFromEnd = _horizontalSpacingDirection == HorizontalSpacingDirection.Right
            || _verticalSpacingDirection == VerticalSpacingDirection.Top;
        // The flag decides whether the character that moves least stays put. With the vertical
        // direction None, three characters going Left take -3, -2, -1 steps with it off and -2,
        // -1, 0 with it on; going Right, 1, 2, 3 and 0, 1, 2.
        var fromStart = index + (leadsFromEnd != _isFirstLeading ? 1 : 0);
        // Centred on zero, in halves for an even count: -1, 0, 1 for three characters and -1.5,
        // -0.5, 0.5, 1.5 for four.
        var fromMiddle = index - (count - 1) / 2f;
        var right = _horizontalSpacingDirection switch
        {
            HorizontalSpacingDirection.None => 0,
            HorizontalSpacingDirection.Left => fromStart - count,
            HorizontalSpacingDirection.Middle => fromMiddle,
            HorizontalSpacingDirection.Right => fromStart,
            _ => throw new ArgumentOutOfRangeException(nameof(_horizontalSpacingDirection)),
        };
        // Center is negated, so the first characters rise and the last ones sink.
        var up = _verticalSpacingDirection switch
        {
            VerticalSpacingDirection.None => 0,
            VerticalSpacingDirection.Top => fromStart,
            VerticalSpacingDirection.Center => -fromMiddle,
            VerticalSpacingDirection.Bottom => fromStart - count,
            _ => throw new ArgumentOutOfRangeException(nameof(_verticalSpacingDirection)),
        };
        return new Vector2(right, up);
    }
}
