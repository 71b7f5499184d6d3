/*
 * Displays the sellable cards and, for one chosen card, a header that tells whether it is listed.
 * The header view starts with its three canvas groups hidden and waits for one of the presenter's
 * three answers: listing found, no listing, or failure. Each answer reveals the header, and the
 * first two also pick one of the opposite active and inactive groups.
 */
using Ostrel.Economy;
using Ostrel.Market.Presentation.Binding.MarketPlayer;
using Ostrel.Market.Presentation.ViewModels;
using Plovan.Economy;
using Plovan.Market.Presentation.Presenters.Interfaces;
using Plovan.Players;

namespace Plovan.Market.Presentation.Views;

public class MarketEntrySellableView : PlovanViewController.View, IMarketEntrySellableView
{
    public required UserPlayerCollectionView collectionView { get; init; }

    /// <summary>An empty list is no failure: it shows the list's own empty state.</summary>
    public virtual void DidLoadData(List<UserPlayerViewModel> players)
    {
        // The new source is set before the reload, and the status follows the count, so an earlier
        // empty state goes away once cards arrive.
        collectionView.SetDataSource(players);
        collectionView.ReloadData(animated: true);
        if (players.Count == 0)
            collectionView.ShowNoDataState(animated: true);
        else
            collectionView.HideStatusContainer(animated: false);
    }

    public override void DidLoadNoData() => collectionView.ShowNoDataState(animated: true);

    public override void DidFailToLoadData() => collectionView.HideIndicator(animated: true);

    // A card in the collection has no price to filter by.
    protected override void Awake()
    {
        base.Awake();
        // The button is optional on this collection; where there is none, the filter is skipped.
        collectionView.entityFilterButton?.SetFilter(new EntityFilterViewModel { canSetPrice = false });
    }
}

/// <summary>The card above the selling tabs, with its listing when it has one.</summary>
public class MarketEntrySellableTabView : PlovanViewController.View, IMarketEntrySellableTabView
{
    public required MarketEntryBindableView marketEntryBindableView { get; init; }
    public required EntityReferenceBindableView entityReferenceBindableView { get; init; }
    public required CanvasGroup _headerCanvasGroup { private get; init; }
    public required CanvasGroup _marketEntryActiveCanvasGroup { private get; init; }
    public required CanvasGroup _marketEntryInactiveCanvasGroup { private get; init; }

    /// <summary>
    /// The listing is bound before its group is shown, so the group never appears with old content.
    /// The two inner groups switch at once and only the header is animated, which hides the switch
    /// from the player.
    /// </summary>
    public virtual void DidLoadData(MarketEntryViewModel entry)
    {
        marketEntryBindableView.Bind(entry);
        _marketEntryActiveCanvasGroup.EnableCanvasGroup(animated: false);
        _marketEntryInactiveCanvasGroup.DisableCanvasGroup(animated: false);
        _headerCanvasGroup.EnableCanvasGroup(animated: true);
    }

    /// <summary>
    /// Nothing is bound, as there is no listing; the inner groups take the opposite states to those
    /// in DidLoadData.
    /// </summary>
    public override void DidLoadNoData()
    {
        base.DidLoadNoData();
        _headerCanvasGroup.EnableCanvasGroup(animated: true);
        _marketEntryActiveCanvasGroup.DisableCanvasGroup(animated: false);
        _marketEntryInactiveCanvasGroup.EnableCanvasGroup(animated: false);
    }

    /// <summary>
    /// After a failure it is unknown whether the card is listed, so only the header appears and
    /// neither inner group is touched; on a first load both stay hidden, as Awake left them.
    /// </summary>
    public override void DidFailToLoadData()
    {
        base.DidFailToLoadData();
        _headerCanvasGroup.EnableCanvasGroup(animated: true);
    }

    /// <summary>
    /// Hides all three groups without animation, so that neither state flashes up before the answer
    /// is known.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        _headerCanvasGroup.DisableCanvasGroup(animated: false);
        _marketEntryActiveCanvasGroup.DisableCanvasGroup(animated: false);
        _marketEntryInactiveCanvasGroup.DisableCanvasGroup(animated: false);
    }
}
