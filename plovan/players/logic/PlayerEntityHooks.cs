/*
 * Keeps the squad in step with cards that the user is granted or sells. A grant looks the card up
 * in the catalogue and passes a new UserPlayer to the add action. A removal edits the cached squad
 * directly and publishes a message for the listeners.
 */
using Ostrel.Economy;

namespace Plovan.Players;

public interface IPlayerAssignFromUserEntityReferenceAction : IUserEntityReferenceAssignAction;

/// <summary>Puts a granted card in the squad, not yet placed.</summary>
public sealed class PlayerAssignFromUserEntityReferenceAction(
    IPlayerGetAction getPlayer, IUserPlayerAddAction add, IServerDateTime clock)
    : ScriptableActionInputVoid<(UserEntityReference reference, long userId)>,
        IPlayerAssignFromUserEntityReferenceAction
{
    protected override async Task GenerateOutputAsync((UserEntityReference reference, long userId) input)
    {
        var (reference, userId) = input;
        var content = await getPlayer.ProcessAsync(reference.entity.id)
            ?? throw new KeyNotFoundException($"The catalogue has no card {reference.entity.id}.");
        // The card's own id comes from the reference and the catalogue id from the content; the
        // two must not be swapped, as removal later searches by the first.
        var card = new UserPlayer(
            reference.id, content.id, userId, clock.GetCurrentTimestamp(), acquiredPrice: 0, focus: 100, behaviourId: 0)
        {
            location = UserPlayerLocation.Unassigned,
        };
        await add.ProcessAsync((card, userId));
    }
}

public interface IUserPlayerRemoveHandler : IEntityRemoveHandler;

/// <summary>Takes a sold card out of the squad.</summary>
public sealed class UserPlayerRemoveHandler(ICache cache, IMessageBus messageBus)
    : ScriptableActionInputVoid<long>, IUserPlayerRemoveHandler
{
    protected override Task GenerateOutputAsync(long playerId)
    {
        var key = UserPlayerCachedDataSource.GetCacheKey();
        // With no squad cached, or no such card in it, nothing is changed or published.
        if (cache.Get<List<UserPlayer>>(key) is { } squad && squad.GetById(playerId) is { } removed)
        {
            // FindAll builds a new list, so one already handed out keeps its cards. The update
            // comes before the message, so that listeners find the card gone from the cache.
            cache.Update(key, squad.FindAll(card => card.id != playerId));
            messageBus.Publish(new UserPlayerRemovedMessage { player = removed });
        }
        return Task.CompletedTask;
    }
}
