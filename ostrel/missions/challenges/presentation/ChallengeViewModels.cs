using Ostrel.Economy;
using Ostrel.Missions.Presentation;

namespace Ostrel.Missions.Challenges.Presentation;

/// <summary>One requirement row of a challenge: the challenge itself (fill every slot) or one of its rules.</summary>
public interface IChallengeRule;

/// <summary>A challenge as the screens read it. Arrays, lists and the definition compare by identity.</summary>
/// <param name="definition">Its own, or the fallback.</param>
public sealed record ChallengeViewModel(
    long id,
    int entityCount,
    ChallengeViewModel.GroupRuleViewModel[] groupRules,
    ChallengeViewModel.ArithmeticRuleViewModel[] arithmeticRules,
    ChallengeDefinition definition) : IBindable, IChallengeRule
{
    /// <summary>
    /// The requirement rows by section: 0 the challenge itself, 1 the arithmetic rules, 2 the groups of one rule, then a
    /// section per group of several rules holding that group once per rule, so that row r stands for its rule r.
    /// </summary>
    public Dictionary<int, List<IChallengeRule>> allRules = [];

    public bool Equals(ChallengeViewModel? other) =>
        other is not null && EqualityContract == other.EqualityContract
        && (id, entityCount) == (other.id, other.entityCount)
        && ReferenceEquals(groupRules, other.groupRules) && ReferenceEquals(arithmeticRules, other.arithmeticRules)
        && ReferenceEquals(definition, other.definition) && ReferenceEquals(allRules, other.allRules);

    public override int GetHashCode() =>
        HashCode.Combine(id, entityCount, groupRules, arithmeticRules, definition, allRules);

    /// <param name="groupId">The group rule that holds it.</param>
    public sealed record RuleViewModel(
        long id, long groupId, long propertyId, EquivalentOperator equivalentOperator, long value) : IChallengeRule;

    public sealed record GroupRuleViewModel(
        long id, long entityCount, EquivalentOperator equivalentOperator, RuleViewModel[] rules) : IChallengeRule
    {
        public bool Equals(GroupRuleViewModel? other) =>
            other is not null
            && (id, entityCount, equivalentOperator) == (other.id, other.entityCount, other.equivalentOperator)
            && ReferenceEquals(rules, other.rules);

        public override int GetHashCode() => HashCode.Combine(id, entityCount, equivalentOperator, rules);
    }

    public sealed record ArithmeticRuleViewModel(
        long id, long propertyId, ArithmeticOperator arithmeticOperator, EquivalentOperator equivalentOperator, long value)
        : IChallengeRule;
}

/// <summary>
/// A challenge as the user plays it: through the user mission that carries it, with a group's child challenges and the
/// slot choices stored on the device.
/// </summary>
/// <param name="challenge">None for a group, or for a challenge that the catalogue lacks.</param>
public sealed record UserChallengeViewModel(
    ChallengeViewModel? challenge, UserMissionViewModel mission, List<UserChallengeViewModel> challenges) : IBindable
{
    public bool hasProgress;

    /// <summary>The stored choices by slot index, in stored order.</summary>
    public List<(int slotIndex, UserEntityReferenceViewModel reference)> progress = [];

    public UserEntityReference[] GetSelectedUserEntityReferences() =>
    [
        .. progress.Select(slot => new UserEntityReference(
            slot.reference.id,
            new EntityReference(slot.reference.entity.id, slot.reference.entity.name, slot.reference.entity.typeId),
            Behaviour.none)),
    ];

    public bool IsLocked() => mission.lockedByMissions.Exists(gate => !gate.isClaimed);

    public bool IsLockedByCondition(out MissionLockedConditionDefinition? condition)
    {
        condition = mission.content.definition.metadata.GetMetadata<MissionLockedConditionMetadata>()
            ?.conditions.Find(each => each.IsLocked());
        return condition is not null;
    }

    public bool ContainsMission(long missionId) =>
        mission.id == missionId || challenges.Exists(child => child.ContainsMission(missionId));

    public bool ContainsChallenge(long challengeId) =>
        challenge?.id == challengeId || challenges.Exists(child => child.ContainsChallenge(challengeId));

    /// <summary>Every child's, depth first, then its own; each once.</summary>
    public UserMissionViewModel[] GetTrackedMissions() =>
        [.. challenges.SelectMany(child => child.GetTrackedMissions()).Append(mission).Distinct()];

    public UserChallengeViewModel[] GetTrackedChallenges() =>
        [.. challenges.SelectMany(child => child.GetTrackedChallenges()).Append(this).Distinct()];

    public bool Equals(UserChallengeViewModel? other) =>
        other is not null && EqualityContract == other.EqualityContract
        && Equals(challenge, other.challenge) && Equals(mission, other.mission)
        && ReferenceEquals(challenges, other.challenges) && hasProgress == other.hasProgress
        && ReferenceEquals(progress, other.progress);

    public override int GetHashCode() => HashCode.Combine(challenge, mission, challenges, hasProgress, progress);
}

public interface IChallengeViewModelCollection : IViewModelCollection<long, ChallengeViewModel>;

/// <summary>Filled once at load time; no fallback is ever set, so an unknown id yields none.</summary>
public sealed class ChallengeViewModelCollection
    : OstrelViewModelCollection<long, ChallengeViewModel>, IChallengeViewModelCollection;

/// <summary>A designer-set challenge, resolved to its view model through the container.</summary>
public sealed record ChallengeIdentifier(long identifier)
    : BaseSerializableIdentifier<long, ChallengeViewModel, IChallengeViewModelCollection>(identifier);
