/*
 * Starts market searches and passes the filter between screens. The list controller takes its
 * first filter from the context, searches once when its view loads, and searches again when the
 * filter button applies another. The filter controller puts its filter into the context under the
 * same key when it opens the list.
 */
using Ostrel.Economy;
using Ostrel.Market.Presentation.ViewModels;
using Plovan.Economy;
using Plovan.Market.Presentation.Presenters.Interfaces;
using Plovan.Market.Presentation.Views;

namespace Plovan.Market.Presentation.ViewControllers;

public sealed class MarketEntryListViewController
    : PlovanViewController<MarketEntryListView, IMarketEntryListView, IMarketEntryListPresenter>
{
    /// <summary>
    /// Read from the context on first use and then cached, so the button and the first search share
    /// one instance. A missing key or a value of another type gives a new filter instead.
    /// </summary>
    private EntityFilterViewModel _filter =>
        field ??= context.GetValueOrDefault(nameof(EntityFilterViewModel)) as EntityFilterViewModel ?? new();

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // The button gets the filter that the search on the next line uses, so the two agree from
        // the start.
        view.filterButton.SetFilter(_filter);
        _presenter.LoadDataAsync(_filter, MarketEntryCollectionView.FullPage).Forget();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.filterButton.onFilterApplied += HandleFilterApplied;
        view.collectionView.onDidSelectItem += HandleEntrySelected;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.filterButton.onFilterApplied -= HandleFilterApplied;
        view.collectionView.onDidSelectItem -= HandleEntrySelected;
    }

    /// <summary>
    /// The presenter remembers this filter and uses it again for the search after a purchase.
    /// </summary>
    private void HandleFilterApplied(EntityFilterViewModel filter) =>
        _presenter.LoadDataAsync(filter, MarketEntryCollectionView.FullPage).Forget();

    private void HandleEntrySelected(MarketEntryViewModel entry, IndexPath indexPath) =>
        _presenter.BuyRecordAsync(entry).Forget();
}

/// <summary>The cards' filter, searching the market: over the list it closes, and otherwise it opens the list.</summary>
public sealed class MarketEntryFilterViewController : EntityFilterGridViewController
{
    public required UIDeepLinkDefinition _marketListDeeplinkDefinition { private get; init; }

    protected override void HandleOnSearchButtonClicked()
    {
        base.HandleOnSearchButtonClicked();
        // The list is already underneath in this mode, so closing is enough; without the return a
        // second list would open on top.
        if (presentationMode == UIViewControllerPresentationMode.OverCurrentContext)
        {
            navigationController?.Remove(this, animated: true);
            return;
        }
        navigationController?.Open(_marketListDeeplinkDefinition,
            new() { [nameof(EntityFilterViewModel)] = _filter ?? new() }, animated: true);
    }
}
