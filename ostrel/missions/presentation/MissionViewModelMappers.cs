/*
 * Turns server collections, missions and user missions into view models, each stage resolving its
 * references from the one before. The collection handler fills its view-model collection first,
 * the mission handler then looks up each mission's collection there, and user missions are mapped
 * against the filled mission collection. Those two collections are the shared state, and each
 * handler clears and refills its own. A reference is resolved once, at mapping time, so mapping
 * too early leaves a mission without its collection and makes a single user mission throw.
 */
using Ostrel.Economy;

namespace Ostrel.Missions.Presentation;

public interface IMissionCollectionViewModelMapper : IContentViewModelMapper<MissionCollection, MissionCollectionViewModel>;

public sealed class MissionCollectionViewModelMapper(IMissionCollectionDefinitionCollection definitions)
    : IMissionCollectionViewModelMapper
{
    public MissionCollectionViewModel MapSingle(MissionCollection input) => new(
        input.id, input.name, input.collectionGroupId, input.tags ?? [], definitions.GetByIdOrFallback(input.id));
}

public interface IMissionViewModelMapper : IContentViewModelMapper<Mission, MissionViewModel>;

public sealed class MissionViewModelMapper(
    IMissionDefinitionCollection definitions,
    IEntityReferenceViewModelMapper entities,
    IMissionCollectionViewModelCollection collections) : IMissionViewModelMapper
{
    public MissionViewModel MapSingle(Mission input) => new(
        input.id,
        input.name,
        collections.GetByIdentifier(input.collectionId),
        input.groupMissionId,
        input.isGroup,
        input.threshold,
        input.isRepeatable,
        input.progressKey,
        entities.MapMany(input.rewards) ?? [],
        input.tags ?? [],
        definitions.GetByIdOrFallback(input.id));
}

/// <summary>A user mission whose mission has neither a definition nor a fallback is left out of a list.</summary>
public interface IUserMissionViewModelMapper
{
    UserMissionViewModel MapSingle(UserMission input);

    UserMissionViewModel[] MapMany(UserMission[] inputs);
}

public sealed class UserMissionViewModelMapper(IMissionViewModelCollection missions) : IUserMissionViewModelMapper
{
    /// <summary>
    /// Leaves lockedByMissions empty, since gates can only be linked among the user missions of one
    /// MapMany call.
    /// </summary>
    public UserMissionViewModel MapSingle(UserMission input)
    {
        var content = missions.GetByIdentifier(input.baseId)
            ?? throw new InvalidOperationException($"There is no mission {input.baseId}.");

        // A claimed mission shows as full, whatever the server counted.
        return new(input.id, input.baseId, input.startTimestamp, input.endTimestamp, input.claimedTimestamp, content)
        {
            progress = input.claimedTimestamp != 0 ? content.threshold : input.progress,
        };
    }

    public UserMissionViewModel[] MapMany(UserMission[] inputs)
    {
        // The lookup filters before MapSingle runs, because MapSingle throws on an unknown baseId.
        // The spread into an array also maps each input once, so the gates linked below are the
        // same objects that are returned.
        UserMissionViewModel[] kept =
            [.. inputs.Where(input => missions.GetByIdentifier(input.baseId) is not null).Select(MapSingle)
                .Where(mission => mission.content.definition is not null)];
        foreach (var mission in kept)
        {
            if (mission.content.definition.metadata.GetMetadata<MissionLockedMetadata>() is not { } locked)
                continue;
            // Gates are ids of missions, hence the match on content.id and not on the user
            // mission's own id. With gates 3 and 4 and only mission 3 among the kept, the list
            // gets one entry; a gate absent from this batch adds nothing.
            var gates = locked.lockedByMissions.Select(gate => gate.identifier).ToHashSet();
            mission.lockedByMissions.AddRange(kept.Where(gate => gates.Contains(gate.content.id)));
        }

        return kept;
    }
}

public sealed class MissionCollectionViewModelCollectionMapHandler(
    IMissionCollectionViewModelCollection collection,
    IMissionCollectionGetAllAction getAll,
    IMissionCollectionViewModelMapper mapper) : IScriptableActionFetchingHandler
{
    private readonly FetchedAhead<MissionCollection[]?> _catalogue = new(getAll.ProcessAsync);

    public Task FetchAsync() => _catalogue.StartAsync();

    public async Task HandleAsync()
    {
        // Emptied before the catalogue is awaited, so a failed load leaves no earlier view models
        // behind.
        collection.Clear();
        var catalogue = await _catalogue.TakeAsync()
            ?? throw new InvalidOperationException("The server has no mission collections.");
        await collection.FillAsync(catalogue, each => each.id, mapper.MapSingle);
    }
}

/// <summary>Runs after the collections are mapped, since a mission names its collection's view model.</summary>
public sealed class MissionViewModelCollectionMapHandler(
    IMissionViewModelCollection collection, IMissionGetAllAction getAll, IMissionViewModelMapper mapper)
    : IScriptableActionHandler
{
    public async Task HandleAsync()
    {
        collection.Clear();
        // Null fails the load, while an empty catalogue passes and maps nothing.
        var catalogue = await getAll.ProcessAsync() ?? throw new InvalidOperationException("The server has no missions.");
        await collection.FillAsync(catalogue, each => each.id, mapper.MapSingle);
    }
}
