/*
 * Shows the roster's average focus in a header and lets a cone count it up. SetRosterFocus either
 * applies a value at once or hands it to the cone view's Play, which waits, counts, and raises
 * onFocusValueUpdated as it goes; the header answers by drawing that step through
 * ApplyRosterFocus. When the last count is over the cone raises onFocusConeDisappear, and the
 * header draws the exact target. The cone counts from its own _currentFocus, which the unanimated
 * path sets through SetCurrentFocus.
 */
using System.Globalization;
using Plovan.Account;

namespace Plovan.Players.Training;

/// <summary>
/// The team sheet's average rating and focus over the slots: a focus icon, its bonus such as "+1.20" in the colour
/// of its level, and a cone that counts a rise up after a claim.
/// </summary>
public sealed class PlayerTrainingCenterOverallView : BaseView
{
    private IUserPlayerFocusCalculator _focusCalculator = null!;
    private IPlayerTrainingFocusVisualDefinitionCollection _focusVisualDefinitionCollection = null!;
    private float _currentTotalRosterFocus = float.MaxValue;
    /// <summary>
    /// The value shown or being counted towards. float.MaxValue means none yet, so a first focus of
    /// 0 is not taken for a repeat and is still drawn.
    /// </summary>
    private float _targetTotalRosterFocus = float.MaxValue;

    public required PlayerTrainingCenterFocusConeAnimationView _playerTrainingCenterFocusConeAnimationView
    {
        private get;
        init;
    }

    public required PlaystyleLineupAverageRatingView _userLineupAverageRatingView { private get; init; }
    public required FocusIndicatorView _overallRosterFocusView { private get; init; }
    public required UITextView _overallFocusBonusTextView { private get; init; }

    /// <summary>{0} the sign, {1} the scaled focus.</summary>
    public required LocalizedString _overallFocusBonusTextLocalizedString { private get; init; }

    public void SetLineupAverageRating(double rating) => _userLineupAverageRatingView.Bind(rating);

    public void SetRosterFocus(float averageRosterFocus, bool animated)
    {
        Initialize();
        // Compares with the target, not with the figure on screen, so a repeated call while the
        // count is waiting or running neither restarts it nor cuts it short.
        if (float.Approximately(averageRosterFocus, _targetTotalRosterFocus))
            return;

        if (animated && !float.Approximately(averageRosterFocus, _currentTotalRosterFocus))
        {
            _targetTotalRosterFocus = averageRosterFocus;
            _playerTrainingCenterFocusConeAnimationView.Play(averageRosterFocus);
            return;
        }

        // Counts that are still waiting are killed first; otherwise their steps would later draw
        // over the value set here.
        _playerTrainingCenterFocusConeAnimationView.Stop();
        _currentTotalRosterFocus = _targetTotalRosterFocus = averageRosterFocus;
        _playerTrainingCenterFocusConeAnimationView.SetCurrentFocus(averageRosterFocus);
        ApplyRosterFocus(averageRosterFocus, animated);
    }

    public void ApplyRosterFocus(float averageRosterFocus, bool animated)
    {
        Initialize();
        var icon = _overallRosterFocusView.currentIcon;
        _overallRosterFocusView.Configure(averageRosterFocus);
        var didChangeIcon = _overallRosterFocusView.currentIcon != icon;

        var scaled = _focusCalculator.CalculateScaledFocus(averageRosterFocus);
        // Zero and above get a plus, a negative value gets an empty sign. The text uses the scaled
        // focus, while the icon and the colour use the unscaled average.
        _overallFocusBonusTextView.Text = _overallFocusBonusTextLocalizedString.GetText(
            scaled >= 0 ? "+" : "", Figures.Focus(scaled));
        _overallFocusBonusTextView.Color = _focusVisualDefinitionCollection.GetByFocus(averageRosterFocus).textColor;
        if (animated && didChangeIcon)
            _playerTrainingCenterFocusConeAnimationView.AnimateFocusConeEffect();
    }

    protected override void Awake()
    {
        base.Awake();
        Initialize();
        _playerTrainingCenterFocusConeAnimationView.onFocusValueUpdated += HandleOnFocusValueUpdated;
        _playerTrainingCenterFocusConeAnimationView.onFocusConeDisappear += HandleOnFocusConeDisappear;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _playerTrainingCenterFocusConeAnimationView.onFocusValueUpdated -= HandleOnFocusValueUpdated;
        _playerTrainingCenterFocusConeAnimationView.onFocusConeDisappear -= HandleOnFocusConeDisappear;
    }

    // The header can be told its values before it wakes.
    private void Initialize()
    {
        // The null check lets injection run once, whichever of SetRosterFocus, ApplyRosterFocus
        // and Awake comes first.
        if (_focusCalculator is null)
            InjectionUtils.HandleConstructorInjection(this);
    }

    private void HandleOnFocusValueUpdated(float focus) => ApplyRosterFocus(focus, animated: true);

    /// <summary>
    /// Draws the target itself, so the header ends on the exact value whatever the last step of the
    /// count reported.
    /// </summary>
    private void HandleOnFocusConeDisappear() => ApplyRosterFocus(_targetTotalRosterFocus, animated: true);

    [InjectConstructor]
    private void Constructor(
        IUserPlayerFocusCalculator focusCalculator, IPlayerTrainingFocusVisualDefinitionCollection focusVisualDefinitionCollection)
    {
        _focusCalculator = focusCalculator;
        _focusVisualDefinitionCollection = focusVisualDefinitionCollection;
    }
}

/// <summary>
/// The cone beside the header's focus: after a long wait it scales up, shakes while the focus counts up, flashes when
/// the icon changes, and goes once the last count has ended.
/// </summary>
public sealed class PlayerTrainingCenterFocusConeAnimationView : BaseView
{
    /// <summary>
    /// True from the first Play until the cone goes, so that a Play in between adds its count
    /// without scaling the cone up again.
    /// </summary>
    private bool _isAnimating;
    /// <summary>
    /// The running value of the count and the start of the next one: the tween reads and writes it,
    /// so a later count goes on from where the last one got to.
    /// </summary>
    private float _currentFocus;
    private List<Sequence> _focusConeIncreaseSequences = [];
    private Sequence? _focusConeScaleUpSequence;
    private Sequence? _focusConeEffectAppearSequence;
    private Sequence? _focusConeEffectShakeSequence;
    private Sequence? _focusConeEffectDisappearSequence;
    private Sequence? _focusConeScaleDownSequence;
    private Sequence? _focusConeValueIncreaseSequence;

    public required Sequencer _pionScaleUpAnimationSequencerController { private get; init; }
    public required Sequencer _pionEffectAppearAnimationSequencerController { private get; init; }
    public required Sequencer _pionEffectShakeAnimationSequencerController { private get; init; }
    public required Sequencer _pionEffectDisappearAnimationSequencerController { private get; init; }
    public required Sequencer _pionScaleDownAnimationSequencerController { private get; init; }

    /// <summary>Seconds of the count.</summary>
    public float _overallFocusBonusAnimationDuration { private get; init; } = 1;

    /// <summary>Seconds before the cone shows and counts, so that the claim's own animation is seen first.</summary>
    public float _overallFocusBonusAnimationStartDelay { private get; init; } = 6.25f;

    public event Action<float>? onFocusValueUpdated;
    public event Action? onFocusConeDisappear;

    public bool isAnimating => _isAnimating;

    public void Play(float averageRosterFocus)
    {
        if (!_isAnimating)
            AnimateFocusConeAppear();

        // With the defaults the count starts after 6.25 seconds and ends at 7.25. The scale-up has
        // the same delay, so the cone appears as the count begins.
        var sequence = Sequence.Together(GenerateFocusValueIncreaseSequence(averageRosterFocus), GenerateFocusShakeSequence())
            .Delayed(_overallFocusBonusAnimationStartDelay)
            .LinkedTo(Node);
        sequence.Completed += AnimateFocusConeDisappear;
        _focusConeIncreaseSequences.Add(sequence);
    }

    public void Stop()
    {
        foreach (var sequence in _focusConeIncreaseSequences)
            sequence.Kill();
        _focusConeIncreaseSequences = [];
    }

    public void SetCurrentFocus(float focus) => _currentFocus = focus;

    public void AnimateFocusConeAppear()
    {
        _isAnimating = true;
        _focusConeScaleDownSequence?.Kill();
        _focusConeScaleUpSequence?.Kill();
        _focusConeScaleUpSequence = _pionScaleUpAnimationSequencerController.Generate()
            .Delayed(_overallFocusBonusAnimationStartDelay);
    }

    public void AnimateFocusConeEffect()
    {
        _focusConeEffectAppearSequence?.Kill();
        _focusConeEffectAppearSequence = _pionEffectAppearAnimationSequencerController.Generate();
    }

    public void PlayIconChangeSequence() => AnimateFocusConeEffect();

    public void AnimateFocusConeDisappear()
    {
        // A finished count calls this, but another can still be playing when plays overlap; the
        // cone then stays, and the last one to finish takes it away.
        if (_focusConeIncreaseSequences.Any(sequence => sequence.IsPlaying))
            return;

        Stop();
        _isAnimating = false;
        _focusConeEffectShakeSequence?.Kill();
        // The flash is completed so that it jumps to its end state, while the shake above is cut
        // off where it stands.
        _focusConeEffectAppearSequence?.Complete();
        _focusConeScaleDownSequence?.Kill();
        _focusConeScaleDownSequence = _pionScaleDownAnimationSequencerController.Generate();
        _focusConeEffectDisappearSequence?.Kill();
        _focusConeEffectDisappearSequence = _pionEffectDisappearAnimationSequencerController.Generate();
        onFocusConeDisappear?.Invoke();
    }

    public Sequence GenerateFocusValueIncreaseSequence(float target)
    {
        _focusConeValueIncreaseSequence?.Kill();
        // Linear from the current value: from 1.0 to 1.5 in one second it reports 1.25 halfway.
        // The count before it is killed first, so two do not write _currentFocus at once.
        var count = Tween.To(() => _currentFocus, value => _currentFocus = value, target, _overallFocusBonusAnimationDuration)
            .Eased(Ease.Linear)
            .OnUpdate(() => onFocusValueUpdated?.Invoke(_currentFocus));
        return _focusConeValueIncreaseSequence = new Sequence().Append(count);
    }

    public Sequence GenerateFocusShakeSequence()
    {
        _focusConeEffectShakeSequence?.Complete();
        return _focusConeEffectShakeSequence = _pionEffectShakeAnimationSequencerController.Generate();
    }
}
