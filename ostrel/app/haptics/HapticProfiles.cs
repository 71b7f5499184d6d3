/*
 * Describes vibrations as assets and plays them through IHapticsService. A profile holds either a
 * preset or a series of pulses and picks the matching Play overload. HapticsEventPublisher sets
 * one off from a signal and HapticsAnimationStep from an animation.
 */
namespace Ostrel.App;

public enum HapticPreset
{
    Light = 0,
    Medium = 1,
    Heavy = 2,
    Success = 3,
    Warning = 4,
    Error = 5,
}

public enum HapticStrength
{
    VeryLight = 0,
    Light = 1,
    Medium = 2,
    Heavy = 3,
    VeryHeavy = 4,
}

public readonly record struct HapticPulse(float durationSeconds, HapticStrength strength);

/// <summary>A vibration that screens and animations can name.</summary>
public abstract class HapticProfileDefinition : Asset
{
    /// <summary>
    /// A null service is allowed and means that nothing vibrates.
    /// </summary>
    public abstract void Play(IHapticsService? hapticsService);
}

public sealed class SystemHapticProfileDefinition : HapticProfileDefinition
{
    public required HapticPreset _preset { private get; init; }

    public override void Play(IHapticsService? hapticsService) => hapticsService?.Play(_preset);
}

public sealed class CustomHapticProfileDefinition : HapticProfileDefinition
{
    /// <summary>
    /// An empty array is valid: HapticsService ignores it.
    /// </summary>
    public required HapticPulse[] _pulses { private get; init; }

    public override void Play(IHapticsService? hapticsService) => hapticsService?.Play(_pulses);
}

public sealed class HapticProfileDefinitionCollection : CollectionAssetBase<HapticProfileDefinition>;

/// <summary>Lets a template wire a vibration to a click or another signal.</summary>
public sealed class HapticsEventPublisher : BaseComponent
{
    /// <summary>
    /// Null until injection has run; a signal that comes earlier is dropped silently.
    /// </summary>
    private IHapticsService? _hapticsService;

    public HapticProfileDefinition? _definition { private get; init; }

    public void RaisePlayEvent() => _definition?.Play(_hapticsService);

    [InjectConstructor]
    private void Construct(IHapticsService service) => _hapticsService = service;
}

public sealed class HapticsAnimationStep : CueStep
{
    public required HapticProfileDefinition _hapticProfile { private get; init; }

    public override string DisplayName => "Haptics Animation Step";

    /// <summary>
    /// Nothing is injected into the step, so it asks the container at each firing, and the service
    /// must be registered by then.
    /// </summary>
    protected override void Fire() => _hapticProfile.Play(DependencyContainer.Instance.Resolve<IHapticsService>());
}
