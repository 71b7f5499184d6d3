using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Collections;
using Plovan.SeasonReset;

namespace Plovan.Tests.Unit.SeasonReset;

public sealed class PostSeasonResetTests : FrameworkTest
{
    private readonly RewardViewModelCollection _catalogue = new();
    private readonly List<long[]> _claims = [];
    /// <summary>
    /// Open until a test sets its result; after that each further read gets the same rewards at
    /// once.
    /// </summary>
    private readonly TaskCompletionSource<UserReward[]?> _pending = new();
    private int _reads;

    [Fact]
    public async Task A_second_tap_while_the_claim_runs_sends_no_second_claim_and_the_overlay_closes_once()
    {
        // The reward with id 1 is the one in the catalogue. Of the two pending entries below, 100
        // refers to it and 101 to an unknown reward 7, so 100 alone is claimed.
        _catalogue.Add(1, new RewardViewModel(1, ["Season:Reset", "Tracker:Coins"], 10, [],
            new() { id = 1, titleLocalization = LocalizedString.Empty }));
        var routings = Collect<RoutingRequestMessage>();
        var presenter = new PostSeasonResetInformationPresenter(
            null!, new UserSessionVariable { current = new UserViewModel(1, 0, 0) }, new Router(), _catalogue,
            new Pending(this), new Claim(this), Bus);

        var first = presenter.ClaimAsync();
        // Called while the first claim still waits for the pending rewards, which is the moment a
        // second tap has to be ignored.
        var second = presenter.ClaimAsync();
        _pending.SetResult([new(100, 1, 0, 0), new(101, 7, 0, 0)]);
        var both = Task.WhenAll(first, second);
        // Frames are stepped in case the claim continues on the engine's loop, and the count is
        // bounded so that the loop ends by itself.
        for (var frame = 0; frame < 10 && !both.IsCompleted; frame++)
            Host.Step();
        await both;

        Assert.Equal(1, _reads);
        Assert.Equal([100L], Assert.Single(_claims));
        Assert.Single(routings);

        // Once it has finished, a tap claims again, as after a refusal the overlay stays for another try.
        await presenter.ClaimAsync();
        Assert.Equal(2, _reads);
    }

    [Fact]
    public async Task A_claim_without_a_user_sends_nothing_and_the_overlay_stays()
    {
        _catalogue.Add(1, new RewardViewModel(1, ["Season:Reset"], 10, [], new() { id = 1, titleLocalization = LocalizedString.Empty }));
        var routings = Collect<RoutingRequestMessage>();
        var presenter = new PostSeasonResetInformationPresenter(
            null!, new UserSessionVariable(), new Router(), _catalogue, new Pending(this), new Claim(this), Bus);
        // The pending reward matches the catalogue, so the missing user is what keeps the claim
        // from being sent.
        _pending.SetResult([new(100, 1, 0, 0)]);

        await presenter.ClaimAsync();

        Assert.Empty(_claims);
        Assert.Empty(routings);
    }

    private sealed class Pending(PostSeasonResetTests test) : ScriptableActionOutput<UserReward[]?>, IUserRewardGetAllAction
    {
        protected override Task<UserReward[]?> GenerateOutputAsync()
        {
            // Counted on the call, before the task completes, so a second read is noticed even
            // while the first is pending.
            test._reads++;
            return test._pending.Task;
        }
    }

    private sealed class Claim(PostSeasonResetTests test)
        : ScriptableActionInputOutput<
            (long userId, long[] rewardIds), (UserReward[] rewards, UserEntityReference[] references)>,
            IUserRewardClaimAction
    {
        protected override async Task<(UserReward[] rewards, UserEntityReference[] references)> GenerateOutputAsync(
            (long userId, long[] rewardIds) input)
        {
            test._claims.Add(input.rewardIds);
            await Task.CompletedTask;
            return ([], []);
        }
    }

    private sealed class Router : IUserEntityReferenceRouter
    {
        public Task RouteAsync(UserEntityReference[] references) => Task.CompletedTask;
    }
}
