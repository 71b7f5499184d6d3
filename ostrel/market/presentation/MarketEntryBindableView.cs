/*
 * Shows one market entry: the base view binds the wrappers, then the optional item view gets the
 * entry's reference.
 */
using Ostrel.Economy;
using Ostrel.Market.Presentation.ViewModels;

namespace Ostrel.Market.Presentation.Binding.MarketPlayer;

/// <summary>Binds its wrappers, then the offered item.</summary>
public sealed class MarketEntryBindableView : BaseBindableView<MarketEntryViewModel>
{
    public UserEntityReferenceBindableView? _entityReferenceBindableView { private get; init; }

    public override void Bind(MarketEntryViewModel? viewModel)
    {
        base.Bind(viewModel);
        // A null model has no reference to pass on, so only the base hears of it.
        if (viewModel is not null)
            _entityReferenceBindableView?.Bind(viewModel.reference);
    }
}
