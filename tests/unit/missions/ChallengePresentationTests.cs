/*
 * Covers how challenges reach the screen: mapping content and stored choices to view models,
 * binding them, counting completed challenges towards missions and writing rules as text. The
 * mapping tests fill a shared collection through Known, and the user challenge mapper then looks
 * challenges up there by the id in a mission's key. The tracker tests hand missions to a tracker,
 * publish completion messages on the bus and read the progress off the same mission objects.
 */
using Ostrel.Economy;
using Ostrel.Missions;
using Ostrel.Missions.Challenges;
using Ostrel.Missions.Challenges.Presentation;
using Ostrel.Missions.Presentation;
using Plovan.Missions.Challenges.Presentation;
using static Ostrel.Missions.Challenges.EquivalentOperator;
using static Ostrel.Missions.MissionTrackerDefinition.ProgressMode;
using UserMissionPair = (Ostrel.Missions.UserMission mission, Ostrel.Missions.Mission content);

namespace Plovan.Tests.Unit.Missions;

/// <summary>The challenges' view models, bindable views, trackers and rule texts.</summary>
public sealed class ChallengePresentationTests : FrameworkTest
{
    /// <summary>
    /// Known adds to this collection and the mappers read from it, so a challenge has to be made
    /// known before its mission is mapped.
    /// </summary>
    private readonly ChallengeViewModelCollection _challenges = new();
    /// <summary>
    /// Has only the fallback, so every challenge mapped in these tests gets that definition.
    /// </summary>
    private readonly ChallengeDefinitionCollection _definitions = new() { _fallbackDefinition = new() { id = 0 } };

    private static long Now => ServerDateTime.Instance.GetCurrentTimestamp();

    [Fact]
    public void Requirement_rows_go_to_sections_by_the_size_of_each_group()
    {
        // Section 0 is the challenge itself, 1 the arithmetic rules and 2 the groups with a single
        // rule. Each larger group then gets a section of its own, numbered on from 3, where the
        // group is repeated once per rule: group 2 with three rules gives "3: 2 2 2". Group 3 has
        // no rules and gets no row.
        Challenge.Rule[] Rules(int count) => [.. Enumerable.Range(1, count).Select(id => new Challenge.Rule(id, 4, Equal, id))];
        var challenge = new ChallengeViewModelMapper(_definitions).MapSingle(new(9, "", 3,
            [new(1, 1, Equal, Rules(1)), new(2, 1, Equal, Rules(3)), new(3, 1, Equal, []), new(4, 1, Equal, Rules(2))],
            [new(5, 4, ArithmeticOperator.Sum, GreaterEqual, 200)]));

        Assert.Equal(
            ["0: 9", "1: 5", "2: 1", "3: 2 2 2", "4: 4 4"],
            challenge.allRules.Select(section => $"{section.Key}: {string.Join(" ", section.Value.Select(Id))}"));
        Assert.Equal([1L], challenge.groupRules[0].rules.Select(rule => rule.groupId));
        Assert.Same(_definitions.GetFallback(), challenge.definition);

        // The first three sections exist even when there is nothing to put in them, so they can be
        // read without checking for the key.
        var bare = new ChallengeViewModelMapper(_definitions).MapSingle(new(10, "", 1, [], []));
        Assert.Equal(["0: 10", "1: ", "2: "], bare.allRules.Select(section => $"{section.Key}: {string.Join(" ", section.Value.Select(Id))}"));
    }

    /// <summary>
    /// The id is the part after the last underscore, or the whole key if there is none. A group
    /// gets no challenge even when its key ends in a known id, and an id that is not in the
    /// collection, such as 41, gives null.
    /// </summary>
    [Theory]
    [InlineData("challenge_solve_42", false, 42L)]
    [InlineData("a_b_c_42", false, 42L)]
    [InlineData("42", false, 42L)]
    [InlineData("challenge_solve_42", true, null)]
    [InlineData("challenge_solve_41", false, null)]
    public void A_user_challenge_takes_its_challenge_from_the_end_of_its_missions_key(string key, bool isGroup, long? id)
    {
        Known(42);

        var challenge = Map(Mission(1, key, isGroup: isGroup)).challenge;

        Assert.Equal(id, challenge?.id);
    }

    [Fact]
    public void Stored_choices_and_children_join_the_user_challenge()
    {
        Known(42);
        Known(43);
        // Its slots are out of index order, and the selected references below come back in this
        // stored order.
        var stored = new UserChallengeProgress(42) { slots = [new(2, 501, 1201, 1), new(0, 733, 88, 1)] };
        var mapper = new UserChallengeViewModelMapper(_challenges);
        // Missions 2 and 3 name mission 1 as their group. Mission 4 names 404, which is not in the
        // list, so it is mapped but becomes nobody's child.
        var missions = new List<UserMissionViewModel>
        {
            Mission(1, "group", isGroup: true), Mission(2, "challenge_solve_42", group: 1), Mission(3, "challenge_solve_43", group: 1),
            Mission(4, "challenge_solve_43", group: 404),
        };

        // Progress is passed in the opposite order to the missions, so it has to be matched by
        // challenge id and not by position.
        var all = mapper.MapMany(missions, [new UserChallengeProgress(43), stored]);

        Assert.Equal([1L, 2, 3, 4], all.Select(each => each.mission.id));
        Assert.Equal([2L, 3], all[0].challenges.Select(child => child.mission.id));
        // Challenge 43 has a progress entry without choices, which does not count as progress.
        Assert.Equal((true, false), (all[1].hasProgress, all[2].hasProgress));
        Assert.Equal(["501:1201:1", "733:88:1"], all[1].GetSelectedUserEntityReferences()
            .Select(item => $"{item.id}:{item.entity.id}:{item.entity.typeId}"));
        Assert.Same(Behaviour.none, all[1].GetSelectedUserEntityReferences()[0].behaviour);
        Assert.Empty(all[2].GetSelectedUserEntityReferences());
        // A group tracks its children first and itself last; a single challenge tracks just its
        // own mission.
        Assert.Equal([2L, 3, 1], all[0].GetTrackedMissions().Select(mission => mission.id));
        Assert.Equal([2L], all[1].GetTrackedMissions().Select(mission => mission.id));
        Assert.True(all[0].ContainsChallenge(43) && all[0].ContainsMission(3) && !all[0].ContainsMission(4));
        Assert.False(all[0].IsLocked());
        all[1].mission.lockedByMissions.Add(all[3].mission);
        Assert.True(all[1].IsLocked());
    }

    /// <summary>A tile with nothing left to show binds none, which hides the card rather than read a mission.</summary>
    [Fact]
    public void A_user_challenge_view_bound_to_none_hides_and_bound_again_shows_its_mission()
    {
        var missionNode = new Node("mission");
        var missionView = missionNode.Add(new UserMissionBindableView());
        var view = Show(new Node("tile", missionNode).Add(new UserChallengeBindableView { _userMissionBindableView = missionView }));

        // Binding none has to switch off the whole tile, and the next binding has to switch it on
        // again.
        view.Bind(null);
        Assert.False(view.Node.IsActiveSelf);

        var claimable = Mission(1, "challenge_solve_42");
        claimable.progress = 1;
        view.Bind(Map(claimable));
        Assert.True(view.Node.IsActiveSelf);
        // The inner view must hold the same mission instance, not merely an equal one.
        Assert.Same(claimable, missionView.model);
    }

    /// <summary>
    /// The tracker takes on missions whose key starts with "K", so mission 4 with "K2_5" is tracked
    /// but L_5 is not. Progress needs the exact key "K_5". Missions 2 and 3 both have it, yet only
    /// the first of them advances, and its start 600 ahead does not hold it back. Challenge 9
    /// matches no mission and changes nothing.
    /// </summary>
    [Fact]
    public void A_challenge_tracker_counts_only_the_mission_keyed_by_the_completed_challenge()
    {
        var tracker = new ChallengeTrackerDefinition { progressKey = "K" };
        tracker.Constructor(Bus, ServerDateTime.Instance);
        UserMissionPair Pair(long id, string key, long start = 0, long claimed = 0) =>
            (new UserMission(id, id, start, 0) { claimedTimestamp = claimed }, new Mission(id, "", 1, 0, 1, false, key, [], []));
        UserMissionPair[] pairs = [Pair(1, "K_7"), Pair(2, "K_5", start: Now + 600), Pair(3, "K_5"), Pair(4, "K2_5"), Pair(5, "L_5")];
        tracker.SetMission(pairs);
        var completed = Collect<UserMissionCompletedMessage>();

        Bus.Publish(Completed(5));
        Bus.Publish(Completed(9));

        Assert.Equal([1L, 2, 3, 4], tracker.trackedMissions.Select(pair => pair.mission.id));
        Assert.Equal([0L, 1, 0, 0, 0], pairs.Select(pair => pair.mission.progress));
        Assert.Equal(2, Assert.Single(completed).mission.id);

        // The key matches challenge 8, so it is the existing claim time that keeps the progress at
        // 0.
        var claimed = Pair(6, "K_8", claimed: Now);
        tracker.SetMission([claimed]);
        Bus.Publish(Completed(8));
        Assert.Equal(0, claimed.mission.progress);
    }

    /// <summary>
    /// The identifier is set in both cases but only counts with the flag on: challenges 5 and 6
    /// give 2 without it, and 5 alone gives 1 with it.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void A_completed_challenge_tracker_counts_every_challenge_or_the_chosen_one(bool specific, long progress)
    {
        var tracker = new ChallengeCompletedTrackerDefinition
        {
            progressKey = "challenges_complete",
            shouldTrackSpecificChallenge = specific,
            identifier = new ChallengeIdentifier(5),
        };
        tracker.Constructor(Bus, ServerDateTime.Instance);
        UserMissionPair pair = (new UserMission(1, 1, 0, 0), new Mission(1, "", 1, 0, 3, false, "challenges_complete", [], []));
        tracker.SetMission([pair]);

        Bus.Publish(Completed(5));
        Bus.Publish(Completed(6));

        Assert.Equal(progress, pair.mission.progress);
    }

    [Fact]
    public void Rule_titles_are_trimmed_and_capitalised_and_progress_reads_as_a_fraction()
    {
        var tables = new MemoryStringTables();
        Localization.Initialize(new LocalizationSettings { Locales = [new Locale("en", "English")], Tables = tables });
        // Names answers for both resolvers and marks its output, so a title shows where each part
        // came from: P4 is property 4, V52 is the value 52.
        Container.Singleton<IEntityPropertyLocalizationResolver, Names>().Singleton<IEntityPropertyValueLocalizationResolver, Names>();
        LocalizedString Text(string key, string text)
        {
            // Stores the text before handing out its key, so the returned string can be resolved
            // at once.
            tables["en", "C", key] = text;
            return new LocalizedString("C", key);
        }

        var words = new ChallengeLocalizedRulesDefinition
        {
            _playerCountRuleTemplate = Text("count", "  players  "),
            _arithmeticRuleTemplate = Text("arithmetic", "{0} {1} {2}"),
            _groupRuleTemplate = Text("group", "players {0} {1}"),
            _ruleTemplate = Text("rule", "{0} {1} {2}"),
            _singleGroupRuleTemplate = Text("single", "with {0} {1} {2}"),
            _equivalentOperatorSumEqual = Text("sumequal", "exactly"),
            _equivalentOperatorEqual = Text("equal", "is"),
            _equivalentOperatorNotEqual = Text("notequal", "is not"),
            _equivalentOperatorSmaller = Text("smaller", "below"),
            _equivalentOperatorSmallerEqual = Text("smallerequal", "at most"),
            _equivalentOperatorGreater = Text("greater", "above"),
            _equivalentOperatorGreaterEqual = Text("greaterequal", "at least"),
            _arithmeticOperatorAverage = Text("average", "average"),
            _arithmeticOperatorSum = Text("sum", "total"),
            _arithmeticOperatorHighest = Text("highest", "highest"),
            _arithmeticOperatorLowest = Text("lowest", "lowest"),
        };
        var sum = new ChallengeViewModel.ArithmeticRuleViewModel(1, 4, ArithmeticOperator.Sum, Equal, 160);
        var group = new ChallengeViewModel.GroupRuleViewModel(2, 2, Equal, [new(3, 2, 10, Equal, 52)]);
        var challenge = new ChallengeViewModel(9, 11, [group], [sum], _definitions.GetFallback());
        // The first dictionary is keyed by arithmetic rule id, the second by group id; these have
        // to match the ids of sum and group for the progress to be found.
        var result = new ChallengeValidationResult(4, false,
            new() { [1] = (false, 77, []) }, new() { [2] = (false, [Item(), Item()]) });

        // The surrounding spaces of the template go and the first letter is raised.
        Assert.Equal("Players", words.CreateEntityCountRule());
        // Equality reads "exactly" for a sum but "is" in a group or a rule. The target of 160 is
        // not in the title; it shows up in the progress.
        Assert.Equal("Total P4 exactly", words.CreateArithmeticRule(sum));
        Assert.Equal("Players is 2", words.CreateGroupRule(group));
        Assert.Equal("P10 is V52", words.CreateRule(group.rules[0]));
        Assert.Equal("With P10 is V52", words.CreateSingleGroupRule(group.rules[0]));
        // Progress is the reached value over the needed one: 4 items of 11, a sum of 77 of 160,
        // and for the group its 2 valid items of 2, with a leading space. A rule inside a group
        // has no progress of its own.
        Assert.Equal(
            ["4/11", "77/160", " 2/2", ""],
            new IChallengeRule[] { challenge, sum, group, group.rules[0] }
                .Select(rule => ChallengeLocalizedRulesDefinition.GetProgress(result, rule)));
        Assert.Equal("≤", ChallengeLocalizedRulesDefinition.GetEqualitySymbol(SmallerEqual));
        Assert.Equal("", words.GetArithmeticOperatorString(ArithmeticOperator.Unknown));
    }

    private static UserEntityReference Item() => new(1, new EntityReference(1, "", 1), Behaviour.none);

    /// <summary>
    /// The mission id is 1 in every message, while the tracker test sees mission 2 advance: the
    /// challenge id decides.
    /// </summary>
    private static UserChallengeCompletedMessage Completed(long challengeId) =>
        new() { missionId = 1, challenge = new Challenge(challengeId, "", 1, [], []) };

    /// <summary>
    /// A rule inside a group would give -1, so the ids expected in the section test show that the
    /// rows hold the groups.
    /// </summary>
    private static long Id(IChallengeRule rule) => rule switch
    {
        ChallengeViewModel challenge => challenge.id,
        ChallengeViewModel.ArithmeticRuleViewModel arithmetic => arithmetic.id,
        ChallengeViewModel.GroupRuleViewModel group => group.id,
        _ => -1,
    };

    private void Known(long id) =>
        _challenges.Add(id, new ChallengeViewModelMapper(_definitions).MapSingle(new(id, "", 1, [], [])));

    /// <summary>
    /// Maps without stored progress, for tests that look only at the mission and its challenge.
    /// </summary>
    private UserChallengeViewModel Map(UserMissionViewModel mission) =>
        new UserChallengeViewModelMapper(_challenges).MapSingle(mission, []);

    /// <summary>
    /// One id serves the user mission, its content and its definition, so a mapped item can be
    /// traced by a single number.
    /// </summary>
    private static UserMissionViewModel Mission(long id, string key, bool isGroup = false, long group = 0) =>
        new(id, id, 0, 0, 0, new MissionViewModel(id, "", null, group, isGroup, 1, false, key, [], [], new MissionDefinition { id = id }));

    private sealed class Names : IEntityPropertyLocalizationResolver, IEntityPropertyValueLocalizationResolver
    {
        public string Resolve(long propertyId) => $"P{propertyId}";

        public string Resolve(long propertyId, string value) => $"V{value}";
    }
}
