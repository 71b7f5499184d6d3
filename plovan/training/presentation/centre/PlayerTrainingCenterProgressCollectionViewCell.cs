using Ostrel.Economy;
using Ostrel.Items;
using SlotState = Plovan.Players.Training.UserPlayerTrainingCenterSlotViewModel.State;
using SpeedUp = System.Action<Plovan.Players.Training.UserPlayerTrainingViewModel, int, Ostrel.Economy.ProductViewModel, long>;

namespace Plovan.Players.Training;

/// <summary>A running training with its two speed-ups: one that ends it, bought, and one that takes time off it.</summary>
public sealed class PlayerTrainingCenterProgressCollectionViewCell : BasePlayerTrainingCenterPlayerCardCollectionViewCell
{
    public required OstrelProductButton _instantTrainingButton { private get; init; }
    public required OstrelProductButton reduceTrainingButton { get; init; }

    /// <summary>Seconds.</summary>
    public float _timerReduceAnimationDuration { private get; init; } = 1.5f;

    public Ease _timerReduceAnimationEase { private get; init; } = Ease.Linear;

    /// <summary>Takes the whole minutes that the reduce button takes off.</summary>
    public required LocalizedString _reduceTimerLocalizedFormat { private get; init; }

    /// <summary>Copied from the list at each configuration.</summary>
    public SpeedUp? onInstantTraining { get; set; }

    public SpeedUp? onReduceTraining { get; set; }

    public override void Configure(UserPlayerTrainingCenterSlotViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        var isReducing = model.state == SlotState.Reducing;
        ToggleActivityIndicatorButton(_instantTrainingButton, isReducing);
        ToggleActivityIndicatorButton(reduceTrainingButton, isReducing);
    }

    /// <summary>Without a product that covers the time left, the instant button is not offered.</summary>
    public void ConfigureInstantTrainingProduct(ProductViewModel? instantProduct)
    {
        _instantTrainingButton.Node.SetActive(instantProduct is not null);
        if (instantProduct is not null)
            _instantTrainingButton.SetProduct(instantProduct.id, _instantTrainingButton.currency.identifier);
    }

    public void ConfigureReduceTrainingConsumable(ConsumableViewModel? reduceConsumable)
    {
        if (reduceConsumable is not null)
            reduceTrainingButton.SetTitle(_reduceTimerLocalizedFormat.GetText(reduceConsumable.value / 60));
    }

    /// <summary>Counts the end down from the old to the new, and reports each step.</summary>
    public Sequence GenerateReduceTimer(long originalEndTimestamp, long reduction, Action<long> onStep, Action onEnd)
    {
        long removed = 0;
        var timer = Tween.To(() => removed, value => removed = value, Math.Max(0, reduction), _timerReduceAnimationDuration)
            .Eased(_timerReduceAnimationEase)
            .OnStart(() => SetButtonsBusy(true))
            .OnUpdate(() => onStep(originalEndTimestamp - removed))
            .OnComplete(() =>
            {
                SetButtonsBusy(false);
                onEnd();
            });
        return new Sequence().Append(timer).LinkedTo(Node);
    }

    /// <summary>Shows the training's end as the slot's model now holds it.</summary>
    public void UpdatePlayerTrainingSession() => userPlayerTrainingBindableView.Bind(slotModel?.training);

    protected override void Awake()
    {
        base.Awake();
        reduceTrainingButton.Clicked.Add(HandleDidClickReduceTraining);
        _instantTrainingButton.onBuyProduct.Add(HandleOnDidClickInstantTraining);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        reduceTrainingButton.Clicked.Remove(HandleDidClickReduceTraining);
    }

    private static void ToggleActivityIndicatorButton(OstrelButton button, bool isOn)
    {
        button.ToggleIndicator(isOn);
        button.SetTitleEnabled(!isOn);
    }

    private void SetButtonsBusy(bool isBusy)
    {
        ToggleActivityIndicatorButton(_instantTrainingButton, isBusy);
        ToggleActivityIndicatorButton(reduceTrainingButton, isBusy);
    }

    // The purchase's own values are not used: the button's product and currency say what was chosen.
    private void HandleOnDidClickInstantTraining((ProductViewModel product, long priceId) _) =>
        Raise(_instantTrainingButton, onInstantTraining);

    private void HandleDidClickReduceTraining() => Raise(reduceTrainingButton, onReduceTraining);

    private void Raise(OstrelProductButton button, SpeedUp? speedUp)
    {
        if (speedUp is null || slotModel?.training is not { } training || button.product.GetData() is not { } product)
            return;

        if (product.prices.FirstOrDefault(price => price.currency.id == button.currency.identifier) is { } price)
            speedUp(training, slotModel.slot, product, price.id);
    }
}
