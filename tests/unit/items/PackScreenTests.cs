/*
 * Checks how pack odds become text and rating bands, and how the opening, selection and grant
 * flows move between screens. Presenters run against small fake views and actions, with the real
 * mapper between them. Routes are recorded in place of being shown, and a screen counts as closed
 * only when the test runs its completion. A routing task is therefore started first, its routes
 * completed in order, and the task awaited last.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Players;
using Plovan.Tests.Unit.Players;
using Property = Ostrel.Economy.PropertyIdentifierConstants;

namespace Plovan.Tests.Unit.Items;

/// <summary>What the pack screens read out of a pack's odds, and how they lead from one to the next.</summary>
public sealed class PackScreenTests : FrameworkTest
{
    /// <summary>
    /// The entity type ids that Owned and the pack contents use in these tests.
    /// </summary>
    private const int Player = 1, CoinStack = 2, Consumable = 3, PackType = 4;

    private static readonly UserEntityReferenceViewModelMapper Mapper = new(
        new EntityReferenceViewModelMapper(
            new PlovanEntityReferenceSorter(), new PlovanEntityReferenceTypeValidator(), new BehaviourViewModelMapper()),
        new PlovanEntityReferenceTypeValidator());

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 gives 2 and 3.5 gives 4. 99.49 rounds down to a
    /// plain 99%, while 99.625 would round to 100 and is shown as more than 99%. 99.9999 already
    /// counts as certain.
    /// </summary>
    [Theory]
    [InlineData(1, "1%")]
    [InlineData(0.99, "< 1%")]
    [InlineData(2.5, "2%")]
    [InlineData(3.5, "4%")]
    [InlineData(12.5, "12%")]
    [InlineData(55.5, "56%")]
    [InlineData(99.49, "99%")]
    [InlineData(99.625, "> 99%")] // a silver pack's chance of a 66 or better: very likely, and not sure
    [InlineData(99.9999, "100%")]
    [InlineData(100, "100%")]
    public void A_percent_below_one_or_almost_sure_is_told_as_such_and_any_other_rounds_half_to_even(double percent, string text) =>
        Assert.Equal(text, PackOdds.FormatPercent(percent));

    /// <summary>
    /// Each chance is that of the rating or better, so a band takes the percent of its lowest
    /// rating: 65 to 74 shows 55.5, not the 50 of rating 66. Ratings 50 to 54 are certain too, yet
    /// the first band starts at 55. The last one stops at 88, the highest rating with a chance.
    /// </summary>
    [Fact]
    public void Rating_bands_start_at_the_guarantee_skip_empty_brackets_and_end_at_the_best_possible_card()
    {
        var ratings = Enumerable.Range(50, 15).ToDictionary(rating => (long)rating, _ => 100.0);
        foreach (var (rating, percent) in new (long, double)[]
                     { (65, 55.5), (66, 50), (70, 30), (75, 12.5), (80, 6), (85, 1.5), (86, 1), (88, 0.4) })
            ratings[rating] = percent;

        Assert.Equal(
            [new(55, 64, 100), new(65, 74, 55.5f), new(75, 84, 12.5f), new PackRatingRange(85, 88, 1.5f)],
            PackOdds.BuildRatingRanges(Pack(ratings), PackOdds.RatingBrackets));
    }

    /// <summary>
    /// The first band ends at 60, the highest certain rating, and not at 64. The band from 65 has
    /// 0.5 percent and is kept; the one from 75 would be the second below one percent, so it and
    /// the band from 85 are left out.
    /// </summary>
    [Fact]
    public void A_second_band_below_one_percent_ends_the_list()
    {
        var ratings = new Dictionary<long, double> { [55] = 100, [60] = 100, [65] = 0.5, [75] = 0.2, [85] = 0.1 };
        Assert.Equal(
            [new(55, 60, 100), new PackRatingRange(65, 74, 0.5f)],
            PackOdds.BuildRatingRanges(Pack(ratings), PackOdds.RatingBrackets));
    }

    /// <summary>
    /// In the first case 80 and 85 are both certain and 85 wins. In the second, 99.99 is not enough
    /// to count as certain, so the text falls back to 65, a rating that the pack's odds do not even
    /// list.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100.0, 100, 40 }, "85")]
    [InlineData(new[] { 99.99, 50, 40 }, "65")]
    public void The_guaranteed_rating_is_the_highest_certain_one_or_else_the_fallback(double[] percents, string shown)
    {
        var pack = Pack(new() { [80] = percents[0], [85] = percents[1], [90] = percents[2] });
        // The bare placeholder makes the bound text equal to the rating alone. The tables must be
        // in place before the binding looks up its string.
        var tables = new MemoryStringTables { ["en", "Packs", "Guarantee"] = "{0}" };
        Localization.Initialize(new LocalizationSettings { Locales = [new Locale("en", "English")], Tables = tables });
        var text = new UITextView();
        new PackMinimumRatingGuaranteeTextBinding { _minRatingGuaranteeLocalizedString = new("Packs", "Guarantee") }
            .Bind(text, pack);
        Assert.Equal(shown, text.Text);
    }

    /// <summary>
    /// Pack puts five players in the contents, which gives 5 for a default pack and one choice out
    /// of five for a pick pack.
    /// </summary>
    [Theory]
    [InlineData(Ostrel.Items.Pack.Type.Default, "5")]
    [InlineData(Ostrel.Items.Pack.Type.Pick, "1/5")]
    public void A_pick_pack_counts_its_cards_as_options(Pack.Type type, string shown)
    {
        var text = new UITextView();
        new PackPlayersAmountTitleTextBinding().Bind(text, Pack([], type));
        Assert.Equal(shown, text.Text);
    }

    /// <summary>
    /// Player 11 has the highest rating, 85, and walks out. The list then starts with its owned id
    /// 3, keeps 1 before 4 because both are rated 80 and were granted in that order, and puts the
    /// coin stack last although it was granted second.
    /// </summary>
    [Fact]
    public void The_best_card_walks_out_and_other_items_follow_the_cards_in_the_servers_order()
    {
        var players = new PlayerViewModelCollection();
        foreach (var (id, rating) in new (long, int)[] { (10, 80), (11, 85), (12, 80) })
            players.Add(id, PlayerSamples.Card(id, rating));
        UserEntityReference[] granted =
            [Owned(1, 10, Player), Owned(2, 50, CoinStack), Owned(3, 11, Player), Owned(4, 12, Player)];
        var view = new OpenView();
        var presenter = new UserPackOpenPresenter(Bus, new Opens(granted), players, Mapper, SignedIn());
        presenter.Bind(view);

        Host.Await(presenter.LoadDataAsync(new(99, null)));
        // This is the content id of the player, whereas the list below is compared by owned ids.
        Assert.Equal(11, view.WalkOut!.id);

        List<UserEntityReferenceViewModel>? listed = null;
        // Subscribed before the call below, since the parameters can be read only while the
        // routing message is being handled.
        Bus.Subscribe(new RouteWatcher(parameters => listed = parameters.GetValue<List<UserEntityReferenceViewModel>>(
            nameof(UserEntityReferenceViewModel))));
        presenter.GoToPackAssign(null);
        Assert.Equal([3, 1, 4, 2], listed!.Select(item => item.id));
    }

    /// <summary>
    /// The opening action throws, and the awaited load still ends normally: the presenter turns the
    /// failure into a call to the view, with no walkout set.
    /// </summary>
    [Fact]
    public void A_failed_opening_lets_the_screen_go()
    {
        var view = new OpenView();
        var presenter = new UserPackOpenPresenter(Bus, new Opens(null), new PlayerViewModelCollection(), Mapper, SignedIn());
        presenter.Bind(view);
        Host.Await(presenter.LoadDataAsync(new(99, null)));
        Assert.True(view.HasFailed);
        Assert.Null(view.WalkOut);
    }

    /// <summary>
    /// Opening the first pack drops both entries with id 1 and leaves the screen with pack 2. Its
    /// completion does not end the selection, as a pack remains.
    /// </summary>
    [Fact]
    public void The_select_screen_stays_for_the_next_pack_and_closes_after_the_last_with_its_completion_once()
    {
        var view = new SelectView();
        var presenter = new UserPackSelectPresenter(Bus);
        presenter.Bind(view);
        var completions = 0;
        Action? openCompletion = null;
        Bus.Subscribe(new RouteWatcher(parameters => openCompletion = parameters.GetValue<Action>("onComplete")));
        var gold = new UserPackViewModel(1, PackViewModelOf(Ostrel.Items.Pack.Type.Default));
        List<UserPackViewModel> packs = [gold, gold, new(2, PackViewModelOf(Ostrel.Items.Pack.Type.Unknown))];
        Host.Await(presenter.LoadDataAsync(packs, () => completions++));

        presenter.OpenPack(gold);
        Assert.Equal([2], view.Shown.Select(pack => pack.id));
        openCompletion!();
        Assert.Equal(0, completions);

        // The count reaches 1 within this call, without an open screen reporting back. Running the
        // captured completion once more must not raise it.
        presenter.OpenPack(packs[0]);
        Assert.Equal(1, completions);
        openCompletion();
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// The toast waits until both screens are done. It counts all three consumables, 500 twice and
    /// 501 once, and names the one that the collection knows.
    /// </summary>
    [Fact]
    public void A_batch_shows_its_cards_first_then_its_packs_and_tells_consumables_in_one_toast()
    {
        var router = new RecordingRouter();
        var toasts = Collect<DisplayToastMessage>();
        var presenting = GameRouter(router).RouteAsync(
        [
            Owned(1, 10, Player), Owned(2, 3002, PackType), Owned(3, 11, Player),
            Owned(4, 500, Consumable), Owned(5, 500, Consumable), Owned(6, 501, Consumable),
        ]);

        Assert.Equal([nameof(IUserPackAssignView)], router.Routes.Select(route => route.View));
        Assert.Equal([1, 3], router.Routes[0].Parameters
            .GetValue<List<UserEntityReferenceViewModel>>(nameof(UserEntityReferenceViewModel))!.Select(item => item.id));
        // The next route is read straight after this, so the router has to carry on within the
        // completion call.
        router.Complete(0);
        Assert.Equal(nameof(IUserPackSelectView), router.Routes[1].View);
        Assert.Empty(toasts);
        router.Complete(1);

        Host.Await(presenting);
        var toast = new ToastRecorder();
        Assert.Single(toasts).builder!(toast);
        Assert.Equal(("Toast_EntityUnlocked", 3, "Drink"), (toast.Text!.Key, toast.Arguments[0], toast.Arguments[1]));
    }

    /// <summary>
    /// Pack 3002 arrives with nothing else here, so no selection screen comes first; its type picks
    /// the screen.
    /// </summary>
    [Theory]
    [InlineData(Ostrel.Items.Pack.Type.Default, nameof(IUserPackOpenView))]
    [InlineData(Ostrel.Items.Pack.Type.Pick, nameof(IUserPackPickOptionsView))]
    public void A_single_pack_is_opened_at_once(Pack.Type type, string screen)
    {
        var router = new RecordingRouter();
        var presenting = GameRouter(router, type).RouteAsync([Owned(2, 3002, PackType)]);
        Assert.Equal(screen, Assert.Single(router.Routes).View);
        router.Complete(0);
        Host.Await(presenting);
    }

    /// <summary>
    /// The same router instance serves both grants. The first must pass its exception to the caller
    /// and still release its turn, or the second would never reach a route.
    /// </summary>
    [Fact]
    public void A_failure_while_presenting_does_not_hold_the_next_grants_back()
    {
        var router = new RecordingRouter { FailsNext = true };
        var gameRouter = GameRouter(router);
        Assert.Throws<InvalidOperationException>(() => Host.Await(gameRouter.RouteAsync([Owned(1, 10, Player)])));

        var next = gameRouter.RouteAsync([Owned(3, 11, Player)]);
        Assert.Equal(nameof(IUserPackAssignView), Assert.Single(router.Routes).View);
        router.Complete(0);
        Host.Await(next);
    }

    /// <summary>
    /// The opening presenter reads its user from this session variable.
    /// </summary>
    private static UserSessionVariable SignedIn() => new() { current = new UserViewModel(7, 0, 0) };

    /// <summary>
    /// The first id is that of the owned item, the second that of the content it refers to.
    /// </summary>
    private static UserEntityReference Owned(long id, long contentId, int type) => new(id, new(contentId, "", type));

    /// <summary>
    /// Ratings go into one set of odds as chances, the five players into another as contents. The
    /// enum value is written in full because, in an expression, the plain name Pack means this
    /// method.
    /// </summary>
    private static PackViewModel Pack(Dictionary<long, double> ratings, Pack.Type type = Ostrel.Items.Pack.Type.Default) =>
        new(1, type,
        [
            new(Property.Rating, ratings, []),
            new(Property.Type, [], new() { [Player] = 5 }),
        ], [], Definition());

    private static PackViewModel PackViewModelOf(Pack.Type type) => Pack([], type);

    private static PackDefinition Definition() =>
        new() { id = 1, background = null!, localizedName = new("Packs", "Gold") };

    // A pack left unopened from an earlier grant stands among the club's packs beside the one just granted.
    [Fact]
    public void Granted_packs_are_shown_first_among_all_the_clubs_unopened_packs()
    {
        var router = new RecordingRouter();
        // The granted pack 2 stands last among the held ones, so the expected order 2, 9 shows
        // that it was moved to the front.
        UserPack[] held = [new(9, 3002, Ostrel.Items.Pack.Type.Default), new(2, 3002, Ostrel.Items.Pack.Type.Default)];
        var presenting = GameRouter(router, held: held).RouteAsync([Owned(2, 3002, PackType), Owned(3, 7, (int)Plovan.Economy.PlovanEntityType.CoinStack)]);
        Assert.Equal([2, 9], Assert.Single(router.Routes).Parameters
            .GetValue<List<UserPackViewModel>>(nameof(UserPackViewModel))!.Select(pack => pack.id));
        router.Complete(0);
        Host.Await(presenting);
    }

    /// <summary>
    /// Only pack 3002 and consumable 500 are known to the collections. The router and the pack
    /// mapper share one pack collection, so granted and held packs get the same type.
    /// </summary>
    private static PlovanUserEntityReferenceRouter GameRouter(
        IRouter router, Pack.Type packType = Ostrel.Items.Pack.Type.Default, UserPack[]? held = null)
    {
        var packs = new PackViewModelCollection();
        packs.Add(3002, PackViewModelOf(packType));
        var consumables = new ConsumableViewModelCollection();
        consumables.Add(500, new(500, 1, 1, [], new() { id = 500, nameLocalizedString = new("Raw", "Drink"), sprite = null! }));
        return new(router, Bus, Mapper, packs, new Ostrel.Missions.Presentation.MissionCollectionViewModelCollection(),
            new CollectibleViewModelCollection(), consumables, new Held(held ?? []), new UserPackViewModelMapper(packs));
    }

    private sealed class Held(UserPack[] packs) : ScriptableActionOutput<UserPack[]?>, IUserPackGetAllAction
    {
        protected override Task<UserPack[]?> GenerateOutputAsync() => Task.FromResult<UserPack[]?>(packs);
    }

    /// <summary>
    /// A null grant stands for a refused opening and throws the validation exception.
    /// </summary>
    private sealed class Opens(UserEntityReference[]? granted)
        : ScriptableActionInputOutput<(long userId, long userPackId), UserEntityReference[]>, IUserPackOpenAction
    {
        protected override Task<UserEntityReference[]> GenerateOutputAsync((long userId, long userPackId) input) =>
            granted is null ? throw new ApiValidationException("pack-opened") : Task.FromResult(granted);
    }

    private sealed class OpenView : IUserPackOpenView
    {
        public EntityReferenceViewModel? WalkOut { get; private set; }
        public bool HasFailed { get; private set; }

        public void DidLoadData(EntityReferenceViewModel walkOutEntity) => WalkOut = walkOutEntity;
        public void DidLoadNoData() { }
        public void DidFailToLoadData() => HasFailed = true;
    }

    private sealed class SelectView : IUserPackSelectView
    {
        public List<UserPackViewModel> Shown { get; private set; } = [];

        /// <summary>
        /// Copies the list, so what a test sees changes only when the presenter calls the view
        /// again.
        /// </summary>
        public void DidLoadData(List<UserPackViewModel> packs) => Shown = [.. packs];
        public void DidLoadNoData() { }
        public void DidFailToLoadData() { }
    }

    /// <summary>
    /// Runs the message's builder on a fresh recording router to get at the parameters; a message
    /// without a builder is ignored.
    /// </summary>
    private sealed class RouteWatcher(Action<Dictionary<string, object?>> onRoute) : ISubscriber<RoutingRequestMessage>
    {
        public void OnMessage(RoutingRequestMessage message) => message.builder?.Invoke(new RecordingRouter(onRoute));
    }

    /// <summary>
    /// Keeps the text and its arguments. The other setters just return the toast so that a chained
    /// builder can run through.
    /// </summary>
    private sealed class ToastRecorder : IToastView
    {
        public LocalizedString? Text { get; private set; }
        public object?[] Arguments { get; private set; } = [];

        public IToastView SetText(LocalizedString text, params object?[] arguments)
        {
            (Text, Arguments) = (text, arguments);
            return this;
        }

        public IToastView SetRawTitle(string text) => this;
        public IToastView SetRawText(string text) => this;
        public IToastView SetTitle(LocalizedString title, params object?[] arguments) => this;
        public IToastView SetRawIcon(Texture texture) => this;
        public IToastView SetIcon(Sprite sprite) => this;
        public IToastView SetAutoDismissAfter(float duration) => this;
    }

    /// <summary>Notes each route and lets a test run the completion that the screen would run.</summary>
    private sealed class RecordingRouter(Action<Dictionary<string, object?>>? onRoute = null) : IRouter
    {
        public List<(string View, Dictionary<string, object?> Parameters)> Routes { get; } = [];
        public bool FailsNext { get; set; }

        /// <summary>
        /// Fails if the route was given no onComplete parameter, and does nothing if its value has
        /// neither of the two delegate types.
        /// </summary>
        public void Complete(int route)
        {
            switch (Routes[route].Parameters["onComplete"])
            {
                case Action done:
                    done();
                    break;
                // Null reports that the screen closed without an item being picked.
                case Action<UserEntityReferenceViewModel?> picked:
                    picked(null);
                    break;
            }
        }

        public IRouter Force() => this;

        /// <summary>
        /// The one overload that records. The completion argument is not run, and routes requested
        /// through the other overloads leave no trace in Routes.
        /// </summary>
        public IRouter Route<TView>(Dictionary<string, object?>? parameters, Action? completion = null)
            where TView : IView
        {
            // Thrown before the route is added, so a failed attempt is not counted, and the flag
            // is cleared first so that the next attempt succeeds.
            if (FailsNext)
            {
                FailsNext = false;
                throw new InvalidOperationException("No such screen.");
            }

            // Stored under the view's type name, which the tests compare with nameof.
            Routes.Add((typeof(TView).Name, parameters ?? []));
            onRoute?.Invoke(parameters ?? []);
            return this;
        }

        public IRouter Remove<TView>(bool animated = true, Action? completion = null) where TView : IView => this;
        public IRouter Route(string url) => this;
        public IRouter Route(UIDeepLinkDefinition deepLinkDefinition, Dictionary<string, object?>? parameters,
            Action? completion = null) => this;
        public IRouter Route<TView>() where TView : IView => this;
        public IRouter Replace<TFromView, TToView>(Dictionary<string, object?>? parameters, bool animated = true)
            where TFromView : IView where TToView : IView => this;
        public Task<int> GenerateAndProcessOverlaysAsync(string identifier, bool animated = true,
            Action? onGenerated = null, Action? onQueueCompleted = null, CancellationToken cancellationToken = default) =>
            Task.FromResult(0);
        public Task<List<UIViewController>> GenerateOverlaysAsync(
            string identifier, CancellationToken cancellationToken = default) => Task.FromResult<List<UIViewController>>([]);
    }
}
