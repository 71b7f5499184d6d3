/*
 * Shows whether and for how long a product can be bought, judged by its purchase limit, its sale
 * schedule or the availability window in its metadata. Each Bind works from the model together
 * with the user's purchases or the server time at that moment. Nothing in these classes subscribes
 * to changes, so a new purchase shows once Bind runs again.
 */
namespace Ostrel.Economy;

public sealed class ProductSettingsLimitCanvasGroupBinding : CanvasGroupBinding<ProductViewModel>
{
    /// <summary>
    /// A limit that is null compares as false, so it hides the group just as 0 does.
    /// </summary>
    public override void Bind(CanvasGroup component, ProductViewModel model) =>
        SetAlpha(component, model.settings.limit > 0);
}

public sealed class ProductSettingsLimitAmountTextBinding : TextBinding<ProductViewModel>
{
    private IUserProductPurchases _userProductPurchases = null!;

    /// <summary>Takes the purchases that are left and the limit.</summary>
    public required LocalizedString _purchaseLimitNotReachedLocalizedString { private get; init; }

    public override void Bind(UITextView component, ProductViewModel model)
    {
        if (model.settings.limit is not 0 and var limit)
        {
            // GetByProduct counts only purchases of the running sale period when both schedule
            // ends are set. With a limit of 5 and 2 counted purchases, the text receives 3 and 5.
            var left = limit - _userProductPurchases.GetByProduct(model).Count;
            FormatString(component, _purchaseLimitNotReachedLocalizedString, left, limit);
        }
    }

    [InjectConstructor]
    private void Constructor(IUserProductPurchases purchases) => _userProductPurchases = purchases;
}

/// <summary>Shows a group for one state of a purchase limit. A product without a limit is in neither.</summary>
public abstract class ProductLimitStateBinding(bool showsReached) : CanvasGroupBinding<ProductViewModel>
{
    private IUserProductPurchases _userProductPurchases = null!;

    public override void Bind(CanvasGroup component, ProductViewModel model)
    {
        // With a limit of 3, two purchases are not reached and three are. A limit of 0 would count
        // as reached with no purchase at all, which is why the next line also demands a limit
        // above 0.
        var isReached = _userProductPurchases.GetByProduct(model).Count >= model.settings.limit;
        component.SetCanvasGroupEnabled(model.settings.limit > 0 && isReached == showsReached, animated: false);
    }

    [InjectConstructor]
    private void Constructor(IUserProductPurchases purchases) => _userProductPurchases = purchases;
}

public sealed class ProductSettingsLimitNotReachedCanvasGroupBinding() : ProductLimitStateBinding(showsReached: false);

public sealed class ProductSettingsLimitReachedCanvasGroupBinding() : ProductLimitStateBinding(showsReached: true);

public sealed class ProductSettingsPeriodActiveCanvasGroupBinding : CanvasGroupBinding<ProductViewModel>
{
    private IServerDateTime _serverDateTime = null!;

    /// <summary>
    /// IsActive is also true for a product without a schedule, so hasSchedule is tested first to
    /// keep the group hidden there.
    /// </summary>
    public override void Bind(CanvasGroup component, ProductViewModel model) =>
        SetAlpha(component, model.settings.hasSchedule && model.settings.IsActive(_serverDateTime));

    [InjectConstructor]
    private void Constructor(IServerDateTime serverDateTime) => _serverDateTime = serverDateTime;
}

public sealed class ProductSettingsPeriodTimerTextBinding : TimerTextBinding<ProductViewModel>
{
    private IServerDateTime _serverDateTime = null!;

    /// <summary>
    /// Counts down to the next occurrence of the end schedule. Outside a running period the text is
    /// emptied, so a component that is bound again does not keep an old time.
    /// </summary>
    public override void Bind(UITextView component, ProductViewModel model) =>
        component.Text = model.settings.hasSchedule && model.settings.IsActive(_serverDateTime)
            ? FormatTimeRemaining(_serverDateTime.GetNextOccurrenceFromCrontab(model.settings.endSchedule)).text
            : "";

    [InjectConstructor]
    private void Constructor(IServerDateTime serverDateTime) => _serverDateTime = serverDateTime;
}

public sealed class ProductTemporarilyAvailableCanvasGroupBinding : CanvasGroupBinding<ProductViewModel>
{
    /// <summary>
    /// Needs both the metadata and a window that is open now; a product without the metadata hides
    /// the group.
    /// </summary>
    public override void Bind(CanvasGroup component, ProductViewModel model) => SetAlpha(
        component,
        model.definition.metadata.TryGetMetaData<IsTemporarilyAvailableStoreProductMetadata>(out var window)
        && window.IsActive(ServerDateTime.CurrentTimestamp));
}

public sealed class ProductTemporarilyAvailableTimerTextBinding : TimerTextBinding<ProductViewModel>
{
    /// <summary>
    /// Tests only for the metadata, not for an open window; that test belongs to
    /// ProductTemporarilyAvailableCanvasGroupBinding.
    /// </summary>
    public override void Bind(UITextView component, ProductViewModel model) => component.Text =
        model.definition.metadata.TryGetMetaData<IsTemporarilyAvailableStoreProductMetadata>(out var window)
            ? FormatTimeRemaining(window.GetEndTimestamp(ServerDateTime.CurrentTimestamp)).text
            : "";
}
