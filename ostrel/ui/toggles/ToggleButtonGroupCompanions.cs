/*
 * Adds behaviour around a ToggleButtonGroupComponent. One component drives the group through
 * SetActiveButton; two listen to its events, to switch pages and to play animations. The group
 * raises activate, deactivate and changed in that order, with -1 as the former index for a
 * triggered start. The last component holds no reference to a group and swaps between two
 * animations at each click.
 */
namespace Ostrel.UI;

/// <summary>A button outside a group that activates one of the group's.</summary>
public sealed class ToggleButtonGroupButton : UIComponent
{
    public required ToggleButtonGroupComponent _toggleButtonGroupComponent { private get; init; }
    public required Button _button { private get; init; }
    public required int _index { private get; init; }

    protected override void Awake()
    {
        base.Awake();
        _button.Clicked.Add(Activate);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _button.Clicked.Remove(Activate);
    }

    /// <summary>
    /// The group ignores an index that is out of range or already active, so such a click changes
    /// nothing.
    /// </summary>
    private void Activate() => _toggleButtonGroupComponent.SetActiveButton(_index);
}

/// <summary>Shows the page of the button that becomes active. The first page is the template's to show.</summary>
public sealed class ToggleButtonGroupCanvasGroupSwitchComponent : UIComponent
{
    public required ToggleButtonGroupComponent _toggleButtonGroupComponent { private get; init; }

    /// <summary>One for each button. Buttons may share one.</summary>
    public required IReadOnlyList<CanvasGroup> _canvasGroups { private get; init; }

    public bool _hideCanvasGroupsOnAwake { private get; init; } = true;
    public bool _animated { private get; init; }
    public float _animationDuration { private get; init; } = 0.35f;
    public Ease _animationEase { private get; init; } = Ease.OutCirc;

    protected override void Awake()
    {
        base.Awake();
        _toggleButtonGroupComponent.onToggleButtonChanged += Switch;
        foreach (var group in _hideCanvasGroupsOnAwake ? _canvasGroups : [])
            SetAlpha(group, 0, animated: false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _toggleButtonGroupComponent.onToggleButtonChanged -= Switch;
    }

    private void Switch(int oldIndex, int newIndex)
    {
        var (former, next) = (_canvasGroups.ElementAtOrDefault(oldIndex), _canvasGroups.ElementAtOrDefault(newIndex));
        // An index without a page, such as -1 at a triggered start, changes nothing. Buttons that
        // share a page must not switch it, or it would be faded out and in again.
        if (former is null || next is null || former == next)
            return;
        SetAlpha(former, 0, _animated);
        SetAlpha(next, 1, _animated);
    }

    private void SetAlpha(CanvasGroup group, float alpha, bool animated)
    {
        // An earlier fade of the same page is ended first; on quick taps from page 0 to 1 and
        // back, it would otherwise run on against the new one.
        Tweens.Kill(group);
        group.SetCanvasGroup(animated, alpha, enabled: alpha > 0, _animationDuration, _animationEase);
    }
}

/// <summary>Plays an animation as a button of a group becomes active, or stops being so.</summary>
public sealed class ToggleButtonGroupSwitchAnimatorComponent : UIComponent
{
    public required ToggleButtonGroupComponent _toggleButtonGroupComponent { private get; init; }
    public List<Entry> _toggleActivateAnimations { private get; init; } = [];
    public List<Entry> _toggleDeactivateAnimations { private get; init; } = [];

    protected override void Awake()
    {
        base.Awake();
        _toggleButtonGroupComponent.onToggleButtonActivate += index => Play(_toggleActivateAnimations, index);
        _toggleButtonGroupComponent.onToggleButtonDeactivate += index => Play(_toggleDeactivateAnimations, index);
    }

    private void Play(List<Entry> entries, int index)
    {
        // The lambdas stay subscribed after destruction, so this check keeps them from playing. An
        // index without an entry plays nothing, and of several entries for one index the first is
        // played.
        if (!IsDestroyed)
            entries.Find(entry => entry.index == index)?.animationSequencerController.Play();
    }

    public sealed record Entry(int index, Sequencer animationSequencerController);
}

/// <summary>A button that folds a group's buttons out and away.</summary>
public sealed class ToggleButtonGroupButtonAnimatorComponent : UIComponent
{
    private bool _isVisible;

    public required Button _button { private get; init; }
    public bool _startInVisibleState { init => _isVisible = value; }
    public required Sequencer _showFlipButtonsAnimationSequencerController { private get; init; }
    public required Sequencer _hideFlipButtonsAnimationSequencerController { private get; init; }

    /// <summary>
    /// Follows _isVisible, so it means the latest animation before a flip and the next one after
    /// it.
    /// </summary>
    private Sequencer CurrentAnimation =>
        _isVisible ? _showFlipButtonsAnimationSequencerController : _hideFlipButtonsAnimationSequencerController;

    protected override void Awake()
    {
        base.Awake();
        // Puts the buttons straight into their starting state by finishing its animation at once.
        CurrentAnimation.Generate().Complete();
        _button.Clicked.Add(() =>
        {
            // Must come before the flip: with the buttons shown, this kills the show animation,
            // and the flipped state then plays the hide animation.
            CurrentAnimation.Kill();
            _isVisible = !_isVisible;
            CurrentAnimation.Play();
        });
    }
}
