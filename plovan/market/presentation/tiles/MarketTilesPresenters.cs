/*
 * Fills two tiles with market figures and keeps them current. Each presenter does a full load in
 * LoadDataAsync and subscribes to messages about sales and listings. A message only starts that
 * load again and its content is not read, so the figures come from the requests alone. The status
 * tile joins four results into one update, while the list tile picks one record out of the
 * statistics.
 */
using Ostrel.Account;
using Ostrel.Economy;
using Ostrel.Market.Data.Collections;
using Ostrel.Market.Logic.Actions.Interfaces;
using Ostrel.Market.Logic.Messages;
using Ostrel.Market.Presentation.ViewModels;
using Ostrel.Market.Presentation.ViewModels.Mappers.Interfaces;
using Plovan.Economy;
using Plovan.Market.Presentation.Presenters.Interfaces;
using Plovan.Players;

namespace Plovan.Market.Presentation.Presenters;

/// <summary>The club's entries against the most it may have, and what waits for the club's attention.</summary>
public sealed class MarketEntryStatusTilePresenter(
    IMessageBus messageBus,
    IUserPlayerGetAllByLocationAction getPlayersByLocation,
    IMarketEntryGetSoldByUserAction getSold,
    IMarketEntryGetActiveByUserAction getOwn,
    IServerDateTime serverDateTime,
    IBaseSettingGetAction getSetting,
    IBehaviourViewModelCollection behaviours)
    : Presenter<IMarketEntryStatusTileView>(messageBus), IMarketEntryStatusTilePresenter,
        ISubscriber<MarketEntryCreatedMessage>, ISubscriber<MarketEntryDeletedMessage>,
        ISubscriber<MarketEntryRelistedMessage>, ISubscriber<UserPlayerLocationChangedMessage>,
        ISubscriber<EntitySoldMessage>, ISubscriber<MarketEntryDelistedMessage>
{
    public const string MaximumSetting = "MaxEntriesOnMarket";

    /// <summary>What the tile reads when the market cannot be read.</summary>
    public const int FallbackMaximum = 30;

    /// <summary>
    /// The four results reach one callback together, so the tile is not shown half filled.
    /// </summary>
    public Task LoadDataAsync() => ExecuteAsync(
        getSold.ProcessAsync(), getOwn.ProcessAsync(), MaximumAsync(),
        getPlayersByLocation.ProcessAsync(UserPlayerLocation.Collection),
        (sold, own, maximum, players) =>
        {
            // Active and expired entries are told apart by server time, so a wrong device clock
            // does not move an entry from one count to the other.
            var active = own is null ? 0 : MarketEntryCollection.GetActive(own, serverDateTime.GetCurrentTimestamp()).Count();
            var expired = own is null ? 0 : MarketEntryCollection.GetExpired(own, serverDateTime.GetCurrentTimestamp()).Count();
            // A behaviourId of 0 counts as sellable without a lookup. Of three players, one with
            // 0, one with a sellable behaviour and one with an unsellable one, two are counted.
            var sellable = (players ?? []).Count(player =>
                player.behaviourId == 0 || !behaviours.GetByIdentifier(player.behaviourId).IsUnsellable());
            _view?.DidLoadData(active, maximum, expired, sold?.Length ?? 0, sellable);
        },
        _ => _view?.DidLoadData(0, FallbackMaximum, 0, 0, 0));

    public void OnMessage(MarketEntryCreatedMessage message) => LoadDataAsync().Forget();

    public void OnMessage(MarketEntryDeletedMessage message) => LoadDataAsync().Forget();

    public void OnMessage(MarketEntryRelistedMessage message) => LoadDataAsync().Forget();

    /// <summary>
    /// Only players in the Collection location are counted as sellable, so a move in or out can
    /// change that number.
    /// </summary>
    public void OnMessage(UserPlayerLocationChangedMessage message) => LoadDataAsync().Forget();

    public void OnMessage(EntitySoldMessage message) => LoadDataAsync().Forget();

    public void OnMessage(MarketEntryDelistedMessage message) => LoadDataAsync().Forget();

    /// <summary>A server without the setting fails the load.</summary>
    private async Task<int> MaximumAsync() => (int)await getSetting.GetRequiredValueAsync(MaximumSetting);
}

/// <summary>How many entries of one type are on the market, give or take a few.</summary>
public sealed class MarketEntryListTilePresenter(
    IMessageBus messageBus, IMarketStatisticsGetAllAction getStatistics, IMarketStatisticViewModelMapper mapper)
    : Presenter<IMarketEntryListTileView>(messageBus), IMarketEntryListTilePresenter,
        ISubscriber<MarketEntryBoughtMessage>, ISubscriber<MarketEntryCreatedMessage>
{
    /// <summary>
    /// Remembered so that the message handlers can repeat the load for the same type.
    /// </summary>
    private int _trackedEntityTypeId;

    public Task LoadDataAsync(int entityTypeId)
    {
        _trackedEntityTypeId = entityTypeId;
        // The callback compares with the field, not the argument: if type 2 is asked for while
        // type 1 is still loading, both answers select type 2. A type without a record is shown as
        // zeros, while a failed request goes to DidFailToLoadData.
        return ExecuteAsync(getStatistics.ProcessAsync(),
            statistics => _view?.DidLoadData(
                statistics?.FirstOrDefault(statistic => statistic.entityTypeId == _trackedEntityTypeId) is { } found
                    ? mapper.MapSingle(found)
                    : new MarketStatisticsViewModel(0, 0)),
            _ => _view?.DidFailToLoadData());
    }

    public void OnMessage(MarketEntryBoughtMessage message) => LoadDataAsync(_trackedEntityTypeId).Forget();

    public void OnMessage(MarketEntryCreatedMessage message) => LoadDataAsync(_trackedEntityTypeId).Forget();
}
