/*
 * Tests the screens around tired, injured and training players: the recovery lists with their
 * filters and orders, the training tile and the fitness bars. Presenter tests follow one path:
 * fake actions hand over cards and a sheet, the presenter loads them, and a fake view keeps what
 * it was told. Card, Sheet, Training and Tile build the input, and Ids reduces rows to pairs that
 * can be compared. Times are relative to Now, with a point of fitness worth a minute, so a card 30
 * points tired is back at 100 in 30 minutes.
 */
using Ostrel.Account;
using Plovan.Modes;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Modes.Match;
using Plovan.Players;
using Plovan.Players.Training;
using Plovan.Playstyles;
using Plovan.Tests.Unit.Players;
using Row = (Plovan.Players.UserPlayerViewModel player, long lineupIndex);

namespace Plovan.Tests.Unit.Training;

public sealed class RecoveryPresentationTests : FrameworkTest
{
    /// <summary>
    /// Seconds in a minute, which is also the time one point of fitness takes to return.
    /// </summary>
    private const long Minute = 60;

    /// <summary>
    /// Read anew at each use, so it moves on when a test advances the clock.
    /// </summary>
    private static long Now => ServerDateTime.CurrentTimestamp;

    /// <summary>A card that is back at full fitness in so many points' time, a point a minute.</summary>
    private static UserPlayer Card(long id, int tired = 0, long injured = 0, long suspended = 0,
        UserPlayerLocation location = UserPlayerLocation.Lineup) => new(id, 0, 0, 0, 0, 50, 0)
        {
            location = location,
            fitnessReplenishedTimestamp = tired == 0 ? 0 : Now + tired * Minute,
            injuryRecoveredTimestamp = injured,
            suspensionEndedTimestamp = suspended,
        };

    /// <summary>
    /// Pairs are the lineup index first and the player's id second, the reverse of what Ids
    /// returns.
    /// </summary>
    private static Playstyle Sheet(params (long index, long playerId)[] lineup) =>
        new(1, 0, "", 0, 0, [], [.. lineup.Select(entry => new Playstyle.Lineup(entry.index, 0, entry.playerId))], [], 0);

    [Fact]
    public void The_fitness_list_puts_the_threshold_in_the_high_section_and_only_a_full_player_in_the_full_one()
    {
        // The threshold is 70. Card 1 is 30 points short, so it has exactly 70 and belongs to
        // section 1; cards 2 and 3 have 69 and fall into section 0. Card 4 has a timestamp of 0,
        // long past, and is full; card 5 has 99, which is not enough for section 2.
        var settings = new SettingViewModelCollection();
        settings.Add("MatchPreparationFitnessThreshold", new SettingViewModel(0, "MatchPreparationFitnessThreshold", 70));
        var view = new ListView();
        // 2 and 3 are equally tired, and 3 stands earlier on the sheet; 5 is not on the league's sheet at all.
        var presenter = new UserPlayerFitnessReplenishmentPresenter(Bus,
            new SheetWithPlayers(Sheet((4, 1), (12, 2), (3, 3), (1, 4)), [Card(1, tired: 30), Card(2, 31), Card(3, 31), Card(4), Card(5, 1)]),
            new Cards(), new Fitness(), settings);
        presenter.Bind(view);

        Host.Await(presenter.LoadDataAsync());

        Assert.Equal([0L, 1L, 2L], view.Data!.Keys);
        // Equal fitness is settled by the lineup index, so 3 at index 3 comes before 2 at index
        // 12.
        Assert.Equal([(3L, 3L), (2L, 12L)], Ids(view.Data[0]));
        // The more tired card comes first, and a player who is not on the sheet gets lineup index
        // 0.
        Assert.Equal([(1L, 4L), (5L, 0L)], Ids(view.Data[1]));
        Assert.Equal([(4L, 1L)], Ids(view.Data[2]));
    }

    [Fact]
    public void The_fitness_list_without_its_threshold_leaves_the_list_as_it_was()
    {
        var view = new ListView();
        // The settings are left empty, so the threshold cannot be found even though a card is
        // there to show.
        var presenter = new UserPlayerFitnessReplenishmentPresenter(Bus, new SheetWithPlayers(Sheet(), [Card(1)]),
            new Cards(), new Fitness(), new SettingViewModelCollection());
        presenter.Bind(view);

        Host.Await(presenter.LoadDataAsync());

        Assert.Null(view.Data);
    }

    [Fact]
    public void An_injury_that_ends_now_is_over_and_both_sections_stand_even_when_empty()
    {
        var view = new InjuryView();
        // Card 1 recovers in five seconds and is still injured. Card 2 recovers at this very
        // second and counts as healthy, as does card 3, whose timestamp is 0.
        var presenter = new UserPlayerInjuryRecoveryPresenter(Bus,
            new SheetWithPlayers(Sheet((1, 1), (2, 2), (3, 3)), [Card(1, injured: Now + 5), Card(2, injured: Now), Card(3)]),
            new Cards(), ServerDateTime.Instance);
        presenter.Bind(view);

        Host.Await(presenter.LoadDataAsync());
        Assert.Equal([0L, 1L], view.Data!.Keys);
        Assert.Equal([(1L, 1L)], Ids(view.Data[0]));
        Assert.Equal([(2L, 2L), (3L, 3L)], Ids(view.Data[1]));

        // Neither a sheet nor players this time. The same view is bound again, so the empty
        // sections have to replace the rows of the first load.
        presenter = new UserPlayerInjuryRecoveryPresenter(Bus, new SheetWithPlayers(null, null), new Cards(), ServerDateTime.Instance);
        presenter.Bind(view);
        Host.Await(presenter.LoadDataAsync());
        Assert.Equal([(0L, 0), (1L, 0)], view.Data!.Select(section => (section.Key, section.Value.Count)));
    }

    /// <summary>
    /// Index 0 passes as a starter but not as part of the line-up. Index 11 is the last starter and
    /// 12 the first on the bench, where the location has to be Lineup as well. A reserve is known
    /// by the Collection location, and All turns this line-up card away.
    /// </summary>
    [Theory]
    [InlineData(UserPlayerFilters.Lineup, 1, UserPlayerLocation.Lineup, true)]
    [InlineData(UserPlayerFilters.Lineup, 0, UserPlayerLocation.Lineup, false)]
    [InlineData(UserPlayerFilters.Starters, 0, UserPlayerLocation.Lineup, true)]
    [InlineData(UserPlayerFilters.Starters, 11, UserPlayerLocation.Lineup, true)]
    [InlineData(UserPlayerFilters.Starters, 12, UserPlayerLocation.Lineup, false)]
    [InlineData(UserPlayerFilters.Bench, 12, UserPlayerLocation.Lineup, true)]
    [InlineData(UserPlayerFilters.Bench, 12, UserPlayerLocation.Collection, false)]
    [InlineData(UserPlayerFilters.Reserves, 0, UserPlayerLocation.Collection, true)]
    [InlineData(UserPlayerFilters.All, 1, UserPlayerLocation.Lineup, false)]
    public void A_filter_shows_its_part_of_the_line_up(UserPlayerFilters filter, long index, UserPlayerLocation location,
        bool shown) =>
        Assert.Equal(shown, RecoveryCollectionView.Passes((new Cards().MapSingle(Card(1, location: location)), index), filter));

    /// <summary>Rows 1 to 3: back at full fitness at 30, 10 and 20; of focus 50, 60 and 40; rated 80, 70 and 75.</summary>
    [Theory]
    [InlineData(typeof(UserPlayerTrainingFitnessAscendingSortDescriptor), new long[] { 1, 3, 2 })]
    [InlineData(typeof(UserPlayerTrainingFitnessDescendingSortDescriptor), new long[] { 2, 3, 1 })]
    [InlineData(typeof(UserPlayerTrainingFocusAscendingSortDescriptor), new long[] { 3, 1, 2 })]
    [InlineData(typeof(UserPlayerTrainingFocusDescendingSortDescriptor), new long[] { 2, 1, 3 })]
    [InlineData(typeof(UserPlayerTrainingRatingAscendingSortDescriptor), new long[] { 2, 3, 1 })]
    [InlineData(typeof(UserPlayerTrainingRatingDescendingSortDescriptor), new long[] { 1, 3, 2 })]
    public void A_recovery_order_is_its_own_whatever_the_direction_asked(Type descriptor, long[] order)
    {
        (long fit, int focus, int rating)[] players = [(30, 50, 80), (10, 60, 70), (20, 40, 75)];
        // Ids count from 1 in the order of the tuples, and the lineup index is 0 throughout, so it
        // cannot influence the order.
        List<Row> rows =
        [
            .. players.Select((each, i) => (PlayerSamples.Owned(i + 1, PlayerSamples.Card(i + 1, each.rating)) with
            {
                fitnessReplenishedTimestamp = each.fit, focus = each.focus,
            }, 0L)),
        ];
        var sort = (UserPlayerTrainingSortDescriptor)Activator.CreateInstance(descriptor)!;
        // Both directions must give the same ids, since the descriptor's own type decides. Fitness
        // runs against the timestamp: the player back at 30 is the most tired, so ascending
        // fitness gives 1, 3, 2.
        Assert.All(new[] { true, false }, ascending => Assert.Equal(order, sort.Sort(rows, ascending).Select(row => row.player.id)));
    }

    /// <summary>
    /// 90 seconds are 1.5 minutes and go up to 2, while 150 seconds are 2.5 and go down to 2, the
    /// even neighbour in both cases.
    /// </summary>
    [Theory]
    [InlineData(60, 1)]
    [InlineData(90, 2)]
    [InlineData(150, 2)]
    [InlineData(1800, 30)]
    public void A_timer_item_is_shown_in_minutes_rounded_half_to_even(int seconds, int minutes) =>
        Assert.Equal(minutes, TimerConsumableApplyView.Minutes(seconds));

    [Fact]
    public void The_training_tile_counts_and_features_the_ended_training()
    {
        var (view, presenter) = Tile([Training(10, 1, ends: Now + 100), Training(11, 2, ends: Now - 1)], slots: 3);

        Host.Await(presenter.LoadDataAsync());

        // Counts are slots, free slots, running and ended trainings: 3 slots less 2 trainings
        // leave 1 free, since an ended training holds its slot until it is claimed.
        Assert.Equal((3L, 1L, 1, 1), view.Counts);
        Assert.Equal([("claim", 11L)], view.Shown);
        Assert.Equal([false], view.Available);
    }

    [Fact]
    public void A_training_that_ends_while_the_tile_shows_brings_the_claim_style_and_fresh_counts_at_once()
    {
        // Training 11 is the first to end, yet the tile features training 10 while both are
        // running.
        var (view, presenter) = Tile([Training(10, 1, ends: Now + 100), Training(11, 2, ends: Now + 5)], slots: 2);
        Host.Await(presenter.LoadDataAsync());
        Assert.Equal((2L, 0L, 2, 0), view.Counts);
        Assert.Equal([("default", 10L)], view.Shown);

        // Brings the clock exactly to the end of training 11, which already counts as ended. The
        // fake ticker never calls, so the test ticks the presenter by hand.
        Clock.Advance(TimeSpan.FromSeconds(5));
        presenter.Tick(Now);
        // A further tick with nothing newly ended must not show the claim again, so Shown stays at
        // two entries.
        presenter.Tick(Now + 1);

        Assert.Equal((2L, 0L, 1, 1), view.Counts);
        Assert.Equal([("default", 10L), ("claim", 11L)], view.Shown);
    }

    [Fact]
    public void A_tile_without_trainings_shows_the_free_slots_and_a_lowered_amount_shows_no_negative_room()
    {
        var (view, presenter) = Tile([], slots: 3);
        Host.Await(presenter.LoadDataAsync());
        // With no training to feature, the default style is shown with null, which TileView
        // records as id 0.
        Assert.Equal(((3L, 3L, 0, 0), ("default", 0L)), (view.Counts, view.Shown.Single()));

        (view, presenter) = Tile([Training(10, 1, Now + 9), Training(11, 2, Now + 9), Training(12, 3, Now + 9)], slots: 2);
        Host.Await(presenter.LoadDataAsync());
        // Three trainings on two slots would leave 2 - 3 = -1 free, which is shown as 0, while the
        // three still count as active.
        Assert.Equal((2L, 0L, 3, 0), view.Counts);
    }

    /// <summary>Bands (0, 40], (40, 70] and (70, 100]: the lower bound is left out, and halves round to even.</summary>
    [Theory]
    [InlineData(40, 0, "40")]
    [InlineData(41, 1, "41")]
    [InlineData(100, 2, "100")]
    [InlineData(0, 0, "0")]
    [InlineData(12.5f, 0, "12")]
    [InlineData(37.5f, 0, "38")]
    public void A_fitness_bar_takes_the_fill_of_its_band_and_prints_the_value(float value, int band, string text)
    {
        // Three separate sprite objects, so that the one found on the fill tells which band was
        // chosen. A value of 0 lies below the first band's open bound and still takes its fill.
        Sprite[] fills = [.. Enumerable.Range(0, 3).Select(_ => Sprite.Painted(new Vector2(1, 1), _ => { }))];
        var fill = new UISlicedFilledImageView();
        var bar = new UIProgressBar { fill = fill };
        var amount = new UITextView();
        Show(new Node("bar", new Node().With(fill).Root, new Node().With(amount).Root).With(bar).Get<UIProgressBar>()!
            .Node.With(new FitnessProgressBarComponent
            {
                _progressBar = bar,
                _ranges = [new(0, 40, fills[0]), new(40, 70, fills[1]), new(70, 100, fills[2])],
                _hasAmountText = true,
                _amountText = amount,
            }).Get<FitnessProgressBarComponent>()!);
        // The range comes first, so that the value set next is measured on a scale of 0 to 100.
        bar.SetRange(0, 100);

        bar.Set(value);

        Assert.Equal((fills[band], text), (fill.sprite, amount.Text));
    }

    /// <summary>
    /// A drain of a quarter point a second, on a bar of 0 to 100 that holds its share: at 1:00 of the first half the
    /// starter who began the play has run 60 seconds (15 points) and the one who ended it, on since 0:20, 40 seconds
    /// (10 points); both had 80.
    /// </summary>
    [Theory]
    [InlineData(false, 0.65f)]
    [InlineData(true, 0.7f)]
    public void A_replay_s_fitness_bar_shows_his_fitness_less_what_he_has_run_since_he_came_on(bool resultPlayer, float shown)
    {
        var settings = new SettingViewModelCollection();
        // The setting counts in ten-thousandths of a point: 2500 / 10000 = 0.25 points a second.
        settings.Add("FitnessDrainPerSecond", new SettingViewModel(0, "FitnessDrainPerSecond", 2500));
        Container.RegisterSingleton<ISettingViewModelCollection>(settings);
        Container.RegisterSingleton<IUserPlayerFitnessCalculator>(new Fitness());
        var cards = new Cards();
        // Both cards are 20 points short of 100, hence the 80. The closing 0 and 20 are the
        // seconds at which the first and the second player came on.
        var play = new MatchEventViewModel.PlayViewModel(0, 0, cards.MapSingle(Card(1, tired: 20)), 0, 0,
            cards.MapSingle(Card(2, tired: 20)), Side.Home, 0, 20);
        // An event at second 60; the time run is this less the second at which the player came on.
        MatchEventViewModel Event(MatchEventViewModel.PlayViewModel? played) => new(1, 1, 0, 1, 1, 60, 0, played, null,
            null, null, null, MatchEventVisibility.Full, (0, 0));
        var binding = new MatchEventPlayerFitnessProgressBarBinding<MatchEventViewModel> { _resultPlayer = resultPlayer };
        binding.Initialize();
        var bar = new UIProgressBar { fill = new UISlicedFilledImageView() };
        bar.SetRange(0, 100);

        binding.Bind(bar, Event(play));
        // An event without a play has no player to show, so binding it must leave the bar as the
        // first one set it.
        binding.Bind(bar, Event(null));

        Assert.Equal(shown, bar.value, 0.0001f);
    }

    /// <summary>
    /// Builds a bound tile presenter that has not loaded yet. The squad holds cards 1 to 3, so a
    /// training's player id has to be one of these for its player to be found.
    /// </summary>
    private static (TileView, UserPlayerTrainingCenterTilePresenter) Tile(UserPlayerTraining[] trainings, long slots)
    {
        var settings = new SettingViewModelCollection();
        settings.Add("PlayerTrainingSlotAmount", new SettingViewModel(0, "PlayerTrainingSlotAmount", slots));
        var presenter = new UserPlayerTrainingCenterTilePresenter(Bus, new Ticker(), ServerDateTime.Instance,
            new UserPlayerTrainingViewModelMapper(new Cards(), new PlayerTrainingViewModelCollection()), settings,
            new Trainings(trainings), new Squad([Card(1), Card(2), Card(3)]), new LeagueSessionVariable());
        var view = new TileView();
        presenter.Bind(view);
        return (view, presenter);
    }

    /// <summary>
    /// Works back from the end: the start is 3600 seconds earlier, so a training with an end in the
    /// past has run its full hour.
    /// </summary>
    private static UserPlayerTraining Training(long id, long playerId, long ends) =>
        new(id, playerId, 0, 9400, (int)id, ends - 3600, ends);

    private static List<(long, long)> Ids(List<Row> rows) => [.. rows.Select(row => (row.player.id, row.lineupIndex))];

    /// <summary>
    /// Carries over what these tests look at: ids, location, focus and the three timestamps. The
    /// view model takes the suspension's end before the injury's, the reverse of Card's parameters;
    /// both are of type long, so a swap would still compile.
    /// </summary>
    private sealed class Cards : IUserPlayerViewModelMapper
    {
        public UserPlayerViewModel MapSingle(UserPlayer card) => new(card.id, card.baseId, card.userId, 0, 0, true,
            card.location, null, card.focus, card.fitnessReplenishedTimestamp, null, card.suspensionEndedTimestamp,
            card.injuryRecoveredTimestamp, null);
    }

    /// <summary>
    /// Uses the real static calculation with the test's clock and a point a minute, so the expected
    /// numbers rest on the program's own formula. The 70 in IsFit is written out here and does not
    /// follow the threshold setting of a test.
    /// </summary>
    private sealed class Fitness : IUserPlayerFitnessCalculator
    {
        public int Calculate(long fitnessReplenishedTimestamp) =>
            UserPlayerFitnessCalculator.Calculate(fitnessReplenishedTimestamp, Now, Minute);

        public bool IsFit(long fitnessReplenishedTimestamp) => Calculate(fitnessReplenishedTimestamp) >= 70;

        public long DecreaseFitness(long fitnessReplenishedTimestamp, int reductionAmount) =>
            fitnessReplenishedTimestamp + reductionAmount * Minute;
    }

    /// <summary>
    /// Answers with the same sheet and players for whatever match mode is asked; either may be
    /// null, which is how a test plays a load that found nothing.
    /// </summary>
    private sealed class SheetWithPlayers(Playstyle? sheet, UserPlayer[]? players)
        : ScriptableActionInputOutput<MatchMode, (Playstyle? playstyle, UserPlayer[]? players)>,
            IPlaystyleGetActiveByMatchModeWithPlayersAction
    {
        protected override Task<(Playstyle? playstyle, UserPlayer[]? players)> GenerateOutputAsync(MatchMode mode) =>
            Task.FromResult((sheet, players));
    }

    private sealed class Trainings(UserPlayerTraining[] trainings)
        : ScriptableActionOutput<UserPlayerTraining[]?>, IUserPlayerTrainingGetAllAction
    {
        protected override Task<UserPlayerTraining[]?> GenerateOutputAsync() => Task.FromResult<UserPlayerTraining[]?>(trainings);
    }

    private sealed class Squad(UserPlayer[] players) : ScriptableActionOutput<UserPlayer[]?>, IUserPlayerGetAllAction
    {
        protected override Task<UserPlayer[]?> GenerateOutputAsync() => Task.FromResult<UserPlayer[]?>(players);
    }

    /// <summary>
    /// Registers nobody, so time never reaches a presenter unless a test calls Tick.
    /// </summary>
    private sealed class Ticker : ITimestampTicker
    {
        public void AddListener(TimestampTickerUpdateMode updateMode, ITimestampTickListener listener) { }

        public void RemoveListener(ITimestampTickListener listener) { }
    }

    /// <summary>
    /// Data stays null until DidLoadData is called. The other two callbacks leave no trace, so a
    /// null says that no rows came, not why.
    /// </summary>
    private sealed class ListView : IUserPlayerFitnessReplenishmentView
    {
        public Dictionary<long, List<Row>>? Data { get; private set; }

        public void DidLoadData(Dictionary<long, List<Row>> data) => Data = data;

        public void DidLoadNoData() { }

        public void DidFailToLoadData() { }
    }

    /// <summary>
    /// Keeps the rows of the latest load, so a second presenter bound to the same view overwrites
    /// those of the first.
    /// </summary>
    private sealed class InjuryView : IUserPlayerInjuryRecoveryView
    {
        public Dictionary<long, List<Row>>? Data { get; private set; }

        public void DidLoadData(Dictionary<long, List<Row>> data) => Data = data;

        public void DidLoadNoData() { }

        public void DidFailToLoadData() { }
    }

    /// <summary>
    /// Counts holds the latest numbers alone, while Shown and Available keep every call in order,
    /// so a style shown once too often is noticed.
    /// </summary>
    private sealed class TileView : IUserPlayerTrainingCenterTileView
    {
        public (long, long, int, int) Counts { get; private set; }
        public List<(string, long)> Shown { get; } = [];
        public List<bool> Available { get; } = [];

        public void SetTileAvailable(bool isAvailable) => Available.Add(isAvailable);

        public void ShowDefault(UserPlayerTrainingViewModel? training) => Shown.Add(("default", training?.id ?? 0));

        public void ShowClaim(UserPlayerTrainingViewModel? training) => Shown.Add(("claim", training?.id ?? 0));

        public void DidLoadData(long maxUserTrainings, long availableUserTrainings, int activeUserTrainings,
            int completedUserTrainings) =>
            Counts = (maxUserTrainings, availableUserTrainings, activeUserTrainings, completedUserTrainings);

        public void DidLoadNoData() { }

        public void DidFailToLoadData() { }
    }
}
