/*
 * Binds a product or a store definition to its own view and hands nested models on to optional
 * child views. A child view that is not set is skipped.
 */
namespace Ostrel.Economy;

public sealed class ProductBindableView : BaseBindableView<ProductViewModel>
{
    public EntityReferencesBindableView? _entityReferencesBindableView { private get; init; }

    /// <summary>Shows a variant's main product beside it, in <see cref="_originalBindableView"/>.</summary>
    public bool _canVisualizeVariants { private get; init; }

    public ProductBindableView? _originalBindableView { private get; init; }

    public override void Bind(ProductViewModel? viewModel)
    {
        // A null model leaves the view as it was. Binding main below relies on this, since main is
        // null for a product that is not a variant.
        if (viewModel is null)
            return;

        _entityReferencesBindableView?.Bind(viewModel.entities);
        base.Bind(viewModel);
        if (_canVisualizeVariants)
            _originalBindableView?.Bind(viewModel.main);
    }
}

public sealed class StoreDefinitionBindableView : BaseBindableView<StoreDefinition>
{
    public CurrencyBindableView? _currencyBindableView { private get; init; }

    public override void Bind(StoreDefinition? viewModel)
    {
        base.Bind(viewModel);
        // Without a primary currency the currency view is not touched.
        if (viewModel is { hasPrimaryCurrency: true })
            _currencyBindableView?.Bind(viewModel.currency.GetData());
    }
}
