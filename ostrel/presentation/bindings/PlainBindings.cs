/*
 * Ties UI components to view models through pairs of generic classes: an abstract binding, which
 * shows a model on one component type, and a wrapper, which joins such a binding to one component.
 * Calling Wrap on a binding makes the wrapper and hands it the component and the binding itself.
 * The wrappers here add no members and leave the work to BaseComponentBindingWrapper. Their type
 * arguments differ, so the compiler rejects a binding given to another pair's wrapper. A new pair
 * needs both halves and a Wrap that joins them.
 */
namespace Ostrel.Presentation;

// One binding base and one wrapper for each kind of component. A feature derives from the base and overrides Bind.

public abstract class ButtonBinding<T> : BaseBinding<Button, T> where T : IBindable
{
    /// <summary>
    /// Makes a new wrapper at each call around this same binding, so a field in a derived binding
    /// is shared by the components it wraps. State that belongs to one component has to be kept
    /// elsewhere.
    /// </summary>
    public override BaseBindingWrapper<T> Wrap(Button component) => new ButtonBindingWrapper<T>(component, this);
}

/// <summary>
/// The binding may be null by its type, though Wrap passes itself. Code that builds a wrapper
/// directly can leave it out.
/// </summary>
public class ButtonBindingWrapper<T>(Button component, ButtonBinding<T>? binding)
    : BaseComponentBindingWrapper<T, ButtonBinding<T>, Button>(component, binding) where T : IBindable;

public abstract class GraphicBinding<T> : BaseBinding<Graphic, T> where T : IBindable
{
    /// <summary>
    /// Returns the base wrapper type, so that callers can treat wrappers of different components
    /// alike as long as the model type is the same.
    /// </summary>
    public override BaseBindingWrapper<T> Wrap(Graphic component) => new GraphicBindingWrapper<T>(component, this);
}

public class GraphicBindingWrapper<T>(Graphic component, GraphicBinding<T>? binding)
    : BaseComponentBindingWrapper<T, GraphicBinding<T>, Graphic>(component, binding) where T : IBindable;

public abstract class ImageViewBinding<T> : BaseBinding<UIImageView, T> where T : IBindable
{
    public override BaseBindingWrapper<T> Wrap(UIImageView component) =>
        new ImageViewBindingWrapper<T>(component, this);
}

public class ImageViewBindingWrapper<T>(UIImageView component, ImageViewBinding<T>? binding)
    : BaseComponentBindingWrapper<T, ImageViewBinding<T>, UIImageView>(component, binding) where T : IBindable;

/// <summary>
/// For LocalizedLabel components. A UITextView goes through TextBinding instead, which has its own
/// wrapper and formatting helper.
/// </summary>
public abstract class LocalizedTextBinding<T> : BaseBinding<LocalizedLabel, T> where T : IBindable
{
    public override BaseBindingWrapper<T> Wrap(LocalizedLabel component) =>
        new LocalizedTextBindingWrapper<T>(component, this);
}

public class LocalizedTextBindingWrapper<T>(LocalizedLabel component, LocalizedTextBinding<T>? binding)
    : BaseComponentBindingWrapper<T, LocalizedTextBinding<T>, LocalizedLabel>(component, binding) where T : IBindable;

/// <summary>
/// Takes the same component type as GraphicBinding, so an override of Bind can reach the same
/// members in both. The choice between them decides which wrapper the component gets.
/// </summary>
public abstract class MaterialBinding<T> : BaseBinding<Graphic, T> where T : IBindable
{
    public override BaseBindingWrapper<T> Wrap(Graphic component) => new MaterialBindingWrapper<T>(component, this);
}

/// <summary>
/// The second type argument keeps this wrapper apart from GraphicBindingWrapper: both are built on
/// a Graphic, but neither accepts the other's binding.
/// </summary>
public class MaterialBindingWrapper<T>(Graphic component, MaterialBinding<T>? binding)
    : BaseComponentBindingWrapper<T, MaterialBinding<T>, Graphic>(component, binding) where T : IBindable;

public abstract class ProgressBarBinding<T> : BaseBinding<UIProgressBar, T> where T : IBindable
{
    public override BaseBindingWrapper<T> Wrap(UIProgressBar component) =>
        new ProgressBarBindingWrapper<T>(component, this);
}

public class ProgressBarBindingWrapper<T>(UIProgressBar component, ProgressBarBinding<T>? binding)
    : BaseComponentBindingWrapper<T, ProgressBarBinding<T>, UIProgressBar>(component, binding) where T : IBindable;

public abstract class RectTransformBinding<T> : BaseBinding<RectTransform, T> where T : IBindable
{
    public override BaseBindingWrapper<T> Wrap(RectTransform component) =>
        new RectTransformBindingWrapper<T>(component, this);
}

public class RectTransformBindingWrapper<T>(RectTransform component, RectTransformBinding<T>? binding)
    : BaseComponentBindingWrapper<T, RectTransformBinding<T>, RectTransform>(component, binding) where T : IBindable;

public abstract class SlicedFilledImageBinding<T> : BaseBinding<UISlicedFilledImageView, T> where T : IBindable
{
    public override BaseBindingWrapper<T> Wrap(UISlicedFilledImageView component) =>
        new SlicedFilledImageBindingWrapper<T>(component, this);
}

public class SlicedFilledImageBindingWrapper<T>(UISlicedFilledImageView component, SlicedFilledImageBinding<T>? binding)
    : BaseComponentBindingWrapper<T, SlicedFilledImageBinding<T>, UISlicedFilledImageView>(component, binding)
    where T : IBindable;

/// <summary>
/// Works on a UIImageView, as ImageViewBinding does. Neither derives from the other, so code that
/// asks for one of them does not find the other.
/// </summary>
public abstract class SpriteBinding<T> : BaseBinding<UIImageView, T> where T : IBindable
{
    public override BaseBindingWrapper<T> Wrap(UIImageView component) => new SpriteBindingWrapper<T>(component, this);
}

public class SpriteBindingWrapper<T>(UIImageView component, SpriteBinding<T>? binding)
    : BaseComponentBindingWrapper<T, SpriteBinding<T>, UIImageView>(component, binding) where T : IBindable;

public abstract class SpriteSheetAnimatorBinding<T> : BaseBinding<UISpriteSheetAnimator, T> where T : IBindable
{
    public override BaseBindingWrapper<T> Wrap(UISpriteSheetAnimator component) =>
        new SpriteSheetAnimatorBindingWrapper<T>(component, this);
}

public class SpriteSheetAnimatorBindingWrapper<T>(
    UISpriteSheetAnimator component, SpriteSheetAnimatorBinding<T>? binding)
    : BaseComponentBindingWrapper<T, SpriteSheetAnimatorBinding<T>, UISpriteSheetAnimator>(component, binding)
    where T : IBindable;

public abstract class StepperBinding<T> : BaseBinding<UIStepper, T> where T : IBindable
{
    public override BaseBindingWrapper<T> Wrap(UIStepper component) => new StepperBindingWrapper<T>(component, this);
}

public class StepperBindingWrapper<T>(UIStepper component, StepperBinding<T>? binding)
    : BaseComponentBindingWrapper<T, StepperBinding<T>, UIStepper>(component, binding) where T : IBindable;

/// <summary>
/// Bound to UIView itself, so an override of Bind sees just what UIView offers unless it casts.
/// </summary>
public abstract class ViewBinding<T> : BaseBinding<UIView, T> where T : IBindable
{
    public override BaseBindingWrapper<T> Wrap(UIView component) => new ViewBindingWrapper<T>(component, this);
}

public class ViewBindingWrapper<T>(UIView component, ViewBinding<T>? binding)
    : BaseComponentBindingWrapper<T, ViewBinding<T>, UIView>(component, binding) where T : IBindable;

/// <summary>
/// The component that an override of Bind receives is a ParticleEmitter.
/// </summary>
public abstract class ParticleSystemBinding<T> : BaseBinding<ParticleEmitter, T> where T : IBindable
{
    public override BaseBindingWrapper<T> Wrap(ParticleEmitter component) =>
        new ParticleSystemBindingWrapper<T>(component, this);
}

public class ParticleSystemBindingWrapper<T>(ParticleEmitter component, ParticleSystemBinding<T>? binding)
    : BaseComponentBindingWrapper<T, ParticleSystemBinding<T>, ParticleEmitter>(component, binding) where T : IBindable;
