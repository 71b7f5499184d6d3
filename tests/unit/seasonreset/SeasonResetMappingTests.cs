/*
 * Checks how season reset data from the server becomes what the screens show: reward steps,
 * trackers, the projected balance, history, claim ids, and a few widths, heights and number
 * formats. The helpers at the end build rewards and definitions with plain defaults, so a test
 * names just the values it is about. Tests of trackers first fill the shared reward collection
 * through AddReward and then map with a mapper made by Mapper, which reads that collection.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.SeasonReset;
using Ostrel.SeasonReset.Presentation;
using Plovan.SeasonReset;
using SeasonResetTracker = Ostrel.SeasonReset.SeasonResetTracker;

namespace Plovan.Tests.Unit.SeasonReset;

public sealed class SeasonResetMappingTests : FrameworkTest
{
    /// <summary>
    /// Used both in the configuration and in the rewards that AddReward builds; if the two
    /// differed, the rewards would no longer count as coin stacks.
    /// </summary>
    private const int CoinStackType = 2;

    private readonly RewardViewModelCollection _rewards = new();
    private readonly CoinStackViewModelCollection _coinStacks = new();

    /// <summary>
    /// The configuration is registered under its type name. Its split key makes a tag such as
    /// "Tracker:Coins" name the objective Coins.
    /// </summary>
    public SeasonResetMappingTests() => Assets.Catalog.Add(nameof(OstrelSeasonResetConfiguration),
        () => new OstrelSeasonResetConfiguration { coinStackEntityTypeId = CoinStackType, rewardTagSplitKey = "Tracker" });

    [Theory]
    [InlineData(84.56, 1, 2, new[] { true, false, false })]
    [InlineData(70.0, -1, 0, new[] { false, false, false })]
    [InlineData(95.0, 2, 2, new[] { true, true, true })]
    [InlineData(-0.07, -1, 0, new[] { false, false, false })]
    public void Steps_are_reached_by_the_scaled_progress_and_unlocked_only_below_it(
        double progress, int current, int next, bool[] unlocked)
    {
        // Progress is multiplied by the scaler and cut to a whole number: 84.56 becomes 845. That
        // reaches the step at 845 but does not unlock it, since 845 is not below 845, while the
        // step at 800 is unlocked. At 700 no step is current, so the index is -1 and the first
        // step is next; at 950 the last step is both current and next.
        var steps = new SeasonResetRewardTrackViewModelMapper(new RewardTrackViewModelMapper())
            .MapMany([Reward(1, 800), Reward(2, 845), Reward(3, 900)], Definition("Rating", scaler: 10), progress);

        Assert.Equal(current, steps.FindIndex(step => step.track.isCurrent));
        Assert.Equal(next, steps.FindIndex(step => step.track.isNext));
        Assert.Equal(unlocked, steps.Select(step => step.isUnlocked));
        Assert.All(steps, step => Assert.Equal((long)(progress * 10), step.track.currentValue));
    }

    [Fact]
    public void Trackers_come_by_priority_keep_their_server_places_and_leave_out_those_without_rewards()
    {
        AddReward(1, 10, "Tracker:Coins");
        AddReward(2, 20, "Tracker:Coins");
        // The space after the colon is intended: the objective still has to match "Rating".
        AddReward(3, 5, "Tracker: Rating");
        var trackers = Mapper(Definition("Coins", priority: 2), Definition("Rating", priority: 1))
            .MapMany([new("Coins", 15), new("Nothing", 3), new("Rating", 1)]);

        // The id is the place in the server's list, counted before anything is left out or sorted.
        // Rating keeps 2 although it is shown first and "Nothing", at place 1, has gone.
        Assert.Equal([("Rating", 2L), ("Coins", 0L)], trackers.Select(tracker => (tracker.key, tracker.id)));
        var coins = trackers[1];
        Assert.Equal((0, 1), (coins.currentRewardIndex, coins.rewards.IndexOf(coins.nextReward!)));
        Assert.Same(coins.rewards[0], coins.currentReward);
    }

    [Fact]
    public void On_the_last_step_the_next_reward_is_the_current_one()
    {
        AddReward(1, 10, "Tracker:Coins");
        AddReward(2, 20, "Tracker:Coins");
        // 25 is past the last step at 20, so no later step exists; at 15, further down, the step
        // at 20 is still ahead and the track is not complete.
        var coins = Mapper(Definition("Coins")).MapMany([new("Coins", 25)]).Single();
        Assert.Same(coins.currentReward, coins.nextReward);
        Assert.True(SeasonResetRewardTrackIndicatorTextBinding.IsComplete(coins));
        Assert.False(SeasonResetRewardTrackIndicatorTextBinding.IsComplete(Mapper(Definition("Coins")).MapMany([new("Coins", 15)]).Single()));
    }

    [Theory]
    [InlineData("Season:Reset")]
    [InlineData("Season:Reset", "Tracker:Coins", "Tracker:Rating")]
    [InlineData("Season:Reset", "Tracker")]
    public void A_season_reward_whose_objective_cannot_be_read_fails_the_whole_mapping(params string[] tags)
    {
        // The tags leave the objective missing, named twice, or without a value. The mapping has
        // to throw in each case, because skipping the reward would hide it from the player.
        _rewards.Add(1, new RewardViewModel(1, tags, 10, [], new() { id = 1, titleLocalization = LocalizedString.Empty }));
        Assert.ThrowsAny<Exception>(() => Mapper(Definition("Coins")).MapMany([new("Coins", 15)]));
    }

    [Fact]
    public void The_projection_adds_the_coins_of_each_objectives_current_step_only()
    {
        _coinStacks.Add(50, new CoinStackViewModel(50, 500, [], null!, null!));
        _coinStacks.Add(60, new CoinStackViewModel(60, 1000, [], null!, null!));
        AddReward(1, 10, "Tracker:Coins", (50, 1));
        AddReward(2, 20, "Tracker:Coins", (50, 2), (60, 1));
        AddReward(3, 10, "Tracker:Rating", (60, 5));
        // Coins at 25 has reached its second step, worth 2 x 500 + 1 x 1000 = 2000; the first
        // step's stack is not added. Rating at 3 is below its step at 10, so its five stacks count
        // for nothing, and 300 + 2000 gives 2300.
        var trackers = Mapper(Definition("Coins"), Definition("Rating")).MapMany([new("Coins", 25), new("Rating", 3)]);

        var overview = new SeasonResetBalanceOverviewViewMapper(_coinStacks)
            .MapSingle([.. trackers], new BalanceViewModel(7, null!) { amount = 300 });

        Assert.Equal((300L, 2000L, 2300L), (overview.currentAmount, overview.trackersAmount, overview.projectedBalance.amount));
    }

    [Fact]
    public void History_leaves_out_an_entry_whose_season_the_catalogue_no_longer_lists()
    {
        // The catalogue and the history are read at different times, so one can name a season that the other has not.
        var mapper = new SeasonResetTrackerHistoryViewModelMapper(new SeasonViewModelMapper(), Definitions());
        Season[] seasons = [new(1, 2030, 0, 0, 10), new(3, 2030, 10, 10, 20)];
        // The third number is the season. Season 2 is not in the list, so its entry drops out, and
        // the others keep the order of the history.
        var mapped = mapper.MapMany(seasons, [new(5, 9, 3, "Coins", 3), new(6, 9, 2, "Coins", 4), new(7, 9, 1, "Coins", 5)]);
        Assert.Equal([(3L, 3.0), (1L, 5.0)], mapped.Select(entry => (entry.season.id, entry.progress)));
    }

    [Fact]
    public void Records_of_the_server_are_equal_by_their_identity()
    {
        // The id alone decides for a season and the key alone for a tracker, whatever the other
        // values are. A history entry for another season is a different one, and the view model of
        // a season also compares its last number.
        Assert.Equal(new Season(1, 2030, 0, 0, 10), new Season(1, 2031, 5, 5, 50));
        Assert.Equal(new SeasonResetTracker("Coins", 1), new SeasonResetTracker("Coins", 2));
        Assert.NotEqual(new SeasonResetTrackerHistory(1, 2, 3, "Coins", 1), new SeasonResetTrackerHistory(1, 2, 4, "Coins", 1));
        Assert.NotEqual(new SeasonViewModel(1, 2030, 0, 0, 10), new SeasonViewModel(1, 2030, 0, 0, 11));
    }

    [Fact]
    public void The_claim_takes_the_seasons_pending_rewards_then_the_tiers_and_leaves_the_rest()
    {
        RewardViewModel season = Reward(1, 10), tier = Reward(2, 10);
        UserReward[] pending = [new(100, 3, 0, 0), new(101, 2, 0, 0), new(102, 1, 0, 0)];
        // Pending entries 102 and 101 belong to rewards 1 and 2. They come out with the season's
        // first, not in pending order, and 100 is left because reward 3 is in neither list.
        Assert.Equal([102, 101], PostSeasonResetInformationPresenter.ClaimIds(pending, [season], [tier]));
    }

    [Theory]
    [InlineData(1, 720)]
    [InlineData(2, 720)]
    [InlineData(3, 976)]
    public void A_steps_cell_is_as_wide_as_its_items_need(int items, float width) =>
        Assert.Equal(width, SeasonResetRewardTrackCollectionView.WidthFor(items, 720));

    [Theory]
    [InlineData(12.0, "12")]
    [InlineData(12.4, "12.4")]
    [InlineData(1234.5, "1,234.5")]
    [InlineData(1234.0, "1,234")]
    public void Numbers_show_decimals_only_when_they_have_any(double value, string text)
    {
        Assert.Equal(text, value.FormatWithDecimals(1));
        // The float overload is checked too, because 12.4 has no exact float and must still round
        // to one decimal.
        Assert.Equal(text, ((float)value).FormatWithDecimals(1));
    }

    [Fact]
    public void The_steps_list_asks_the_height_of_its_rows()
    {
        var layout = new UICollectionViewVerticalLayout { itemSpacing = 10 };
        // Four rows give 4 x 120 + 3 x 10 + 20 = 530. With no rows the 20 remains and no gap is
        // subtracted. The second number is the 600 with the last argument added, so -100 gives
        // 500.
        Assert.Equal((530f, 600f), SeasonResetTrackerStepsLayouter.Measure(layout, 4, 120, 20, 600, 0));
        Assert.Equal((20f, 500f), SeasonResetTrackerStepsLayouter.Measure(layout, 0, 120, 20, 600, -100));
    }

    /// <summary>
    /// The mapper holds the shared reward collection, so rewards have to be added before MapMany is
    /// called.
    /// </summary>
    private SeasonResetTrackerViewModelMapper Mapper(params SeasonResetTrackerDefinition[] definitions) => new(
        _rewards, new SeasonResetRewardTrackViewModelMapper(new RewardTrackViewModelMapper()), Definitions(definitions));

    /// <summary>
    /// The fallback has an empty objective, so it matches none of the objectives named in the
    /// tests.
    /// </summary>
    private static SeasonResetTrackerDefinitionCollection Definitions(params SeasonResetTrackerDefinition[] definitions) =>
        new() { _items = [.. definitions], _fallbackDefinition = Definition("") };

    /// <summary>
    /// Each reward carries the season tag next to its objective. The stacks are given as an id and
    /// a count, the worth of a stack being looked up in the coin stack collection.
    /// </summary>
    private void AddReward(long id, int result, string objective, params (long Stack, long Amount)[] stacks) => _rewards.Add(id,
        new RewardViewModel(id, ["Season:Reset", objective], result,
            [.. stacks.Select(stack => new EntityReferenceViewModel(stack.Stack, CoinStackType, "", null) { amount = stack.Amount })],
            new() { id = id, titleLocalization = LocalizedString.Empty }));

    /// <summary>
    /// Has no tags and no contents, for tests that depend on the id and the threshold alone.
    /// </summary>
    private static RewardViewModel Reward(long id, int result) =>
        new(id, [], result, [], new() { id = id, titleLocalization = LocalizedString.Empty });

    /// <summary>
    /// With the default scaler of 1, a tracker's progress is in the same unit as the thresholds of
    /// its rewards.
    /// </summary>
    private static SeasonResetTrackerDefinition Definition(string objective, int priority = 0, float scaler = 1) => new()
    {
        objectiveType = objective,
        title = LocalizedString.Empty,
        icon = null!,
        color = default,
        priority = priority,
        scaler = scaler,
    };
}
