/*
 * Exercises the checklist that scores how well a user has prepared for a match: the total
 * percentage and its bands, the sheet checks for lineup, bench and roles, and the chemistry
 * arithmetic. The constructor fills the container with fakes; a test then arranges the shared
 * sheet through Sheets.Give, readies a check and runs it to its end with Host.Await. Fixed and
 * Slow take the place of real checks where the collection itself is under test.
 */
using Ostrel.Account;
using Plovan.Account;
using Plovan.Modes;
using Plovan.Modes.Match;
using Plovan.Players;
using Plovan.Playstyles;
using Role = Plovan.Playstyles.Playstyle.Role;

namespace Plovan.Tests.Unit.Matches;

public sealed class PreparationTests : FrameworkTest
{
    /// <summary>
    /// Injuries and the mode's opening are placed relative to this second, so it has to agree with
    /// the clock that the checks read; otherwise the one-second cases flip.
    /// </summary>
    private static readonly long Now = new DateTimeOffset(2030, 3, 4, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();

    private readonly Sheets _sheets = new();

    public PreparationTests()
    {
        // Field and property initialisers run before this body, so _sheets and Settings already
        // exist here. SheetAlone wraps the same _sheets object, so one Give call changes the
        // answer of both sheet actions.
        Container.RegisterSingleton(Bus);
        Container.RegisterSingleton<IUser>(new UserSessionVariable());
        Container.RegisterSingleton<IPlayerPrefWrapper>(new PlayerPrefWrapper());
        Container.RegisterSingleton<IServerDateTime>(ServerDateTime.Instance);
        Container.RegisterSingleton<ISettingViewModelCollection>(Settings);
        Container.RegisterSingleton<IPlaystyleGetActiveByMatchModeWithPlayersAction>(_sheets);
        Container.RegisterSingleton<IPlaystyleGetActiveByMatchModeAction>(new SheetAlone(_sheets));
    }

    private SettingViewModelCollection Settings { get; } = new();

    /// <summary>
    /// The total starts at 10 without checks and then adds their values: 10 + 90 makes 100, 10 +
    /// 110 is cut to 100, and 10 - 30 is raised to 0.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 10)]
    [InlineData(new[] { 20, 30, 40 }, 100)]
    [InlineData(new[] { 60, 50 }, 100)]
    [InlineData(new[] { -30 }, 0)]
    public void The_percentage_is_the_floor_and_the_checks_met_within_nought_and_a_hundred(int[] weights, int expected)
    {
        var checklist = Checklist([.. weights.Select(weight => new Fixed(weight))]);
        Assert.Equal([expected], Percentages(checklist, calculations: 1));
    }

    [Fact]
    public void A_check_that_is_not_listed_still_counts()
    {
        // 10 + 20 + 30 gives 60; without the disabled check it would be 40.
        var checklist = Checklist(new Fixed(20), new Fixed(30) { isEnabled = false });
        Assert.Equal([60], Percentages(checklist, calculations: 1));
    }

    [Fact]
    public void Calculations_wait_for_each_other_and_stay_on_the_main_thread()
    {
        var main = Environment.CurrentManagedThreadId;
        var slow = new Slow();
        var checklist = Checklist(slow, new Fixed(5));
        var raised = new List<int>();
        checklist.onPreparationPercentageChanged += raised.Add;
        // Both calculations are begun before either is awaited, so the second has to wait behind
        // the first, which Slow holds until Finish is called.
        var (first, second) = (checklist.CalculateAsync(), checklist.CalculateAsync());
        Host.Run(0.2);
        Assert.Equal(1, slow.Started);
        slow.Finish();
        // The second calculation needs these frames to start and queue its own answer; Finish
        // would throw on an empty queue.
        Host.Run(0.2);
        slow.Finish();
        Host.Await(Task.WhenAll(first, second));
        Assert.Equal([2, 1], [slow.Started, slow.MostAtOnce]);
        // A run makes 10 + 10 from Slow + 5 from Fixed, and both runs raise the event.
        Assert.Equal([25, 25], raised);
        Assert.All(slow.Threads, thread => Assert.Equal(main, thread));
    }

    /// <summary>
    /// Both ends of a band belong to it, as 49 and 50 show. 60 lies in the second and the third
    /// band, and the earlier one in the list wins.
    /// </summary>
    [Theory]
    [InlineData(0, "low")]
    [InlineData(49, "low")]
    [InlineData(50, "mid")]
    [InlineData(60, "mid")]
    [InlineData(100, "top")]
    public void A_percentage_falls_in_the_first_band_that_holds_it(int percentage, string band)
    {
        var checklist = new MatchPreparationDefinitionCollection
        {
            thresholds = [Band(0, 49, "low"), Band(50, 80, "mid"), Band(60, 100, "top"), Band(90, 100, "top")],
        };
        Assert.Equal(band, checklist.GetThresholdByPercentage(percentage)!.title.Key);
    }

    /// <summary>
    /// Absences go to slot 1, a starter, and slot 12, the first substitute, so each spoils one
    /// check alone. Recovery one second after now fails the check, one second before now passes,
    /// and 0 means no injury. Twelve substitutes still pass; ten on either side fail.
    /// </summary>
    [Theory]
    [InlineData(11, 11, 0L, 0L, 20, 10)]
    [InlineData(10, 12, 0L, 0L, 0, 10)]
    [InlineData(11, 10, 0L, 0L, 20, 0)]
    [InlineData(11, 11, 1L, 0L, 0, 10)]
    [InlineData(11, 11, 0L, 1L, 20, 0)]
    [InlineData(11, 11, 0L, -1L, 20, 10)]
    public void Lineup_and_bench_need_eleven_each_with_none_out_beyond_now(
        int starters, int substitutes, long starterOutFor, long substituteOutFor, int lineup, int bench)
    {
        _sheets.Give(starters, substitutes, roles: 4, (1, starterOutFor), (12, substituteOutFor));
        var lineupCheck = Ready(new MatchPreparationPlaystyleLineupCorrectDefinition { value = 20 });
        var benchCheck = Ready(new MatchPreparationPlaystyleBenchCorrectDefinition { value = 10 });
        Assert.Equal((lineup, bench), (Calculate(lineupCheck), Calculate(benchCheck)));
    }

    [Fact]
    public void Roles_need_all_four_and_a_missing_sheet_keeps_the_last_result()
    {
        var check = Ready(new MatchPreparationPlaystyleRolesCorrectDefinition { value = 10, _playstyleViewTabIndex = 3 });
        _sheets.Give(11, 11, roles: 4);
        Assert.Equal(10, Calculate(check));
        _sheets.Give(11, 11, roles: 3);
        Assert.Equal(0, Calculate(check));
        // The calculation before this gave 0 for three roles, so 0 is the result to be kept.
        _sheets.Sheet = null;
        Assert.Equal(0, Calculate(check));
        Assert.Equal(3, check.context["tab"]);
        Assert.Equal(MatchMode.QuickMatch, check.context["MatchMode"]);
    }

    [Fact]
    public void Until_the_mode_opens_a_sheet_check_does_not_lead_to_the_sheet()
    {
        var check = Ready(new MatchPreparationPlaystyleRolesCorrectDefinition { value = 10 });
        _sheets.Give(11, 11, roles: 4);
        // The clock is later advanced by exactly these 60 seconds, so the opening second itself
        // counts as open. canDeeplink is read after a fresh calculation both times.
        Settings.Add("QuickMatchActiveStartTimestamp", new SettingViewModel(1, "QuickMatchActiveStartTimestamp", Now + 60));
        Calculate(check);
        Assert.False(check.canDeeplink);
        Clock.Advance(TimeSpan.FromSeconds(60));
        Calculate(check);
        Assert.True(check.canDeeplink);
    }

    /// <summary>
    /// The ratio is capped at 1 and multiplied by the weight: 1.2 / 1.5 is 0.8, giving 16, while 3
    /// / 1.5 counts as 1. 0.1875 / 1.5 is 0.125, giving 2.5, which MathF.Round takes to the even 2.
    /// A required bonus of 0 makes the ratio infinite or NaN, and both must earn 0.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 1.5f, 20, 16)]
    [InlineData(1.5f, 1.5f, 20, 20)]
    [InlineData(3f, 1.5f, 20, 20)]
    [InlineData(0.1875f, 1.5f, 20, 2)]
    [InlineData(1f, 0f, 20, 0)]
    [InlineData(0f, 0f, 20, 0)]
    public void Chemistry_earns_its_share_of_the_weight_rounded_to_even(float bonus, float required, int weight, int points) =>
        Assert.Equal(points, MatchPreparationPlaystyleLineupChemistryDefinition.Weigh(bonus / required, weight, MathF.Round));

    [Fact]
    public void Focus_is_rounded_down_and_shown_on_the_players_scale()
    {
        Assert.Equal(7, MatchPreparationPlaystyleLineupChemistryDefinition.Weigh(29f / 40, 10, MathF.Floor));
        Assert.Equal("0.5", MatchPreparationPlaystyleLineupChemistryDefinition.OneDecimal(0.45f + 0.0001f));
        // -1.25 is exactly halfway even as a float, and is expected as -1.2 rather than -1.3.
        Assert.Equal("-1.2", MatchPreparationPlaystyleLineupChemistryDefinition.OneDecimal(-1.25f));
    }

    private T Ready<T>(T check) where T : MatchPreparationDefinition
    {
        check.Init();
        return check;
    }

    private int Calculate(MatchPreparationDefinition check) => Host.Await(check.CalculateAsync(MatchMode.QuickMatch));

    private List<int> Percentages(MatchPreparationDefinitionCollection checklist, int calculations)
    {
        var raised = new List<int>();
        // Subscribed before the first run, because the percentages are gathered from the event and
        // not from a return value.
        checklist.onPreparationPercentageChanged += raised.Add;
        for (var i = 0; i < calculations; i++)
            Host.Await(checklist.CalculateAsync());
        return raised;
    }

    private static MatchPreparationDefinitionCollection Checklist(params MatchPreparationDefinition[] checks) =>
        new() { definitions = [.. checks], matchMode = MatchMode.QuickMatch };

    private static MatchPreparationDefinitionCollection.Threshold Band(int min, int max, string key) =>
        new() { min = min, max = max, title = new("Bands", key) };

    /// <summary>
    /// Stores its points in currentValue as well as returning them, as Slow does, so the two agree
    /// whichever is read.
    /// </summary>
    private sealed class Fixed(int points) : MatchPreparationDefinition
    {
        public override Task<int> CalculateAsync(MatchMode matchMode) => Task.FromResult(currentValue = points);
    }

    /// <summary>Takes a frame's round trip before each answer that it is told to give.</summary>
    private sealed class Slow : MatchPreparationDefinition
    {
        /// <summary>
        /// Answers still owed, oldest first. Finish releases the one at the head, so a calculation
        /// must have started before it is called.
        /// </summary>
        private readonly Queue<TaskCompletionSource> _waiting = [];
        private int _running;

        public int Started { get; private set; }
        public int MostAtOnce { get; private set; }
        public List<int> Threads { get; } = [];

        public void Finish() => _waiting.Dequeue().SetResult();

        public override async Task<int> CalculateAsync(MatchMode matchMode)
        {
            (Started, _running) = (Started + 1, _running + 1);
            // A second call that entered before the first had left would lift this to 2.
            MostAtOnce = Math.Max(MostAtOnce, _running);
            Threads.Add(Environment.CurrentManagedThreadId);
            var answer = new TaskCompletionSource();
            _waiting.Enqueue(answer);
            await answer.Task;
            await Tasks.NextFrame();
            // Noted again after both awaits, since a continuation could resume on another thread
            // than the one that started.
            Threads.Add(Environment.CurrentManagedThreadId);
            _running--;
            return currentValue = 10;
        }
    }

    /// <summary>The active sheet, with its players, out for a number of seconds from now.</summary>
    private sealed class Sheets
        : ScriptableActionInputOutput<MatchMode, (Playstyle? playstyle, UserPlayer[]? players)>,
            IPlaystyleGetActiveByMatchModeWithPlayersAction
    {
        public Playstyle? Sheet { get; set; }
        public UserPlayer[] Players { get; private set; } = [];

        public void Give(int starters, int substitutes, int roles, params (long slot, long outFor)[] absences)
        {
            // Substitutes start at slot 12 whatever the number of starters, so ten starters leave
            // slot 11 empty and do not shift the bench.
            long[] slots = [.. Enumerable.Range(1, starters).Select(i => (long)i), .. Enumerable.Range(12, substitutes).Select(i => (long)i)];
            Players =
            [
                .. slots.Select(slot => new UserPlayer(100 + slot, 1, 1, 0, 0, 50, 0)
                {
                    location = UserPlayerLocation.Lineup,
                    injuryRecoveredTimestamp = absences.FirstOrDefault(each => each.slot == slot) is { outFor: var outFor and not 0 }
                        ? Now + outFor
                        : 0,
                }),
            ];
            Sheet = new Playstyle(1, 1, "First", 1, 1, [],
                [.. slots.Select(slot => new Playstyle.Lineup(slot, 1, 100 + slot))],
                [.. Enum.GetValues<Role.Type>()[1..(roles + 1)].Select(type => new Role(type, 1, 101))], 1);
        }

        protected override Task<(Playstyle? playstyle, UserPlayer[]? players)> GenerateOutputAsync(MatchMode input) =>
            Task.FromResult<(Playstyle?, UserPlayer[]?)>((Sheet, Players));
    }

    private sealed class SheetAlone(Sheets sheets)
        : ScriptableActionInputOutput<MatchMode, Playstyle?>, IPlaystyleGetActiveByMatchModeAction
    {
        protected override Task<Playstyle?> GenerateOutputAsync(MatchMode input) => Task.FromResult(sheets.Sheet);
    }
}
