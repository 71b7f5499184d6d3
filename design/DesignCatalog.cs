using System.Diagnostics.CodeAnalysis;
using Ostrel.App;
using Plovan.Modes;
using static Ostrel.Presentation.UIViewControllerPresentationMode;

namespace Plovan.Design;

/// <summary>
/// An area's one file of registrations, listed in <see cref="DesignCatalog.Areas"/>:
/// <code>
/// internal sealed class SquadDesign : IDesignArea
/// {
///     public void Register(DesignCatalog design) => design
///         .Screen(SquadScreens.Squad, link: "squad")
///         .Dialog(SquadScreens.NewPlayers)
///         .Overlay("main", order: 30, () => new NewPlayersOverlay { _deeplink = Link&lt;INewPlayersView&gt;() })
///         .Injectable(() => new PositionCollection { _items = [...] });
/// }
/// </code>
/// </summary>
public interface IDesignArea
{
    void Register(DesignCatalog design);
}

/// <summary>Gathers what the areas register into the asset catalog. Nothing is built before it is needed.</summary>
public sealed partial class DesignCatalog
{
    public const string Scheme = "plovan";

    // The router fails for a moment that has no collection, so each has one, even when it is empty.
    private static readonly string[] Moments =
    [
        IRouter.OverlayConstants.main, IRouter.OverlayConstants.quickmatchSkip, IRouter.OverlayConstants.seasonReset,
        IRouter.OverlayConstants.friendduel, "tier",
        .. Enum.GetNames<MatchMode>().Select(mode => mode.ToLowerInvariant()),
    ];

    private readonly AssetCatalog _assets;
    private readonly List<DeeplinkDefinition> _deeplinks = [];
    private readonly List<(string Moment, int Order, Func<OverlayDefinition> Create)> _overlays = [];
    private readonly List<Func<TaskNotificationDefinition>> _badges = [];
    private readonly OrderedDictionary<string, Template<Component>> _templates = [];

    public DesignCatalog(AssetCatalog assets)
    {
        _assets = assets;
        assets.Add(() => new DeeplinkCollection { _items = _deeplinks });
        assets.Add(() => new TaskNotificationCollection { _items = _badges.ConvertAll(create => create()) });
        assets.Add<IReadOnlyList<OverlayCollection>>(nameof(OverlayCollection), CollectOverlays);
        assets.Add(nameof(LinkRestrictions), () => new LinkRestrictions(_deeplinks), AssetLabels.Initializable);
    }

    /// <summary>Every screen and template that is registered, by name.</summary>
    public IReadOnlyDictionary<string, Template<Component>> Templates => _templates;

    /// <summary>Registers every area with the running game's catalog.</summary>
    public static DesignCatalog Install()
    {
        var design = new DesignCatalog(Assets.Catalog);
        foreach (var area in Areas())
            area.Register(design);
        return design;
    }

    /// <summary>
    /// Every area, in the order of their names. Written out, since finding them would load every type of this
    /// assembly while the game starts.
    /// </summary>
    internal static IDesignArea[] Areas() =>
    [
        new AccountDesign(),
        new AppDesign(),
        new ChallengesDesign(),
        new CollectionBookDesign(),
        new ConnectivityDesign(),
        new DeviceDesign(),
        new EconomyDesign(),
        new FitnessDesign(),
        new ItemsDesign(),
        new LanguageDesign(),
        new LeaderboardDesign(),
        new LeagueDesign(),
        new LiveopsDesign(),
        new MarketSellDesign(),
        new MatchDesign(),
        new MissionsDesign(),
        new ModesDesign(),
        new NotificationsDesign(),
        new OverlayDesign(),
        new PlayersDesign(),
        new RecoveryDesign(),
        new ReplayDesign(),
        new RewardsDesign(),
        new RuleDesign(),
        new SeasonResetDesign(),
        new ServicesDesign(),
        new SheetDesign(),
        new SignInDesign(),
        new SquadDesign(),
        new StoreDesign(),
        new TierDesign(),
        new TrainingDesign(),
        new TransferMarketDesign(),
    ];

    /// <summary>A screen that replaces what is in view. The router finds it by any type that its view has.</summary>
    /// <param name="link">The authority under which an address opens it: "squad" for plovan://squad.</param>
    /// <param name="forced">Whether it waits its turn, rather than being dropped, while navigation is busy.</param>
    public DesignCatalog Screen<T>(
        Template<T> template, string? link = null, bool forced = false, ContentRestrictionBase[]? restrictions = null)
        where T : UIViewController =>
        AddDeeplink(template, FullScreen, link, forced, restrictions);

    /// <summary>A screen that lies over what is in view. Otherwise as <see cref="Screen"/>.</summary>
    public DesignCatalog Dialog<T>(
        Template<T> template, string? link = null, bool forced = false, ContentRestrictionBase[]? restrictions = null)
        where T : UIViewController =>
        AddDeeplink(template, OverCurrentContext, link, forced, restrictions);

    /// <summary>A screen that shows itself at that moment of the game. The lowest order is seen first.</summary>
    public DesignCatalog Overlay(string moment, int order, Func<OverlayDefinition> create) =>
        Do(() => _overlays.Add((moment, order, create)));

    /// <summary>The rule for one kind of badge.</summary>
    public DesignCatalog Badge(Func<TaskNotificationDefinition> create) => Do(() => _badges.Add(create));

    /// <summary>A template that is no screen of the router's, at that address or else under its class's name.</summary>
    public DesignCatalog Template<T>(Template<T> template, string? address = null) where T : Component => Do(() =>
    {
        _assets.AddTemplate(address ?? typeof(T).Name, template);
        _templates.Add(address ?? typeof(T).Name, template);
    });

    public DesignCatalog Scene(string name, SceneTemplate template) => Do(() => _assets.AddScene(name, template));

    /// <summary>A definition or configuration, under its class's name.</summary>
    public DesignCatalog Asset<T>(Func<T> create) where T : class => Asset(typeof(T).Name, create);

    /// <summary>One that is an <see cref="IInitializable"/> is initialised at start-up.</summary>
    public DesignCatalog Asset<T>(string address, Func<T> create, params string[] labels) where T : class =>
        Do(() => _assets.Add(address, create,
            typeof(T).IsAssignableTo(typeof(IInitializable)) ? [.. labels, AssetLabels.Initializable] : labels));

    /// <summary>An asset that the container also hands out, for each of its interfaces.</summary>
    public DesignCatalog Injectable<T>(Func<T> create) where T : class =>
        Asset(typeof(T).Name, create, AssetLabels.Injectable);

    // A screen's controller is one of the game's, whose view it reads by its property.
    [UnconditionalSuppressMessage(TrimSafety.Category, "IL2090", Justification = TrimSafety.OwnTypes)]
    private DesignCatalog AddDeeplink<T>(
        Template<T> template, UIViewControllerPresentationMode mode, string? link, bool forced,
        ContentRestrictionBase[]? restrictions) where T : UIViewController => Do(() =>
    {
        _templates.Add(typeof(T).Name, template);
        _deeplinks.Add(new DeeplinkDefinition
        {
            Name = typeof(T).Name,
            viewControllerTemplate = template,
            type = typeof(T).GetProperty(nameof(UIViewController<,>.view))!.PropertyType,
            presentationMode = mode,
            url = link is null ? null : $"{Scheme}://{link}",
            metadata = forced ? [new DeeplinkForceRouteMetadata()] : [],
            restrictions = restrictions ?? [],
        });
    });

    private List<OverlayCollection> CollectOverlays() =>
    [
        .. Moments.Union(_overlays.Select(overlay => overlay.Moment)).Select(moment => new OverlayCollection
        {
            identifier = moment,
            _items =
            [
                .. from overlay in _overlays
                   where overlay.Moment == moment
                   orderby overlay.Order
                   select overlay.Create(),
            ],
        }),
    ];

    private DesignCatalog Do(Action register)
    {
        register();
        return this;
    }

    /// <summary>A deep link asks its restrictions without injecting them first.</summary>
    private sealed class LinkRestrictions(List<DeeplinkDefinition> deeplinks) : IInitializable
    {
        public void Initialize()
        {
            foreach (var restriction in deeplinks.SelectMany(deeplink => deeplink.restrictions))
                restriction.Init();
        }
    }
}
