/*
 * Wires the collection book feature into the container and connects its messages to the user's
 * book store. The first class builds the data sources by hand, a caching one around each API one,
 * and registers the actions that use them. The second registers the mappers and the two stores of
 * view models. The third listens: an assigned item goes to the track action, whose added message
 * comes back here and updates the store, as does the message of a claimed group.
 */
using Ostrel.CollectionBook.Presentation;
using Ostrel.Economy;

namespace Ostrel.CollectionBook;

public sealed class OstrelCollectionBookDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator)
    {
        // Resolved while registering, so the container must already be able to supply the API
        // client and the cache.
        var client = registrator.Resolve<IApiClient>();
        var cache = registrator.Resolve<ICache>();
        // Only the catalogue's source takes the versions; the user's lists are read without them.
        var versions = new VersionCachedDataSource(new VersionDataSource(client), cache);
        registrator
            .Singleton<ICollectionBookDataSource>(
                new CollectionBookCachedDataSource(new CollectionBookDataSource(client, versions), cache))
            .Singleton<IUserCollectionBookEntityDataSource>(
                new UserCollectionBookEntityCachedDataSource(new UserCollectionBookEntityDataSource(client), cache))
            .Singleton<IUserCollectionBookGroupDataSource>(
                new UserCollectionBookGroupCachedDataSource(new UserCollectionBookGroupDataSource(client), cache))
            .Singleton<ICollectionBookGetAllAction, CollectionBookGetAllAction>()
            .Singleton<IUserCollectionBookEntityGetAllAction, UserCollectionBookEntityGetAllAction>()
            .Singleton<IUserCollectionBookGroupClaimAction, UserCollectionBookGroupClaimAction>()
            .Singleton<IUserCollectionBookGroupGetAllAction, UserCollectionBookGroupGetAllAction>()
            .Singleton<IUserCollectionBookEntityTrackAction, UserCollectionBookEntityTrackAction>();
    }
}

public sealed class OstrelCollectionBookPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    /// <summary>
    /// The stores have to be single instances: the load fills the same user store that the message
    /// handlers update, and the user mapper reads the same catalogue collection that its handler
    /// fills.
    /// </summary>
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<ICollectionBookViewModelMapper, CollectionBookViewModelMapper>()
        .Singleton<ICollectionBookRewardTrackViewModelMapper, CollectionBookRewardTrackViewModelMapper>()
        .Singleton<IUserCollectionBookViewModelMapper, UserCollectionBookViewModelMapper>()
        .Singleton<IUserCollectionBookEntityViewModelMapper, UserCollectionBookEntityViewModelMapper>()
        .Singleton<IUserCollectionBooks, UserCollectionBooks>()
        .Singleton<ICollectionBookViewModelCollection, CollectionBookViewModelCollection>();
}

/// <summary>Tracks every applied item, and keeps the user's book store current with what tracking and claims say.</summary>
public sealed class OstrelCollectionBookPresentationScriptableActionHandlerRegistrator
    : IOstrelScriptableActionHandlerRegistrator
{
    /// <summary>
    /// Services are resolved inside the listeners, when a message arrives, so they need not be
    /// registered yet when this runs.
    /// </summary>
    public void RegisterHandlers(DependencyContainer registrator)
    {
        // The publisher does not wait for the tracking, nor hear how it went.
        this.CreateScriptableEventListener<UserEntityReferenceAssignedMessage>(message =>
            registrator.Resolve<IUserCollectionBookEntityTrackAction>().ProcessAsync(message.reference).Forget());
        // The store ignores a book it does not hold and an entity the book already has, so a
        // repeated message changes nothing.
        this.CreateScriptableEventListener<UserCollectionBookEntityAddedMessage>(message =>
            registrator.Resolve<IUserCollectionBooks>().Add(
                message.book.id, message.group.id,
                new UserCollectionBookEntityViewModel(
                    message.entity.baseId, registrator.Resolve<IServerDateTime>().GetCurrentTimestamp())));
        // The group here is the user's claim record, whose baseId is the catalogue group's id. The
        // timestamp written is what turns the group from claimable to claimed.
        this.CreateScriptableEventListener<UserCollectionBookGroupClaimedMessage>(message =>
            registrator.Resolve<IUserCollectionBooks>().Update(
                message.book.id, message.group.baseId, registrator.Resolve<IServerDateTime>().GetCurrentTimestamp()));
    }
}
