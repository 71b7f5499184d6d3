/*
 * Draws possession as a bar from 0 to 1 with a spinning ball for its handle and one particle
 * emitter per team. The caller names the side holding the ball, then sends a position; that side,
 * the bar's value and the team at the left end together decide spin speed, particle size and
 * whether a move counts as an advance. An animated move runs a tween whose steps go through Apply,
 * the same path a plain set takes, with spin and particles started as it begins and stopped as it
 * ends.
 */
using Plovan.Modes;

namespace Plovan.Modes.Match;

/// <summary>
/// Where the ball is along the pitch, 0 at the left end: the bar fills with the colours of both teams, and the ball on
/// its handle spins while a team advances, the faster the nearer it is to the other goal.
/// </summary>
public sealed class MatchExperienceBallPossessionView : BaseMatchExperienceUIView
{
    private static readonly Vector3 _leftSideAngle = new(0, 0, 270);
    private static readonly Vector3 _rightSideAngle = new(0, 0, 90);

    private bool _leftIsHome = true;
    private Side _currentSideWithPossession = Side.Unknown;
    private Tween? _ballSpinTween;
    private Tween? _progressTween;

    public required UIProgressBar _possessionProgressBar { private get; init; }
    public required UISlicedFilledImageView _leftFillImageView { private get; init; }
    public required UISlicedFilledImageView _rightFillImageView { private get; init; }
    public required UIImageView _ballHandleImageView { private get; init; }
    public required Sprite _homeFillSprite { private get; init; }
    public required Sprite _awayFillSprite { private get; init; }
    public float _minPossessionNeededForSpin { private get; init; } = 0.025f;
    public float _minSpinDuration { private get; init; } = 0.1f;
    public float _maxSpinDuration { private get; init; } = 1;
    public Ease _spinEase { private get; init; } = Ease.Linear;
    public float _possessionDamping { private get; init; } = 3.5f;
    public Ease _possessionEase { private get; init; } = Ease.Linear;
    public required ParticleEmitter _homeParticleSystem { private get; init; }
    public required ParticleEmitter _awayParticleSystem { private get; init; }
    public float _minParticleScale { private get; init; } = 12;
    public float _maxParticleScale { private get; init; } = 15;

    public float value => _possessionProgressBar.value;

    public bool isSpinning => _ballSpinTween is { IsActive: true };

    private Side LeftTeam => _leftIsHome ? Side.Home : Side.Away;

    public void Setup()
    {
        _currentSideWithPossession = Side.Unknown;
        _possessionProgressBar.SetRange(0, 1);
        _possessionProgressBar.Set(0.5f, sendCallback: false);
        _homeParticleSystem.Stop();
        _awayParticleSystem.Stop();
        SetLeftIsHome(true);
    }

    /// <summary>
    /// Emitters and fill sprites go with teams, not with ends of the bar, so changing ends has to
    /// turn both emitters and exchange both fills together.
    /// </summary>
    public void SetLeftIsHome(bool isHome)
    {
        _leftIsHome = isHome;
        var (homeAngle, awayAngle) = isHome ? (_leftSideAngle, _rightSideAngle) : (_rightSideAngle, _leftSideAngle);
        _homeParticleSystem.Transform.LocalEulerAngles = homeAngle;
        _awayParticleSystem.Transform.LocalEulerAngles = awayAngle;
        (_leftFillImageView.sprite, _rightFillImageView.sprite) =
            isHome ? (_homeFillSprite, _awayFillSprite) : (_awayFillSprite, _homeFillSprite);
    }

    public void SetSideWithPossession(Side side) => _currentSideWithPossession = side;

    /// <summary>
    /// Set the side with possession beforehand, because spin, particles and their size read it. The
    /// position counts from the left end, whichever team attacks.
    /// </summary>
    public void SetNormalizedPossession(float p, bool animated, Action? onComplete = null)
    {
        if (!animated)
        {
            Apply(p, withSpin: true, onComplete);
            return;
        }

        // Stops the former tween from writing the bar while the new one runs. Its Killed handler
        // also stops spin and particles, so the new ones may start only after this.
        _progressTween?.Kill();
        var from = _possessionProgressBar.value;
        // Duration grows with distance to keep the pace even: with damping 3.5, going from 0.5 to
        // 0.7 takes 0.2 * 4.5 = 0.9.
        _progressTween = Tween.Between(from, p, Math.Abs(from - p) * (_possessionDamping + 1),
                step => Apply(step, withSpin: false, null))
            .Eased(_possessionEase).LinkedTo(Node)
            .OnStart(() => OnBeginAnimateBallPossession(p))
            .OnComplete(() =>
            {
                OnEndMoveAnimatePossession();
                onComplete?.Invoke();
            });
        _progressTween.Killed += OnEndMoveAnimatePossession;
    }

    /// <summary>
    /// Better means nearer the other goal: from 0.5, a move to 0.6 is better for the left team and
    /// 0.4 for the right one. An equal position is not better.
    /// </summary>
    public bool IsBetterPossession(float p) =>
        _currentSideWithPossession == LeftTeam ? _possessionProgressBar.value < p : p < _possessionProgressBar.value;

    protected override void Awake()
    {
        base.Awake();
        Setup();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_progressTween is { IsActive: true })
            _progressTween.Kill();
    }

    /// <summary>
    /// Turns a position from the left end into the holder's own progress: 0.8 stays 0.8 for the
    /// left team and becomes 0.2 for the other.
    /// </summary>
    private float Relative(float p) => _currentSideWithPossession == LeftTeam ? p : 1 - p;

    private void Apply(float v, bool withSpin, Action? onComplete)
    {
        // Must come first, since the particle scale below is worked out from the bar's value.
        _possessionProgressBar.Set(v, sendCallback: false, animated: false, onComplete);
        var track = _possessionProgressBar.Transform.Size.X;
        // The offset is taken from the track's middle: on a track 400 wide, 0.75 puts the ball at
        // 100 and 0.5 at 0.
        _ballHandleImageView.Transform.AnchoredPosition = new Vector2((v - 0.5f) * track, 0);
        if (withSpin)
            UpdateSpinAnimation(v);
        UpdateParticleScale();
    }

    private void OnBeginAnimateBallPossession(float end)
    {
        // Spin direction and the advance check both compare the end with the bar's present value,
        // so they belong at the start of the move; once it has arrived the two would be equal.
        UpdateSpinAnimation(end);
        if (IsBetterPossession(end))
            (_currentSideWithPossession == Side.Home ? _homeParticleSystem : _awayParticleSystem).Play();
    }

    private void UpdateSpinAnimation(float p)
    {
        _ballSpinTween?.Kill();
        var r = Relative(p);
        if (r < _minPossessionNeededForSpin)
            return;

        var direction = _possessionProgressBar.value < p ? -1 : 1;
        // Time for one full turn, shorter as the holder advances: by default a progress of 0.8
        // gives 0.1 + 0.2 * 0.9 = 0.28, and 1 gives 0.1.
        var turn = Math.Clamp(_minSpinDuration + (1 - r) * (_maxSpinDuration - _minSpinDuration), _minSpinDuration,
            _maxSpinDuration);
        var handle = _ballHandleImageView.Transform;
        // The new spin continues from the present angle, so the ball does not jump when a spin is
        // replaced.
        var start = handle.LocalEulerAngles.Z;
        _ballSpinTween = Tween.Between(0, 360 * direction, turn, angle =>
                handle.LocalEulerAngles = handle.LocalEulerAngles with { Z = start + angle })
            .Eased(_spinEase).Looped().LinkedTo(Node);
    }

    private void OnEndMoveAnimatePossession()
    {
        _ballSpinTween?.Kill();
        _homeParticleSystem.Stop();
        _awayParticleSystem.Stop();
    }

    private void UpdateParticleScale()
    {
        if (_currentSideWithPossession == Side.Unknown)
            return;

        // Dividing by the maximum below keeps the result between 12 / 15 = 0.8 and 1 by default;
        // halfway along it is 13.5 / 15 = 0.9.
        var scale = Math.Clamp(
            _minParticleScale + (_maxParticleScale - _minParticleScale) * Relative(_possessionProgressBar.value),
            _minParticleScale, _maxParticleScale);
        var particles = _currentSideWithPossession == Side.Home ? _homeParticleSystem : _awayParticleSystem;
        particles.Transform.LocalScale = new Vector3(scale / _maxParticleScale);
    }
}
