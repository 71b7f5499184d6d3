/*
 * Carries out the sale of one card, either directly to the game or as a listing on the market.
 * Both presenters remember the card and its listing in LoadDataAsync, and the button calls work
 * from that state, so loading must come first. Each sale passes through ConfirmAsync, which asks
 * the validate action, and then through ExecuteAsync calls whose callbacks report to the view or
 * finish through MarketEntrySaleEnd. A listed card is deleted before it is sold or listed again,
 * and the next step runs only if that deletion succeeded.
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
using Plovan.Players;

namespace Plovan.Market.Presentation.Presenters;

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

    private UserEntityReferenceViewModel? _trackedEntityReference;
    /// <summary>
    /// Its minValue is the price put to the user; while it is null, QuickSellAsync refuses to sell.
    /// </summary>
    private EntityValueViewModel? _trackedEntityValue;
    /// <summary>
    /// Null means not listed, which lets QuickSellAsync sell without a deletion. The two message
    /// handlers update it after loading.
    /// </summary>
    private MarketEntryViewModel? _trackedMarketEntry;

    public Task LoadDataAsync(
        UserEntityReferenceViewModel entityReference, EntityValueViewModel? entityValue, MarketEntryViewModel? marketEntry)
    {
        (_trackedEntityReference, _trackedEntityValue, _trackedMarketEntry) = (entityReference, entityValue, marketEntry);
        // A missing value is not passed on, which leaves the view's button as it was.
        if (entityValue is not null)
            _view?.SetEntityValue(entityValue);
        return Task.CompletedTask;
    }

    /// <summary>A failed confirmation stops the sale like a Cancel, so that the button does not spin on.</summary>
    public async Task QuickSellAsync(long entityId, long ownedEntityId, int typeId)
    {
        // The null checks come first, so the question is asked only when there is a least price to
        // show in it.
        if (_trackedEntityReference is null || _trackedEntityValue is null
            || !await ConfirmAsync(_trackedEntityReference, _trackedEntityValue.minValue))
        {
            _view?.DidFailToQuickSell();
            return;
        }

        if (_trackedMarketEntry is not { } listed)
        {
            await SellAsync(entityId, ownedEntityId, typeId);
            return;
        }
        // The sale starts in the success callback, so a failed deletion does not lead to a sale.
        // It is not awaited: this task can end before the sale does, and SellAsync reports its own
        // result to the view.
        await ExecuteAsync(_marketEntryDeleteAction.ProcessAsync(listed.id),
            _ => SellAsync(entityId, ownedEntityId, typeId).Forget(),
            _ => _view?.DidFailToQuickSell());
    }

    /// <summary>
    /// The next quick sale then deletes this entry by its id before it sells.
    /// </summary>
    public void OnMessage(MarketEntryCreatedMessage message) => _trackedMarketEntry = _mapper.MapSingle(message.marketEntry);

    /// <summary>
    /// The next quick sale then goes straight to SellAsync and does not try to delete an entry that
    /// is gone.
    /// </summary>
    public void OnMessage(MarketEntryDeletedMessage message) => _trackedMarketEntry = null;

    /// <summary>
    /// Turns a failed question into false, but lets OperationCanceledException through, so that a
    /// cancelled operation is not logged as a failure. The true in the input picks the quick-sell
    /// wording.
    /// </summary>
    private async Task<bool> ConfirmAsync(UserEntityReferenceViewModel reference, long price)
    {
        try
        {
            return await _marketEntityValidateAction.ProcessAsync((reference, price, true));
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Warning(LogChannel.Logic, $"The sale was not confirmed: {exception.Message}");
            return false;
        }
    }

    private Task SellAsync(long entityId, long ownedEntityId, int typeId) =>
        ExecuteAsync(_entitySellAction.ProcessAsync((entityId, ownedEntityId, typeId)),
            sale =>
            {
                // Currency and amount come from the finished sale, not from the minValue that the
                // user confirmed.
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
    public const string NotFoundToastId = "NotFoundException";

    private readonly IMarketEntryGetAllByFilterAction _marketEntryGetAllByFilterAction = marketEntryGetAllByFilterAction;
    private readonly IMarketEntryCreateAction _marketEntryCreateAction = marketEntryCreateAction;
    private readonly IMarketEntryDeleteAction _marketEntryDeleteAction = marketEntryDeleteAction;
    private readonly IMarketEntryGetActiveByUserAction _marketEntryGetActiveByUserAction = marketEntryGetActiveByUserAction;
    private readonly IMarketEntityValidateAction _marketEntityValidateAction = marketEntityValidateAction;

    /// <summary>
    /// Null until LoadDataAsync; ConfirmAsync then answers false, which keeps CreateAsync from
    /// running without a card.
    /// </summary>
    private UserEntityReferenceViewModel? _trackedEntityReference;
    /// <summary>
    /// Taken from the LoadDataAsync argument; its id tells DeleteAsync which listing to remove.
    /// </summary>
    private MarketEntryViewModel? _trackedMarketEntry;

    public async Task LoadDataAsync(UserEntityReferenceViewModel entityReference, MarketEntryViewModel? marketEntry,
        EntityValueViewModel? entityValue, string maxEntriesSetting, string feeSetting)
    {
        // Started but not yet awaited, so that both settings can be read at the same time.
        var fee = settingGetAction.ProcessAsync(feeSetting);
        // Awaited before the load starts, because the load compares the number of own entries with
        // it.
        var maximum = await settingGetAction.GetRequiredValueAsync(maxEntriesSetting);
        var load = LoadDataAsync(entityReference, marketEntry, entityValue, maximum);
        // A missing fee setting is shown as a fee of 0.
        var feeValue = (await fee)?.value ?? 0;
        _view?.SetFee(feeValue);
        // Awaited last, so that the fee can appear while the entries are still loading.
        await load;
    }

    public async Task LoadDataAsync(UserEntityReferenceViewModel entityReference, MarketEntryViewModel? marketEntry,
        EntityValueViewModel? entityValue, long maxEntriesOnMarket)
    {
        (_trackedEntityReference, _trackedMarketEntry) = (entityReference, marketEntry);
        // Sent before the requests, so that the price limits are in place before an answer
        // arrives.
        _view?.SetValue(entityValue);

        await ExecuteAsync(_marketEntryGetActiveByUserAction.ProcessAsync(),
            entries =>
            {
                // No active entries at all means that this card has none either.
                if (IsDataEmpty(entries))
                {
                    _view?.SetCurrentMarketEntry(null);
                    return;
                }
                // Equality counts as reached: with a maximum of 30, 29 entries leave room for one
                // more and 30 leave none.
                _view?.SetMaxEntryCountIsReached(entries.Length >= maxEntriesOnMarket);
                // Matches the id of the owned copy, not that of the entity, so a listing of
                // another copy of the same card is not taken for this one.
                _view?.SetCurrentMarketEntry(entries.FirstOrDefault(entry => entry.ownedEntity.id == entityReference.id)
                    is { } own ? mapper.MapSingle(own) : null);
            },
            _ => _view?.DidFailToLoadData());

        // Here the entity id is the key, so that listings of other copies can guide the price.
        var similar = new EntityFilter
        {
            containsFilters =
            [
                new(PropertyIdentifierConstants.Id, [entityReference.entity.id.ToString(CultureInfo.InvariantCulture)]),
            ],
        };
        // An empty result and a failed request both end in DidLoadNoData, so the user can still
        // set a price without a comparison.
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

    /// <summary>
    /// A refusal needs no handling here, as ConfirmAsync has already freed the buttons.
    /// </summary>
    public async Task ListOnMarketAsync(long price)
    {
        if (await ConfirmAsync(price))
            await CreateAsync(price);
    }

    /// <summary>
    /// Asks no question first. The toast is sent from the completion, so a failed deletion does not
    /// show it.
    /// </summary>
    public Task<bool> RemoveFromMarketAsync() => DeleteAsync(removed =>
        MarketEntrySaleEnd.ToastAndClose(_messageBus, "Toast_EntryRemovedFromMarket", _trackedEntityReference?.entity.name));

    /// <summary>The user confirms before the listing is taken down, so that a Cancel keeps it on the market.</summary>
    public async Task ReListOnMarketAsync(long price)
    {
        // The new listing is created only after the old one is gone. DeleteAsync gets null so that
        // no removal toast comes between the two steps. If the creation then fails, the card is
        // left unlisted, and CreateAsync tells the view so.
        if (await ConfirmAsync(price) && await DeleteAsync(null))
            await CreateAsync(price);
    }

    /// <summary>False, with the buttons freed, when the user does not go on or the question itself fails.</summary>
    private async Task<bool> ConfirmAsync(long price)
    {
        // Starts as false, so that a caught exception ends the same way as a refusal.
        var goOn = false;
        try
        {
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
    /// Both callers confirm first, and ConfirmAsync returns true only with a card loaded; the
    /// null-forgiving access rests on that.
    /// </summary>
    private Task CreateAsync(long price) =>
        ExecuteAsync(_marketEntryCreateAction.ProcessAsync(
                (_trackedEntityReference!.id, _trackedEntityReference.entity.typeId, price)),
            entry =>
            {
                // An answer without an entry is handled as a failure. A relist has already deleted
                // the old listing by now, so the view is set back to the unlisted state.
                if (entry is null)
                {
                    _view?.DidFailToChangeEntryStatus();
                    _view?.SetCurrentMarketEntry(null);
                    return;
                }
                var listed = mapper.MapSingle(entry);
                MarketEntrySaleEnd.ToastAndClose(_messageBus, "Toast_EntryCreated",
                    entry.ownedEntity.entity.name, new Price(listed.currency.definition, listed.price));
            },
            _ =>
            {
                _view?.SetCurrentMarketEntry(null);
                _view?.DidFailToChangeEntryStatus();
            });

    /// <summary>
    /// True only when the action yields an entry; ReListOnMarketAsync creates the new listing on
    /// the strength of that. The completion runs on success and is null when the caller goes on by
    /// itself.
    /// </summary>
    private async Task<bool> DeleteAsync(Action<Ostrel.Market.Data.Models.MarketEntry>? completion)
    {
        // Held in a local, so that the callbacks keep to this listing even if the field changes
        // while the request runs.
        if (_trackedMarketEntry is not { } tracked)
        {
            _view?.DidFailToChangeEntryStatus();
            return false;
        }
        var removed = await ExecuteAsync(_marketEntryDeleteAction.ProcessAsync(tracked.id),
            entry => completion?.Invoke(entry),
            error =>
            {
                // A listing that no longer exists gets a toast with the card's name; other errors
                // only free the buttons.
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
        return removed is not null;
    }
}
