/*
 * Lets a binding drive one of two button components from a bindable model. A concrete binding
 * derives from an abstract class here and supplies Bind, while Wrap pairs that binding with one
 * button in a wrapper. The two pairs work alike and differ in the component they accept.
 */
namespace Ostrel.Economy;

public abstract class OstrelButtonBinding<T> : BaseBinding<OstrelButton, T> where T : IBindable
{
    public override BaseBindingWrapper<T> Wrap(OstrelButton component) =>
        new OstrelButtonBindingWrapper<T>(component, this);
}

public class OstrelButtonBindingWrapper<T>(OstrelButton component, OstrelButtonBinding<T>? binding)
    : BaseComponentBindingWrapper<T, OstrelButtonBinding<T>, OstrelButton>(component, binding) where T : IBindable;

public abstract class OstrelProductButtonBinding<T> : BaseBinding<OstrelProductButton, T> where T : IBindable
{
    public override BaseBindingWrapper<T> Wrap(OstrelProductButton component) =>
        new OstrelProductButtonBindingWrapper<T>(component, this);
}

public class OstrelProductButtonBindingWrapper<T>(OstrelProductButton component, OstrelProductButtonBinding<T>? binding)
    : BaseComponentBindingWrapper<T, OstrelProductButtonBinding<T>, OstrelProductButton>(component, binding)
    where T : IBindable;
