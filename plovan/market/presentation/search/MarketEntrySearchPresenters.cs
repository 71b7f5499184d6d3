using Ostrel.Economy;
using Ostrel.Market.Logic.Actions.Interfaces;
using Ostrel.Market.Logic.Messages;
using Ostrel.Market.Presentation.ViewModels;
using Ostrel.Market.Presentation.ViewModels.Mappers.Interfaces;
using Plovan.Market.Presentation.Presenters.Interfaces;
using Plovan.Market.Presentation.Views;

namespace Plovan.Market.Presentation.Presenters;

/// <summary>
/// Searches with the filter, and searches again after every purchase. The server answers the cheapest first, and the
/// view orders the entries as its dropdown says.
/// </summary>
public sealed class MarketEntryListPresenter(
    IMessageBus messageBus,
    IMarketEntryGetAllByFilterAction getAllByFilter,
    IMarketEntryViewModelMapper mapper,
    IServerDateTime serverDateTime)
    : Presenter<IMarketEntryListView>(messageBus), IMarketEntryListPresenter, ISubscriber<MarketEntryBoughtMessage>
{
    public const string ToastId = nameof(MarketEntryListPresenter);

    private EntityFilterViewModel _filterViewModel = new();

    public Task LoadDataAsync(EntityFilterViewModel viewModel, int limit)
    {
        _filterViewModel = viewModel;
        return ExecuteAsync(getAllByFilter.ProcessAsync(viewModel.ToModel()),
            entries => _view?.DidLoadData(mapper.MapMany(entries ?? [])),
            _ => _view?.DidFailToLoadData());
    }

    /// <summary>
    /// Opens the buy screen for the entry, which buys it only when the player confirms there; an entry whose time has
    /// passed since the search gets a toast instead.
    /// </summary>
    public Task BuyRecordAsync(MarketEntryViewModel entry)
    {
        if (entry.expirationTimestamp < serverDateTime.GetCurrentTimestamp())
        {
            _messageBus.Publish(new DisplayToastMessage
            {
                id = ToastId,
                builder = toast => toast.SetText(new LocalizedString("Market", "Toast_Buy_ExpiredPlayerText")),
            });
        }
        else
        {
            _messageBus.Publish(new RoutingRequestMessage
            {
                builder = router => router.Route<IMarketEntryBuyView>(
                    new() { [nameof(MarketEntryViewModel)] = entry }),
            });
        }
        return Task.CompletedTask;
    }

    public void OnMessage(MarketEntryBoughtMessage message) => LoadDataAsync(_filterViewModel, MarketEntryCollectionView.FullPage).Forget();

}
