namespace Ostrel.Missions.Challenges;

public interface IChallengeGetAllAction : IScriptableActionOutput<Challenge[]?>;

public sealed class ChallengeGetAllAction(IChallengeDataSource challenges)
    : ScriptableActionOutput<Challenge[]?>, IChallengeGetAllAction
{
    protected override Task<Challenge[]?> GenerateOutputAsync() => challenges.GetAllAsync();
}

/// <summary>None for an id that the catalogue lacks, or without a catalogue.</summary>
public interface IChallengeGetByIdAction : IScriptableActionInputOutput<long, Challenge?>;

public sealed class ChallengeGetByIdAction(IChallengeGetAllAction getAll)
    : ScriptableActionInputOutput<long, Challenge?>, IChallengeGetByIdAction
{
    protected override async Task<Challenge?> GenerateOutputAsync(long id) =>
        (await getAll.ProcessAsync())?.FirstOrDefault(challenge => challenge.id == id);
}

public interface IUserChallengeProgressGetAction : IScriptableActionInputOutput<long, UserChallengeProgress>;

public sealed class UserChallengeProgressGetAction(IUserChallengeProgressDataSource progress)
    : ScriptableActionInputOutput<long, UserChallengeProgress>, IUserChallengeProgressGetAction
{
    protected override Task<UserChallengeProgress> GenerateOutputAsync(long challengeId) => progress.GetAsync(challengeId);
}

/// <summary>One per challenge of the catalogue, in its order, untouched ones included.</summary>
public interface IUserChallengeProgressGetAllAction : IScriptableActionOutput<UserChallengeProgress[]>;

public sealed class UserChallengeProgressGetAllAction(
    IChallengeGetAllAction getChallenges, IUserChallengeProgressDataSource progress)
    : ScriptableActionOutput<UserChallengeProgress[]>, IUserChallengeProgressGetAllAction
{
    protected override async Task<UserChallengeProgress[]> GenerateOutputAsync() =>
        await progress.GetAllAsync([.. (await getChallenges.ProcessAsync() ?? []).Select(challenge => challenge.id)]);
}

/// <summary>Stores the choices. Its handler announces them; every change below saves through it.</summary>
public interface IUserChallengeProgressSaveAction
    : IScriptableActionInputOutput<UserChallengeProgress, UserChallengeProgress>;

public sealed class UserChallengeProgressSaveAction(IUserChallengeProgressDataSource progress)
    : ScriptableActionInputOutput<UserChallengeProgress, UserChallengeProgress>, IUserChallengeProgressSaveAction
{
    protected override Task<UserChallengeProgress> GenerateOutputAsync(UserChallengeProgress input) =>
        progress.SaveAsync(input);
}

/// <summary>A read, a change and a write of one challenge's choices.</summary>
public abstract class UserChallengeProgressChangeAction<TInput>(
    IUserChallengeProgressGetAction get, IUserChallengeProgressSaveAction save)
    : ScriptableActionInputOutput<TInput, UserChallengeProgress>
{
    protected async Task<UserChallengeProgress> ChangeAsync(long challengeId, Action<List<ChallengeSlot>> change)
    {
        var progress = await get.ProcessAsync(challengeId);
        change(progress.slots);
        return await save.ProcessAsync(progress);
    }
}

/// <summary>
/// Puts an item into a slot. The slot's former item leaves it, and so does the item's former slot: an item sits in one
/// slot at most.
/// </summary>
public interface IUserChallengeProgressUpdateAction
    : IScriptableActionInputOutput<(long challengeId, ChallengeSlot slot), UserChallengeProgress>;

public sealed class UserChallengeProgressUpdateAction(
    IUserChallengeProgressGetAction get, IUserChallengeProgressSaveAction save)
    : UserChallengeProgressChangeAction<(long challengeId, ChallengeSlot slot)>(get, save),
        IUserChallengeProgressUpdateAction
{
    protected override Task<UserChallengeProgress> GenerateOutputAsync((long challengeId, ChallengeSlot slot) input) =>
        ChangeAsync(input.challengeId, slots =>
        {
            slots.RemoveAll(slot => slot.slotIndex == input.slot.slotIndex || slot.userEntityId == input.slot.userEntityId);
            slots.Add(input.slot);
        });
}

/// <summary>Drops the slots that hold any of the catalogue items; saves even when none did.</summary>
public interface IUserChallengeProgressRemoveAction
    : IScriptableActionInputOutput<(long challengeId, List<long> entityIds), UserChallengeProgress>;

public sealed class UserChallengeProgressRemoveAction(
    IUserChallengeProgressGetAction get, IUserChallengeProgressSaveAction save)
    : UserChallengeProgressChangeAction<(long challengeId, List<long> entityIds)>(get, save),
        IUserChallengeProgressRemoveAction
{
    protected override Task<UserChallengeProgress> GenerateOutputAsync((long challengeId, List<long> entityIds) input) =>
        ChangeAsync(input.challengeId, slots => slots.RemoveAll(slot => input.entityIds.Contains(slot.entityId)));
}

/// <summary>Empties every slot. Its handler announces it after the save's own message.</summary>
public interface IUserChallengeProgressRemoveAllAction : IScriptableActionInputOutput<long, UserChallengeProgress>;

public sealed class UserChallengeProgressRemoveAllAction(
    IUserChallengeProgressGetAction get, IUserChallengeProgressSaveAction save)
    : UserChallengeProgressChangeAction<long>(get, save), IUserChallengeProgressRemoveAllAction
{
    protected override Task<UserChallengeProgress> GenerateOutputAsync(long challengeId) =>
        ChangeAsync(challengeId, slots => slots.Clear());
}
