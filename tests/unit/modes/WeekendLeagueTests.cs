/*
 * Checks the weekend league: the calendar of match slots, the number of matches left and its text,
 * and the registration that buys an entry ticket and then applies it. The nested classes stand in
 * for the purchase, apply, season and consumable actions, and succeed or fail as they are told.
 * Services and string tables have to be set up before a view is shown. Expected times are exact
 * offsets from Now, so the clock must not move during a test.
 */
using Ostrel.Account;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Collections;
using Plovan.Modes;
using Plovan.Modes.Core.Models;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Modes.WeekendLeague;
using Plovan.Modes.WeekendLeague.Presentation;
using Plovan.Tests.Unit.Economy;

namespace Plovan.Tests.Unit.Modes;

public sealed class WeekendLeagueTests : FrameworkTest
{
    /// <summary>
    /// The time in which one token is refilled, and so the distance between two later slots. The
    /// balance and the expected times both use it.
    /// </summary>
    private const int Cycle = 3600;

    private static long Now => ServerDateTime.CurrentTimestamp;

    /// <summary>
    /// The ids 1 and 2 recur as plain numbers in Fixture, in Played and in the session user, so
    /// they have to change together.
    /// </summary>
    private static readonly User Own = new(1, "Own", "Harbour City", 0, 0);
    private static readonly User Rival = new(2, "Rival", "Northgate Rovers", 0, 0);

    private readonly UserSessionVariable _user = new() { current = new UserViewModel(1, 0, 0) };

    [Fact]
    public void A_calendar_shows_results_the_fixture_and_when_each_later_slot_unlocks()
    {
        var season = Season(maxFixtures: 10, start: Now - 100, end: Now + (5 * Cycle));
        Match[] played = [Played(11, at: Now - 50), Played(10, at: Now - 80), Played(9, at: Now - 500)];
        // Of the two tokens one covers the fixture and the other the slot after it, which is why
        // slots[3] is unlocked and slots[4] is not.
        var slots = Map((Fixture(), [Own, Rival]), played, season, Tokens(2));

        // The match of an earlier season is left out, the others come in the order they were played.
        Assert.Equal([10, 11], slots.Take(2).Select(slot => slot.match.id));
        Assert.All(slots.Take(2), slot => Assert.True(slot.match.isPlayed));
        // The index counts from 1, so the slot at place 2 carries 3.
        Assert.Equal((3, true, false, true), (slots[2].index, slots[2].isCurrent, slots[2].isUnlocking, slots[2].isUnlocked));
        Assert.True(slots[3].isUnlocked);
        Assert.False(slots[4].isUnlocked);
        // The slot after the fixture unlocks at Now, and those behind it follow one cycle apart.
        Assert.Equal([Now, Now + Cycle, Now + (2 * Cycle)], slots.Skip(3).Take(3).Select(slot => slot.unlockAtTimestamp));

        // A slot that unlocks at the season's last second is still to be had; one a cycle later is not.
        Assert.Equal(10, slots.Count);
        // This slot comes five after slots[3], so it unlocks at Now plus five cycles, exactly the
        // season's end. The last one would need a sixth cycle.
        Assert.Equal(Now + (5 * Cycle), slots[^2].unlockAtTimestamp);
        Assert.True(slots[^2].isUnlockableWithTimeLeft);
        Assert.False(slots[^1].isUnlockableWithTimeLeft);
    }

    /// <summary>
    /// With no results the fixture is slots[0]. Without a token it waits for the refill at Now +
    /// 600, and the next slot follows a cycle later, at Now + 4200. With one token or more the
    /// fixture has no unlock time, written as 0, and the next slot counts from Now.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    public void Only_a_fixture_without_a_token_waits_for_the_refill(long tokens, bool waits)
    {
        var season = Season(maxFixtures: 4, start: Now - 100, end: Now + (9 * Cycle));
        var balance = Tokens(tokens, refillDueIn: 600);
        var slots = Map((Fixture(), [Own, Rival]), [], season, balance);

        Assert.Equal(waits, slots[0].isUnlocking);
        Assert.Equal(waits ? Now + 600 : 0, slots[0].unlockAtTimestamp);
        Assert.Equal(waits ? Now + 600 + Cycle : Now, slots[1].unlockAtTimestamp);
    }

    [Fact]
    public void Without_a_fixture_the_slots_count_from_the_servers_now()
    {
        // There is neither a token nor a running refill to count from, so the first slot unlocks
        // at Now and the others follow by the cycle. That first slot alone is shown as unlocking.
        var slots = Map((null, null), [], Season(maxFixtures: 3, start: Now - 100, end: Now + Cycle), Tokens(0));

        Assert.Equal([Now, Now + Cycle, Now + (2 * Cycle)], slots.Select(slot => slot.unlockAtTimestamp));
        Assert.Equal([true, false, false], slots.Select(slot => slot.isUnlocking));
    }

    [Fact]
    public void More_results_than_the_season_holds_are_cut_at_its_size()
    {
        // The season holds two matches, so the third result is dropped, and the fixture finds no
        // slot either.
        Match[] played = [Played(1, at: Now - 30), Played(2, at: Now - 20), Played(3, at: Now - 10)];
        var slots = Map((Fixture(), [Own, Rival]), played, Season(maxFixtures: 2, start: Now - 100, end: Now), Tokens(1));
        Assert.Equal([1L, 2L], slots.Select(slot => slot.match.id));
    }

    [Fact]
    public void The_matches_left_follow_the_season_after_each_match()
    {
        var (seasons, text) = ShowMatchesLeft(LocalizedString.Empty);
        Assert.Equal("3", text.Text);

        // Eight of ten matches are now played, so two are left although there are five tokens. No
        // frame is run before the text is read, so the view has to react to the season's update
        // itself.
        seasons.AddOrUpdateSeason(MatchMode.WeekendLeague, Season(maxFixtures: 10, start: Now - 1, end: Now + 100, played: 8));
        Assert.Equal("2", text.Text);
    }

    [Fact]
    public void The_matches_left_are_written_again_in_a_language_chosen_meanwhile()
    {
        var (english, spanish) = (new Locale("en", "English"), new Locale("es", "Español"));
        Localization.Initialize(new LocalizationSettings
        {
            Locales = [english, spanish],
            Tables = new MemoryStringTables
            {
                ["en", "WeekendLeague", "MatchesLeft"] = "{0} matches to play now",
                ["es", "WeekendLeague", "MatchesLeft"] = "{0} partidos para jugar ya",
            },
        });
        var (_, text) = ShowMatchesLeft(new LocalizedString("WeekendLeague", "MatchesLeft"));
        Assert.Equal("3 matches to play now", text.Text);

        // Neither season nor balance changes here, so the choice of language alone has to rewrite
        // the text, with the number kept.
        Localization.SelectedLocale = spanish;
        Assert.Equal("3 partidos para jugar ya", text.Text);
    }

    /// <summary>Five tokens, and seven of the season's ten matches played.</summary>
    private (UserSeasons seasons, UITextView text) ShowMatchesLeft(LocalizedString matchesLeft)
    {
        var seasons = new UserSeasons();
        // The view is handed none of these services directly, so they are registered before it is
        // shown.
        Container.Singleton<IUserSeasons>(seasons).Singleton<IUserBalances>(new UserBalances())
            .Singleton<IServerDateTime>(ServerDateTime.Instance);
        var balance = Tokens(5);
        Container.Resolve<IUserBalances>().AddOrUpdateBalance(balance);
        seasons.AddOrUpdateSeason(MatchMode.WeekendLeague, Season(maxFixtures: 10, start: Now - 1, end: Now + 100, played: 7));

        var text = new Node().Add(new UITextView());
        // The currency id has to be that of the balance stored above, or the view would look for
        // tokens of another currency.
        Show(new Node().Add(new WeekendLeagueMatchAvailabilityView
        {
            _currency = new(balance.currency.id),
            _opponentAmountReplenishmentTextView = text,
            _matchesLeftLocalizedString = matchesLeft,
        }));
        Host.Step();
        return (seasons, text);
    }

    /// <summary>
    /// With eight of ten matches played two are left, so five tokens give 2 and one token gives 1.
    /// A negative balance counts as 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(5, 2)]
    [InlineData(1, 1)]
    public void The_matches_left_are_the_tokens_at_most_the_matches_of_the_season(long tokens, float left) =>
        Assert.Equal(left, WeekendLeagueMatchAvailabilityView.MatchesLeft(
            Season(maxFixtures: 10, start: Now, end: Now + 1, played: 8), Tokens(tokens)));

    /// <summary>
    /// A failed purchase ends the registration before anything is applied, hence no application in
    /// the first row. When the apply fails, the purchase has already happened. The season action
    /// returns an empty season, so the server gives no sign that the apply worked after all.
    /// </summary>
    [Theory]
    [InlineData(false, false, WeekendLeagueRegistration.Outcome.NotBought, 1, 0)]
    [InlineData(true, false, WeekendLeagueRegistration.Outcome.NotApplied, 1, 1)]
    [InlineData(true, true, WeekendLeagueRegistration.Outcome.Registered, 1, 1)]
    public void A_registration_that_fails_says_how_far_it_came(
        bool buys, bool applies, WeekendLeagueRegistration.Outcome outcome, int purchases, int applications)
    {
        var purchase = new Purchase(buys);
        var apply = new Apply(applies);
        var registration = Registration(purchase, apply, new Seasons(Plovan.Modes.Season.Empty(MatchMode.WeekendLeague)));

        Assert.Equal(outcome, Host.Await(registration.RegisterAsync(7, 8, Guard)));
        Assert.Equal((purchases, applications), (purchase.Runs, apply.Runs));
    }

    [Fact]
    public void A_ticket_bought_but_not_applied_is_applied_at_the_next_tap_without_a_second_purchase()
    {
        var purchase = new Purchase(succeeds: true);
        var apply = new Apply(succeeds: false);
        var registration = Registration(purchase, apply, new Seasons(Plovan.Modes.Season.Empty(MatchMode.WeekendLeague)));
        Assert.Equal(WeekendLeagueRegistration.Outcome.NotApplied, Host.Await(registration.RegisterAsync(7, 8, Guard)));

        // Both taps go through the same registration and its cache, since the ticket bought at the
        // first has to be remembered until the second. That makes one purchase and two
        // applications.
        apply.Succeeds = true;
        Assert.Equal(WeekendLeagueRegistration.Outcome.Registered, Host.Await(registration.RegisterAsync(7, 8, Guard)));
        Assert.Equal((1, 2), (purchase.Runs, apply.Runs));
    }

    [Fact]
    public void An_apply_whose_answer_was_lost_counts_once_the_server_holds_the_season()
    {
        var seasons = Collect<SeasonUpdatedMessage>();
        var registered = new Plovan.Modes.Season(5, 0, 0, 0, 0, Now + 10, Now + 100, MatchMode.WeekendLeague);
        // The apply fails, yet the season action returns season 5, so the registration has to ask
        // the server before it reports a failure.
        var registration = Registration(new Purchase(true), new Apply(false), new Seasons(registered));

        Assert.Equal(WeekendLeagueRegistration.Outcome.Registered, Host.Await(registration.RegisterAsync(7, 8, Guard)));
        // Single also fails on a second message, so the season has to be announced exactly once.
        Assert.Equal(5, Assert.Single(seasons).season.id);
    }

    /// <summary>
    /// The view hears "held" once the purchase is through, before the apply fails. If the purchase
    /// itself fails there is no entry to hold, and "failed" follows "start" directly.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_dialog_gives_its_buttons_back_after_a_failed_registration_and_asks_nothing_more_for_a_held_entry(
        bool buys)
    {
        var view = new DialogView();
        var presenter = new WeekendLeagueQualificationThresholdReachedDialogPresenter(
            Bus, new Ticker(), ServerDateTime.Instance, _user, new UserTier(), new UserSeasons(),
            new SettingViewModelCollection(),
            Registration(new Purchase(buys), new Apply(false), new Seasons(Plovan.Modes.Season.Empty(MatchMode.WeekendLeague))));
        presenter.Bind(view);
        var routed = Collect<RoutingRequestMessage>();

        Host.Await(presenter.RegisterAsync(7, 8));
        Assert.Equal(buys ? ["start", "held", "failed"] : ["start", "failed"], view.Told);
        // A failed registration must not send the user to another screen, whether or not an entry
        // is held.
        Assert.Empty(routed);
    }

    /// <summary>
    /// Each of the first four rows breaks one condition: no ticket is owned, the club already has
    /// season 5, or the schedule from Monday to Wednesday is running, once from midnight and once
    /// from noon. In the last row the schedule from Saturday to Monday is not running, so the
    /// ticket is applied.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "0 0 * * 6", "0 0 * * 1", false)]
    [InlineData(true, 5, "0 0 * * 6", "0 0 * * 1", false)]
    [InlineData(true, 0, "0 0 * * 1", "0 0 * * 3", false)]
    [InlineData(true, 0, "0 12 * * 1", "0 0 * * 3", false)]
    [InlineData(true, 0, "0 0 * * 6", "0 0 * * 1", true)]
    public void An_owned_entry_is_applied_at_load_only_between_two_seasons_to_a_club_without_one(
        bool ownsTicket, long seasonId, string start, string end, bool applies)
    {
        var apply = new Apply(succeeds: true);
        var season = new Plovan.Modes.Season(seasonId, 0, 0, 0, 0, 0, 0, MatchMode.WeekendLeague);
        var action = new WeekendLeagueEntryTicketApplyExistingAction(
            _user, new Seasons(season, start, end), ServerDateTime.Instance,
            new Owned(ownsTicket ? [new UserConsumable(40, 2070, 3, 1), new UserConsumable(41, 2070, 8, 1), new UserConsumable(42, 2070, 8, 1)] : []),
            apply);

        Assert.Equal(applies ? 1 : 0, Host.Await(action.ProcessAsync()));
        // Consumable 40 differs from the other two in its third value and is passed over. Of 41
        // and 42, which are alike but for their ids, the first is applied and the second kept, so
        // one load uses up one entry.
        Assert.Equal(applies ? [41L] : [], apply.Applied);
    }

    [Fact]
    public void A_failed_apply_at_load_is_logged_and_yields_nothing()
    {
        // The conditions for applying are met, so the apply is reached and fails. The exception
        // must not leave ProcessAsync, but it has to show up among the logged errors.
        var action = new WeekendLeagueEntryTicketApplyExistingAction(
            _user, new Seasons(Plovan.Modes.Season.Empty(MatchMode.WeekendLeague)), ServerDateTime.Instance,
            new Owned([new UserConsumable(41, 2070, 8, 1)]), new Apply(succeeds: false));
        Assert.Equal(0, Host.Await(action.ProcessAsync()));
        Assert.NotEmpty(Host.TakeErrors());
    }

    /// <summary>
    /// Turns a refused call into false, which is how the registration learns that a step failed.
    /// Other exceptions pass through and fail the test.
    /// </summary>
    private static async Task<bool> Guard(Task task)
    {
        try
        {
            await task;
            return true;
        }
        catch (ApiValidationException)
        {
            return false;
        }
    }

    /// <summary>
    /// Each registration gets a fresh cache, so a ticket remembered by one is unknown to the next.
    /// </summary>
    private WeekendLeagueRegistration Registration(Purchase purchase, Apply apply, Seasons seasons) =>
        new(_user, purchase, apply, new InMemoryCache(), seasons, Bus);

    private List<WeekendLeagueMatchViewModel> Map(
        (Fixture? fixture, User[]? users) fixture, Match[] matches, SeasonViewModel season, BalanceViewModel balance) =>
        new WeekendLeagueMatchViewModelMapper(new MatchViewModelMapper(new UserViewModelMapper(_user)), ServerDateTime.Instance)
            .MapMany(1, fixture, (matches, [Own, Rival]), season, balance);

    private static Fixture Fixture() => new(99, 0, MatchMode.WeekendLeague, 1, 2);

    /// <summary>
    /// The same time fills both timestamps of the match, so the order of the results does not
    /// depend on which of them is read.
    /// </summary>
    private static Match Played(long id, long at) => new(id, MatchMode.WeekendLeague, 1, 2, 1, 0, 0, 0, at, at);

    /// <summary>
    /// Played matches are entered as wins, which is enough for the count of matches left.
    /// </summary>
    private static SeasonViewModel Season(int maxFixtures, long start, long end, int played = 0) => new()
    {
        id = 3,
        wins = played,
        startTimestamp = start,
        endTimestamp = end,
        matchMode = MatchMode.WeekendLeague,
        settings = new(2, "0 0 * * 6", "0 0 * * 1", maxFixtures, 40, 0, MatchMode.WeekendLeague, ServerDateTime.Instance),
    };

    /// <summary>
    /// One token comes back per cycle, up to five. The running refill is given by its start: due in
    /// 600 seconds with a cycle of 3600, it began 3000 seconds before Now. Without refillDueIn no
    /// refill is running.
    /// </summary>
    private static BalanceViewModel Tokens(long amount, long? refillDueIn = null) =>
        new(19, Samples.Currency(new CurrencySettings
        {
            id = 19,
            currencyId = 19,
            replenishmentMaximum = 5,
            replenishmentPerCycle = 1,
            replenishmentCycleDuration = Cycle,
        }))
        {
            amount = amount,
            replenishment = refillDueIn is { } due ? new(1, Now + due - Cycle) : null,
        };

    private sealed class Purchase(bool succeeds)
        : ScriptableActionInputOutput<(long userId, long productId, long priceId), UserEntityReference[]>, IProductVirtualPurchaseAction
    {
        public int Runs { get; private set; }

        protected override Task<UserEntityReference[]> GenerateOutputAsync((long userId, long productId, long priceId) input)
        {
            // Counted before the outcome is known, so a refused purchase counts as a run too.
            Runs++;
            return succeeds
                ? Task.FromResult<UserEntityReference[]>([new UserEntityReference(40, new EntityReference(2070, "Entry", 5))])
                : Task.FromException<UserEntityReference[]>(new ApiValidationException("balance-insufficient"));
        }
    }

    /// <summary>
    /// Runs counts attempts, while Applied keeps the ids that went through. Succeeds can be changed
    /// between two calls, so one instance can fail first and work later.
    /// </summary>
    private sealed class Apply(bool succeeds)
        : ScriptableActionInputOutput<(long userId, long consumableId, long subjectId), long>, IUserConsumableApplyByIdAction
    {
        public bool Succeeds { get; set; } = succeeds;

        public int Runs { get; private set; }

        public List<long> Applied { get; } = [];

        protected override Task<long> GenerateOutputAsync((long userId, long consumableId, long subjectId) input)
        {
            Runs++;
            if (Succeeds)
                Applied.Add(input.consumableId);
            return Succeeds ? Task.FromResult(1L) : Task.FromException<long>(new ApiValidationException("balance-insufficient"));
        }
    }

    /// <summary>
    /// Keeps the calls in their order, so a test can compare the whole course of a registration at
    /// once.
    /// </summary>
    private sealed class DialogView : IWeekendLeagueQualificationThresholdReachedView
    {
        public List<string> Told { get; } = [];

        public void DidStartRegistration() => Told.Add("start");

        public void DidHoldEntry() => Told.Add("held");

        public void DidFailToLoadData() => Told.Add("failed");

        public void DidLoadNoData() { }
    }

    /// <summary>
    /// Keeps its listeners but never ticks, so the presenter gets no time updates from it during a
    /// test.
    /// </summary>
    private sealed class Ticker : List<ITimestampTickListener>, ITimestampTicker
    {
        public void AddListener(TimestampTickerUpdateMode updateMode, ITimestampTickListener listener) => Add(listener);

        public void RemoveListener(ITimestampTickListener listener) => Remove(listener);
    }

    private sealed class Owned(UserConsumable[] owned)
        : ScriptableActionOutput<UserConsumable[]?>, IUserConsumableGetAllAction
    {
        protected override Task<UserConsumable[]?> GenerateOutputAsync() => Task.FromResult<UserConsumable[]?>(owned);
    }

    /// <summary>
    /// Returns the same season whatever mode is asked for. The default schedule, Saturday to
    /// Monday, is the one outside which the test clock stands, so an owned ticket may be applied.
    /// </summary>
    private sealed class Seasons(Plovan.Modes.Season season, string start = "0 0 * * 6", string end = "0 0 * * 1")
        : ScriptableActionInputOutput<MatchMode, (Plovan.Modes.Season season, SeasonSettings? settings)>, ISeasonGetByMatchModeAction
    {
        protected override Task<(Plovan.Modes.Season season, SeasonSettings? settings)> GenerateOutputAsync(MatchMode input) =>
            Task.FromResult<(Plovan.Modes.Season, SeasonSettings?)>((season, new SeasonSettings(2, start, end, 10, input)));
    }
}
