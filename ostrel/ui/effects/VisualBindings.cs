namespace Ostrel.UI;

public abstract class UIVisualEffectBinding<T> : BaseBinding<VisualEffect, T> where T : IBindable
{
    public override BaseBindingWrapper<T> Wrap(VisualEffect component) =>
        new UIVisualEffectBindingWrapper<T>(component, this);
}

public class UIVisualEffectBindingWrapper<T>(VisualEffect component, UIVisualEffectBinding<T>? binding)
    : BaseComponentBindingWrapper<T, UIVisualEffectBinding<T>, VisualEffect>(component, binding) where T : IBindable;

public abstract class UIVisualParticleBinding<T> : BaseBinding<ParticleEmitter, T> where T : IBindable
{
    public override BaseBindingWrapper<T> Wrap(ParticleEmitter component) =>
        new UIVisualParticleBindingWrapper<T>(component, this);
}

public class UIVisualParticleBindingWrapper<T>(ParticleEmitter component, UIVisualParticleBinding<T>? binding)
    : BaseComponentBindingWrapper<T, UIVisualParticleBinding<T>, ParticleEmitter>(component, binding)
    where T : IBindable;
