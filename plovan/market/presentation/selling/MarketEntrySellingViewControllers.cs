/*
 * Connects the two selling views to their presenters. Both controllers take their data from the
 * context, where each item is kept under the name of its view model type, and hand it to
 * LoadDataAsync once the view has loaded. A button press shows the busy indicator and then starts
 * the presenter's task without waiting for it. When the action fails, the presenter stops the
 * indicator through the view.
 */
using System.Globalization;
using Ostrel.Account;
using Ostrel.Economy;
using Ostrel.Market.Presentation.ViewModels;
using Plovan.Economy;
using Plovan.Market.Presentation.Presenters.Interfaces;
using Plovan.Market.Presentation.Views;
using Plovan.Players;

namespace Plovan.Market.Presentation.ViewControllers;

public sealed class MarketEntryQuickSellViewController
    : PlovanViewController<MarketEntryQuickSellView, IMarketEntryQuickSellView, IMarketEntryQuickSellPresenter>
{
    /// <summary>
    /// Looked up again on each read. It is null when the key is absent or holds another type, and
    /// then neither loading nor selling starts.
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
        if (_entityReference is { } reference)
            _presenter.LoadDataAsync(reference, _entityValue, _marketEntry).Forget();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        // A named handler, not a lambda, so that RemoveListeners can pass an equal delegate to
        // take it off again.
        view.quickSellButton.Clicked.Add(HandleOnQuickSellButtonClicked);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.quickSellButton.Clicked.Remove(HandleOnQuickSellButtonClicked);
    }

    private void HandleOnQuickSellButtonClicked()
    {
        // Leaves before the indicator starts, as no presenter call would follow to stop it.
        if (_entityReference is not { } reference)
            return;
        view.quickSellButton.ShowIndicator();
        _presenter.QuickSellAsync(reference.entity.id, reference.id, (int)PlovanEntityType.Player).Forget();
    }
}

public sealed class MarketEntryCreateViewController
    : PlovanViewController<MarketEntryCreateView, IMarketEntryCreateView, IMarketEntryCreatePresenter>
{
    /// <summary>
    /// Holds only the name of the setting; the presenter reads the number behind it.
    /// </summary>
    public required SettingIdentifier _maxEntriesOnMarketSetting { private get; init; }

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // Without a card the presenter stays unloaded, and it then refuses to list, relist or
        // delist.
        if (context.GetValueOrDefault(nameof(UserEntityReferenceViewModel)) is not UserEntityReferenceViewModel reference)
            return;
        // The listing and the value may be null, for a card that is not listed or has no known
        // limits. The name of the fee setting comes from the view, that of the maximum from this
        // controller.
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
    /// Needs no price, so the text in the field does not matter here.
    /// </summary>
    private void HandleOnDelistButtonClicked()
    {
        view.ShowIndicators();
        _presenter.RemoveFromMarketAsync().Forget();
    }

    private void HandleOnRelistButtonClicked()
    {
        view.ShowIndicators();
        // The price is read before the presenter is called, so unreadable text does not reach the
        // market.
        _presenter.ReListOnMarketAsync(ReadPrice()).Forget();
    }

    private void HandleOnListButtonClicked()
    {
        view.ShowIndicators();
        _presenter.ListOnMarketAsync(ReadPrice()).Forget();
    }

    /// <summary>The buttons take taps only for a price in range, so anything else here is a fault.</summary>
    private long ReadPrice() => MarketEntryCreateView.TryParsePrice(view.priceInputView.Text, out var price)
        ? price
        : throw new FormatException($"\"{view.priceInputView.Text}\" is no price.");
}
