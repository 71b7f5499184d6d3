using System.Globalization;
using Ostrel.Core;
using Ostrel.Economy;
using Ostrel.Missions;
using Plovan.Account;
using Plovan.Local.Server;
using Plovan.Missions.Path.Presentation;
using Plovan.Missions.Presentation;
using Plovan.Modes;

namespace Plovan.Tests.Journeys.Missions;

public sealed class MissionScreenJourneys : Journey
{
    [Fact]
    public Task The_badge_opens_the_overview_whose_card_opens_the_club_missions() => Play(game =>
    {
        game.Enter();
        game.WaitFor("Missions");
        game.Settle();
        game.Look("missions-badge");

        game.Tap("Missions");
        game.WaitFor<UserMissionCollectionOverviewView>();
        game.Settle();
        Assert.True(game.Reads("Club missions"));
        Assert.True(game.Reads("missions to play"));
        game.Look("missions-overview");

        game.Tap("Club missions");
        game.WaitFor<UserMissionListView>();
        game.Settle();
        Assert.True(game.Reads("Play 1 match"));
        Assert.True(game.Reads("0/1"));
        game.Look("missions-list");

        // The pack that a new club opens has done one mission: its claim shows the coins, then the row reads claimed.
        Assert.True(game.Reads("1/1"));
        game.Tap("Open 1 pack");
        game.WaitFor("Claimed");
        game.Settle();
        game.Look("missions-list-claimed");
    });

    [Fact]
    public Task A_match_lowers_the_badge_and_the_second_completes_the_first_node_of_the_path_with_its_toast() => Play(game =>
    {
        game.EnterWithoutReplays();
        var before = BadgeCount(game);
        Assert.True(before > 0);

        game.Tap("Play");
        game.ClaimMatchPay();
        game.WaitUntil(() => BadgeCount(game) < before, "the badge to count fewer missions");

        // The first match stands for an achievement of the game services, which is reported whole and revealed.
        Assert.Contains(("first_match", 100d), game.Services.Achievements.Reports);
        Assert.Equal(["first_match"], game.Services.Achievements.Revealed);

        // The path's first node asks for two matches: the second completes it, and its toast fills the bar.
        game.Tap("Play");
        game.WaitFor("Mission completed", 20);
        game.Host.Step(30);
        game.Snap("missions-toast");

        // A path's toast opens the path, not the mission list, which shows plain missions only.
        game.Tap("Mission completed");
        game.WaitFor<UserMissionPathView>();
        game.Settle();
        Assert.Empty(game.Shown<UserMissionListView>());
        Assert.False(game.Reads("We couldn't load this"));
        game.Look("missions-toast-opens-path");
    });

    [Fact]
    public Task A_claimed_mission_still_reads_claimed_after_a_restart_and_one_in_progress_leads_to_its_mode() => Play(
        game =>
        {
            OpenClubMissions(game);
            game.Tap("Open 1 pack");
            game.WaitFor("Claimed");
        },
        game =>
        {
            OpenClubMissions(game);
            Assert.True(game.Reads("Claimed"));
            game.Tap("Play 1 match");
            game.WaitUntil(() => game.Shown<UserMissionListView>().Count == 0, "the mission's mode to open");
            game.Settle();
            game.Look("missions-deeplink");
        });

    private static void OpenClubMissions(Game game)
    {
        game.Enter();
        game.Tap("Missions");
        game.WaitFor<UserMissionCollectionOverviewView>();
        game.Settle();
        game.Tap("Club missions");
        game.WaitFor<UserMissionListView>();
        game.Settle();
    }

    private static void OpenPath(Game game)
    {
        game.Enter();
        game.Tap("Missions");
        game.WaitFor<UserMissionCollectionOverviewView>();
        game.Settle();
        game.Tap("Road to glory");
        game.WaitFor<Plovan.Missions.Path.Presentation.UserMissionPathView>();
        game.Settle();
    }

    private static int BadgeCount(Game game)
    {
        var badge = game.Shown<UserMissionNavigationBarComponent>().Single();
        var text = badge.Node.GetAllInChildren<UITextView>(includeInactive: false)
            .Select(label => label.Text).FirstOrDefault(value => int.TryParse(value, CultureInfo.InvariantCulture, out _));
        return text is null ? 0 : int.Parse(text, CultureInfo.InvariantCulture);
    }

    [Fact]
    public Task A_path_opens_on_its_node_in_progress_with_its_panel() => Play(game =>
    {
        OpenPath(game);
        Assert.True(game.Reads("Play 2 matches"));
        game.Look("missions-path");
        var panel = game.Shown<UserMissionPathNodeContextView>().Single().Transform.WorldRect;
        var lanes = game.Shown<UserMissionPathOverView>().Single().Transform.WorldRect;
        Assert.False(panel.Overlaps(lanes), $"The panel {panel} covers the lanes {lanes}.");
    });

    [Fact]
    public Task A_path_is_skipped_for_gems_and_for_a_video_claimed_node_by_node_and_its_branch_bought() => Play(game =>
    {
        OpenPath(game);

        // Gems skip the node in progress: it counts up and can be claimed, and the claim opens the next one.
        var gems = Gems;
        game.Tap("Skip");
        game.WaitFor("Confirm your purchase");
        game.Tap("30");
        game.WaitUntil(() => Gems == gems - 30, "the gems to be spent");
        game.WaitFor("Claim");
        game.Settle();
        game.Look("missions-path-claimable");
        // The path shares the page with the panel: its nodes end where the panel begins, and its lanes fill its height
        // around the middle one, on which the path starts.
        var path = game.Shown<UserMissionPathOverView>().Single().Transform.WorldRect;
        var panel = game.Shown<UserMissionPathNodeContextView>().Single().Transform.WorldRect;
        Assert.True(path.Right <= panel.Left, $"The path reaches {path.Right:0}, under the panel from {panel.Left:0}.");
        var start = game.Labels("Play 2 matches").Select(label => label.Node.GetInParents<UserMissionPathNodeCell>())
            .OfType<UserMissionPathNodeCell>().First().Transform.Parent!.WorldRect;
        // Within half the scroll bar's band, kept clear beneath the lanes.
        Assert.True(Math.Abs(path.Center.Y - start.Center.Y) <= 10,
            $"The middle lane runs at {start.Center.Y:0}, away from the path's middle at {path.Center.Y:0}.");
        game.Tap("Claim");
        game.WaitUntil(() => Owns(game, 9531), "the next node to be granted");
        game.Settle();
        game.Look("missions-path-unlocked");

        // A video skips the node that the next one waits for.
        game.Press("Free");
        game.WaitFor("Close video");
        game.WaitUntilGone("Close video");
        game.Host.Run(2.5);
        game.WaitFor("Claim");

        // The branch's first node is bought, and opens.
        gems = Gems;
        game.Tap("50");
        game.WaitFor("Confirm your purchase");
        game.Tap("50");
        game.WaitUntil(() => Owns(game, 9540), "the branch to be bought");
        Assert.Equal(gems - 50, Gems);
        game.Settle();
        game.Look("missions-path-branch");
        // The panel has moved to the bought node; the node that the video skipped wears the claim's glow, and says
        // what it marks, so that the glow does not read as the node that the panel shows.
        var context = game.Shown<UserMissionPathNodeContextView>().Single();
        Assert.Contains(game.Labels("Start 2 training sessions"), label => label.Node.IsWithin(context.Node));
        var skipped = game.Labels("Open 2 packs").Select(label => label.Node.GetInParents<UserMissionPathNodeCell>())
            .OfType<UserMissionPathNodeCell>().Single();
        Assert.Contains(game.Labels("Claim"), label => label.Node.IsWithin(skipped.Node));
    });

    [Fact]
    public Task A_player_bought_on_the_market_counts_on_both_sides() => Play(game =>
    {
        game.Enter();
        game.WaitFor("Missions");
        game.Tap("Market");
        game.Tap("Transfer market");
        game.WaitFor("MarketEntry");
        game.Tap("MarketEntry");
        game.WaitFor("Buy");
        game.Tap("Buy");
        game.WaitUntil(() => OnClient(game, 9516) == 1, "the purchase to count");
        Assert.Equal(1, OnClient(game, 9517));
        Assert.Equal(0, OnClient(game, 9518));
        Assert.Equal(1, OnServer(game, 9516));
        Assert.Equal(1, OnServer(game, 9517));
    });

    private static long OnClient(Game game, long missionId) =>
        game.Host.Await(Game.Resolve<IUserMissionGetAllWithContentAction>().ProcessAsync())!
            .Single(pair => pair.content.id == missionId).mission.progress;

    private static long OnServer(Game game, long missionId)
    {
        var catalogue = game.Server.World.Registry<MissionCatalogue>();
        return game.Server.World.Transact(
                call => Plovan.Local.Server.Missions.Current(call, catalogue), Game.Resolve<IUser>().current!.id)
            .Single(mission => mission.baseId == missionId).progress;
    }

    private static long Gems => Game.Resolve<IUserBalances>().GetBalanceByCurrency(Plovan.Economy.PlovanCurrencyId.Premiumcurrency)!.amount;

    private static bool Owns(Game game, long missionId)
    {
        var catalogue = game.Server.World.Registry<MissionCatalogue>();
        var owned = game.Server.World.Transact(
            call => Plovan.Local.Server.Missions.Current(call, catalogue), Game.Resolve<IUser>().current!.id);
        return owned.Exists(mission => mission.baseId == missionId);
    }
}
