namespace Ostrel.Presentation;

/// <summary>Marks a view model.</summary>
public interface IBindable;

/// <summary>
/// Shows a view model by handing it to binding wrappers. Every bind writes all of them again. A change of language has
/// those that write texts write them again, since they write in the language of the moment.
/// </summary>
public class BaseBindableView<TViewModel> : UIView where TViewModel : IBindable
{
    private bool _isInitialized;
    private TViewModel? _otherModel;
    private Locale? _boundLocale;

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
        (_otherModel, _boundLocale) = (default, Localization.SelectedLocale);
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
        (_otherModel, _boundLocale) = (otherViewModel, Localization.SelectedLocale);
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

    protected override void OnEnable()
    {
        base.OnEnable();
        Localization.LocaleChanged += OnLocaleChanged;
        if (_boundLocale is not null && _boundLocale != Localization.SelectedLocale)
            OnLocaleChanged(Localization.SelectedLocale);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Localization.LocaleChanged -= OnLocaleChanged;
    }

    /// <summary>Has the wrappers that write texts write them again.</summary>
    protected virtual void OnLocaleChanged(Locale locale)
    {
        _boundLocale = locale;
        if (model is null)
            return;

        foreach (var wrapper in LiveWrappers().Where(wrapper => wrapper.WritesText))
        {
            if (_otherModel is null)
                wrapper.Bind(model);
            else
                wrapper.Bind(model, _otherModel);
        }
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
