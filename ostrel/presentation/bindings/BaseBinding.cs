namespace Ostrel.Presentation;

/// <summary>The rule that writes one aspect of a view model into one kind of component. Wrappers may share one.</summary>
public abstract class BaseBinding<TComponent, TViewModel> : Asset
    where TComponent : Component
    where TViewModel : IBindable
{
    private bool _didInject;

    public virtual void Bind(TComponent component, TViewModel model) { }

    public virtual void Bind(TComponent component, TViewModel current, TViewModel otherModel) { }

    public virtual void Initialize()
    {
        if (_didInject)
            return;
        _didInject = true;
        InjectionUtils.HandleConstructorInjection(this);
    }

    /// <summary>A wrapper that pairs this binding with the component.</summary>
    public virtual BaseBindingWrapper<TViewModel> Wrap(TComponent component) =>
        new BaseComponentBindingWrapper<TViewModel, BaseBinding<TComponent, TViewModel>, TComponent>(component, this);
}

public abstract class BaseBindingWrapper<TViewModel> : UIComponent where TViewModel : IBindable
{
    /// <summary>Whether it writes a text, which a change of language has it write again.</summary>
    public virtual bool WritesText => false;

    public virtual void Bind(TViewModel model) { }

    public virtual void Bind(TViewModel firstViewModel, TViewModel otherViewModel) { }

    public virtual void Initialize() { }
}

/// <summary>Pairs a component with the binding that writes into it.</summary>
public class BaseComponentBindingWrapper<TViewModel, TWrapper, TComponent>(TComponent component, TWrapper? binding)
    : BaseBindingWrapper<TViewModel>
    where TViewModel : IBindable
    where TWrapper : BaseBinding<TComponent, TViewModel>
    where TComponent : Component
{
    public TComponent component { get; } = component;

    public TWrapper? binding { get; } = binding;

    public override bool WritesText => component is Label or LocalizedLabel;

    public override void Bind(TViewModel model) => binding?.Bind(component, model);

    public override void Bind(TViewModel model, TViewModel otherModel) => binding?.Bind(component, model, otherModel);

    public override void Initialize() => binding?.Initialize();
}

public static class BindingExtensions
{
    /// <summary>
    /// Has the nearest bindable view for that kind of view model write into this component:
    /// <c>Text(32).Bound(new UserNameBinding())</c>.
    /// </summary>
    public static T Bound<T, TComponent, TViewModel>(this T component, BaseBinding<TComponent, TViewModel> binding)
        where T : TComponent
        where TComponent : Component
        where TViewModel : IBindable
    {
        component.Node.Add(binding.Wrap(component));
        return component;
    }
}
