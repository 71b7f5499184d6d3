/*
 * Runs the reward actions against cached data and scripted server answers, and maps reward steps
 * into a track. The constructor caches three user rewards, of which the segment covers two, so
 * each test starts from the same state. The claim tests judge an action by the request it sent,
 * the messages collected and what Pending then reads. The track tests need none of that: they map
 * Steps and read the marks, ranges and ranks of the result.
 */
using Ostrel.Account;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.App;

namespace Plovan.Tests.Unit.Items;

public sealed class RewardTests : ItemsTest
{
    private static readonly RewardViewModel[] Steps =
    [
        .. ((int[])[10, 25, 50]).Select(result =>
            new RewardViewModel(result, [], result, [], new() { id = 0, titleLocalization = LocalizedString.Empty })),
    ];

    private readonly RewardTrackViewModelMapper _tracks = new();

    public RewardTests()
    {
        Cache("SegmentationResult", new SegmentationResult(new() { ["rewards"] = [81, 82] }));
        Cache("UserReward", new List<UserReward> { new(1, 81, 0, 0), new(2, 82, 0, 0), new(3, 83, 0, 0) });
        Cache("Reward", (Reward[])
        [
            new(81, "", ["Balance:HighestAmount", "Currency:4"], 1000, []),
            new(82, "", ["Currency:1"], 1000, []),
            new(83, "", [], 0, []),
        ]);
    }

    /// <summary>
    /// Each read runs the action again, so an assertion sees the state left by the claims before
    /// it.
    /// </summary>
    private long[] Pending => [.. Host.Await(Get<IUserRewardGetAllAction>().ProcessAsync())!.Select(each => each.id)];

    [Fact]
    public void A_claim_sends_only_what_is_pending_in_the_order_of_the_list()
    {
        var claims = Collect<UserRewardsClaimedMessage>();
        Server.Answer(200, $"[{Granted(50)}]");

        // Id 9 is not pending and 3 is named twice, so four ids shrink to [1,3], in the order of
        // the cached list and not the caller's.
        Host.Await(Get<IUserRewardClaimAction>().ProcessAsync((UserId, [3, 9, 1, 3])));
        // Reward 1 is already gone, so nothing is sent and LastRequest stays as it was, yet a
        // message with no rewards is still published.
        Host.Await(Get<IUserRewardClaimAction>().ProcessAsync((UserId, [1])));

        Assert.Equal("POST /api/v2/user/rewards/claim [1,3]", LastRequest);
        Assert.Equal([2, 0], claims.Select(claim => claim.rewards.Length));
        Assert.Equal([50], Assigned);
        Assert.Equal([2], Pending);
    }

    [Fact]
    public void A_reward_outside_the_users_segment_is_claimed_unseen()
    {
        Server.Answer(200, "[]");
        Host.Await(Get<IUserRewardAutoClaimAction>().ProcessAsync(UserId));
        Assert.Equal([1, 2], Pending);
    }

    /// <summary>
    /// Reward 81 asks for 1000 of currency 4. The record must start below that and end at or above
    /// it: 900 to 1000 counts, 1000 to 1100 does not, because the mark was met before.
    /// </summary>
    [Theory]
    [InlineData(4, 900, 1000, true)]
    [InlineData(4, 1000, 1100, false)]
    [InlineData(4, 900, 999, false)]
    [InlineData(1, 900, 1100, false)]
    public void Rewards_are_read_again_when_a_record_passes_one(long currencyId, long from, long to, bool isRead)
    {
        var refreshed = Collect<UserRewardsRefreshedMessage>();
        Server.Answer(200, """[{"id":4,"rewardId":81,"createdTimestamp":5,"expirationTimestamp":6}]""");

        Host.Await(Container.Create<BalanceHighestAmountRewardsHandler>().HandleAsync(
            (new Balance(1, currencyId) { highestAmount = from }, new Balance(1, currencyId) { highestAmount = to })));

        Assert.Equal(isRead ? [new UserReward(4, 81, 5, 6)] : [], refreshed.SelectMany(message => message.rewards));
    }

    /// <summary>
    /// At index -1 no step is reached and the first one fills both halves of the pair. On the last
    /// step, index 2, and past it, index 3, the pair stays at ranks 2 and 3.
    /// </summary>
    [Theory]
    [InlineData(-1, "n|-|-", 1, 1)]
    [InlineData(1, "p|c|n", 2, 3)]
    [InlineData(2, "p|p|cn", 2, 3)]
    [InlineData(3, "p|p|pn", 2, 3)]
    public void A_track_marks_the_previous_current_and_next_steps(int currentIndex, string marks, int from, int to)
    {
        var track = _tracks.MapMany(30, Steps, currentIndex, isClaimable: false);
        var (current, next) = track.GetCurrentAndNext();

        Assert.Equal(marks, string.Join('|', track.Select(step =>
            $"{(step.isPrevious ? "p" : "")}{(step.isCurrent ? "c" : "")}{(step.isNext ? "n" : "")}"
                .PadRight(1, '-'))));
        Assert.Equal((from, to), (current.rank, next.rank));
    }

    [Fact]
    public void A_track_out_of_play_has_ranges_and_leads_from_its_first_step_to_its_second()
    {
        var track = _tracks.MapMany(30, Steps, isClaimable: true);

        Assert.Equal([(0, 10), (10, 25), (25, 50)], track.Select(step => step.range));
        Assert.Equal([(10, 25), (25, 50), (0, 0)], track.Select(step => step.nextRange));
        // The middle of 10 and 25 is 17.5 and reads 17, while the middle of 25 and 50 is 37.5 and
        // reads 38.
        Assert.Equal([(10, 25), (17, 25), (25, 38)], Enum.GetValues<RangeMode>().Select(track[1].GetRelativeRange));
        Assert.Equal((track[0], track[1]), track.GetCurrentAndNext());
    }
}
