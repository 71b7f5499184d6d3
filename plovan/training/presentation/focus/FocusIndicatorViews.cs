using Plovan.Players;

namespace Plovan.Players.Training;

/// <summary>A focus as the icon of its level, with the level's flame where it burns.</summary>
public class FocusIndicatorView : UserPlayerFocusIndicatorViewBase
{
    /// <summary>The game's own levels, unless the designer gives others.</summary>
    public IPlayerTrainingFocusVisualDefinitionCollection? _visualDefinitionCollection { private get; init; }

    public required UIImageView _imageView { private get; init; }
    public UIImageView? _flameEffectImageView { private get; init; }

    public Sprite? currentIcon => _imageView.Sprite;

    private IPlayerTrainingFocusVisualDefinitionCollection? _gameLevels;

    // Bound views can be configured before they wake, so the view takes its services when first needed.
    private IPlayerTrainingFocusVisualDefinitionCollection Levels
    {
        get
        {
            if (_visualDefinitionCollection is { } designed)
                return designed;
            if (_gameLevels is null)
                InjectionUtils.HandleConstructorInjection(this);
            return _gameLevels!;
        }
    }

    public override void Configure(float averageFocus)
    {
        var visual = Levels.GetByFocus(averageFocus);
        _imageView.Sprite = visual.icon;
        if (_flameEffectImageView is { } flame)
            flame.Enabled = visual.enableFlameVFX;
    }

    [InjectConstructor]
    private void Constructor(IPlayerTrainingFocusVisualDefinitionCollection visualDefinitionCollection) =>
        _gameLevels = visualDefinitionCollection;
}

/// <summary>Switches to the new focus once its upgrade animation has played.</summary>
public sealed class UserPlayerFocusIndicatorUpgradeView : FocusIndicatorView
{
    private Sequence? _sequence;
    private float _focus;

    public required Sequencer _upgradeAnimationSequencerController { private get; init; }

    public Sequence ConfigureAnimated(float focus)
    {
        _focus = focus;
        if (_sequence is { IsActive: true })
            _sequence.Complete();

        var sequence = _upgradeAnimationSequencerController.Generate();
        sequence.Killed += () =>
        {
            if (!Node.IsDestroyed)
                Configure(_focus);
        };
        return _sequence = sequence;
    }
}
