using Ostrel.Economy;
using UserMissionPair = (Ostrel.Missions.UserMission mission, Ostrel.Missions.Mission content);

namespace Ostrel.Missions;

public interface IMissionCollectionGetAllAction : IScriptableActionOutput<MissionCollection[]?>;

public sealed class MissionCollectionGetAllAction(IMissionCollectionDataSource collections)
    : ScriptableActionOutput<MissionCollection[]?>, IMissionCollectionGetAllAction
{
    protected override Task<MissionCollection[]?> GenerateOutputAsync() => collections.GetAllAsync();
}

/// <summary>A new array of the cached missions.</summary>
public interface IMissionGetAllAction : IScriptableActionOutput<Mission[]?>;

public sealed class MissionGetAllAction(IMissionDataSource missions)
    : ScriptableActionOutput<Mission[]?>, IMissionGetAllAction
{
    protected override async Task<Mission[]?> GenerateOutputAsync() => (await missions.GetAllAsync())?.ToArray();
}

public interface IMissionGetByIdAction : IScriptableActionInputOutput<long, Mission?>;

public sealed class MissionGetByIdAction(IMissionGetAllAction getAll)
    : ScriptableActionInputOutput<long, Mission?>, IMissionGetByIdAction
{
    protected override async Task<Mission?> GenerateOutputAsync(long id) =>
        (await getAll.ProcessAsync())?.FirstOrDefault(mission => mission.id == id);
}

/// <summary>Those that have not ended by the server's clock, in the server's order. Ended ones stay in the cache.</summary>
public interface IUserMissionGetAllAction : IScriptableActionOutput<UserMission[]?>;

public sealed class UserMissionGetAllAction(IUserMissionDataSource missions, IServerDateTime serverDateTime)
    : ScriptableActionOutput<UserMission[]?>, IUserMissionGetAllAction, IFetchingAhead
{
    Task IFetchingAhead.FetchAheadAsync() => missions.GetAllAsync();

    protected override async Task<UserMission[]?> GenerateOutputAsync()
    {
        if (await missions.GetAllAsync() is not { } list)
            return null;
        var now = serverDateTime.GetCurrentTimestamp();
        return [.. list.Where(mission => mission.IsNotExpired(now))];
    }
}

public interface IUserMissionGetByIdAction : IScriptableActionInputOutput<long, UserMission?>;

public sealed class UserMissionGetByIdAction(IUserMissionGetAllAction getAll)
    : ScriptableActionInputOutput<long, UserMission?>, IUserMissionGetByIdAction
{
    protected override async Task<UserMission?> GenerateOutputAsync(long id) =>
        (await getAll.ProcessAsync())?.FirstOrDefault(mission => mission.id == id);
}

/// <summary>Every user mission with its content. Its handler arms the trackers with the list.</summary>
public interface IUserMissionGetAllWithContentAction : IScriptableActionOutput<UserMissionPair[]?>;

public sealed class UserMissionGetAllWithContentAction(IUserMissionGetAllAction getUserMissions, IMissionGetAllAction getMissions)
    : ScriptableActionOutput<UserMissionPair[]?>, IUserMissionGetAllWithContentAction
{
    protected override async Task<UserMissionPair[]?> GenerateOutputAsync()
    {
        var userMissions = getUserMissions.ProcessAsync();
        var missions = getMissions.ProcessAsync();
        await Task.WhenAll(userMissions, missions);
        if (await userMissions is not { } list)
            return null;

        // Two missions of one id, or a user mission without its mission, are the server's fault and fail the load.
        var content = (await missions ?? throw new InvalidOperationException("There is no mission catalogue."))
            .ToDictionary(mission => mission.id);
        return [.. list.Select(mission => (mission, content[mission.baseId]))];
    }
}

/// <summary>The user missions whose collection is of one of the kinds.</summary>
public interface IUserMissionGetAllByCollectionTypeAction : IScriptableActionInputOutput<int[], UserMission[]?>;

public sealed class UserMissionGetAllByCollectionTypeAction(
    IUserMissionGetAllWithContentAction getWithContent, IMissionCollectionGetAllAction getCollections)
    : ScriptableActionInputOutput<int[], UserMission[]?>, IUserMissionGetAllByCollectionTypeAction
{
    protected override async Task<UserMission[]?> GenerateOutputAsync(int[] types)
    {
        if (await getWithContent.ProcessAsync() is not { } pairs)
            return null;
        var kept = (await getCollections.ProcessAsync() ?? [])
            .Where(collection => types.Contains(collection.collectionGroupId))
            .Select(collection => collection.id)
            .ToHashSet();
        return [.. from pair in pairs where kept.Contains(pair.content.collectionId) select pair.mission];
    }
}

public enum MissionClaimRefusal
{
    /// <summary>The mission is no longer among the user's: it has ended, or was never theirs.</summary>
    Ended,
}

/// <summary>
/// Claims a user mission on the server, then marks it claimed (or starts a repeatable one again) and applies what was
/// granted. Its handler announces the claim.
/// </summary>
public interface IUserMissionClaimAction : IScriptableActionInputOutput<(long userId, long missionId),
    (UserMissionPair mission, UserEntityReference[] granted)>;

public sealed class UserMissionClaimAction(
    IServerDateTime serverDateTime,
    IUserMissionDataSource missions,
    IUserEntityReferencesAssignAction assign,
    IUserMissionGetAllWithContentAction getWithContent)
    : ScriptableActionInputOutput<(long userId, long missionId), (UserMissionPair mission, UserEntityReference[] granted)>,
        IUserMissionClaimAction
{
    protected override async Task<(UserMissionPair mission, UserEntityReference[] granted)> GenerateOutputAsync(
        (long userId, long missionId) input)
    {
        // A mission that has just ended is no longer listed: the server would grant rewards that nothing could show or
        // apply, so the claim is refused before it is sent.
        var pairs = await getWithContent.ProcessAsync();
        if (pairs?.FirstOrDefault(pair => pair.mission.id == input.missionId) is not ({ } mission, { } content))
            throw new ValidationReasonException<MissionClaimRefusal>(MissionClaimRefusal.Ended);

        UserEntityReference[] granted = [.. await missions.ClaimAsync(input.missionId) ?? []];
        if (content.isRepeatable)
            mission.progress = 0;
        else
            mission.claimedTimestamp = serverDateTime.GetCurrentTimestamp();

        await assign.ProcessAsync((granted, input.userId));
        return ((mission, content), granted);
    }
}

/// <summary>
/// The grant hook of a mission: reloads the user's missions, arms the trackers with them and announces the granted one.
/// </summary>
public interface IUserMissionAssignFromUserEntityReferenceAction : IUserEntityReferenceAssignAction;

// The grant hooks read the list again by the use case whose handler arms the trackers: the trackers would otherwise
// count into the objects of the list that they were last given, which nothing reads any more.
public sealed class UserMissionAssignFromUserEntityReferenceAction(
    ICache cache, IUserMissionGetAllWithContentAction getWithContent, IMessageBus messageBus)
    : ScriptableActionInputVoid<(UserEntityReference reference, long userId)>,
        IUserMissionAssignFromUserEntityReferenceAction
{
    protected override async Task GenerateOutputAsync((UserEntityReference reference, long userId) input)
    {
        var pairs = await ReloadAsync(cache, getWithContent);
        if (Array.Find(pairs, pair => pair.mission.id == input.reference.id) is { mission: { } added })
            messageBus.Publish(new UserMissionAddedMessage { mission = added });
    }

    /// <summary>The user's missions as the server lists them now, with which the trackers have been armed.</summary>
    internal static async Task<UserMissionPair[]> ReloadAsync(ICache cache, IUserMissionGetAllWithContentAction getWithContent)
    {
        cache.Delete(UserMissionCachedDataSource.GetCacheKey());
        return await getWithContent.ProcessAsync() ?? throw new InvalidOperationException("The server has no missions.");
    }
}

/// <summary>
/// The grant hook of a mission collection: reloads the user's missions, arms the trackers with them and announces the
/// collection's.
/// </summary>
public interface IUserMissionCollectionAssignFromUserEntityReferenceAction : IUserEntityReferenceAssignAction;

public sealed class UserMissionCollectionAssignFromUserEntityReferenceAction(
    ICache cache, IUserMissionGetAllWithContentAction getWithContent, IMessageBus messageBus)
    : ScriptableActionInputVoid<(UserEntityReference reference, long userId)>,
        IUserMissionCollectionAssignFromUserEntityReferenceAction
{
    protected override async Task GenerateOutputAsync((UserEntityReference reference, long userId) input)
    {
        var pairs = await UserMissionAssignFromUserEntityReferenceAction.ReloadAsync(cache, getWithContent);
        var collectionId = input.reference.entity.id;
        messageBus.Publish(new UserMissionCollectionAddedMessage
        {
            collectionId = collectionId,
            missions = [.. from pair in pairs where pair.content.collectionId == collectionId select pair.mission],
        });
    }
}
