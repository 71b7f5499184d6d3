namespace Ostrel.Presentation;

/// <summary>Marks a view model.</summary>
public interface IBindable;

/// <summary>Shows a view model by handing it to binding wrappers. Every bind writes all of them again.</summary>
public class BaseBindableView<TViewModel> : UIView where TViewModel : IBindable
{
    private bool _isInitialized;

    /// <summary>
    /// In the order of writing. Unless the designer lists them, they are all wrappers for this kind of view model on the
    /// node and below, but for those that have a nearer view of that kind.
    /// </summary>
    public IReadOnlyList<BaseBindingWrapper<TViewModel>?> _bindings
    {
        protected get => field ??= [.. WrappersFrom(Node)];
        init;
    }

    public bool _disableOnNullViewModel { private get; init; }

    public TViewModel? model { get; private set; }

    /// <summary>Without a model the components keep what they show.</summary>
    public virtual void Bind(TViewModel? viewModel)
    {
        model = viewModel;
        if (viewModel is not null || _disableOnNullViewModel)
            Node.SetActive(viewModel is not null);

        Initialize();
        if (viewModel is null)
            return;
        foreach (var wrapper in LiveWrappers())
            wrapper.Bind(viewModel);
    }

    /// <summary>Shows two models for comparison.</summary>
    public virtual void Bind(TViewModel? firstViewModel, TViewModel? otherViewModel)
    {
        model = firstViewModel;
        if (firstViewModel is null || otherViewModel is null)
            return;

        Initialize();
        foreach (var wrapper in LiveWrappers())
            wrapper.Bind(firstViewModel, otherViewModel);
    }

    public void Rebind() => Bind(model);

    protected override void Awake()
    {
        base.Awake();
        Initialize();
    }

    // Also on a bind, since a view under a hidden parent is bound before it has woken.
    protected void Initialize()
    {
        if (_isInitialized)
            return;

        _isInitialized = true;
        foreach (var wrapper in LiveWrappers())
            wrapper.Initialize();
        InjectionUtils.HandleConstructorInjection(this);
    }

    private IEnumerable<BaseBindingWrapper<TViewModel>> LiveWrappers() => _bindings.Where(wrapper => wrapper.IsAlive())!;

    private static IEnumerable<BaseBindingWrapper<TViewModel>> WrappersFrom(Node node) =>
        node.GetAll<BaseBindingWrapper<TViewModel>>().Concat(
            node.Children.Where(child => child.Get<BaseBindableView<TViewModel>>() is null).SelectMany(WrappersFrom));
}
