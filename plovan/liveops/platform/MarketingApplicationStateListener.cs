/*
 * Connects the engagement platform's callbacks and the game's messages over the length of a run.
 * The start maps the remote definitions, subscribes three platform events and holds in-app
 * notifications back until the main menu message lets them through. A change of variables is
 * mapped after the frame and then published as RemoteConfigChangedMessage. A template request
 * picks a pop-up by its name, and Open creates, configures and adds it before the platform gets
 * its answer. The first loaded user data starts the inbox and pushes the profile. Constructor
 * fills the services, so injection has to come before the start.
 */
using System.Globalization;
using Ostrel.Account;
using Ostrel.App;
using Ostrel.Economy;
using Plovan.Account;
using Plovan.Liveops.Popups;
using Plovan.Liveops.RemoteConfig;
using Plovan.Services;

namespace Plovan.Liveops.Platform;

/// <summary>
/// The one place where the game talks to the engagement platform: its remote variables, the promotions channel, the
/// player's consent, the inbox and profile, the main menu's event, and the pop-ups that campaigns ask for.
/// </summary>
public sealed class MarketingApplicationStateListener : OstrelApplicationStateListener,
    ISubscriber<UserDataLoadedMessage>, ISubscriber<ConsentUpdateMessage>, ISubscriber<ApplicationMainMenuStartedMessage>
{
    public const string ChannelId = "plovan-marketing";
    /// <summary>
    /// Differs from ChannelId only in its underscore, yet names a separate channel, as ids are
    /// compared as whole text.
    /// </summary>
    public const string FormerChannelId = "plovan_marketing";
    /// <summary>
    /// The presence of this key marks the migration as done, not its value: a stored false would
    /// skip it too.
    /// </summary>
    public const string ChannelMigratedKey = "plovan_marketing_channel_importance_migrated";
    public const string MainMenuEvent = "MainMenu_Started";

    /// <summary>
    /// Matched against TemplateName exactly, case included; a request with any other name is
    /// dismissed.
    /// </summary>
    public const string PlayersTemplate = "PlovanEventPlayersPopupTemplate";
    public const string CenterTemplate = "PlovanCenterPopupTemplate";
    public const string BundleTemplate = "PlovanBundlePopupTemplate";
    public const string ProductTemplate = "PlovanProductPopupTemplate";
    public const string ProductRewardTemplate = "PlovanProductRewardPopupTemplate";

    /// <summary>
    /// Constructor fills these services; null! only quiets the compiler, so using one before
    /// injection would throw.
    /// </summary>
    private IUser _user = null!;
    private IProductViewModelCollection _productViewModelCollection = null!;
    private IConsentManager _consentManager = null!;
    private IRemoteConfigCollection _remoteConfigCollection = null!;
    private IRemoteConfigMapperCollection _remoteConfigMapperCollection = null!;
    private IExternalConnectionGetAllAction _externalConnectionGetAllAction = null!;
    private IUserBalances _userBalances = null!;
    private IMarketingPlatform _platform = null!;
    /// <summary>
    /// Set by the first UserDataLoadedMessage and never reset, so an instance starts the inbox only
    /// once.
    /// </summary>
    private bool _hasBeenInitialized;

    /// <summary>
    /// Currencies whose balances go into the profile; with the empty default it has no currency
    /// entries.
    /// </summary>
    public IReadOnlyList<CurrencyIdentifier> _trackedCurrencyIdentifiers { private get; init; } = [];
    /// <summary>
    /// Each definition has to create the controller type that its opening method asks for, or the
    /// pop-up is destroyed and the template dismissed.
    /// </summary>
    public required UIDeepLinkDefinition _liveOpsPlayersViewControllerDeepLinkDefinition { private get; init; }
    public required UIDeepLinkDefinition _liveOpsCenterPopupViewDeepLinkDefinition { private get; init; }
    public required UIDeepLinkDefinition _liveOpsBundlePopupViewDeepLinkDefinition { private get; init; }
    public required UIDeepLinkDefinition _liveOpsProductPopupViewDeepLinkDefinition { private get; init; }
    public required UIDeepLinkDefinition _liveOpsProductRewardPopupViewDeepLinkDefinition { private get; init; }

    public override Task OnApplicationDidStartAsync()
    {
        // Both calls come before the subscriptions, so a change raised while they run does not
        // reach the handlers below.
        _remoteConfigMapperCollection.MapToRemote();
        _remoteConfigCollection.Initialize();
        _platform.VariablesChanged += HandleOnOnVariablesChanged;
        _platform.CustomTemplatePresent += HandleOnCustomTemplatePresent;
        _platform.CustomTemplateClose += HandleOnCloseTemplate;
        // The former channel is deleted before the current one is created. Only the deletion
        // depends on the stored key; the creation runs on every start.
        AndroidNotificationChannelMigration();
        _platform.CreateNotificationChannel(new(ChannelId, "Promotions & Offers",
            "Receive updates about special offers, discounts, and promotions.", importance: 3, showBadge: true));
        _platform.SetLogLevel(MarketingLogLevel.Debug);
        // Held until ApplicationMainMenuStartedMessage arrives, which is the only place here that
        // resumes them.
        _platform.SuspendInAppNotifications();
        SetConsent();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Holds notifications back again until the next main menu message, and asks for fresh
    /// variables and in-app templates without waiting for either.
    /// </summary>
    public override Task OnApplicationWillRestartAsync()
    {
        _platform.SuspendInAppNotifications();
        // Failure has two ways out: a fetch that throws is logged here, and skips a fetch still to
        // come, while one that fails later reports through its callback. Neither stops the
        // restart.
        try
        {
            _platform.FetchVariables(isSuccess => ReportFailure(isSuccess, "[MARKETING] Failed to fetch variables"));
            _platform.FetchInApps(isSuccess => ReportFailure(isSuccess, "[MARKETING] Failed to fetch in Apps"));
        }
        catch (Exception error)
        {
            EngineLog.Exception(error, "The engagement platform did not fetch");
        }

        return Task.CompletedTask;
    }

    /// <summary>
    /// Takes off the same three handlers that the start added; otherwise the platform would go on
    /// calling this object.
    /// </summary>
    public override Task OnApplicationWillShutDownAsync()
    {
        _remoteConfigCollection.DeInitialize();
        _platform.VariablesChanged -= HandleOnOnVariablesChanged;
        _platform.CustomTemplatePresent -= HandleOnCustomTemplatePresent;
        _platform.CustomTemplateClose -= HandleOnCloseTemplate;
        return Task.CompletedTask;
    }

    public void OnMessage(UserDataLoadedMessage message)
    {
        // The flag is set before the profile is gathered, so a second message that arrives during
        // that wait does nothing.
        if (_hasBeenInitialized)
            return;

        _hasBeenInitialized = true;
        _platform.InitializeInbox();
        SetUserAttributes().Forget();
    }

    /// <summary>
    /// The message only says that something changed; SetConsent asks the consent manager for the
    /// present state.
    /// </summary>
    public void OnMessage(ConsentUpdateMessage message) => SetConsent();

    public void OnMessage(ApplicationMainMenuStartedMessage message)
    {
        // Resumed before the event is recorded, so that a campaign set off by the event does not
        // find notifications still held.
        _platform.ResumeInAppNotifications();
        _platform.RecordEvent(MainMenuEvent);
    }

    /// <summary>The profile in the order that the platform shows it.</summary>
    public static Dictionary<string, object> Attributes(
        UserViewModel user, ExternalConnection[]? connections, string language, IEnumerable<BalanceViewModel> balances)
    {
        // Identity and UID carry the same id. Connections that are null, like an empty array, give
        // false for both platforms rather than leaving the entries out.
        var attributes = new Dictionary<string, object>
        {
            ["Name"] = user.name,
            ["Identity"] = user.id,
            ["UID"] = user.id,
            ["CreatedTimestamp"] = user.createdTimestamp,
            ["GoogleConnected"] = connections?.Any(each => each.platformId == AuthenticationPlatform.Google) ?? false,
            ["AppleConnected"] = connections?.Any(each => each.platformId == AuthenticationPlatform.Apple) ?? false,
            ["Preferred Language"] = language,
        };
        // Each balance adds two entries: currency 7 with amount 120 and highest amount 300 gives
        // Currency_7_Amount = 120 and Currency_7_HighestAmount = 300. If a currency comes twice,
        // the later balance overwrites the earlier.
        foreach (var balance in balances)
        {
            var id = balance.currency.id.ToString(CultureInfo.InvariantCulture);
            attributes[$"Currency_{id}_Amount"] = balance.amount;
            attributes[$"Currency_{id}_HighestAmount"] = balance.highestAmount;
        }

        return attributes;
    }

    private static void ReportFailure(bool isSuccess, string message)
    {
        if (!isSuccess)
            Sdk.CrashReports.Log(message);
    }

    private void AndroidNotificationChannelMigration()
    {
        var preferences = DependencyContainer.Instance.Resolve<IPlayerPrefWrapper>();
        if (preferences.HasKey(ChannelMigratedKey))
            return;

        // The key is written only after the deletion, so a deletion that throws is tried again at
        // the next start.
        _platform.DeleteNotificationChannel(FormerChannelId);
        preferences.SetBool(ChannelMigratedKey, true);
    }

    /// <summary>
    /// Analytics storage alone decides all three settings. Opting out is its opposite: granted
    /// gives opt-out false with reporting and personalization on, refused gives the reverse. System
    /// events stay allowed either way.
    /// </summary>
    private void SetConsent()
    {
        var granted = _consentManager.GetConsentMode().AnalyticsStorage;
        _platform.SetOptOut(!granted, allowSystemEvents: true);
        _platform.SetDeviceNetworkInfoReportingEnabled(granted);
        _platform.SetPersonalizationEnabled(granted);
    }

    private async Task SetUserAttributes()
    {
        // The user is read after this wait, so the profile belongs to whoever is current by then;
        // with nobody, nothing is pushed.
        var connections = await _externalConnectionGetAllAction.ProcessAsync();
        if (_user.current is not { } user)
            return;

        // OfType drops null balances, so a currency without one gets no entry instead of a zero.
        // The query is lazy and runs inside Attributes.
        var balances = _trackedCurrencyIdentifiers
            .Select(currency => _userBalances.GetBalanceByCurrency(currency.identifier))
            .OfType<BalanceViewModel>();
        _platform.PushProfile(Attributes(user, connections, Localization.SelectedLocale.Code, balances));
    }

    private void HandleOnOnVariablesChanged() => MapVariablesAsync().Forget();

    // After the frame in which the platform told of the change; a mapping that fails publishes nothing.
    private async Task MapVariablesAsync()
    {
        await Tasks.EndOfFrame();
        // Mapping has to come before the message, because subscribers such as
        // EventOverviewTilePresenter load their data again when it arrives.
        _remoteConfigMapperCollection.MapFromRemote();
        _messageBus.Publish(new RemoteConfigChangedMessage());
    }

    /// <summary>Only over the main menu alone. Whatever is not shown is reported dismissed, so that it may come again.</summary>
    private void HandleOnCustomTemplatePresent(IMarketingTemplateContext context)
    {
        var navigationController = DependencyContainer.Instance.Resolve<UINavigationController>();
        // A count of 0 or 1 goes on; from 2 upwards another controller is present besides the menu
        // and the request is turned down.
        if (navigationController.allViewControllers.Count >= 2)
        {
            context.SetDismissed();
            return;
        }

        var isShown = context.TemplateName switch
        {
            PlayersTemplate => OpenPlayerCenterPopUpTemplate(context, navigationController),
            CenterTemplate => OpenCenterPopUpTemplate(context, navigationController),
            BundleTemplate => OpenBundlePopUpTemplate(context, navigationController),
            ProductTemplate => OpenProductPopUpTemplate(context, navigationController),
            ProductRewardTemplate => OpenProductRewardPopUpTemplate(context, navigationController),
            _ => false,
        };
        // For a pop-up that is shown, the dismissal follows later, from the dismiss handler that
        // its opening method attached or from HandleOnCloseTemplate.
        if (isShown)
            context.SetPresented();
        else
            context.SetDismissed();
    }

    private void HandleOnCloseTemplate(IMarketingTemplateContext context) => context.SetDismissed();

    /// <summary>
    /// Creates the controller, lets configure fill it, and adds it only if configure returns true.
    /// The result is read as soon as CreateViewController returns, so it counts only a callback
    /// that has run by then.
    /// </summary>
    private static bool Open<T>(
        UIDeepLinkDefinition definition, UINavigationController navigationController, Func<T, bool> configure)
        where T : UIViewController
    {
        var isShown = false;
        definition.CreateViewController(created =>
        {
            // A controller of another type was never added to the navigation, so it is destroyed
            // here and the result stays false.
            if (created is not T controller)
            {
                created.Node.Destroy();
                return;
            }

            // Configuring comes before adding, so a controller enters the navigation with its
            // content and dismiss handler already set.
            if (!configure(controller))
            {
                // Nothing will show it, so nothing would ever close it.
                controller.Node.Destroy();
                return;
            }

            isShown = true;
            navigationController.Add(controller, animated: false, definition.presentationMode);
        });
        return isShown;
    }

    /// <summary>
    /// A missing rarity or wave becomes 0, while missing texts are handed to the view as null.
    /// </summary>
    private bool OpenPlayerCenterPopUpTemplate(IMarketingTemplateContext context, UINavigationController navigationController) =>
        Open<LiveOpsPlayersViewController>(_liveOpsPlayersViewControllerDeepLinkDefinition, navigationController, controller =>
        {
            controller.WithDismissHandler(context.SetDismissed);
            controller.view.WithTitle(context.GetString("Title")).WithSubtitle(context.GetString("SubTitle"))
                .WithPlayers(context.GetString("EventPlayers"), context.GetInt("EventRarity") ?? 0, context.GetInt("EventWave") ?? 0)
                .WithConfirmButtonColor(context.GetString("ConfirmButtonColor"))
                .WithConfirmButtonText(context.GetString("ConfirmButtonText"))
                .WithConfirmButtonAction(() => Confirm(context, controller))
                .WithBackground(context.GetFile("BackgroundImage"));
            return true;
        });

    /// <summary>
    /// Takes only the button and the background from the template; it has no title or players to
    /// set.
    /// </summary>
    private bool OpenCenterPopUpTemplate(IMarketingTemplateContext context, UINavigationController navigationController) =>
        Open<LiveOpsCenterPopupViewController>(_liveOpsCenterPopupViewDeepLinkDefinition, navigationController, controller =>
        {
            controller.WithDismissHandler(context.SetDismissed);
            controller.view.WithConfirmButtonColor(context.GetString("ConfirmButtonColor"))
                .WithConfirmButtonText(context.GetString("ConfirmButtonText"))
                .WithConfirmButtonAction(() => Confirm(context, controller))
                .WithBackground(context.GetFile("BackgroundImage"));
            return true;
        });

    /// <summary>
    /// Product always accepts, so only a controller of the wrong type is refused here. A missing
    /// ProductId becomes 0, and the presenter closes the pop-up if the catalogue has no such
    /// product.
    /// </summary>
    private bool OpenBundlePopUpTemplate(IMarketingTemplateContext context, UINavigationController navigationController) =>
        Open<LiveOpsBundlePurchaseViewController>(_liveOpsBundlePopupViewDeepLinkDefinition, navigationController,
            controller => Product(controller, context.GetInt("ProductId") ?? 0, context));

    private bool OpenProductPopUpTemplate(IMarketingTemplateContext context, UINavigationController navigationController) =>
        Open<LiveOpsProductPurchaseViewController>(_liveOpsProductPopupViewDeepLinkDefinition, navigationController,
            controller => Product(controller, context.GetInt("ProductId") ?? 0, context));

    private bool OpenProductRewardPopUpTemplate(IMarketingTemplateContext context, UINavigationController navigationController)
    {
        // Read once, so that the balance check and the pop-up concern the same product.
        var productId = context.GetLong("ProductId") ?? 0;
        return Open<LiveOpsProductRewardViewController>(_liveOpsProductRewardPopupViewDeepLinkDefinition, navigationController,
            controller => HasEnoughCurrency(productId) && Product(controller, productId, context));
    }

    /// <summary>
    /// The three type parameters let each kind of purchase controller share this setup. It returns
    /// true so that it can end a configure callback.
    /// </summary>
    private static bool Product<TView, TViewInterface, TPresenter>(
        LiveOpsPurchaseViewController<TView, TViewInterface, TPresenter> controller, long productId,
        IMarketingTemplateContext context)
        where TView : LiveOpsPurchaseView, TViewInterface
        where TViewInterface : ILiveOpsPurchaseView
        where TPresenter : class, ILiveOpsPurchasePresenter<TViewInterface>
    {
        controller.WithProductId(productId).WithDismissHandler(context.SetDismissed);
        return true;
    }

    /// <summary>
    /// The action is triggered first, so it reaches the platform before the removal can lead to a
    /// dismissal. A controller outside any navigation is not removed.
    /// </summary>
    private static void Confirm(IMarketingTemplateContext context, UIViewController controller)
    {
        context.TriggerActionNamed("ConfirmButtonAction");
        controller.navigationController?.Remove(controller, animated: true);
    }

    /// <summary>
    /// Looks at the first price only. With a price of 50, a balance of 50 passes and 49 does not; a
    /// missing balance counts as 0. A product that is null or has no prices is refused without the
    /// log entry below.
    /// </summary>
    private bool HasEnoughCurrency(long productId)
    {
        if (_productViewModelCollection.GetByIdentifier(productId) is not { prices: [var price, ..] })
            return false;

        if ((_userBalances.GetBalanceByCurrency(price.currency.id)?.amount ?? 0) >= price.amount)
            return true;

        Log.Error(LogChannel.General, string.Format(CultureInfo.InvariantCulture,
            "Dont have enough currency: {0} (currencyId) to claim the free product: {1} (productId)",
            price.currency.id, productId));
        return false;
    }

    /// <summary>
    /// Injection calls this method instead of a constructor, which is why the fields are not
    /// readonly. The tuples assign by position, so both sides must keep the same order.
    /// </summary>
    [InjectConstructor]
    private void Constructor(
        IUser user, IProductViewModelCollection productViewModelCollection, IConsentManager consentManager,
        IRemoteConfigCollection remoteConfigCollection, IRemoteConfigMapperCollection remoteConfigMapperCollection,
        IExternalConnectionGetAllAction externalConnectionGetAllAction, IUserBalances userBalances,
        IMarketingPlatform platform)
    {
        (_user, _productViewModelCollection, _consentManager) = (user, productViewModelCollection, consentManager);
        (_remoteConfigCollection, _remoteConfigMapperCollection) = (remoteConfigCollection, remoteConfigMapperCollection);
        (_externalConnectionGetAllAction, _userBalances, _platform) = (externalConnectionGetAllAction, userBalances, platform);
    }
}
