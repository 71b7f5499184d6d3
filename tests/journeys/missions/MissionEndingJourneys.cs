/*
 * Journeys that play missions through to their end and check the screens against what the client
 * and the local server hold. Each test enters the game, opens a mission list or the path from
 * Home, then plays, claims or skips the clock until the state under test is reached. OpenList and
 * BackHome do the walking, and OpenList has to start from a screen that shows the Missions button.
 * OnClient reads a mission through the game's own action, while OnServer and Owns read the
 * server's world directly, so a claim can be checked on both sides. Two journeys run in two plays,
 * the second of which starts from what the first left behind.
 */
using System.Globalization;
using Ostrel.Core;
using Ostrel.Economy;
using Ostrel.Missions;
using Ostrel.Missions.Presentation;
using Plovan.Account;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Local.Server;
using Plovan.Missions.Path.Presentation;
using Plovan.Missions.Presentation;
using Plovan.Modes;

namespace Plovan.Tests.Journeys.Missions;

/// <summary>How missions end: a group filled by its children, a repeatable one that starts again, a day's list that runs
/// out, and a path walked to its last node.</summary>
public sealed class MissionEndingJourneys : Journey
{
    /// <summary>
    /// Content ids, equal on both sides: the client matches them with content.id and the server
    /// with baseId. They are not the id of a user's own mission, which changes from day to day. The
    /// trunk's nodes run from 9530 to RoadToGlory, 9534.
    /// </summary>
    private const long FirstSteps = 9500, WinAMatch = 9502, DailyMatch = 9520, RoadToGlory = 9534;

    [Fact]
    public Task A_group_becomes_claimable_once_its_last_child_is_done_and_is_claimed_from_its_row() => Play(game =>
    {
        game.EnterWithoutReplays();
        OpenList(game, "Club missions");
        Assert.True(game.Reads("1/3"));
        BackHome(game);

        // The club's first pack has opened one child; a match plays another, and a win is the last.
        for (var played = 0; OnClient(game, WinAMatch).progress == 0; played++)
        {
            // The check stands at the head of the body, so five matches may be played: with no win
            // after the fifth, played is 5 and the test fails instead of looping on.
            Assert.True(played < 5, "Five matches brought no win.");
            game.Tap("Play");
            game.ClaimMatchPay();
        }

        OpenList(game, "Club missions");
        // The group's progress counts its finished children, so 3 here is the same figure as the
        // row's 3/3.
        Assert.Equal(3, OnClient(game, FirstSteps).progress);
        Assert.True(game.Reads("3/3"));
        game.Look("missions-group-claimable");

        // Read before the tap, since the wait below looks for exactly 20 more than this.
        var gems = Gems;
        game.Tap("Complete 3 missions");
        // The claim is awaited on the server first, then in the balance, and only after settling
        // is the client's own copy checked.
        game.WaitUntil(() => OnServer(game, FirstSteps).claimedTimestamp > 0, "the group's claim");
        game.WaitUntil(() => Gems == gems + 20, "the group's gems");
        game.Settle();
        Assert.True(OnClient(game, FirstSteps).claimedTimestamp > 0);
        game.Look("missions-group-claimed");
    });

    [Fact]
    public Task A_repeatable_mission_reads_0_of_N_again_once_claimed_and_after_a_restart() => Play(
        game =>
        {
            game.EnterWithoutReplays();
            OpenList(game, "Daily missions");
            Assert.True(game.Reads("0/1"));
            BackHome(game);

            game.Tap("Play");
            game.ClaimMatchPay();
            OpenList(game, "Daily missions");
            Assert.True(game.Reads("1/1"));
            // Read once the match's pay has been claimed, so that the 100 awaited below is
            // measured from the mission's claim alone.
            var coins = Coins;
            game.Tap("Play 1 quick match");
            game.WaitUntil(() => Coins == coins + 100, "the daily coins");
            game.Settle();
            // Claiming a repeatable mission puts its progress back to 0 on both sides, so the row
            // reads 0/1 and never rests on Claimed.
            Assert.Equal(0, OnServer(game, DailyMatch).progress);
            Assert.Equal(0, OnClient(game, DailyMatch).progress);
            Assert.False(game.Reads("1/1"));
            Assert.True(game.Reads("0/1"));
            Assert.False(game.Reads("Claimed"));
            game.Look("missions-repeatable-again");
        },
        game =>
        {
            game.EnterWithoutReplays();
            OpenList(game, "Daily missions");
            Assert.True(game.Reads("0/1"));
            Assert.False(game.Reads("1/1"));
        });

    [Fact]
    public Task The_day_s_list_closes_itself_when_its_last_timed_mission_ends() => Play(game =>
    {
        game.Enter();
        OpenList(game, "Daily missions");
        var ends = game.Shown<UserMissionListView>().Count;
        Assert.Equal(1, ends);

        // A second before midnight both of the day's missions are still open; at midnight they end together.
        var now = game.Clock.GetUtcNow();
        // The day ends at midnight UTC: at 15:30 on one date, this gives 00:00 of the next with no
        // offset.
        var midnight = new DateTimeOffset(now.Date.AddDays(1), TimeSpan.Zero);
        game.Skip(midnight - now - TimeSpan.FromSeconds(3));
        Assert.Single(game.Shown<UserMissionListView>());
        Assert.True(game.Reads("Play 1 quick match"));
        // From three seconds before midnight, four more land one second after it.
        game.Skip(TimeSpan.FromSeconds(4));
        game.WaitUntil(() => game.Shown<UserMissionListView>().Count == 0, "the list to close itself");
        game.WaitFor<UserMissionCollectionOverviewView>();
        game.Look("missions-daily-closed");
        // The two cards left share the page's width, as three did.
        var cards = game.Shown<UserMissionCollectionOverviewCellBase>();
        Assert.Equal(2, cards.Count);
        var page = cards[0].Node.GetInParents<UIScrollView>()!.Transform.WorldRect;
        var right = cards.Max(card => card.Transform.WorldRect.Right);
        // The rightmost card may stop less than 48 short of the page's edge: on a page ending at
        // 1000, it must reach past 952.
        Assert.True(right > page.Right - 48, $"The cards end at {right:0}, short of the page's right at {page.Right:0}.");
    });

    /// <summary>The server opens the next day's missions as the day's end, and the game has them from the first second.</summary>
    [Fact]
    public Task The_next_day_s_missions_are_there_as_soon_as_the_day_s_have_ended() => Play(game =>
    {
        game.Enter();
        var now = game.Clock.GetUtcNow();
        var midnight = new DateTimeOffset(now.Date.AddDays(1), TimeSpan.Zero);
        game.Skip(midnight - now - TimeSpan.FromMinutes(1));
        OpenList(game, "Daily missions");
        // The id of the user's own mission, not of its content: the next day's has the same
        // content id, so only this one tells the two days apart.
        var today = OnClient(game, DailyMatch).id;
        BackHome(game);

        // From one minute before midnight to one minute after it.
        game.Skip(TimeSpan.FromMinutes(2));
        OpenList(game, "Daily missions");
        Assert.True(game.Reads("Play 1 quick match"));
        Assert.NotEqual(today, OnClient(game, DailyMatch).id);
    });

    /// <summary>
    /// The overview lays its cells out again when the day's missions end, even while it is put away, where the new cells
    /// cannot wake until it is back.
    /// </summary>
    [Fact]
    public Task The_day_s_missions_end_while_the_overview_is_put_away() => Play(game =>
    {
        game.Enter();
        game.Tap("Missions");
        var overview = game.WaitFor<UserMissionCollectionOverviewView>();
        game.Settle();

        // Put away before the clock moves, so that midnight passes while the overview is inactive.
        overview.Node.SetActive(false);
        var now = game.Clock.GetUtcNow();
        game.Skip(new DateTimeOffset(now.Date.AddDays(1), TimeSpan.Zero) - now + TimeSpan.FromSeconds(5));
        overview.Node.SetActive(true);
        game.Settle();
        Assert.True(game.Reads("Road to glory"));
    });

    [Fact]
    public Task The_trunk_s_last_node_plays_the_final_animation_once_claimed() => Play(
        game =>
        {
            game.Enter();
            // Kept for the second play, which needs the user's id before it has entered the game.
            game.Remember("user", Game.Resolve<IUser>().current!.id.ToString(CultureInfo.InvariantCulture));
        },
        game =>
        {
            game.Server.Ready.Wait();
            var user = long.Parse(game.Recall("user"), CultureInfo.InvariantCulture);
            // Five nodes at 30 gems each cost 150, so 200 pays for the whole trunk.
            game.Server.World.Transact(call => Balances.Credit(call, PlovanCurrencyId.Premiumcurrency, 200), user);
            game.Enter();
            game.Tap("Missions");
            game.WaitFor<UserMissionCollectionOverviewView>();
            game.Settle();
            game.Tap("Road to glory");
            game.WaitFor<UserMissionPathView>();
            game.Settle();

            // Each node of the trunk is skipped for gems and claimed, which opens the next, up to the last.
            for (var node = 9530L; node <= RoadToGlory; node++)
            {
                // The server grants a node only after the one before it is claimed, so the header
                // is not checked until the grant is there.
                game.WaitUntil(() => Owns(game, node), $"node {node} to be open");
                game.Settle();
                Assert.Equal(node, HeaderMission(game));
                game.Tap("Skip");
                game.WaitFor("Confirm your purchase");
                game.Tap("30");
                game.WaitFor("Claim");
                game.Settle();
                if (node == RoadToGlory)
                    game.Look("missions-path-last");
                game.Tap("Claim");
                game.WaitUntil(() => OnServer(game, node).claimedTimestamp > 0, $"node {node} to be claimed");
            }

            // The last node's reward is a pack, opened where the path stands; then the celebration, an animation that
            // shows, holds and goes by itself.
            game.WaitFor<UserPackOpenWalkOutView>();
            Assert.False(game.Sees("Road completed!"));
            // This Skip belongs to the pack's opening, not to a node, and costs no gems.
            game.Tap("Skip");
            game.WaitFor("New in your squad");
            game.Settle();
            game.Press("Continue");
            game.WaitFor("Road completed!");
            game.Host.Step(30);
            game.Snap("missions-path-completed");
            game.WaitUntilGone("Road completed!");
            game.Settle();
            game.Look("missions-path-done");
        });

    private static void BackHome(Game game)
    {
        // Goes back three times at most and not at all if Play is already in sight. It does not
        // fail when Home is not reached.
        for (var back = 0; back < 3 && !game.Sees("Play"); back++)
        {
            game.Back();
            game.Settle();
        }
    }

    private static void OpenList(Game game, string collection)
    {
        game.Tap("Missions");
        game.WaitFor<UserMissionCollectionOverviewView>();
        game.Settle();
        game.Tap(collection);
        game.WaitFor<UserMissionListView>();
        game.Settle();
    }

    /// <summary>
    /// Single makes this throw if the client holds no mission with that content, or two, such as
    /// yesterday's beside today's.
    /// </summary>
    private static UserMission OnClient(Game game, long missionId) =>
        game.Host.Await(Game.Resolve<IUserMissionGetAllWithContentAction>().ProcessAsync())!
            .Single(pair => pair.content.id == missionId).mission;

    /// <summary>
    /// Claimed missions have to be in the server's list too, since callers read claimedTimestamp
    /// from it.
    /// </summary>
    private static UserMission OnServer(Game game, long missionId) =>
        Owned(game).Single(mission => mission.baseId == missionId);

    /// <summary>
    /// Answers false for a mission not yet granted, where OnServer would throw, so it can be polled
    /// while waiting for a grant.
    /// </summary>
    private static bool Owns(Game game, long missionId) => Owned(game).Exists(mission => mission.baseId == missionId);

    /// <summary>
    /// Runs as the game's current user, so a user must be signed in. Each call asks the server's
    /// world again, which lets waits see a change.
    /// </summary>
    private static List<UserMission> Owned(Game game)
    {
        var catalogue = game.Server.World.Registry<MissionCatalogue>();
        return game.Server.World.Transact(
            call => Plovan.Local.Server.Missions.Current(call, catalogue), Game.Resolve<IUser>().current!.id);
    }

    /// <summary>The mission that the path's header names, under its caption.</summary>
    private static long? HeaderMission(Game game) => game.Shown<UserMissionBindableView>()
        .Single(view => view.Node.GetAllInChildren<UITextView>(includeInactive: false)
            .Any(label => string.Equals(label.Text, "Current mission", StringComparison.OrdinalIgnoreCase)))
        .model?.content.id;

    /// <summary>
    /// Looked up anew on each read, so a wait sees the balance move; a value to compare with must
    /// be copied to a local first.
    /// </summary>
    private static long Gems => Game.Resolve<IUserBalances>().GetBalanceByCurrency(PlovanCurrencyId.Premiumcurrency)!.amount;

    private static long Coins => Game.Resolve<IUserBalances>().GetBalanceByCurrency(PlovanCurrencyId.Softcurrency)!.amount;
}
