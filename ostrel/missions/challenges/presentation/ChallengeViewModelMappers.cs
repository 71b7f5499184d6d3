/*
 * Turns challenges and user missions into the view models that the screens read. At load time the
 * handler fills the shared collection with mapped catalogue challenges; later the user mapper
 * looks each challenge up there by the id at the end of its mission's progress key, then adds the
 * stored slot choices. The collection must therefore be filled before user missions are mapped, or
 * their challenges come out as null.
 */
using System.Globalization;
using Ostrel.Economy;
using Ostrel.Missions.Presentation;
using static Ostrel.Missions.Challenges.Presentation.ChallengeViewModel;

namespace Ostrel.Missions.Challenges.Presentation;

public interface IChallengeViewModelMapper
{
    ChallengeViewModel[] MapMany(Challenge[] inputs);

    ChallengeViewModel MapSingle(Challenge input);
}

public sealed class ChallengeViewModelMapper(IChallengeDefinitionCollection definitions) : IChallengeViewModelMapper
{
    public ChallengeViewModel[] MapMany(Challenge[] inputs) => [.. inputs.Select(MapSingle)];

    public ChallengeViewModel MapSingle(Challenge input)
    {
        GroupRuleViewModel[] groups =
        [
            .. input.groupRules.Select(group => new GroupRuleViewModel(group.id, group.entityCount, group.equivalentOperator,
            [
                .. group.rules.Select(rule =>
                    new RuleViewModel(rule.id, group.id, rule.propertyId, rule.equivalentOperator, rule.value)),
            ])),
        ];
        ArithmeticRuleViewModel[] arithmetic =
        [
            .. input.arithmeticRules.Select(rule => new ArithmeticRuleViewModel(
                rule.id, rule.propertyId, rule.arithmeticOperator, rule.equivalentOperator, rule.value)),
        ];
        var challenge = new ChallengeViewModel(
            input.id, input.entityCount, groups, arithmetic, definitions.GetByIdOrFallback(input.id));

        // Section 0 holds the challenge itself, so the sections can only be added once it is
        // constructed. Sections 0 to 2 are set even when empty, which fixes the number of the
        // first one added below.
        challenge.allRules[0] = [challenge];
        challenge.allRules[1] = [.. arithmetic];
        challenge.allRules[2] = [.. groups.Where(group => group.rules.Length == 1)];
        // Count is the next free key, starting at 3. Groups of 1, 2 and 3 rules put the first in
        // section 2, the second twice in section 3 and the third three times in section 4. A group
        // without rules gets no row.
        foreach (var group in groups.Where(group => group.rules.Length > 1))
            challenge.allRules[challenge.allRules.Count] =
                [.. Enumerable.Repeat<IChallengeRule>(group, group.rules.Length)];
        return challenge;
    }
}

public interface IUserChallengeViewModelMapper
{
    UserChallengeViewModel MapSingle(UserMissionViewModel mission, UserChallengeProgress[] progress);

    /// <summary>Every mission, in order; each child is also listed under the first mission that is its group.</summary>
    List<UserChallengeViewModel> MapMany(List<UserMissionViewModel> missions, UserChallengeProgress[] progress);
}

public sealed class UserChallengeViewModelMapper(IChallengeViewModelCollection challenges) : IUserChallengeViewModelMapper
{
    /// <summary>The challenge id that a progress key ends with, after its last "_"; the whole key without one.</summary>
    public static long ChallengeIdOf(string progressKey) =>
        long.Parse(progressKey[(progressKey.LastIndexOf('_') + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture);

    public UserChallengeViewModel MapSingle(UserMissionViewModel mission, UserChallengeProgress[] progress)
    {
        // A group's key is not parsed, as a key without a number at its end would make long.Parse
        // throw. For a challenge, a key ending in "_42" looks up id 42.
        var challenge = mission.content.isGroup
            ? null
            : challenges.GetByIdentifier(ChallengeIdOf(mission.content.progressKey));
        var viewModel = new UserChallengeViewModel(challenge, mission, []);
        if (challenge is null)
            return viewModel;

        if (Array.Find(progress, each => each.challengeId == challenge.id) is { } stored)
        {
            // A stored entry without slots counts as no progress.
            viewModel.hasProgress = stored.slots.Count > 0;
            viewModel.progress = [.. stored.slots.Select(slot => (slot.slotIndex, new UserEntityReferenceViewModel(
                slot.userEntityId, new EntityReferenceViewModel(slot.entityId, slot.entityTypeId, "", null))))];
        }

        return viewModel;
    }

    public List<UserChallengeViewModel> MapMany(List<UserMissionViewModel> missions, UserChallengeProgress[] progress)
    {
        // All missions are mapped before any linking, so a child may precede its group in the
        // list, and both places hold the same instance.
        List<UserChallengeViewModel> mapped = [.. missions.Select(mission => MapSingle(mission, progress))];
        // A groupMissionId of 0 means no group. A child whose group is not in the list stays at
        // the top level only.
        foreach (var child in mapped.Where(each => each.mission.content.groupMissionId != 0))
            mapped.Find(group => group.mission.content.id == child.mission.content.groupMissionId)?.challenges.Add(child);
        return mapped;
    }
}

/// <summary>Maps the catalogue's challenges at load time, off the main thread.</summary>
public sealed class ChallengeViewModelCollectionMapHandler(
    IChallengeViewModelCollection collection, IChallengeGetAllAction getAll, IChallengeViewModelMapper mapper)
    : IScriptableActionHandler
{
    public async Task HandleAsync()
    {
        // Clearing comes before the load, so the collection stays empty if the load throws; a null
        // catalogue counts as empty.
        collection.Clear();
        await collection.FillAsync(await getAll.ProcessAsync() ?? [], challenge => challenge.id, mapper.MapSingle);
    }
}
