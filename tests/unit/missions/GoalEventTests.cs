/*
 * Pins down the static rules in GoalEvents and MissionGoals that decide whether an event counts
 * towards a mission. The tests are tables of plain values, with packs and tactics written as short
 * strings that are parsed just before the call. Nothing is shared between cases, so a new rule
 * needs only a new row.
 */
using Plovan.Modes;
using Plovan.Playstyles;
using Plovan.World;

namespace Plovan.Tests.Unit.Missions;

/// <summary>What the game's trackers and the server alike count of an event, so that a mission's progress agrees.</summary>
public sealed class GoalEventTests
{
    /// <summary>
    /// Pack 29747 is refused even when it is the one named, so the exclusion outranks the list.
    /// With no packs named, pack 500 counts.
    /// </summary>
    [Theory]
    [InlineData(500, false, "", true)]
    [InlineData(17341, false, "", false)]
    [InlineData(29747, true, "29747", false)]
    [InlineData(500, true, "500 501", true)]
    [InlineData(502, true, "500 501", false)]
    public void A_pack_counts_unless_it_never_does_and_if_packs_are_named_only_when_it_is_one(
        long pack, bool named, string packs, bool counts) => Assert.Equal(counts,
        GoalEvents.CountsPack(pack, named, packs.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(long.Parse)));

    /// <summary>Tactics as id:tempo, before the save and after it.</summary>
    [Theory]
    [InlineData("1:1 2:2", "1:1 2:2", false)]
    [InlineData("1:1 2:2", "2:2 1:1", false)]
    [InlineData("1:1 2:2", "1:1 2:3", true)]
    [InlineData("1:1 2:2", "1:1", true)]
    public void A_save_changes_the_tactics_when_any_one_of_them_plays_otherwise(string before, string after, bool changed) =>
        Assert.Equal(changed, GoalEvents.ChangedTactics(Sheet(before), Sheet(after)));

    /// <summary>
    /// The key match_play accepts both modes tried here, while match_play_quick turns the weekend
    /// league away.
    /// </summary>
    [Theory]
    [InlineData("match_play", MatchMode.WeekendLeague, true)]
    [InlineData("match_play_quick", MatchMode.QuickMatch, true)]
    [InlineData("match_play_quick", MatchMode.WeekendLeague, false)]
    public void A_goal_counts_the_matches_of_its_modes_or_of_every_mode(string key, MatchMode mode, bool counts) =>
        Assert.Equal(counts, MissionGoals.Find(key)!.CountsMode(mode));

    /// <summary>
    /// A challenge number must follow an underscore: challenge_solve_9705 finds its goal,
    /// challenge_solve9705 does not. Starting with a known key is not enough either, as pack_opened
    /// shows.
    /// </summary>
    [Theory]
    [InlineData("pack_open", "pack_open")]
    [InlineData("challenge_solve_9705", "challenge_solve")]
    [InlineData("challenge_solve", "challenge_solve")]
    [InlineData("challenge_solve9705", null)]
    [InlineData("pack_opened", null)]
    public void A_key_names_its_goal_and_a_challenges_mission_the_challenge_tracker(string key, string? goal)
    {
        Assert.Equal(goal, MissionGoals.Find(key)?.Key);
        Assert.Equal("challenge_solve_9705", MissionGoals.CarryingChallenge(9705));
    }

    /// <summary>
    /// Turns "1:1 2:3" into tactic 1 with tempo 1 and tactic 2 with tempo 3. The other fields are
    /// the same for each tactic, so only ids, tempos and order can differ between two sheets.
    /// </summary>
    private static Playstyle Sheet(string tactics) => new(1, 1, "", 1, 1,
        [
            .. tactics.Split(' ').Select(tactic => tactic.Split(':')).Select(parts => new Playstyle.Tactic(
                long.Parse(parts[0]), 1, (Playstyle.Tactic.Tempo)int.Parse(parts[1]), default, default, default,
                default, default, default, default, default, default, default)),
        ],
        [], [], 1);
}
