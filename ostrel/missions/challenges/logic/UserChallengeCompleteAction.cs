using Ostrel.Economy;

namespace Ostrel.Missions.Challenges;

public enum ChallengeCompleteRefusal
{
    /// <summary>The catalogue lacks the challenge, or its mission: the trade-in could be neither shown nor claimed.</summary>
    ContentMissing,

    /// <summary>The mission is no longer among the user's.</summary>
    MissionMissing,
}

/// <summary>
/// Trades the items in on the server, applies what it granted and what it took, and claims the challenge's mission on
/// the spot (a repeatable one starts again): no claim request follows. Returns what was granted.
/// </summary>
public interface IUserChallengeCompleteAction : IScriptableActionInputOutput<
    (long userId, long challengeId, long userMissionId, UserEntityReference[] items), UserEntityReference[]>;

public sealed class UserChallengeCompleteAction(
    IChallengeGetByIdAction getChallenge,
    IUserChallengeDataSource challenges,
    IUserEntityReferencesAssignAction assign,
    IActionFactory<IEntityRemoveHandler> removeHandlers,
    IMissionGetByIdAction getMission,
    IUserMissionGetByIdAction getUserMission,
    IUserMissionGetAllWithContentAction getWithContent,
    IMessageBus messageBus,
    IServerDateTime serverDateTime,
    IUserChallengeProgressRemoveAllAction removeAll)
    : ScriptableActionInputOutput<(long userId, long challengeId, long userMissionId, UserEntityReference[] items),
        UserEntityReference[]>, IUserChallengeCompleteAction
{
    protected override async Task<UserEntityReference[]> GenerateOutputAsync(
        (long userId, long challengeId, long userMissionId, UserEntityReference[] items) input)
    {
        var (userId, challengeId, userMissionId, items) = input;
        var challengeLookup = getChallenge.ProcessAsync(challengeId);
        var userMissionLookup = getUserMission.ProcessAsync(userMissionId);
        await Task.WhenAll(challengeLookup, userMissionLookup);
        var userMission = await userMissionLookup
            ?? throw new ValidationReasonException<ChallengeCompleteRefusal>(ChallengeCompleteRefusal.MissionMissing);

        // Without the challenge or the mission's content the players would be traded and the mission left unclaimed,
        // so such a completion is refused before anything is sent.
        var challenge = await challengeLookup;
        var content = await getMission.ProcessAsync(userMission.baseId);
        if (challenge is null || content is null)
            throw new ValidationReasonException<ChallengeCompleteRefusal>(ChallengeCompleteRefusal.ContentMissing);

        // The lookup may have read the missions from the server again, once the cached list had expired, while the
        // trackers still hold the list that they were last given: they would count the completion into objects that
        // nothing reads any more. So they are armed with the list just read, as a claim arms them, before the server
        // counts the completion itself.
        await getWithContent.ProcessAsync();

        long[] owned = [.. items.Select(item => item.id)];
        UserEntityReference[] granted = [.. await challenges.CompleteAsync(challengeId, owned) ?? []];
        await assign.ProcessAsync((granted, userId));
        foreach (var item in items)
        {
            if (removeHandlers.GetAction(item.entity.typeId) is { } remove)
                await remove.ProcessAsync(item.id);
        }

        // The trackers count the completion into the mission while it is still unclaimed.
        messageBus.Publish(new UserChallengeCompletedMessage
        {
            missionId = userMissionId,
            challenge = challenge,
            references = items,
        });

        if (content.isRepeatable)
            (userMission.progress, userMission.claimedTimestamp) = (0, 0);
        else
            (userMission.progress, userMission.claimedTimestamp) =
                (content.threshold, serverDateTime.GetCurrentTimestamp());
        messageBus.Publish(new UserMissionClaimedMessage { mission = userMission, content = content });

        await removeAll.ProcessAsync(challengeId);
        return granted;
    }
}
