/*
 * Relays the purchases of several currency buttons to one callback. Awake subscribes to each
 * button, and Bind merely swaps the product and callback that the subscription reads, so binding
 * again adds no second handler.
 */
namespace Ostrel.Economy;

/// <summary>A product's buttons, one for each currency. They stay hidden until a binding gives them a price.</summary>
public sealed class OstrelProductPurchaseActionsView : UIComponent
{
    private ProductViewModel? _trackedProduct;
    private Action<(ProductViewModel product, long priceId)>? _onVirtualPurchase;

    public required List<OstrelProductButton> currencyButtons { get; init; }

    public void Bind(ProductViewModel product, Action<(ProductViewModel product, long priceId)> onVirtualPurchase) =>
        (_trackedProduct, _onVirtualPurchase) = (product, onVirtualPurchase);

    public void SetIndicatorsEnabled(bool isEnabled) =>
        currencyButtons.ForEach(button => button.ToggleIndicator(isEnabled));

    protected override void Awake()
    {
        base.Awake();
        // Of the signal only the price id is used; the product passed on is the one from the
        // latest Bind.
        foreach (var button in currencyButtons)
            button.onBuyProduct.Add(purchase => _onVirtualPurchase?.Invoke((_trackedProduct!, purchase.priceId)));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        currencyButtons.ForEach(button => button.Node.SetActive(false));
    }
}
