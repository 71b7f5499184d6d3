/*
 * Binds view models to components whose bindings, for the most part, carry a setting, a helper or
 * a ready-made Bind. Wrap joins a binding to its component in a wrapper that adds no members to
 * its base class. The settings are init-only, so they are fixed once the binding is built and hold
 * for all the components it wraps. Where Bind is already overridden here, a derived override has
 * to call the base to keep that behaviour.
 */
namespace Ostrel.Presentation;

/// <summary>Brings a running animation to its end, after which an override may start another.</summary>
public abstract class AnimationSequenceControllerBinding<T> : BaseBinding<Sequencer, T> where T : IBindable
{
    /// <summary>
    /// An override calls this before it starts its own animation. In the reverse order the new
    /// animation would be the one brought to its end.
    /// </summary>
    public override void Bind(Sequencer component, T model) => component.Kill(complete: true);

    public override BaseBindingWrapper<T> Wrap(Sequencer component) =>
        new AnimationSequenceControllerBindingWrapper<T>(component, this);
}

public class AnimationSequenceControllerBindingWrapper<T>(
    Sequencer component, AnimationSequenceControllerBinding<T>? binding)
    : BaseComponentBindingWrapper<T, AnimationSequenceControllerBinding<T>, Sequencer>(component, binding)
    where T : IBindable;

public abstract class CanvasGroupBinding<T> : BaseBinding<CanvasGroup, T> where T : IBindable
{
    public override BaseBindingWrapper<T> Wrap(CanvasGroup component) =>
        new CanvasGroupBindingWrapper<T>(component, this);

    /// <summary>
    /// Leaves the input flags alone, so hiding a group this way does not stop it from taking the
    /// pointer; that needs SetInteractable.
    /// </summary>
    protected static void SetAlpha(CanvasGroup component, bool isVisible) => component.Alpha = isVisible ? 1 : 0;

    /// <summary>
    /// Both flags get the same value, so a group that does not react does not block the pointer
    /// either.
    /// </summary>
    protected static void SetInteractable(CanvasGroup component, bool isInteractable) =>
        component.BlocksPointer = component.Interactable = isInteractable;
}

public class CanvasGroupBindingWrapper<T>(CanvasGroup component, CanvasGroupBinding<T>? binding)
    : BaseComponentBindingWrapper<T, CanvasGroupBinding<T>, CanvasGroup>(component, binding) where T : IBindable;

public abstract class SliderBinding<T> : BaseBinding<UISlider, T> where T : IBindable
{
    public IReadOnlyList<ColorRangeBindingModel> _ranges { private get; init; } = [];

    public override BaseBindingWrapper<T> Wrap(UISlider component) => new SliderBindingWrapper<T>(component, this);

    protected Color GetColor(float value) => _ranges.ColorAt(value, rangeOf: value);
}

public class SliderBindingWrapper<T>(UISlider component, SliderBinding<T>? binding)
    : BaseComponentBindingWrapper<T, SliderBinding<T>, UISlider>(component, binding) where T : IBindable;

public abstract class StackedProgressBarBinding<T> : BaseBinding<UIStackedProgressBar, T> where T : IBindable
{
    /// <summary>
    /// Null unless set when the binding is built, so a derived binding has to allow for that.
    /// </summary>
    public PlayerTrainingStackedProgressBarColorRanges? _ranges { protected get; init; }

    public override BaseBindingWrapper<T> Wrap(UIStackedProgressBar component) =>
        new StackedProgressBarWrapper<T>(component, this);
}

public class StackedProgressBarWrapper<T>(UIStackedProgressBar component, StackedProgressBarBinding<T>? binding)
    : BaseComponentBindingWrapper<T, StackedProgressBarBinding<T>, UIStackedProgressBar>(component, binding)
    where T : IBindable;

public abstract class UIVisualEffectTweenerBinding<T> : BaseBinding<EffectTweener, T> where T : IBindable
{
    /// <summary>Lets the model switch the effect beside the tweener on and off.</summary>
    public bool _canDisableEffect { private get; init; }

    public override void Bind(EffectTweener component, T model)
    {
        // Without the setting, or without a VisualEffect on the node, nothing is touched.
        // Otherwise Enabled is written at each bind and overrides what was set in between.
        if (_canDisableEffect && component.Node.Get<VisualEffect>() is { } effect)
            effect.Enabled = GetEffectBaseEnabled(model);
    }

    public override BaseBindingWrapper<T> Wrap(EffectTweener component) =>
        new UIVisualEffectTweenerBindingWrapper<T>(component, this);

    /// <summary>
    /// With this default the effect is switched on at each bind; an override can turn it off by the
    /// model.
    /// </summary>
    protected virtual bool GetEffectBaseEnabled(T model) => true;
}

public class UIVisualEffectTweenerBindingWrapper<T>(EffectTweener component, UIVisualEffectTweenerBinding<T>? binding)
    : BaseComponentBindingWrapper<T, UIVisualEffectTweenerBinding<T>, EffectTweener>(component, binding)
    where T : IBindable;
