/*
 * Shows the search results and reorders them when the dropdown asks. The presenter delivers a
 * whole list at a time, and the view applies the dropdown's current order before it reloads; a
 * later change of order works on the rows already there, without a new search.
 */
using Ostrel.Economy;
using Ostrel.Market.Presentation.ViewModels;
using Plovan.Economy;
using Plovan.Market.Presentation.Presenters.Interfaces;

namespace Plovan.Market.Presentation.Views;

public sealed class MarketEntryListView
    : PlovanViewController.View, IMarketEntryListView, ISortDescriptorListener<MarketEntryViewModel>
{
    public required MarketEntryCollectionView _collectionView { private get; init; }
    public required EntityFilterDeeplinkButton _filterButton { private get; init; }
    public required MarketEntrySortingDropDown _sortingDropDown { private get; init; }

    public MarketEntryCollectionView collectionView => _collectionView;

    public EntityFilterDeeplinkButton filterButton => _filterButton;

    protected override void AddListeners()
    {
        base.AddListeners();
        _sortingDropDown.Delegate = this;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        // Checked first, so that a listener which has since taken over the dropdown is not cut
        // off.
        if (_sortingDropDown.Delegate == this)
            _sortingDropDown.Delegate = null;
    }

    public override void DidLoadNoData() => _collectionView.ShowNoDataState(animated: true);

    /// <summary>In the dropdown's order; without one, in the server's.</summary>
    public void DidLoadData(List<MarketEntryViewModel> entries)
    {
        // Source first, then sorting, then one reload: reloading earlier would draw the rows in
        // the wrong order.
        _collectionView.SetDataSource(entries);
        _collectionView.SetSorting(_sortingDropDown.currentDescriptorDefinition, ascending: true);
        _collectionView.ReloadData(animated: false);
        if (entries.Count == 0)
            _collectionView.ShowStatusContainer(animated: true);
        else
            _collectionView.HideStatusContainer(animated: false);
    }

    public void DidBuyEntry(long entryId) => _collectionView.Remove(entryId);

    /// <summary>
    /// Takes the order and direction from the dropdown and has no use for groupIndex.
    /// </summary>
    public void Sort(SortDescriptorDefinition<MarketEntryViewModel> descriptor, int groupIndex, bool ascending)
    {
        _collectionView.SetSorting(descriptor, ascending);
        _collectionView.ReloadData(animated: true);
    }
}
