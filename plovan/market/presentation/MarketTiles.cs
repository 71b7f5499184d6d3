/*
 * Two tiles follow the same path: the view controller starts a load once its view is loaded, the
 * presenter fetches through ExecuteAsync, and the result goes to the view's DidLoadData. After
 * that the presenters refresh themselves, since each message they subscribe to starts the load
 * again. The status tile combines four results into five numbers, while the list tile picks one
 * statistic by entity type and has to remember that type between loads.
 */
using Ostrel.Account;
using Ostrel.Economy;
using Ostrel.Market.Data.Collections;
using Ostrel.Market.Logic.Actions.Interfaces;
using Ostrel.Market.Logic.Messages;
using Ostrel.Market.Presentation.Binding.MarketStatistics;
using Ostrel.Market.Presentation.ViewModels;
using Ostrel.Market.Presentation.ViewModels.Mappers.Interfaces;
using Plovan.Economy;
using Plovan.Market.Presentation.Presenters.Interfaces;
using Plovan.Market.Presentation.Views;
using Plovan.Players;

namespace Plovan.Market.Presentation.Presenters.Interfaces
{
    public interface IMarketEntryStatusTileView : IView
    {
        /// <summary>
        /// A failed load of the status presenter arrives here too, as 0, 30, 0, 0, 0, so an
        /// implementation sees it as ordinary numbers.
        /// </summary>
        void DidLoadData(int marketCount, int maxMarketCount, int expiredCount, int soldCount, int sellable);
    }

    public interface IMarketEntryStatusTilePresenter : IPresenter<IMarketEntryStatusTileView>
    {
        Task LoadDataAsync();
    }

    public interface IMarketEntryListTileView : IView
    {
        /// <summary>
        /// A type without a statistic arrives as a view model built from 0 and 0; a failed load
        /// goes to DidFailToLoadData instead.
        /// </summary>
        void DidLoadData(MarketStatisticsViewModel statistic);
    }

    public interface IMarketEntryListTilePresenter : IPresenter<IMarketEntryListTileView>
    {
        /// <summary>
        /// The presenter keeps the type given here and uses it for the reloads that messages
        /// trigger, so a later call with another type also redirects those.
        /// </summary>
        Task LoadDataAsync(int entityTypeId);
    }
}

namespace Plovan.Market.Presentation.Presenters
{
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
        /// The four tasks are arguments, so all are started before ExecuteAsync is entered, and the
        /// numbers are worked out together once the results are in. The failure callback still
        /// fills the tile, reading 0/30 with the other counts at zero.
        /// </summary>
        public Task LoadDataAsync() => ExecuteAsync(
            getSold.ProcessAsync(), getOwn.ProcessAsync(), MaximumAsync(),
            getPlayersByLocation.ProcessAsync(UserPlayerLocation.Collection),
            (sold, own, maximum, players) =>
            {
                // Active and expired are two selections from the same fetched entries, each made
                // against the server's time rather than the device's. A null result counts as no
                // entries.
                var active = own is null ? 0 : MarketEntryCollection.GetActive(own, serverDateTime.GetCurrentTimestamp()).Count();
                var expired = own is null ? 0 : MarketEntryCollection.GetExpired(own, serverDateTime.GetCurrentTimestamp()).Count();
                // Behaviour 0 counts as sellable without a lookup; any other id is looked up and
                // asked. With behaviours 0, 5 and 7, of which only 5 is unsellable, the result is
                // 2.
                var sellable = (players ?? []).Count(player =>
                    player.behaviourId == 0 || !behaviours.GetByIdentifier(player.behaviourId).IsUnsellable());
                _view?.DidLoadData(active, maximum, expired, sold?.Length ?? 0, sellable);
            },
            _ => _view?.DidLoadData(0, FallbackMaximum, 0, 0, 0));

        public void OnMessage(MarketEntryCreatedMessage message) => LoadDataAsync().Forget();

        public void OnMessage(MarketEntryDeletedMessage message) => LoadDataAsync().Forget();

        public void OnMessage(MarketEntryRelistedMessage message) => LoadDataAsync().Forget();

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
        /// Set by LoadDataAsync and read by the message handlers, which have no type of their own
        /// to pass; it is 0 until the first load.
        /// </summary>
        private int _trackedEntityTypeId;

        public Task LoadDataAsync(int entityTypeId)
        {
            // Stored before the fetch because the callback filters by this field and not by the
            // parameter. If loads for two types overlap, both results are therefore filtered by
            // the type requested last.
            _trackedEntityTypeId = entityTypeId;
            // The first statistic with the tracked type is mapped. A null result or no match shows
            // zeros, since a type nobody has listed is a normal state and not an error.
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
}

namespace Plovan.Market.Presentation.Views
{
    public sealed class MarketEntryStatusTileView : PlovanTileViewController.View, IMarketEntryStatusTileView
    {
        public required UITextView _activeCountTextView { private get; init; }
        public required UITextView _expiredCountTextView { private get; init; }
        public required UITextView _soldCountTextView { private get; init; }
        public required UITextView _sellableCountTextView { private get; init; }
        /// <summary>
        /// Count switches this group, and the two below it, on only while the number it belongs to
        /// is above zero.
        /// </summary>
        public required CanvasGroup _expiredCanvasGroup { private get; init; }
        public required CanvasGroup _soldCanvasGroup { private get; init; }
        public required CanvasGroup _sellableCanvasGroup { private get; init; }

        /// <summary>
        /// Runs after each reload, not just the first, so it has to set all texts and groups anew.
        /// With 3 entries and a maximum of 30 the first text reads "3/30"; that one has no group to
        /// switch and stays visible at 0.
        /// </summary>
        public void DidLoadData(int marketCount, int maxMarketCount, int expiredCount, int soldCount, int sellable)
        {
            FadeInContent(animated: true);
            _activeCountTextView.Text = string.Format(System.Globalization.CultureInfo.CurrentCulture, "{0}/{1}", marketCount, maxMarketCount);
            Count(_expiredCountTextView, _expiredCanvasGroup, expiredCount);
            Count(_soldCountTextView, _soldCanvasGroup, soldCount);
            Count(_sellableCountTextView, _sellableCanvasGroup, sellable);
        }

        /// <summary>
        /// The text is written even for 0, so a group that is switched off does not keep an
        /// outdated number. The switch is not animated.
        /// </summary>
        private static void Count(UITextView text, CanvasGroup group, int count)
        {
            text.Text = count.ToString(System.Globalization.CultureInfo.CurrentCulture);
            group.SetCanvasGroupEnabled(count > 0, animated: false);
        }
    }

    public sealed class MarketEntryListTileView : PlovanTileViewController.View, IMarketEntryListTileView
    {
        public required MarketStatisticBindableView _bindableView { private get; init; }

        public void DidLoadData(MarketStatisticsViewModel statistic) => _bindableView.Bind(statistic);
    }
}

namespace Plovan.Market.Presentation.ViewControllers
{
    public sealed class MarketEntryStatusTileViewController
        : PlovanTileViewController<MarketEntryStatusTileView, IMarketEntryStatusTileView, IMarketEntryStatusTilePresenter>
    {
        /// <summary>
        /// One load is enough here, because the presenter reloads on its own when a message reports
        /// a change.
        /// </summary>
        public override void ViewDidLoad()
        {
            base.ViewDidLoad();
            _presenter.LoadDataAsync().Forget();
        }
    }

    public sealed class MarketEntryTileViewController
        : PlovanTileViewController<MarketEntryListTileView, IMarketEntryListTileView, IMarketEntryListTilePresenter>
    {
        /// <summary>The entity type whose entries the tile counts.</summary>
        public int _entityType { private get; init; } = (int)PlovanEntityType.Player;

        /// <summary>
        /// Hands the configured type to the presenter, which tracks it from then on; this
        /// controller does not pass it again.
        /// </summary>
        public override void ViewDidLoad()
        {
            base.ViewDidLoad();
            _presenter.LoadDataAsync(_entityType).Forget();
        }
    }
}
