/*
 * Tests the trackers that count a user's progress towards missions, and the calculations of
 * possession and lineup changes that two of them offer. A tracker first gets its bus and clock
 * through Constructor and then its missions through SetMission, which Armed does for a single
 * mission. After that the tests call UpdateProgress or publish a message, and read the outcome
 * from the UserMission objects, which the trackers change in place, and from the messages
 * collected on the bus.
 */
using Ostrel.Missions;
using Plovan.Missions.Trackers;
using Plovan.Modes;
using Plovan.Modes.Core.Models;
using Plovan.Modes.Match;
using Plovan.Playstyles;
using static Ostrel.Missions.MissionTrackerDefinition.ProgressMode;
using UserMissionPair = (Ostrel.Missions.UserMission mission, Ostrel.Missions.Mission content);

namespace Plovan.Tests.Unit.Missions;

public sealed class MissionTrackerTests : FrameworkTest
{
    private static long Now => ServerDateTime.Instance.GetCurrentTimestamp();

    /// <summary>Threshold 10: progress before, each change, progress after, and the previous progress of each completion.</summary>
    [Theory]
    [InlineData(9, "+1", 10, "9")]
    [InlineData(10, "+1", 11, "")]
    [InlineData(10, "-3 +3", 10, "7")]
    [InlineData(2, "=40 =5", 5, "2")]
    [InlineData(2, "+0", 2, "")]
    public void Only_a_crossing_from_below_completes_a_mission_and_every_change_is_announced(
        long before, string changes, long after, string completions)
    {
        var (tracker, pair) = Armed(new WatchAdMissionTrackerDefinition { progressKey = "ads" }, before);
        // Collected from after the arming, so that only messages caused by the steps below are
        // counted.
        var (completed, updated) = (Collect<UserMissionCompletedMessage>(), Collect<UserMissionUpdatedMessage>());

        var steps = changes.Split(' ');
        // A step is a sign and a number: + adds, - subtracts and = sets.
        foreach (var step in steps)
            tracker.UpdateProgress(long.Parse(step[1..]), step[0] switch { '+' => Increment, '-' => Decrement, _ => Set });

        // Progress is not capped at the threshold: 10 and +1 gives 11, without a completion, as
        // the mission already stood at 10. Going from 10 to 7 and back crosses from below and
        // completes with 7 as the previous progress. Even "+0" is announced.
        Assert.Equal(after, pair.mission.progress);
        Assert.Equal(completions, string.Join(" ", completed.Select(message => message.previousProgress)));
        Assert.Equal(steps.Length, updated.Count);
    }

    [Fact]
    public void Claimed_missions_stand_still_and_windows_bind_only_the_list_wide_change()
    {
        var (tracker, claimed) = Armed(new WatchAdMissionTrackerDefinition { progressKey = "ads" }, 9, claimedTimestamp: 5);
        var updated = Collect<UserMissionUpdatedMessage>();
        tracker.UpdateProgress(1, Increment);
        Assert.Equal((9L, 0), (claimed.mission.progress, updated.Count));

        // This mission opens in 60 seconds. A change to the whole list passes it over, but one
        // aimed at the pair itself is not held back by the window.
        var (later, pending) = Armed(new WatchAdMissionTrackerDefinition { progressKey = "ads" }, 0, start: Now + 60);
        later.UpdateProgress(1, Increment);
        Assert.Equal(0, pending.mission.progress);
        later.UpdateProgress(pending, 1, Increment);
        Assert.Equal(1, pending.mission.progress);

        // The value 3 is no mode that the tracker accepts, and it must throw before anything
        // changes, so progress stays at 1.
        Assert.Throws<ArgumentOutOfRangeException>(() => later.UpdateProgress(pending, 4, (MissionTrackerDefinition.ProgressMode)3));
        Assert.Equal(1, pending.mission.progress);
    }

    [Fact]
    public void A_claim_stops_every_tracker_of_the_mission_until_the_next_load()
    {
        var first = Armed(new WatchAdMissionTrackerDefinition { progressKey = "ads" }, 0);
        var second = new WatchAdMissionTrackerDefinition { progressKey = "ads" };
        second.Constructor(Bus, ServerDateTime.Instance);
        // SetMission drops the second mission because its key "other" is not the tracker's "ads".
        second.SetMission([first.pair, (new UserMission(6, 7, 0, 0), Content(7, "other"))]);
        Assert.Single(second.trackedMissions);

        // Published once, the claim reaches both trackers over the shared bus, and each lets go of
        // the mission.
        Bus.Publish(new UserMissionClaimedMessage { mission = first.pair.mission, content = first.pair.content });

        Assert.Empty(first.tracker.trackedMissions);
        Assert.Empty(second.trackedMissions);
    }

    [Fact]
    public void A_group_gains_one_for_each_lasting_member_even_before_its_own_window_opens()
    {
        var group = (new UserMission(1, 9, Now + 600, 0), Content(9, "group", threshold: 2));
        var member = (new UserMission(2, 10, 0, 0), Content(10, "ads", threshold: 5, group: 9));
        var repeatable = (new UserMission(3, 11, 0, 0), Content(11, "ads", threshold: 5, group: 9) with { isRepeatable = true });
        var groups = new GroupMissionTrackerDefinition { progressKey = "group" };
        var ads = new WatchAdMissionTrackerDefinition { progressKey = "ads" };
        foreach (var tracker in (MissionTrackerDefinition[])[groups, ads])
        {
            tracker.Constructor(Bus, ServerDateTime.Instance);
            tracker.SetMission([group, member, repeatable]);
        }

        // The group tracker holds the group and its two members as well, although their key is
        // "ads".
        Assert.Equal(3, groups.trackedMissions.Count);
        ads.UpdateProgress(5, Increment);

        // One call brings both members from 0 to their threshold of 5. The group tracker reacts to
        // these completions but counts only the member that is not repeatable, so the group stands
        // at 1, 600 seconds before it opens.
        Assert.Equal((5L, 5L, 1L), (member.Item1.progress, repeatable.Item1.progress, group.Item1.progress));
    }

    /// <summary>Own plays, the opponent's, and the whole percentage, halves to the even neighbour.</summary>
    [Theory]
    [InlineData(101, 99, 50)]
    [InlineData(103, 97, 52)]
    [InlineData(3, 197, 2)]
    [InlineData(0, 0, 0)]
    public void Possession_is_rounded_as_the_designers_worked_it_out(int own, int other, int percentage)
    {
        MatchEvent Play(Side side) => new(0, 1, 0, 1, 0, 0, new MatchEvent.Play(side, 0, 1, 0, 0, 1, 0));
        // The last event must not count as a play: with 101 and 99 it would make 102 of 201, which
        // rounds to 51 instead of 50. In the row of zeros it is the only event, and the result is
        // still 0.
        MatchEvent[] events = [.. Enumerable.Repeat(Side.Home, own).Concat(Enumerable.Repeat(Side.Away, other)).Select(Play),
            new(0, 1, 0, 5, 0, 0, new MatchEvent.Play(Side.Home, 0, 6, 0, 0, 3, 0))];
        var match = new Match(1, MatchMode.QuickMatch, 42, 43, 1, 0, 0, 0, 0, 0);

        // 101 of 200 is 50.5 and goes down to the even 50, while 103 of 200 is 51.5 and goes up to
        // 52.
        Assert.Equal(percentage, MatchWithMinimumPossessionTrackerDefinition.Possession(
            new MatchSimulatedMessage(match, events, [], [], [], 42)));
    }

    /// <summary>Added and moved slots by index; what the lineup tracker adds.</summary>
    [Theory]
    [InlineData("", "5 14", 1)]
    [InlineData("3 18", "", 1)]
    [InlineData("", "2 7", 0)]
    public void A_lineup_counts_newcomers_to_the_eleven_and_swaps_with_the_bench(string added, string moved, int count)
    {
        Playstyle.Lineup[] Slots(string indices) =>
            [.. indices.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(index => new Playstyle.Lineup(long.Parse(index), 42, 1))];

        // Of the added 3 and 18 only 3 lies in the eleven. Moving 5 and 14 is one swap with the
        // bench and counts once, while 2 and 7 trade places within the eleven.
        Assert.Equal(count, PlaystyleLineupChangeMissionTrackerDefinition.Count(
            new PlaystyleUpdatedMessage { addedPlayers = Slots(added), movedPlayers = Slots(moved) }));
    }

    /// <summary>
    /// The mission takes the tracker's own progressKey, since SetMission would otherwise leave it
    /// out.
    /// </summary>
    private (T tracker, UserMissionPair pair) Armed<T>(
        T tracker, long progress, long claimedTimestamp = 0, long start = 0) where T : MissionTrackerDefinition
    {
        tracker.Constructor(Bus, ServerDateTime.Instance);
        UserMissionPair pair = (new UserMission(5, 7, start, 0) { progress = progress, claimedTimestamp = claimedTimestamp },
            Content(7, tracker.progressKey));
        tracker.SetMission([pair]);
        return (tracker, pair);
    }

    private static Mission Content(long id, string key, int threshold = 10, long group = 0) =>
        new(id, "", 1, group, threshold, false, key, [], []);
}
