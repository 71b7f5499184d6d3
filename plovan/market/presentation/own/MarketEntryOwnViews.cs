/*
 * Draws the own-entry lists and keeps their empty states and buttons in step with the data.
 * Presenters call the Did methods with results; the base view fills the collection, and the
 * derived views call it first and then set their buttons. Single rows come and go through the
 * shared Append and Remove helpers, which also switch the empty state. The sorting dropdown
 * reports to whichever view is its Delegate, and that view reorders the rows it already has.
 */
using Ostrel.Market.Presentation.ViewModels;
using Plovan.Market.Presentation.Presenters.Interfaces;

namespace Plovan.Market.Presentation.Views;

/// <summary>A sortable list of own entries, with its empty and failed states.</summary>
public abstract class MarketEntryBaseView
    : PlovanViewController.View, IMarketEntryBaseView, ISortDescriptorListener<MarketEntryViewModel>
{
    public required MarketEntryCollectionView collectionView { get; init; }
    public required MarketEntrySortingDropDown sortingDropDown { get; init; }

    /// <summary>
    /// Source and sorting are both set before the one reload, so the rows are drawn in their final
    /// order.
    /// </summary>
    public virtual void DidLoadData(List<MarketEntryViewModel> entries)
    {
        collectionView.SetDataSource(entries);
        // The presenter sorts by expiration without knowing the dropdown, so the player's current
        // choice has to be applied again to each new list.
        collectionView.SetSorting(sortingDropDown.currentDescriptorDefinition, ascending: true);
        collectionView.ReloadData(animated: false);
        // An empty list is a valid input and gives the no-data state; otherwise the status is
        // hidden at once, so it does not linger over fresh rows.
        if (entries.Count == 0)
            collectionView.ShowNoDataState(animated: true);
        else
            collectionView.HideStatusContainer(animated: false);
    }

    public override void DidLoadNoData()
    {
        base.DidLoadNoData();
        // A new empty source takes the place of the old one, so rows from an earlier load
        // disappear before the empty state shows.
        collectionView.SetDataSource(new List<MarketEntryViewModel>());
        collectionView.ReloadData(animated: false);
        collectionView.ShowNoDataState(animated: true);
    }

    /// <summary>
    /// The data source is not touched here; this override only ends the waiting indicator.
    /// </summary>
    public override void DidFailToLoadData()
    {
        base.DidFailToLoadData();
        collectionView.HideIndicator(animated: true);
    }

    /// <summary>
    /// Called by the dropdown through Delegate. It reorders loaded rows without a request and does
    /// not use groupIndex.
    /// </summary>
    public virtual void Sort(SortDescriptorDefinition<MarketEntryViewModel> descriptor, int groupIndex, bool ascending)
    {
        collectionView.SetSorting(descriptor, ascending);
        collectionView.ReloadData(animated: true);
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        sortingDropDown.Delegate = this;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        // The dropdown is released only if it still points here; clearing it blindly would cut off
        // another listener that had taken it over.
        if (sortingDropDown.Delegate == this)
            sortingDropDown.Delegate = null;
    }

    /// <summary>
    /// The count is taken after the removal: with two rows, removing one leaves the list as it is,
    /// and removing the other brings up the no-data state.
    /// </summary>
    protected void Remove(long entryId)
    {
        collectionView.Remove(entryId);
        if (collectionView.GetTotalRowCount() == 0)
            collectionView.ShowNoDataState(animated: true);
    }

    /// <summary>
    /// The status is hidden only when something was added. An empty array sent to an empty list
    /// therefore leaves the no-data state standing, while a single entry clears it.
    /// </summary>
    protected void Append(MarketEntryViewModel[] entries)
    {
        collectionView.AddRange(entries);
        if (entries.Length > 0)
            collectionView.HideStatusContainer(animated: true);
    }
}

/// <summary>
/// Offers its changes under two sets of names that end in the same Append and Remove helpers, so a
/// change of behaviour belongs in those helpers.
/// </summary>
public class MarketEntryActiveView : MarketEntryBaseView, IMarketEntryActiveView
{
    public virtual void RemoveFromMarket(long marketRecordId) => Remove(marketRecordId);

    public virtual void AddToMarket(MarketEntryViewModel[] records) => Append(records);

    public virtual void DidRemoveEntry(long entryId) => Remove(entryId);

    public virtual void DidAddEntry(MarketEntryViewModel entry) => Append([entry]);
}

/// <summary>
/// Treats its two buttons as a pair, since relisting all and delisting all work on the same
/// entries. ShowIndicators locks both, and the load and failure callbacks each set both again,
/// which is what ends the wait.
/// </summary>
public class MarketEntryExpiredView : MarketEntryBaseView, IMarketEntryExpiredView
{
    public required OstrelButton relistAllButton { get; init; }
    public required OstrelButton delistAllButton { get; init; }

    /// <summary>Shows or hides the button's spinner, then lets it take taps or not.</summary>
    public static void SetButtonState(OstrelButton button, bool isIndicatorEnabled, bool isInteractable)
    {
        button.ToggleIndicator(isIndicatorEnabled);
        button.Interactable = isInteractable;
    }

    public override void DidLoadData(List<MarketEntryViewModel> entries)
    {
        base.DidLoadData(entries);
        // Without entries there is nothing to relist or delist. After a successful bulk action the
        // presenter sends an empty list, so the count is 0 and both buttons go dead.
        SetButtonStates(isIndicatorEnabled: false, isInteractable: entries.Count > 0);
    }

    public override void DidLoadNoData()
    {
        base.DidLoadNoData();
        SetButtonStates(isIndicatorEnabled: false, isInteractable: false);
    }

    public override void DidFailToLoadData()
    {
        base.DidFailToLoadData();
        SetButtonStates(isIndicatorEnabled: false, isInteractable: false);
    }

    public virtual void DidRemoveEntry(long entryId) => Remove(entryId);

    /// <summary>
    /// A failed relist leaves the rows in place, so both buttons take taps again and the player can
    /// retry.
    /// </summary>
    public virtual void DidFailToRelistEntries() => SetButtonStates(isIndicatorEnabled: false, isInteractable: true);

    public virtual void DidFailToDelistEntries() => SetButtonStates(isIndicatorEnabled: false, isInteractable: true);

    public virtual void DidAddEntry(MarketEntryViewModel entry) => Append([entry]);

    /// <summary>
    /// Spinner on and taps off for both buttons; the controller calls it before it starts either
    /// bulk action.
    /// </summary>
    public void ShowIndicators() => SetButtonStates(isIndicatorEnabled: true, isInteractable: false);

    private void SetButtonStates(bool isIndicatorEnabled, bool isInteractable)
    {
        SetButtonState(relistAllButton, isIndicatorEnabled, isInteractable);
        SetButtonState(delistAllButton, isIndicatorEnabled, isInteractable);
    }
}

public class MarketEntrySoldView : MarketEntryBaseView, IMarketEntrySoldView
{
    public required OstrelButton clearListButton { get; init; }

    public override void DidLoadData(List<MarketEntryViewModel> entries)
    {
        base.DidLoadData(entries);
        clearListButton.Interactable = entries.Count > 0;
    }

    /// <summary>
    /// Reached after an empty load and after a successful clearing, so it also stops the spinner
    /// that the tap on the clear button started.
    /// </summary>
    public override void DidLoadNoData()
    {
        base.DidLoadNoData();
        clearListButton.Interactable = false;
        clearListButton.HideIndicator();
    }

    /// <summary>
    /// The presenter reports a failed clearing through this same method, which is why the spinner
    /// is stopped here too.
    /// </summary>
    public override void DidFailToLoadData()
    {
        base.DidFailToLoadData();
        clearListButton.Interactable = false;
        clearListButton.HideIndicator();
    }
}

public sealed class MarketEntryStatusTabTabView : PlovanViewController.View, IMarketEntryStatusTabView;
