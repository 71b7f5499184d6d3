/*
 * Connects a slot that can hold an item of any entity type to sub-views that each know one type. A
 * slot passes its reference to a sub-view, which compares type ids, hides on a mismatch, and
 * otherwise looks the content up by id in its collection and binds it. The amount then goes to the
 * bindings that accept one, and it is remembered so that a locale change can write it again.
 */
namespace Ostrel.Economy;

public interface IEntityBindableView
{
    void Bind(EntityReferenceViewModel? viewModel);
}

public interface IEntityAmountBindable<in TViewModel>
{
    void Bind(long amount, TViewModel viewModel);
}

public readonly record struct EntityType(int typeId);

/// <summary>
/// A slot's sub-view for one entity type: it shows the content of such an item, and hides for any other.
/// </summary>
public abstract class BaseEntityReferenceBindableView<TBindable, TViewModelCollection>
    : BaseBindableView<TBindable>, IEntityBindableView
    where TBindable : IBindable
    where TViewModelCollection : class, IViewModelCollection<long, TBindable>
{
    private TViewModelCollection _viewModelCollection = null!;
    private long? _amount;

    public required CanvasGroup _canvasGroup { private get; init; }
    public required EntityType _bindableType { private get; init; }

    public void Bind(EntityReferenceViewModel? viewModel)
    {
        // A null reference gives a null type id, which equals no number, so an empty slot hides
        // the sub-view as well.
        var isShown = viewModel?.typeId == _bindableType.typeId;
        _canvasGroup.SetCanvasGroupEnabled(isShown, animated: false);
        if (!isShown)
            return;

        var content = Content(viewModel!.id);
        Bind(content);
        if (content is null)
            return;
        _amount = viewModel.amount;
        foreach (var wrapper in _bindings.OfType<IEntityAmountBindable<TBindable>>())
            wrapper.Bind(viewModel.amount, content);
    }

    /// <summary>Those that are told the amount are told it again.</summary>
    protected override void OnLocaleChanged(Locale locale)
    {
        base.OnLocaleChanged(locale);
        // The amount is null after a bind by id alone, so nothing is repeated then.
        if (model is not { } content || _amount is not { } amount)
            return;
        foreach (var wrapper in _bindings.Where(wrapper => wrapper?.WritesText == true))
            (wrapper as IEntityAmountBindable<TBindable>)?.Bind(amount, content);
    }

    public void Bind(long id)
    {
        // Drops the amount of an earlier reference, so that a locale change does not write it
        // beside this content. Visibility is left as it is.
        _amount = null;
        base.Bind(Content(id));
    }

    private TBindable? Content(long id)
    {
        // The collection is null until the injected Constructor has run, so initialization comes
        // before the field is read.
        Initialize();
        return _viewModelCollection.GetByIdentifier(id);
    }

    [InjectConstructor]
    private void Constructor(TViewModelCollection viewModelCollection) => _viewModelCollection = viewModelCollection;
}

/// <summary>A binding that is also told how many of the item there are.</summary>
public abstract class BaseEntityReferenceBinding<TComponent, TViewModel> : BaseBinding<TComponent, TViewModel>
    where TComponent : Component
    where TViewModel : IBindable
{
    /// <summary>
    /// Does nothing unless overridden, so a binding that has no use for the amount can leave it
    /// out.
    /// </summary>
    public virtual void Bind(TComponent component, long amount, TViewModel model) { }

    public override BaseBindingWrapper<TViewModel> Wrap(TComponent component) =>
        new BaseEntityReferenceBindingWrapper<
            TViewModel, BaseEntityReferenceBinding<TComponent, TViewModel>, TComponent>(component, this);
}

public class BaseEntityReferenceBindingWrapper<TViewModel, TWrapper, TComponent>(
    TComponent component, TWrapper? binding)
    : BaseComponentBindingWrapper<TViewModel, TWrapper, TComponent>(component, binding),
        IEntityAmountBindable<TViewModel>
    where TViewModel : IBindable
    where TWrapper : BaseEntityReferenceBinding<TComponent, TViewModel>
    where TComponent : Component
{
    /// <summary>
    /// Without a binding the amount is ignored.
    /// </summary>
    public void Bind(long amount, TViewModel viewModel) => binding?.Bind(component, amount, viewModel);
}
