using Plovan.Players;
using static Plovan.Players.Training.PlovanPlayerTrainingConstants;

namespace Plovan.Players.Training;

/// <summary>
/// What a claim animation starts from: taken once, so that an animation built again after a scroll shows the same
/// gain and cost however much of them the player has already been given.
/// </summary>
/// <param name="fitnessStart">The fitness-replenished timestamp that the drain starts from.</param>
/// <param name="fitnessEnd">The one it ends at, later by the training's cost.</param>
public sealed record FocusGainOrigin(int focus, long fitnessStart, long fitnessEnd);

/// <summary>
/// A claimed training: the fitness drains by its cost, the focus icon rises to the new focus, a trail flies to the
/// header for a player of the team sheet, and the cell fades out.
/// </summary>
public sealed class UserPlayerTrainingCenterResultCollectionViewCell : UserPlayerTrainingCenterClaimCollectionViewCell
{
    private IUserPlayerFitnessCalculator _fitnessCalculator = null!;
    private IUserPlayerFocusCalculator _focusCalculator = null!;
    private IMessageBus _messageBus = null!;

    public required UserPlayerBindableView _updateablePlayerBindableView { private get; init; }
    public required UserPlayerTrainingResultBindableView _playerResultBindableView { private get; init; }
    public required UserPlayerFocusIndicatorUpgradeView _focusIndicatorUpgradeView { private get; init; }
    public required CanvasGroup _canvasGroup { private get; init; }
    public required Sequencer _focusGainIntroAnimation { private get; init; }

    /// <summary>Seconds of the fitness drain.</summary>
    public float _focusGainDuration { private get; init; } = 2;

    public Ease _focusGainEase { private get; init; } = Ease.Linear;
    public float _focusGainDelay { private get; init; } = 0.2f;
    public float _fadeoutDuration { private get; init; } = 0.35f;

    /// <summary>A trail for each whole scaled focus.</summary>
    public IReadOnlyList<FocusParticleSystem> _particleSystems { private get; init; } = [];

    public sealed record FocusParticleSystem(int scaledFocus, ParticleEmitter particleSystem);

    public override void Configure(UserPlayerTrainingCenterSlotViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);

        // A recycled cell may have faded out.
        _canvasGroup.SetCanvasGroup(animated: false);
    }

    public void UpdateTrainingResult() => _playerResultBindableView.Bind(slotModel?.trainingResult);

    public void UpdatePlayer() => _updateablePlayerBindableView.Bind(slotModel?.training?.player);

    /// <summary>The slot's player as he is now, before the claim's gain and cost are shown on him.</summary>
    public FocusGainOrigin GetFocusGainOrigin()
    {
        var (start, end) = GetFinalFitness();
        return new FocusGainOrigin(slotModel?.training?.player.focus ?? 0, start, end);
    }

    public (long start, long end) GetFinalFitness()
    {
        var training = slotModel?.training;
        var start = Math.Max(training?.player.fitnessReplenishedTimestamp ?? 0, ServerDateTime.CurrentTimestamp);
        return (start, _fitnessCalculator.DecreaseFitness(start, training?.content.cost ?? 0));
    }

    /// <param name="origin">Where the animation started, the first time it was built.</param>
    public Sequence GenerateFocusGainAnimation(
        int focusGain, ParticleAttractor? attractor, FocusGainOrigin origin, Action<int, long> onStep, Action onEnd)
    {
        _focusIndicatorUpgradeView.Configure(origin.focus);
        if (float.Approximately(origin.focus, maximumFocusValue))
            return GenerateFocusMaxReachedAnimation(origin, onStep, onEnd);

        var finalFocus = Math.Min(origin.focus + focusGain, maximumFocusValue);
        var sequence = new Sequence()
            .Append(Drain(origin, value => onStep(finalFocus, value)))
            .Append(_focusGainIntroAnimation.Generate())
            .Append(_focusIndicatorUpgradeView.ConfigureAnimated(finalFocus))
            .LinkedTo(Node);
        sequence.Completed += () => OnFocusGainAnimationCompleted(attractor, onEnd);
        return sequence;
    }

    public Sequence GenerateFocusMaxReachedAnimation(FocusGainOrigin origin, Action<int, long> onStep, Action onEnd)
    {
        var sequence = new Sequence()
            .Append(Drain(origin, value => onStep(maximumFocusValue, value)))
            .Append(_canvasGroup.FadeTo(0, _fadeoutDuration))
            .LinkedTo(Node);
        sequence.Completed += () =>
        {
            _messageBus.Publish(new DisplayToastMessage
            {
                id = "Toast_PlayerFocusAlreadyMax",
                builder = toast => toast.SetText(new LocalizedString("Training", "Toast_PlayerFocusAlreadyMax")),
            });
            onEnd();
        };
        return sequence;
    }

    protected override void Awake()
    {
        base.Awake();
        InjectionUtils.HandleConstructorInjection(this);
    }

    // Timestamps are tweened as 64-bit integers: a float would be minutes off.
    private Tween Drain(FocusGainOrigin origin, Action<long> onStep)
    {
        var fitness = origin.fitnessStart;
        return Tween.To(() => fitness, value => fitness = value, origin.fitnessEnd, _focusGainDuration)
            .Eased(_focusGainEase)
            .Delayed(_focusGainDelay)
            .OnUpdate(() => onStep(fitness));
    }

    private void OnFocusGainAnimationCompleted(ParticleAttractor? attractor, Action onEnd)
    {
        // Completed out of view, the cell may show another slot by now, and there is nothing to see.
        if (slotModel?.training?.player is not { location: UserPlayerLocation.Lineup } || !Node.IsActiveInHierarchy)
        {
            onEnd();
            return;
        }

        PlayFocusTrail(attractor, onEnd);
    }

    private void PlayFocusTrail(ParticleAttractor? attractor, Action onEnd)
    {
        var key = (int)Math.Floor(_focusCalculator.CalculateScaledFocus(slotModel?.training?.player.focus ?? 0));
        if (attractor is null || _particleSystems.FirstOrDefault(each => each.scaledFocus == key) is not { } trail)
        {
            PlayFadeOutAnimation(onEnd);
            return;
        }

        trail.particleSystem.Play();
        attractor.Add(trail.particleSystem);
        CleanupParticleSystems(trail.particleSystem, attractor, () => PlayFadeOutAnimation(onEnd)).Forget();
    }

    private static async Task CleanupParticleSystems(ParticleEmitter particles, ParticleAttractor attractor, Action completion)
    {
        // A trail is a burst: it ends when its last particle has reached the attractor.
        while (!particles.Node.IsDestroyed && particles.IsPlaying)
            await Tasks.NextFrame();

        if (!attractor.Node.IsDestroyed)
            attractor.Remove(particles);
        completion();
    }

    private void PlayFadeOutAnimation(Action onEnd) =>
        _canvasGroup.FadeTo(0, _fadeoutDuration).LinkedTo(Node).OnComplete(onEnd);

    [InjectConstructor]
    private void Constructor(
        IUserPlayerFitnessCalculator fitnessCalculator, IUserPlayerFocusCalculator focusCalculator, IMessageBus messageBus)
    {
        _fitnessCalculator = fitnessCalculator;
        _focusCalculator = focusCalculator;
        _messageBus = messageBus;
    }
}
