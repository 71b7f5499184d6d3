/*
 * Drives the challenge presenters against hand-written views and actions, then checks the messages
 * collected from the bus and what the views recorded. A presenter test starts collecting before it
 * acts, builds its presenter through Tile or Solve, binds a view where it needs one, and runs
 * asynchronous work with Host.Await or Host.Step. The two rule tests need no presenter and call
 * ApplyRule on a filter directly. Some fakes share live objects with the test, so a test can
 * change a mission list or a view's flag between two calls and see the presenter react.
 */
using Ostrel.Economy;
using Ostrel.Missions;
using Ostrel.Missions.Challenges;
using Ostrel.Missions.Challenges.Presentation;
using Ostrel.Missions.Presentation;
using Plovan.Account;
using Plovan.Missions;
using Plovan.Missions.Challenges.Presentation;
using Plovan.Players;
using static Ostrel.Missions.Challenges.EquivalentOperator;
using C = Ostrel.Missions.Challenges.Presentation.ChallengeViewModel;

namespace Plovan.Tests.Unit.Missions;

/// <summary>What a tap on a challenge does, the trade-in's outcome, and the tile's choice of challenges.</summary>
public sealed class ChallengeScreenTests : FrameworkTest
{
    [Fact]
    public void A_tap_explains_a_closed_challenge_and_opens_a_group_or_the_solve_screen()
    {
        // The collected lists keep growing after this point, so they are taken before the first
        // tap and read again after each later one.
        var toasts = Collect<DisplayToastMessage>();
        var routes = Collect<RoutingRequestMessage>();
        var presenter = Tile([]);

        var gate = Mission(7, name: "Builder's trio");
        var locked = Challenge(Mission(1));
        locked.mission.lockedByMissions.Add(gate);
        presenter.DidSelectChallenge(locked);
        Assert.Equal("Mission_Locked_1", toasts.Single().id);

        // The list already holds the toast of the locked challenge, so the newest entry is read.
        // This mission is neither a group nor repeatable, which is what makes its claim stamp of 5
        // final.
        presenter.DidSelectChallenge(Challenge(Mission(2, claimed: 5)));
        Assert.Equal("challenge_already_complete", toasts[^1].id);

        // A claimed group still opens, and a repeatable challenge once claimed opens again.
        presenter.DidSelectChallenge(Challenge(Mission(3, isGroup: true, claimed: 5)));
        presenter.DidSelectChallenge(Challenge(Mission(4, isRepeatable: true, claimed: 5)));
        // The toast count is still the two from the refused taps, so neither of the last two taps
        // explained anything. Two routes over four taps also show that the refusals opened no
        // screen.
        Assert.Equal(2, toasts.Count);
        Assert.Equal(2, routes.Count);
    }

    /// <summary>A completion that grants nothing has still taken the players: the screen closes as after any other.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_confirmed_trade_in_is_sent_once_the_alert_has_gone_and_closes_the_screen(int granted)
    {
        var alerts = Collect<DisplayAlertMessage>();
        var routes = Collect<RoutingRequestMessage>();
        var complete = new Complete(granted);
        var view = new SolveView();
        var presenter = Solve(complete);
        // The view is bound before the claim starts, because the expected calls include WillClaim,
        // which comes before anything is sent.
        presenter.Bind(view);
        var model = Challenge(Mission(1));

        // The claim's task ends once the question has been put to the player, not when the
        // trade-in is done. That is why it can be awaited here before any button is pressed.
        Host.Await(presenter.ClaimAsync(model));
        var alert = new Alert();
        // Running the builder is what registers the buttons on the fake, so it must come before
        // Press, which looks them up by key.
        alerts.Single().builder!(alert);
        alert.Press("TradeIn");
        // The press alone tells the view that a claim is coming but sends nothing. The request
        // waits for the callback given to Dismiss, which the fake still holds back.
        Assert.Equal(["WillClaim"], view.Calls);
        Assert.Equal(0, complete.Calls);

        alert.FinishDismissal();
        // The dismissal callback gives the test no task to await, so the host is stepped to let
        // the work it started run to its end.
        Host.Step(3);
        Assert.Equal(1, complete.Calls);
        Assert.Equal(["WillClaim", "DidClaim"], view.Calls);
        // One route is expected for 0 and for 2 granted references alike, so closing must not
        // depend on the size of the result.
        Assert.Single(routes);
    }

    [Fact]
    public void Cancelling_the_trade_in_sends_nothing()
    {
        var alerts = Collect<DisplayAlertMessage>();
        var complete = new Complete(1);
        var view = new SolveView();
        var presenter = Solve(complete);
        presenter.Bind(view);

        Host.Await(presenter.ClaimAsync(Challenge(Mission(1))));
        var alert = new Alert();
        alerts.Single().builder!(alert);
        alert.Press("Cancel");
        alert.FinishDismissal();
        // The steps matter although nothing should happen: without them, a completion sent by
        // mistake could simply not have run yet when the count is read.
        Host.Step(3);

        Assert.Equal(0, complete.Calls);
        // Cancelling reports a failed claim with no WillClaim before it, so a view must cope with
        // the failure call arriving on its own.
        Assert.Equal(["FailedClaim"], view.Calls);
    }

    /// <summary>
    /// Both ends of a range are inclusive, so a strict comparison moves the bound by one: greater
    /// than 80 starts at 81, and smaller than 80 ends at 79. The open ends differ, with
    /// int.MaxValue at the top and long.MinValue at the bottom.
    /// </summary>
    [Theory]
    [InlineData(GreaterEqual, 80L, 80L, 2147483647L)]
    [InlineData(Greater, 80L, 81L, 2147483647L)]
    [InlineData(Smaller, 80L, long.MinValue, 79L)]
    [InlineData(SmallerEqual, 80L, long.MinValue, 80L)]
    public void A_tapped_rule_leaves_one_range_for_its_property_in_the_shared_filter(
        EquivalentOperator comparison, long value, long min, long max)
    {
        var filter = new EntityFilterViewModel();
        // Property 7 is set beforehand so that the single entry expected for property 4 proves
        // that the old filter was cleared and not added to.
        filter.SetPropertyValues(7, (1, 2));

        Assert.True(ChallengeRequirementsViewController.ApplyRule(
            filter, new C.ArithmeticRuleViewModel(1, 4, ArithmeticOperator.Average, comparison, value), 0));

        Assert.Equal([(4L, min, max)], filter.filters.Select(entry => (entry.propertyId, entry.values[0], entry.values[1])));
    }

    [Fact]
    public void A_tapped_other_than_rule_clears_the_filter_and_the_slot_count_raises_nothing()
    {
        var filter = new EntityFilterViewModel();
        filter.SetPropertyValues(7, (1, 2));

        // The result is true although no filter remains, so it cannot be read as saying that a
        // range was added.
        Assert.True(ChallengeRequirementsViewController.ApplyRule(filter, new C.RuleViewModel(1, 1, 6, NotEqual, 1), 0));
        Assert.Empty(filter.filters);

        // The previous call emptied the filter, so it is filled again to give the next one
        // something to clear.
        filter.SetPropertyValues(7, (1, 2));
        // The challenge itself is passed in place of a rule. The result is false, yet the filter
        // is still emptied, so a caller cannot take false to mean that the filter was left as it
        // was.
        Assert.False(ChallengeRequirementsViewController.ApplyRule(filter, new C(9, 3, [], [], new ChallengeDefinition { id = 9 }), 0));
        Assert.Empty(filter.filters);
    }

    /// <summary>The tile puts forward time-limited challenges first, else one-off ones; a claimed one is not counted.</summary>
    [Fact]
    public void The_tile_counts_what_is_worth_doing_and_binds_nothing_when_nothing_is()
    {
        // None of the three has an end time, so the tile falls back to one-off challenges. Mission
        // 2 is repeatable and mission 3 is claimed, which leaves mission 1 and a count of 1.
        var open = new List<UserMission> { new(1, 1, 0, 0), new(2, 2, 0, 0), new(3, 3, 0, 0) { claimedTimestamp = 5 } };
        var view = new TileView();
        var presenter = Tile(open, (1, false), (2, true), (3, false));
        presenter.Bind(view);

        Host.Await(presenter.LoadDataAsync());
        Assert.Equal((1, false, false, false), view.Loaded);
        Assert.Equal(1, view.Shown!.mission.id);

        // The fake action holds this same list and copies it on each call, so the stamps set here
        // reach the presenter at its next load without building a new one.
        open.ForEach(mission => mission.claimedTimestamp = 5);
        Host.Await(presenter.LoadDataAsync());
        Assert.Equal((0, false, false, true), view.Loaded);
        // The first load left mission 1 in the view, so null means that the presenter passed null
        // on to clear it. Leaving out that call would keep a finished challenge on the card.
        Assert.Null(view.Shown);
    }

    /// <summary>The tile turns to the next challenge every twenty seconds, but only those that it spends on the screen.</summary>
    [Fact]
    public void The_tile_turns_its_challenges_only_while_it_is_shown()
    {
        var view = new TileView { IsShown = false };
        var presenter = Tile([new(1, 1, 0, 0), new(2, 2, 0, 0)], (1, false), (2, false));
        presenter.Bind(view);
        Host.Await(presenter.LoadDataAsync());

        // Ticks are sent by hand because the fake ticker does nothing. Thirty hidden seconds
        // exceed the twenty of a turn, so counting them would already have moved the tile to
        // challenge 2.
        for (var second = 0; second < 30; second++)
            presenter.Tick(second);
        Assert.Equal(1, view.Shown!.mission.id);

        view.IsShown = true;
        // Thirty shown seconds hold one turn, and a second would need forty. The tile therefore
        // goes from 1 to 2 and has not yet come round to 1 again.
        for (var second = 30; second < 60; second++)
            presenter.Tick(second);
        Assert.Equal(2, view.Shown!.mission.id);
    }

    /// <summary>A choice whose player has left the collection holds nobody, so the card does not read in progress.</summary>
    [Fact]
    public void Stored_choices_of_players_who_have_left_the_collection_leave_the_challenge_untouched()
    {
        var view = new TileView();
        var progress = new UserChallengeProgress(1) { slots = [new(0, 501, 11, 1)] };
        // The squad is empty, so the one stored choice has no player to match.
        var presenter = Tile([new(1, 1, 0, 0)], [progress], squad: [], (1, false));
        presenter.Bind(view);

        Host.Await(presenter.LoadDataAsync());

        Assert.False(view.Shown!.hasProgress);
        // The choice is only disregarded when the card is built. Loading must not remove it from
        // the stored progress.
        Assert.Single(progress.slots);
    }

    // ---- Fixtures

    private static UserMissionViewModel Mission(
        long id, bool isGroup = false, bool isRepeatable = false, long claimed = 0, string name = "") =>
        new(id, id, 0, 0, claimed, new MissionViewModel(id, name, null, 0, isGroup, 1, isRepeatable, $"challenge_{id}",
            [], [], new MissionDefinition { id = id }));

    /// <summary>
    /// The challenge takes the id of its mission, so one number identifies both in a test.
    /// </summary>
    private static UserChallengeViewModel Challenge(UserMissionViewModel mission) =>
        new(new C(mission.id, 1, [], [], new ChallengeDefinition { id = mission.id }), mission, []);

    private static ChallengeOverviewTilePresenter Tile(List<UserMission> missions, params (long id, bool repeatable)[] contents) =>
        Tile(missions, [], [], contents);

    /// <summary>
    /// Puts each id of contents into both the mission catalogue and the challenge collection, which
    /// ties a mission to its challenge by number. The user missions passed in refer to the same
    /// numbers as their base ids.
    /// </summary>
    private static ChallengeOverviewTilePresenter Tile(
        List<UserMission> missions, UserChallengeProgress[] progress, UserPlayer[] squad,
        params (long id, bool repeatable)[] contents)
    {
        var collections = new MissionCollectionViewModelCollection();
        var collection = new MissionCollectionViewModel(9, "", (int)PlovanMissionCollectionType.Challenge, [],
            new MissionCollectionDefinition { id = 9, nameLocalizedSting = new("T", "K") });
        collections.Add(9, collection);
        var catalogue = new MissionViewModelCollection();
        var challenges = new ChallengeViewModelCollection();
        foreach (var (id, repeatable) in contents)
        {
            catalogue.Add(id, new MissionViewModel(id, "", collection, 0, false, 1, repeatable, $"challenge_{id}",
                [new EntityReferenceViewModel(1, 1, "", null)], [], new MissionDefinition { id = id }));
            challenges.Add(id, new C(id, 1, [], [], new ChallengeDefinition { id = id }));
        }

        return new ChallengeOverviewTilePresenter(Bus, new Ticker(), ServerDateTime.Instance,
            new UserMissionViewModelMapper(catalogue), new ByType(missions), collections, new Stored(progress),
            new UserChallengeViewModelMapper(challenges), new Squad(squad));
    }

    /// <summary>
    /// Supplies only what the claim path uses and leaves the other dependencies null. A test that
    /// leads the presenter to one of those ends in a NullReferenceException, so extend this before
    /// testing loading or player selection.
    /// </summary>
    private static ChallengeSolvePresenter Solve(IUserChallengeCompleteAction complete) => new(
        Bus, new Ticker(), ServerDateTime.Instance, null!, null!, null!, null!, null!, null!, complete, null!, null!, null!,
        null!, null!, new UserSessionVariable { current = new UserViewModel(1, 0, 0) }, new Router());

    /// <summary>
    /// Hands out the array it was given, so a test can inspect the same progress object that the
    /// presenter received.
    /// </summary>
    private sealed class Stored(UserChallengeProgress[] progress) : IUserChallengeProgressGetAllAction
    {
        public Task<bool> ValidateAsync() => Task.FromResult(true);

        public Task<UserChallengeProgress[]> ProcessAsync() => Task.FromResult(progress);
    }

    private sealed class Squad(UserPlayer[] players) : IUserPlayerGetAllByLocationAction
    {
        public Task<bool> ValidateAsync(UserPlayerLocation input) => Task.FromResult(true);

        public Task<UserPlayer[]?> ProcessAsync(UserPlayerLocation input) => Task.FromResult<UserPlayer[]?>(players);
    }

    /// <summary>
    /// Calls counts completions only. Validation succeeds without being counted, so a count of 0
    /// means that nothing was sent even if validation ran.
    /// </summary>
    private sealed class Complete(int granted) : IUserChallengeCompleteAction
    {
        public int Calls { get; private set; }

        public Task<bool> ValidateAsync((long userId, long challengeId, long userMissionId, UserEntityReference[] items) input) =>
            Task.FromResult(true);

        public Task<UserEntityReference[]> ProcessAsync(
            (long userId, long challengeId, long userMissionId, UserEntityReference[] items) input)
        {
            Calls++;
            // With granted at 0 the range is empty and the result is an empty array, not null;
            // with 2 it holds the ids 1 and 2.
            return Task.FromResult<UserEntityReference[]>(
                [.. Enumerable.Range(1, granted).Select(id => new UserEntityReference(id, new(id, "", 2), Behaviour.none))]);
        }
    }

    private sealed class Router : IUserEntityReferenceRouter
    {
        public Task RouteAsync(UserEntityReference[] references) => Task.CompletedTask;
    }

    /// <summary>Holds its buttons; a dismissal completes only when the test says that its animation has ended.</summary>
    private sealed class Alert : IAlertView
    {
        private readonly Dictionary<string, Action<IAlertView, UIButton>?> _buttons = [];
        private Action? _dismissed;

        /// <summary>
        /// A key that no button was added under throws, so a renamed or missing button fails the
        /// test. The completion gets null for its button and must not use it.
        /// </summary>
        public void Press(string key) => _buttons[key]?.Invoke(this, null!);

        public void FinishDismissal() => _dismissed?.Invoke();

        public IAlertView AddButton(AlertViewButtonColor color, LocalizedString title, Action<IAlertView, UIButton>? completion)
        {
            // Only buttons titled with a LocalizedString are kept, under its key. One added
            // through the plain string overload is ignored and cannot be pressed.
            _buttons[title.Key] = completion;
            return this;
        }

        /// <summary>
        /// Stores the callback without running it, which lets a test look at the moment between the
        /// press and the end of the animation. A later dismissal replaces the earlier callback.
        /// </summary>
        public void Dismiss(Action? completion = null) => _dismissed = completion;

        public IAlertView SetTitle(LocalizedString title, params object?[] args) => this;

        public IAlertView SetTitle(string title) => this;

        public IAlertView SetTapToClose(bool tapToCloseEnabled) => this;

        public IAlertView AddText(LocalizedString text, float fontSize = 36, params object?[] args) => this;

        public IAlertView AddText(string text, float fontSize = 36) => this;

        public IAlertView AddImage(Sprite sprite) => this;

        public IAlertView AddInputField(LocalizedString placeholder, string text, Action<string> onTextChanged,
            int characterLimit = int.MaxValue, int preferredHeight = 80, bool multiline = false) => this;

        public IAlertView AddButton(AlertViewButtonColor color, string title, Action<IAlertView, UIButton>? completion) => this;

        public IAlertView SetHideCloseButton(bool hidden) => this;

        public IAlertView SetBackgroundDismissComponent(bool isEnabled) => this;

        public void SetOnComplete(Action? completion = null) { }

        public void SetUserInteractionEnabled(bool isEnabled) { }

        public void SetButtonLoading(bool isLoading, UIButton button) { }

        public void DidLoadNoData() { }

        public void DidFailToLoadData() { }
    }

    /// <summary>
    /// Records the claim calls and a failed load by name and in order. The tests compare the whole
    /// list, so an extra or misplaced call fails them too.
    /// </summary>
    private sealed class SolveView : IChallengeSolveView
    {
        public List<string> Calls { get; } = [];

        public void WillClaimChallenge() => Calls.Add("WillClaim");

        public void DidClaimChallenge() => Calls.Add("DidClaim");

        public void DidFailToClaimChallenge() => Calls.Add("FailedClaim");

        public void DidLoadData(UserChallengeViewModel model) { }

        public void DidLoadPlayers((int slotIndex, UserPlayerViewModel player)[] players) { }

        public void DidValidate(bool isValid) { }

        public void DidClearAllPlayers() { }

        public void DidFailToClearAllPlayers() { }

        public void DidSelectPlayer(int slotIndex, UserPlayerViewModel player) { }

        public void DidFailToSelectPlayer() { }

        public void SetAutoSolveEnabled(bool isEnabled) { }

        public void ClearHighlight(int slotIndex) { }

        public void SetHighlightEnabled(int slotIndex, bool isValid) { }

        public void DidLoadNoData() { }

        public void DidFailToLoadData() => Calls.Add("FailedLoad");
    }

    /// <summary>
    /// Keeps only the latest values. Loaded stays null until the first load reports, which sets a
    /// tile that was never loaded apart from one loaded as empty.
    /// </summary>
    private sealed class TileView : IChallengeOverviewTileView
    {
        public (int, bool, bool, bool)? Loaded { get; private set; }

        public UserChallengeViewModel? Shown { get; private set; }

        public bool IsShown { get; set; } = true;

        public void DidLoadData(int count, bool hasTemporaryChallenges, bool isClaimable, bool isEmpty) =>
            Loaded = (count, hasTemporaryChallenges, isClaimable, isEmpty);

        public void DidLoadChallenge(UserChallengeViewModel? challenge) => Shown = challenge;

        public void DidLoadNoData() { }

        /// <summary>
        /// Throws so that a failed load is named as such, where an empty body would leave only a
        /// puzzling null in Loaded.
        /// </summary>
        public void DidFailToLoadData() => throw new InvalidOperationException("The tile failed to load.");
    }
}
