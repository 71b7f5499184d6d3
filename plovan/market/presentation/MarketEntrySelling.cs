/*
 * Lets a user sell one owned card, either to the game at once or through a market listing at a
 * chosen price. The view controllers take the card, its value and its listing from the screen
 * context and hand them to a presenter, which keeps them for later taps, so loading has to come
 * before selling. A tap starts the button indicators and calls the presenter, which confirms a
 * sale or listing before it runs the action behind it. Success ends in a toast and the removal of
 * the selling tab; a refusal or an error calls back into the view, which stops the indicators.
 */
using System.Globalization;
using Ostrel.Account;
using Ostrel.Economy;
using Ostrel.Market.Logic.Actions.Interfaces;
using Ostrel.Market.Logic.Messages;
using Ostrel.Market.Presentation.ViewModels;
using Ostrel.Market.Presentation.ViewModels.Mappers.Interfaces;
using Plovan.Economy;
using Plovan.Market.Presentation.Logic.Interfaces;
using Plovan.Market.Presentation.Presenters.Interfaces;
using Plovan.Market.Presentation.Sorting;
using Plovan.Market.Presentation.Views;
using Plovan.Players;

namespace Plovan.Market.Presentation
{
    public static class PlovanMarketConstants
    {
        /// <summary>Selling a player of this rating or more asks first, unless the server sets its own bound.</summary>
        public const long defaultValidateMarketEntryPlayerMinimumRating = 85;
    }

    /// <summary>The last step of every listing and quick sale: it leaves the selling screens with a word.</summary>
    internal static class MarketEntrySaleEnd
    {
        /// <summary>
        /// Works through the message bus alone, so the callers need no router or toast reference.
        /// The key is looked up in the "Market" texts, and the arguments fill it in the order
        /// given.
        /// </summary>
        public static void ToastAndClose(IMessageBus messageBus, string key, params object?[] arguments)
        {
            messageBus.Publish(new DisplayToastMessage
            {
                builder = toast => toast.SetText(new LocalizedString("Market", key), arguments),
            });
            messageBus.Publish(new RoutingRequestMessage
            {
                builder = router => router.Remove<IMarketEntrySellableTabView>(animated: true),
            });
        }
    }
}

namespace Plovan.Market.Presentation.Logic.Interfaces
{
    /// <summary>Whether to go on selling: a player of a high rating asks the user first.</summary>
    public interface IMarketEntityValidateAction
        : IScriptableActionInputOutput<(UserEntityReferenceViewModel reference, long price, bool isQuickSell), bool>;
}

namespace Plovan.Market.Presentation.Logic
{
    /// <summary>
    /// Both presenters call it before they change a listing or sell, and take false as a stop. True
    /// means either that no question was needed or that the user said Yes.
    /// </summary>
    public sealed class MarketEntityValidateAction(
        IPlayerViewModelCollection playerViewModelCollection, IBaseSettingGetAction settingGetAction, IMessageBus messageBus)
        : ScriptableActionInputOutput<(UserEntityReferenceViewModel reference, long price, bool isQuickSell), bool>,
            IMarketEntityValidateAction
    {
        public const string AlertId = nameof(MarketEntityValidateAction);
        public const string ThresholdSetting = "MarketEntryCreateMinimumPlayerRatingForConfirmationPopup";

        private readonly IPlayerViewModelCollection _playerViewModelCollection = playerViewModelCollection;
        private readonly IBaseSettingGetAction _settingGetAction = settingGetAction;
        private readonly IMessageBus _messageBus = messageBus;

        /// <summary>Only the question's Yes goes on; closing it in any other way is a Cancel.</summary>
        protected override async Task<bool> GenerateOutputAsync(
            (UserEntityReferenceViewModel reference, long price, bool isQuickSell) input)
        {
            var (reference, price, isQuickSell) = input;
            // The rating bound concerns players, so other entity types go on unasked, without a
            // read of the setting.
            if (reference.entity.typeId != (int)PlovanEntityType.Player)
                return true;

            // A missing setting falls back to 85. The bound itself asks: with 85, a rating of 84
            // goes on at once and 85 brings up the question. An exception from this read leaves
            // the method, and the presenters' ConfirmAsync turns it into a refusal.
            var threshold = (await _settingGetAction.ProcessAsync(ThresholdSetting))?.value
                ?? PlovanMarketConstants.defaultValidateMarketEntryPlayerMinimumRating;
            var player = _playerViewModelCollection.GetByIdentifier(reference.entity.id);
            // Without the player in the collection there is no rating to compare, so the sale goes
            // on unasked.
            if (player is null || player.rating < threshold)
                return true;

            // The kind of sale picks the wording, while the name and price fill either message.
            // For a quick sale the price is the card's least value, for a listing it is the price
            // the user chose.
            return await _messageBus.AskAsync(AlertId, new LocalizedString("Market", "CreateEntryConfirmPopup_Title"),
                new LocalizedString("Market",
                    isQuickSell ? "CreateEntryConfirmPopup_Message_Quicksell" : "CreateEntryConfirmPopup_Message"),
                player.displayName, price);
        }
    }
}

namespace Plovan.Market.Presentation.Presenters.Interfaces
{
    public interface IMarketEntryQuickSellView : IView
    {
        /// <summary>
        /// Called for a Cancel and for missing data as well as for a failed sale, so it means that
        /// the sale did not go through rather than that an error occurred.
        /// </summary>
        void DidFailToQuickSell();

        void SetEntityValue(EntityValueViewModel entityValue);
    }

    public interface IMarketEntryQuickSellPresenter : IPresenter<IMarketEntryQuickSellView>
    {
        /// <summary>
        /// Has to run before QuickSellAsync, which refuses without a card and its value. A null
        /// marketEntry means that the card is not listed, so the sale needs no deletion first.
        /// </summary>
        Task LoadDataAsync(
            UserEntityReferenceViewModel entityReference, EntityValueViewModel? entityValue, MarketEntryViewModel? marketEntry);

        /// <summary>
        /// entityId names the card itself and ownedEntityId the user's copy of it. Both are long,
        /// so the compiler does not notice when they are swapped.
        /// </summary>
        Task QuickSellAsync(long entityId, long ownedEntityId, int typeId);
    }

    public interface IMarketEntryCreateView : IView
    {
        /// <summary>
        /// Needs at least one entry, since the view takes the lowest and highest price from the
        /// list; an empty result goes to DidLoadNoData instead.
        /// </summary>
        void DidLoadData(List<MarketEntryViewModel> entries);

        /// <summary>
        /// Ends the waiting state after a Cancel, a missing listing or a failed request alike.
        /// </summary>
        void DidFailToChangeEntryStatus();

        /// <summary>
        /// Takes the user's own listing of this card, or null when there is none, which switches
        /// the view from renewing and removing to listing.
        /// </summary>
        void SetCurrentMarketEntry(MarketEntryViewModel? entry);

        /// <summary>
        /// Set during a load from the number of the user's own active entries; true blocks a new
        /// listing whatever its price.
        /// </summary>
        void SetMaxEntryCountIsReached(bool isReached);

        void SetValue(EntityValueViewModel? entityValue);

        /// <summary>The market's fee on a sale, as the server sets it.</summary>
        void SetFee(long fee);
    }

    public interface IMarketEntryCreatePresenter : IPresenter<IMarketEntryCreateView>
    {
        /// <summary>
        /// Takes the most own entries as a number already read; the other overload looks that
        /// number up and then calls this one.
        /// </summary>
        Task LoadDataAsync(UserEntityReferenceViewModel entityReference, MarketEntryViewModel? marketEntry,
            EntityValueViewModel? entityValue, long maxEntriesOnMarket);

        /// <summary>As the screen opens: reads the server's most own entries and its fee, then loads as above.</summary>
        Task LoadDataAsync(UserEntityReferenceViewModel entityReference, MarketEntryViewModel? marketEntry,
            EntityValueViewModel? entityValue, string maxEntriesSetting, string feeSetting);

        /// <summary>
        /// Replaces the tracked listing by one at the new price in three steps, confirm, delete and
        /// create, where each needs the success of the one before.
        /// </summary>
        Task ReListOnMarketAsync(long price);

        /// <summary>
        /// True once the listing is deleted; false when none was tracked or the deletion failed. No
        /// question is asked first.
        /// </summary>
        Task<bool> RemoveFromMarketAsync();

        Task ListOnMarketAsync(long price);
    }
}

namespace Plovan.Market.Presentation.Presenters
{
    /// <summary>Sells the card to the game at once, for the least that it is worth; a listing of it is removed first.</summary>
    public sealed class MarketEntryQuickSellPresenter(
        IMessageBus messageBus,
        IMarketEntryDeleteAction marketEntryDeleteAction,
        IEntitySellAction entitySellAction,
        ICurrencyViewModelCollection currencyViewModelCollection,
        IMarketEntryViewModelMapper mapper,
        IMarketEntityValidateAction marketEntityValidateAction)
        : Presenter<IMarketEntryQuickSellView>(messageBus), IMarketEntryQuickSellPresenter,
            ISubscriber<MarketEntryCreatedMessage>, ISubscriber<MarketEntryDeletedMessage>
    {
        private readonly IMarketEntryDeleteAction _marketEntryDeleteAction = marketEntryDeleteAction;
        private readonly IEntitySellAction _entitySellAction = entitySellAction;
        private readonly ICurrencyViewModelCollection _currencyViewModelCollection = currencyViewModelCollection;
        private readonly IMarketEntryViewModelMapper _mapper = mapper;
        private readonly IMarketEntityValidateAction _marketEntityValidateAction = marketEntityValidateAction;

        /// <summary>
        /// Card and value must both be set before a sale is tried; the listing beside them may be
        /// null.
        /// </summary>
        private UserEntityReferenceViewModel? _trackedEntityReference;
        private EntityValueViewModel? _trackedEntityValue;
        /// <summary>
        /// Non-null means that a listing has to be deleted before the sale. The two OnMessage
        /// handlers change it after loading, so a later sale sees a listing that was created or
        /// deleted in the meantime.
        /// </summary>
        private MarketEntryViewModel? _trackedMarketEntry;

        public Task LoadDataAsync(
            UserEntityReferenceViewModel entityReference, EntityValueViewModel? entityValue, MarketEntryViewModel? marketEntry)
        {
            (_trackedEntityReference, _trackedEntityValue, _trackedMarketEntry) = (entityReference, entityValue, marketEntry);
            // Without a value the view is not told, and its button stays as Awake left it:
            // disabled.
            if (entityValue is not null)
                _view?.SetEntityValue(entityValue);
            return Task.CompletedTask;
        }

        /// <summary>A failed confirmation stops the sale like a Cancel, so that the button does not spin on.</summary>
        public async Task QuickSellAsync(long entityId, long ownedEntityId, int typeId)
        {
            // The checks run from left to right, so the question can appear only when both card
            // and value are loaded. minValue is the price in the question; the toast after the
            // sale shows the price that the sell action returns.
            if (_trackedEntityReference is null || _trackedEntityValue is null
                || !await ConfirmAsync(_trackedEntityReference, _trackedEntityValue.minValue))
            {
                _view?.DidFailToQuickSell();
                return;
            }

            // An unlisted card is sold directly, and the sale's task is awaited here.
            if (_trackedMarketEntry is not { } listed)
            {
                await SellAsync(entityId, ownedEntityId, typeId);
                return;
            }
            // The sale starts from the success callback, so a listing that could not be deleted
            // leaves the card unsold. The callback forgets the sale's task, so this await covers
            // the deletion and not the end of the sale. If the sale then fails, the listing is
            // already gone.
            await ExecuteAsync(_marketEntryDeleteAction.ProcessAsync(listed.id),
                _ => SellAsync(entityId, ownedEntityId, typeId).Forget(),
                _ => _view?.DidFailToQuickSell());
        }

        /// <summary>
        /// Maps the new entry so that its id is at hand when a later quick sale has to delete it.
        /// </summary>
        public void OnMessage(MarketEntryCreatedMessage message) => _trackedMarketEntry = _mapper.MapSingle(message.marketEntry);

        /// <summary>
        /// Lets the next quick sale skip the deletion and go straight to selling.
        /// </summary>
        public void OnMessage(MarketEntryDeletedMessage message) => _trackedMarketEntry = null;

        /// <summary>
        /// Turns an exception from the setting or the question into false, which the caller handles
        /// like a Cancel. Cancellation passes through to the caller.
        /// </summary>
        private async Task<bool> ConfirmAsync(UserEntityReferenceViewModel reference, long price)
        {
            try
            {
                // The last value, true, selects the quick-sale wording of the question.
                return await _marketEntityValidateAction.ProcessAsync((reference, price, true));
            }
            catch (Exception exception) when (exception is not OperationCanceledException)
            {
                Log.Warning(LogChannel.Logic, $"The sale was not confirmed: {exception.Message}");
                return false;
            }
        }

        /// <summary>
        /// Runs last on both ways through QuickSellAsync, when any tracked listing has been
        /// deleted. On failure the button is freed and the screen stays open.
        /// </summary>
        private Task SellAsync(long entityId, long ownedEntityId, int typeId) =>
            ExecuteAsync(_entitySellAction.ProcessAsync((entityId, ownedEntityId, typeId)),
                sale =>
                {
                    // The result names its currency by id, so the definition comes from the
                    // collection; an unknown currency passes a null definition to Price.
                    var currency = _currencyViewModelCollection.GetByIdentifier(sale.currencyId);
                    MarketEntrySaleEnd.ToastAndClose(_messageBus, "Toast_EntrySold", _trackedEntityReference?.entity.name,
                        new Price(currency?.definition, sale.price));
                },
                _ => _view?.DidFailToQuickSell());
    }

    /// <summary>Puts one owned card on the market, or removes or renews its listing; similar listings guide the price.</summary>
    public sealed class MarketEntryCreatePresenter(
        IMessageBus messageBus,
        IMarketEntryGetAllByFilterAction marketEntryGetAllByFilterAction,
        IMarketEntryCreateAction marketEntryCreateAction,
        IMarketEntryDeleteAction marketEntryDeleteAction,
        IMarketEntryGetActiveByUserAction marketEntryGetActiveByUserAction,
        IMarketEntryViewModelMapper mapper,
        IMarketEntityValidateAction marketEntityValidateAction,
        IBaseSettingGetAction settingGetAction)
        : Presenter<IMarketEntryCreateView>(messageBus), IMarketEntryCreatePresenter
    {
        /// <summary>
        /// Fixed id of the toast about a listing that no longer exists; the toasts that end a sale
        /// set no id.
        /// </summary>
        public const string NotFoundToastId = "NotFoundException";

        private readonly IMarketEntryGetAllByFilterAction _marketEntryGetAllByFilterAction = marketEntryGetAllByFilterAction;
        private readonly IMarketEntryCreateAction _marketEntryCreateAction = marketEntryCreateAction;
        private readonly IMarketEntryDeleteAction _marketEntryDeleteAction = marketEntryDeleteAction;
        private readonly IMarketEntryGetActiveByUserAction _marketEntryGetActiveByUserAction = marketEntryGetActiveByUserAction;
        private readonly IMarketEntityValidateAction _marketEntityValidateAction = marketEntityValidateAction;

        /// <summary>
        /// Set before the first query of a load, so the card is known to later calls even while the
        /// queries still run.
        /// </summary>
        private UserEntityReferenceViewModel? _trackedEntityReference;
        /// <summary>
        /// The listing given at load, which DeleteAsync removes by its id. Null makes a removal or
        /// a renewal stop without a request.
        /// </summary>
        private MarketEntryViewModel? _trackedMarketEntry;

        public async Task LoadDataAsync(UserEntityReferenceViewModel entityReference, MarketEntryViewModel? marketEntry,
            EntityValueViewModel? entityValue, string maxEntriesSetting, string feeSetting)
        {
            // Started without an await, so that the fee is read while the maximum and the listings
            // load.
            var fee = settingGetAction.ProcessAsync(feeSetting);
            // Awaited at once, because the load compares the number of own entries with it.
            var maximum = await settingGetAction.GetRequiredValueAsync(maxEntriesSetting);
            var load = LoadDataAsync(entityReference, marketEntry, entityValue, maximum);
            // The load is already running here, so the fee can appear before the listings do; a
            // missing setting shows as 0.
            var feeValue = (await fee)?.value ?? 0;
            _view?.SetFee(feeValue);
            await load;
        }

        public async Task LoadDataAsync(UserEntityReferenceViewModel entityReference, MarketEntryViewModel? marketEntry,
            EntityValueViewModel? entityValue, long maxEntriesOnMarket)
        {
            (_trackedEntityReference, _trackedMarketEntry) = (entityReference, marketEntry);
            // A null value is passed on too, as the view has to drop the limits of an earlier
            // card.
            _view?.SetValue(entityValue);

            // The user's own entries settle two things: whether this card is already listed, and
            // whether there is room for one more.
            await ExecuteAsync(_marketEntryGetActiveByUserAction.ProcessAsync(),
                entries =>
                {
                    // No active entries at all means that this card is not listed either, so the
                    // view offers a new listing.
                    if (IsDataEmpty(entries))
                    {
                        _view?.SetCurrentMarketEntry(null);
                        return;
                    }
                    // Equality already counts as reached: with a maximum of 5, four entries leave
                    // room for one more and five leave none.
                    _view?.SetMaxEntryCountIsReached(entries.Length >= maxEntriesOnMarket);
                    // Compares the id of the owned copy, not of the card, so a listing of a second
                    // copy of the same card is not taken for this one.
                    _view?.SetCurrentMarketEntry(entries.FirstOrDefault(entry => entry.ownedEntity.id == entityReference.id)
                        is { } own ? mapper.MapSingle(own) : null);
                },
                _ => _view?.DidFailToLoadData());

            // Filters by the id of the card, so it finds listings of the same card rather than of
            // this one copy. The invariant culture keeps local formatting out of the id.
            var similar = new EntityFilter
            {
                containsFilters =
                [
                    new(PropertyIdentifierConstants.Id, [entityReference.entity.id.ToString(CultureInfo.InvariantCulture)]),
                ],
            };
            // An empty result and a failure look the same to the view: the prices are a guide, and
            // DidLoadNoData still opens the footer, so listing stays possible without them.
            await ExecuteAsync(_marketEntryGetAllByFilterAction.ProcessAsync(similar),
                entries =>
                {
                    if (IsDataEmpty(entries))
                        _view?.DidLoadNoData();
                    else
                        _view?.DidLoadData(new MarketEntryExpirationDateAscendingSortDescriptor().Sort(mapper.MapMany(entries), ascending: true));
                },
                _ => _view?.DidLoadNoData());
        }

        public async Task ListOnMarketAsync(long price)
        {
            // ConfirmAsync has already freed the buttons when it returns false, so a refusal needs
            // no further step here.
            if (await ConfirmAsync(price))
                await CreateAsync(price);
        }

        /// <summary>
        /// The screen closes from the completion callback, thus after a successful deletion.
        /// ReListOnMarketAsync passes null instead, as it still needs the screen for the new
        /// listing.
        /// </summary>
        public Task<bool> RemoveFromMarketAsync() => DeleteAsync(removed =>
            MarketEntrySaleEnd.ToastAndClose(_messageBus, "Toast_EntryRemovedFromMarket", _trackedEntityReference?.entity.name));

        /// <summary>The user confirms before the listing is taken down, so that a Cancel keeps it on the market.</summary>
        public async Task ReListOnMarketAsync(long price)
        {
            // The && chain keeps the order: when the deletion fails, nothing is created. When the
            // creation fails after the deletion, the card is left unlisted, and CreateAsync
            // switches the view to a new listing.
            if (await ConfirmAsync(price) && await DeleteAsync(null))
                await CreateAsync(price);
        }

        /// <summary>False, with the buttons freed, when the user does not go on or the question itself fails.</summary>
        private async Task<bool> ConfirmAsync(long price)
        {
            // Starts as false, so that a missing card and an exception both end as a refusal.
            var goOn = false;
            try
            {
                // Without a loaded card no question is asked. The last value, false, selects the
                // listing's wording.
                goOn = _trackedEntityReference is not null
                    && await _marketEntityValidateAction.ProcessAsync((_trackedEntityReference, price, false));
            }
            catch (Exception exception) when (exception is not OperationCanceledException)
            {
                Log.Warning(LogChannel.Logic, $"The listing was not confirmed: {exception.Message}");
            }
            if (!goOn)
                _view?.DidFailToChangeEntryStatus();
            return goOn;
        }

        /// <summary>
        /// The ! rests on ConfirmAsync: both callers come here after it returned true, which it
        /// does not do without a tracked card. A new caller has to make the same check first.
        /// </summary>
        private Task CreateAsync(long price) =>
            ExecuteAsync(_marketEntryCreateAction.ProcessAsync(
                    (_trackedEntityReference!.id, _trackedEntityReference.entity.typeId, price)),
                entry =>
                {
                    // An answer without an entry counts as a failure, so the buttons are freed and
                    // the view goes back to offering a new listing.
                    if (entry is null)
                    {
                        _view?.DidFailToChangeEntryStatus();
                        _view?.SetCurrentMarketEntry(null);
                        return;
                    }
                    // The toast shows the price and currency of the returned entry, not the figure
                    // that was typed.
                    var listed = mapper.MapSingle(entry);
                    MarketEntrySaleEnd.ToastAndClose(_messageBus, "Toast_EntryCreated",
                        entry.ownedEntity.entity.name, new Price(listed.currency.definition, listed.price));
                },
                _ =>
                {
                    // In a renewal the old listing is already deleted by now, so the view has to
                    // drop it and offer listing instead of renewal and removal.
                    _view?.SetCurrentMarketEntry(null);
                    _view?.DidFailToChangeEntryStatus();
                });

        /// <summary>
        /// Deletes the tracked listing and tells whether that worked. The completion runs on
        /// success and may be null.
        /// </summary>
        private async Task<bool> DeleteAsync(Action<Ostrel.Market.Data.Models.MarketEntry>? completion)
        {
            // The tap has already started the indicators, so they must be stopped even though no
            // request is sent.
            if (_trackedMarketEntry is not { } tracked)
            {
                _view?.DidFailToChangeEntryStatus();
                return false;
            }
            var removed = await ExecuteAsync(_marketEntryDeleteAction.ProcessAsync(tracked.id),
                entry => completion?.Invoke(entry),
                error =>
                {
                    // A listing that is already gone gets a toast with the reason, while other
                    // errors just free the buttons. In both cases the result is false, so a
                    // renewal stops before it creates anything.
                    if (error is NotFoundException)
                    {
                        _messageBus.Publish(new DisplayToastMessage
                        {
                            id = NotFoundToastId,
                            priority = OverlayPriority.High,
                            builder = toast => toast.SetText(
                                new LocalizedString("Market", "Toast_EntryNotFound"), tracked.reference.entity.name),
                        });
                    }
                    _view?.DidFailToChangeEntryStatus();
                });
            // A result other than null is what marks success; ReListOnMarketAsync goes on to the
            // creation only then.
            return removed is not null;
        }
    }
}

namespace Plovan.Market.Presentation.Views
{
    /// <summary>One button that sells the card to the game, with the price on it.</summary>
    public class MarketEntryQuickSellView : PlovanViewController.View, IMarketEntryQuickSellView
    {
        /// <summary>
        /// Public because the view controller attaches the tap handler to it and starts its
        /// indicator.
        /// </summary>
        public required OstrelButton quickSellButton { get; init; }
        public required LocalizedString _quickSellButtonLocalizedString { private get; init; }
        public required CurrencyIdentifier _currencyIdentifier { private get; init; }

        public virtual void DidFailToQuickSell() => quickSellButton.HideIndicator();

        /// <summary>Without it the card cannot be priced, and the button stays disabled.</summary>
        public virtual void SetEntityValue(EntityValueViewModel entityValue)
        {
            // Shows the least value, the same figure that the presenter puts into its question.
            quickSellButton.SetTitle(() =>
                _quickSellButtonLocalizedString.GetText(_currencyIdentifier.Price(entityValue.minValue).ToString()));
            quickSellButton.Interactable = true;
        }

        protected override void Awake()
        {
            base.Awake();
            // Has to happen before SetEntityValue, since it would otherwise disable the button
            // again.
            quickSellButton.Interactable = false;
        }
    }

    /// <summary>The price of a listing: typed, stepped or taken from similar listings, within the card's limits.</summary>
    public class MarketEntryCreateView : PlovanViewController.View, IMarketEntryCreateView
    {
        /// <summary>
        /// Accepts figures as the culture writes them. Parsing to a long takes decimals only when
        /// they are zero: with a point as decimal separator and a comma between groups, "1,250.00"
        /// gives 1250 and "1250.50" is no price.
        /// </summary>
        private const NumberStyles PriceStyle = NumberStyles.Integer | NumberStyles.AllowThousands
            | NumberStyles.AllowDecimalPoint | NumberStyles.AllowTrailingSign;

        /// <summary>
        /// The limits of the price, null until SetValue brings them. Without them EvaluateButtons
        /// disables the listing and step buttons.
        /// </summary>
        private EntityValueViewModel? _entityValue;
        /// <summary>
        /// Lowest and highest price among similar listings. It starts at (0, 0), and the
        /// suggestions read anything below 1 as no listing found.
        /// </summary>
        private (long minimum, long maximum) _marketPriceRange;
        /// <summary>
        /// Kept apart from the button's own state, because EvaluateButtons works that state out
        /// anew whenever the price changes.
        /// </summary>
        private bool _maxEntriesReached;

        public required MarketEntryCollectionView _collectionView { private get; init; }
        public required CanvasGroup _footerCanvasGroup { private get; init; }
        public required UITextView _minimumPriceTextView { private get; init; }
        public required UITextView _maximumPriceTextView { private get; init; }
        public required CanvasGroup _compareMinPriceCanvasGroup { private get; init; }
        public required CanvasGroup _compareMaxPriceCanvasGroup { private get; init; }
        public required UITextView _feeTextView { private get; init; }
        public required LocalizedString _feeLocalizedString { private get; init; }
        /// <summary>
        /// Holds the name of the setting, not the fee. The controller passes the name to the
        /// presenter, and the fee comes back through SetFee.
        /// </summary>
        public required SettingIdentifier _transferFee { private get; init; }
        public required UITextView _placeholderTextView { private get; init; }
        public required LocalizedString _placeholderLocalizedString { private get; init; }
        public required OstrelButton listButton { get; init; }
        public required OstrelButton delistButton { get; init; }
        public required OstrelButton relistButton { get; init; }
        /// <summary>
        /// Its text is where the price is kept: steps and suggestions write to it, EvaluateButtons
        /// checks it, and the controller parses it on a tap.
        /// </summary>
        public required BaseInputView priceInputView { get; init; }
        public required OstrelButtonNonInteractableToastPublisher _listButtonToastPublisher { private get; init; }
        public required LocalizedString _priceOutOfRangeToastLocalizedString { private get; init; }
        public required LocalizedString _maxEntryCountReachedToastLocalizedString { private get; init; }
        public required OstrelButton _priceIncreaseButton { private get; init; }
        public required OstrelButton _priceDecreaseButton { private get; init; }
        public required UIButtonLongPressComponent _priceIncreaseLongPressComponent { private get; init; }
        public required UIButtonLongPressComponent _priceDecreaseLongPressComponent { private get; init; }
        public required Button _setMinPriceButton { private get; init; }
        public required Button _setMaxPriceButton { private get; init; }
        public required CurrencyIdentifier _currencyIdentifier { private get; init; }

        /// <summary>The typed price in the player's own figures; anything else is no price.</summary>
        public static bool TryParsePrice(string text, out long price) =>
            long.TryParse(text, PriceStyle | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite
                | NumberStyles.AllowLeadingSign, CultureInfo.CurrentCulture, out price)
            || TryParseWithZeroDecimals(text, out price);

        /// <summary>1 below 100, then a thousandth of the price's power of ten, so that a step moves the third figure.</summary>
        public static long DecideStepSize(long price) => price < 100
            ? 1
            : (long)(int)Math.Clamp(Math.Pow(10, Math.Floor(Math.Log10(price)) - 2), int.MinValue, int.MaxValue);

        public virtual void DidLoadData(List<MarketEntryViewModel> entries)
        {
            _collectionView.SetDataSource(entries);
            _collectionView.ReloadData(animated: false);
            _collectionView.HideStatusContainer(animated: false);
            // Serves the suggestion buttons as well as the two labels; prices of 300, 450 and 900
            // give (300, 900).
            _marketPriceRange = (entries.Min(entry => entry.price), entries.Max(entry => entry.price));
            _minimumPriceTextView.Text = _currencyIdentifier.Price(_marketPriceRange.minimum).ToString();
            _maximumPriceTextView.Text = _currencyIdentifier.Price(_marketPriceRange.maximum).ToString();
            _compareMinPriceCanvasGroup.Alpha = _compareMaxPriceCanvasGroup.Alpha = 1;
            ShowFooter();
        }

        public override void DidLoadNoData()
        {
            base.DidLoadNoData();
            _collectionView.ShowNoDataState(animated: true);
            _minimumPriceTextView.Text = _maximumPriceTextView.Text = _currencyIdentifier.Price(0).ToString();
            // Hides the comparison whose labels were just set to zero, so that the 0 is not read
            // as a market price.
            _compareMinPriceCanvasGroup.Alpha = _compareMaxPriceCanvasGroup.Alpha = 0;
            // The footer opens here too, as a card without similar listings can still be listed.
            ShowFooter();
        }

        /// <summary>
        /// Leaves the footer as it is. The presenter reports a failed read of the user's own
        /// entries this way, and it is the query for similar listings that opens the footer.
        /// </summary>
        public override void DidFailToLoadData()
        {
            base.DidFailToLoadData();
            _collectionView.ShowEmptyState(animated: true);
        }

        public virtual void DidFailToChangeEntryStatus()
        {
            // Stops all three, because ShowIndicators starts them together, whichever was tapped.
            foreach (var button in (OstrelButton[])[listButton, relistButton, delistButton])
                button.HideIndicator();
        }

        public virtual void SetCurrentMarketEntry(MarketEntryViewModel? entry)
        {
            // List shows without a listing, relist and delist with one, so a new listing is not
            // offered beside a renewal.
            listButton.Node.SetActive(entry is null);
            relistButton.Node.SetActive(entry is not null);
            delistButton.Node.SetActive(entry is not null);
            // A null entry leaves the typed price in place, so the user can try again with it
            // after a failed creation.
            if (entry is not null)
                priceInputView.Text = entry.price.ToString(CultureInfo.InvariantCulture);
        }

        public virtual void SetMaxEntryCountIsReached(bool isReached)
        {
            // The flag goes first because EvaluateButtons reads it. That call sets the button and
            // its toast once more, now with the price taken into account, so room for another
            // entry does not enable the button by itself.
            _maxEntriesReached = isReached;
            listButton.Interactable = !isReached;
            _listButtonToastPublisher.SetNonInteractableToastLocalization(
                isReached ? _maxEntryCountReachedToastLocalizedString : _priceOutOfRangeToastLocalizedString);
            EvaluateButtons();
        }

        /// <summary>Without limits nothing can be listed: the buttons stay disabled.</summary>
        public virtual void SetValue(EntityValueViewModel? entityValue)
        {
            // Stored even when null, so that a load without a value also drops the limits of the
            // one before.
            _entityValue = entityValue;
            if (entityValue is null)
                return;
            priceInputView.SetMinValueLimit(entityValue.minValue);
            priceInputView.SetMaxValueLimit(entityValue.maxValue);
            // Either step from an empty field writes the least price.
            _priceIncreaseButton.Interactable = _priceDecreaseButton.Interactable = true;
            _placeholderTextView.Localize(() => _placeholderLocalizedString.GetText(
                _currencyIdentifier.Price(entityValue.minValue).Number(), _currencyIdentifier.Price(entityValue.maxValue).Number()));
        }

        /// <summary>
        /// Called before the presenter starts its work. Success closes the screen; otherwise
        /// DidFailToChangeEntryStatus has to stop the indicators.
        /// </summary>
        public void ShowIndicators()
        {
            foreach (var button in (OstrelButton[])[listButton, relistButton, delistButton])
                button.ShowIndicator();
        }

        /// <summary>
        /// Prefers the cheapest similar listing, then the card's least value, then 0 when neither
        /// is known. The result is not clamped to the limits, so EvaluateButtons still has to judge
        /// it.
        /// </summary>
        public long GetSuggestedMinPrice() =>
            _marketPriceRange.minimum >= 1 ? _marketPriceRange.minimum : _entityValue?.minValue ?? 0;

        /// <summary>Without similar listings, the least the card is worth, like the minimum.</summary>
        public long GetSuggestedMaxPrice() =>
            _marketPriceRange.maximum >= 1 ? _marketPriceRange.maximum : _entityValue?.minValue ?? 0;

        /// <summary>
        /// At 1250 the logarithm rounds down to 3, so the step is 10 to the power of 1 and the
        /// result 1260; at 12345 the step is 100. A 0 from an empty field becomes 1, which Clamp
        /// lifts to the least price. In the other direction 1000 goes to 999, not 990, because 990
        /// still has a step of 1.
        /// </summary>
        public long Increase(long price) => Clamp(price + DecideStepSize(price));

        /// <summary>Steps by the step of the price below, so that a decrease undoes the increase that reached it.</summary>
        public long Decrease(long price) => Clamp(price - DecideStepSize(price - DecideStepSize(price)));

        public virtual void SetFee(long fee) => _feeTextView.Localize(() => _feeLocalizedString.GetText(fee));

        /// <summary>The server setting that holds the fee.</summary>
        public string transferFeeSetting => _transferFee.identifier;

        protected override void Awake()
        {
            base.Awake();
            // Stays closed until the search for similar listings has reported its entries or the
            // lack of them.
            _footerCanvasGroup.DisableCanvasGroup(animated: false);
            // Rechecks the buttons on each change of the text; the call after it sets their state
            // before there is any input.
            priceInputView.ValueChanged.Add(_ => EvaluateButtons());
            EvaluateButtons();
            _priceIncreaseButton.Interactable = _priceDecreaseButton.Interactable = false;
            // The handlers write into the field instead of a variable, so suggested and stepped
            // prices meet the same checks as typed ones.
            _setMinPriceButton.Clicked.Add(() => Write(GetSuggestedMinPrice()));
            _setMaxPriceButton.Clicked.Add(() => Write(GetSuggestedMaxPrice()));
            // Reads the field afresh at each press, so that repeated presses add up and the step
            // size follows the new price.
            _priceIncreaseLongPressComponent.onPress.Add(() => Write(Increase(TypedPrice())));
            _priceDecreaseLongPressComponent.onPress.Add(() => Write(Decrease(TypedPrice())));
        }

        /// <summary>
        /// A second try for text that the first parse refused: it cuts the text at the decimal
        /// separator and accepts it when nothing but zeros follows. With a comma as separator,
        /// "1250,00" and "1250," give 1250, while "1250,50" fails.
        /// </summary>
        private static bool TryParseWithZeroDecimals(string text, out long price)
        {
            // The && chain can stop before TryParse assigns the out value, so it needs one here.
            price = 0;
            var point = CultureInfo.CurrentCulture.NumberFormat.NumberDecimalSeparator;
            var trimmed = text.Trim();
            var at = trimmed.IndexOf(point, StringComparison.Ordinal);
            // at > 0 refuses both text without a separator, where at is -1, and text that begins
            // with one, where it is 0. A whole part too large for a long fails in TryParse.
            return at > 0 && trimmed[(at + point.Length)..].All(figure => figure == '0')
                && long.TryParse(trimmed[..at], NumberStyles.Integer | NumberStyles.AllowThousands,
                    CultureInfo.CurrentCulture, out price);
        }

        /// <summary>
        /// Unreadable text counts as 0, so that a step from it lands on the least price once the
        /// limits are known.
        /// </summary>
        private long TypedPrice() => TryParsePrice(priceInputView.Text, out var price) ? price : 0;

        /// <summary>
        /// Math.Clamp throws when the minimum is above the maximum, so such limits are skipped and
        /// the price passes unchanged, as it does without limits.
        /// </summary>
        private long Clamp(long price) =>
            _entityValue is { } value && value.minValue <= value.maxValue
                ? Math.Clamp(price, value.minValue, value.maxValue)
                : price;

        /// <summary>
        /// Writes bare digits without group separators, so that TryParsePrice can read them back
        /// whichever separators the culture uses.
        /// </summary>
        private void Write(long price) => priceInputView.Text = price.ToString(CultureInfo.InvariantCulture);

        private void EvaluateButtons()
        {
            var valid = TryParsePrice(priceInputView.Text, out var price);
            var known = _entityValue is not null;
            // Both limits belong to the range. The ! holds because known is tested first.
            var inRange = known && valid && price >= _entityValue!.minValue && price <= _entityValue.maxValue;
            listButton.Interactable = inRange && !_maxEntriesReached;
            // Renewing ignores the maximum, since it deletes one listing before it creates the
            // next and so needs no extra room.
            relistButton.Interactable = inRange;
            // From an empty field either step writes the least price, whatever else was evaluated before.
            var empty = known && string.IsNullOrWhiteSpace(priceInputView.Text);
            // With limits of 300 and 5000, only the increase works at 300 and only the decrease at
            // 5000. A typed 200 leaves the increase, which clamps to 300, and a typed 9000 leaves
            // the decrease, which clamps to 5000.
            _priceDecreaseButton.Interactable = empty || (valid && known && price > _entityValue!.minValue);
            _priceIncreaseButton.Interactable = empty || (valid && known && price < _entityValue!.maxValue);
            var color = inRange ? OstrelButton.ButtonColor.LightBlue : OstrelButton.ButtonColor.Gray;
            listButton.SetColor(color);
            relistButton.SetColor(color);
            // With a price in range, a reached maximum is the one reason left for a disabled list
            // button. Otherwise the toast speaks of the range, even when the maximum is reached
            // too.
            _listButtonToastPublisher.SetNonInteractableToastLocalization(
                inRange ? _maxEntryCountReachedToastLocalizedString : _priceOutOfRangeToastLocalizedString);
        }

        private void ShowFooter() => _footerCanvasGroup.EnableCanvasGroup(animated: true);
    }
}

namespace Plovan.Market.Presentation.ViewControllers
{
    /// <summary>
    /// Passes the context to the quick-sale presenter and later the taps. The properties read the
    /// context anew at each use, with the view model's type name as the key.
    /// </summary>
    public sealed class MarketEntryQuickSellViewController
        : PlovanViewController<MarketEntryQuickSellView, IMarketEntryQuickSellView, IMarketEntryQuickSellPresenter>
    {
        /// <summary>
        /// Null when the key is missing or holds another type; without a card neither loading nor
        /// selling starts.
        /// </summary>
        private UserEntityReferenceViewModel? _entityReference =>
            context.GetValueOrDefault(nameof(UserEntityReferenceViewModel)) as UserEntityReferenceViewModel;

        private EntityValueViewModel? _entityValue =>
            context.GetValueOrDefault(nameof(EntityValueViewModel)) as EntityValueViewModel;

        private MarketEntryViewModel? _marketEntry =>
            context.GetValueOrDefault(nameof(MarketEntryViewModel)) as MarketEntryViewModel;

        public override void ViewDidLoad()
        {
            base.ViewDidLoad();
            // Only the card is required: the value and the listing may be null, and the presenter
            // deals with that.
            if (_entityReference is { } reference)
                _presenter.LoadDataAsync(reference, _entityValue, _marketEntry).Forget();
        }

        protected override void AddListeners()
        {
            base.AddListeners();
            // A named method rather than a lambda, so that RemoveListeners can take off the same
            // handler.
            view.quickSellButton.Clicked.Add(HandleOnQuickSellButtonClicked);
        }

        protected override void RemoveListeners()
        {
            base.RemoveListeners();
            view.quickSellButton.Clicked.Remove(HandleOnQuickSellButtonClicked);
        }

        private void HandleOnQuickSellButtonClicked()
        {
            if (_entityReference is not { } reference)
                return;
            // Started before the call, because the presenter may refuse and stop it again at once.
            view.quickSellButton.ShowIndicator();
            _presenter.QuickSellAsync(reference.entity.id, reference.id, (int)PlovanEntityType.Player).Forget();
        }
    }

    /// <summary>
    /// Reads the context once, when the view has loaded. Later taps rely on the card and listing
    /// that the presenter tracks and on the price in the view's field.
    /// </summary>
    public sealed class MarketEntryCreateViewController
        : PlovanViewController<MarketEntryCreateView, IMarketEntryCreateView, IMarketEntryCreatePresenter>
    {
        /// <summary>
        /// Names the setting with the most own entries; the presenter reads its value during the
        /// load.
        /// </summary>
        public required SettingIdentifier _maxEntriesOnMarketSetting { private get; init; }

        public override void ViewDidLoad()
        {
            base.ViewDidLoad();
            // Without a card nothing is loaded, and the footer stays closed as the view's Awake
            // left it.
            if (context.GetValueOrDefault(nameof(UserEntityReferenceViewModel)) is not UserEntityReferenceViewModel reference)
                return;
            _presenter.LoadDataAsync(reference,
                context.GetValueOrDefault(nameof(MarketEntryViewModel)) as MarketEntryViewModel,
                context.GetValueOrDefault(nameof(EntityValueViewModel)) as EntityValueViewModel,
                _maxEntriesOnMarketSetting.identifier, view.transferFeeSetting).Forget();
        }

        protected override void AddListeners()
        {
            base.AddListeners();
            view.delistButton.Clicked.Add(HandleOnDelistButtonClicked);
            view.relistButton.Clicked.Add(HandleOnRelistButtonClicked);
            view.listButton.Clicked.Add(HandleOnListButtonClicked);
        }

        protected override void RemoveListeners()
        {
            base.RemoveListeners();
            view.delistButton.Clicked.Remove(HandleOnDelistButtonClicked);
            view.relistButton.Clicked.Remove(HandleOnRelistButtonClicked);
            view.listButton.Clicked.Remove(HandleOnListButtonClicked);
        }

        /// <summary>
        /// Reads no price, so a figure out of range in the field does not hinder a removal.
        /// </summary>
        private void HandleOnDelistButtonClicked()
        {
            view.ShowIndicators();
            _presenter.RemoveFromMarketAsync().Forget();
        }

        private void HandleOnRelistButtonClicked()
        {
            view.ShowIndicators();
            // The price is taken at the moment of the tap, so a later change in the field does not
            // affect the renewal under way.
            _presenter.ReListOnMarketAsync(ReadPrice()).Forget();
        }

        private void HandleOnListButtonClicked()
        {
            view.ShowIndicators();
            // Hands over a number, so the parsing by the user's culture stays on this side and the
            // presenter deals with a plain price.
            _presenter.ListOnMarketAsync(ReadPrice()).Forget();
        }

        /// <summary>The buttons take taps only for a price in range, so anything else here is a fault.</summary>
        private long ReadPrice() => MarketEntryCreateView.TryParsePrice(view.priceInputView.Text, out var price)
            ? price
            : throw new FormatException($"\"{view.priceInputView.Text}\" is no price.");
    }
}
