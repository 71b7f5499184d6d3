/*
 * Wires the training feature into the container and the message bus. The dependency registrators
 * bind data sources, actions, consumable handlers, presenters and mappers; the two action handler
 * registrators resolve those actions, so the bindings must be in place before they run. One
 * publishes the results of starting, claiming and shortening a training, and the other deletes the
 * training of a player who leaves the squad or goes to the market. Fitness, injury and suspension
 * changes are not wired here, because PlayerTimerUserConsumableApplyHandler publishes its own
 * messages.
 */
using Ostrel.Market.Logic.Messages;
using Plovan.Players;

namespace Plovan.Players.Training;

public sealed class PlovanPlayersTrainingDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator)
    {
        // Resolved at once, not on demand, so the API client and the cache must be registered
        // before this registrator runs.
        var api = registrator.Resolve<IApiClient>();
        var cache = registrator.Resolve<ICache>();
        var versions = new VersionCachedDataSource(new VersionDataSource(api), cache);

        // Only the caching sources are registered, so that every caller goes through the cache.
        registrator
            .Singleton<IPlayerTrainingDataSource>(
                new PlayerTrainingCachedDataSource(new PlayerTrainingDataSource(api, versions), cache))
            .Singleton<IUserPlayerTrainingDataSource>(
                new UserPlayerTrainingCachedDataSource(new UserPlayerTrainingDataSource(api), cache));

        // Each interface gives one shared instance, so these actions and handlers must not keep
        // the state of a single call in their fields.
        registrator
            .Singleton<IUserPlayerFitnessBoostAction, UserPlayerFitnessBoostAction>()
            .Singleton<IUserPlayerInjuryRecoverByVideoAction, UserPlayerInjuryRecoverByVideoAction>()
            .Singleton<IUserPlayerSuspensionReduceByVideoAction, UserPlayerSuspensionReduceByVideoAction>()
            .Singleton<IUserPlayerTrainingReduceByCurrencyAction, UserPlayerTrainingReduceByCurrencyAction>()
            .Singleton<IUserPlayerTrainingReduceByVideoAction, UserPlayerTrainingReduceByVideoAction>()
            .Singleton<IUserPlayerTrainingClaimAction, UserPlayerTrainingClaimAction>()
            .Singleton<IUserPlayerTrainingDeleteAction, UserPlayerTrainingDeleteAction>()
            .Singleton<IUserPlayerTrainingGetAllAction, UserPlayerTrainingGetAllAction>()
            .Singleton<IUserPlayerTrainingGetAction, UserPlayerTrainingGetAction>()
            .Singleton<IUserPlayerTrainingStartAction, UserPlayerTrainingStartAction>()
            .Singleton<IFitnessTimerUserConsumableApplyHandler, FitnessTimerUserConsumableApplyHandler>()
            .Singleton<IInjuryTimerUserConsumableApplyHandler, InjuryTimerUserConsumableApplyHandler>()
            .Singleton<ISuspensionTimerUserConsumableApplyHandler, SuspensionTimerUserConsumableApplyHandler>()
            .Singleton<ITrainingTimerUserConsumableApplyHandler, TrainingTimerUserConsumableApplyHandler>()
            .Singleton<IPlayerTrainingGetAllAction, PlayerTrainingGetAllAction>();
    }
}

public sealed class PlovanPlayersTrainingScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator)
    {
        // The lambda copies the action's result into the message: here the started training and
        // the player, so that listeners need not look either up.
        this.AddHandlers(registrator.Resolve<IUserPlayerTrainingStartAction>())
            .AddPublishMessageHandler<UserPlayerTrainingStartedMessage>((m, started) =>
                (m.training, m.player) = (started.training, started.player));

        // A claim changes the player, so it is announced as a modified player, the same message
        // the player's timer consumables publish.
        this.AddHandlers(registrator.Resolve<IUserPlayerTrainingClaimAction>())
            .AddPublishMessageHandler<UserPlayerModifiedMessage>((m, result) => m.player = result!.player);

        // TrainingTimerUserConsumableApplyHandler shortens the cached training without a message,
        // so this handler and the video one below are what tell listeners of the new end.
        this.AddHandlers(registrator.Resolve<IUserPlayerTrainingReduceByCurrencyAction>())
            .AddPublishMessageHandler<UserPlayerTrainingReducedMessage>((m, training) => m.training = training);

        this.AddHandlers(registrator.Resolve<IUserPlayerTrainingReduceByVideoAction>())
            .AddPublishMessageHandler<UserPlayerTrainingReducedMessage>((m, training) => m.training = training);
    }
}

public sealed class PlovanPlayersTrainingPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    /// <summary>
    /// Presenters are bound per resolve, while the mappers and the view model collection are single
    /// instances shared by whoever resolves them, so a mapper must not hold what belongs to one
    /// screen.
    /// </summary>
    public void Register(DependencyContainer registrator) => registrator
        .PerResolve<IUserPlayerFitnessReplenishmentTilePresenter, UserPlayerFitnessReplenishmentTilePresenter>()
        .PerResolve<IUserPlayerFitnessReplenishmentPresenter, UserPlayerFitnessReplenishmentPresenter>()
        .PerResolve<IUserPlayerFitnessConsumableApplyPresenter, UserPlayerFitnessConsumableApplyPresenter>()
        .PerResolve<IUserPlayerInjuryRecoveryTilePresenter, UserPlayerInjuryRecoveryTilePresenter>()
        .PerResolve<IUserPlayerInjuryRecoveryPresenter, UserPlayerInjuryRecoveryPresenter>()
        .PerResolve<IUserPlayerInjuryConsumableApplyPresenter, UserPlayerInjuryConsumableApplyPresenter>()
        .PerResolve<IUserPlayerSuspensionReductionTilePresenter, UserPlayerSuspensionReductionTilePresenter>()
        .PerResolve<IUserPlayerSuspensionReductionPresenter, UserPlayerSuspensionReductionPresenter>()
        .PerResolve<IUserPlayerSuspensionConsumableApplyPresenter, UserPlayerSuspensionConsumableApplyPresenter>()
        .PerResolve<IUserPlayerTrainingCenterTilePresenter, UserPlayerTrainingCenterTilePresenter>()
        .Singleton<IPlayerTrainingViewModelMapper, PlayerTrainingViewModelMapper>()
        .Singleton<IUserPlayerTrainingViewModelMapper, UserPlayerTrainingViewModelMapper>()
        .Singleton<IUserPlayerTrainingCenterSlotViewModelMapper, UserPlayerTrainingCenterSlotViewModelMapper>()
        .Singleton<IPlayerTrainingSelectViewModelMapper, PlayerTrainingSelectViewModelMapper>()
        .Singleton<IUserPlayerTrainingResultViewModelMapper, UserPlayerTrainingResultViewModelMapper>()
        .Singleton<IPlayerTrainingViewModelCollection, PlayerTrainingViewModelCollection>()
        .PerResolve<IUserPlayerTrainingCenterPresenter, UserPlayerTrainingCenterPresenter>()
        .PerResolve<IUserPlayerTrainingCenterExplanationPresenter, UserPlayerTrainingCenterExplanationPresenter>()
        .PerResolve<IUserPlayerTrainingPlayerSelectPresenter, UserPlayerTrainingPlayerSelectPresenter>()
        .PerResolve<IPlayerTrainingSelectPresenter, PlayerTrainingSelectPresenter>();
}

/// <summary>A player who leaves the squad, or goes to the market, takes his training with him.</summary>
public sealed class PlovanPlayerTrainingScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator)
    {
        // The three listeners below all run this same action, so one handler is enough to announce
        // their deletions.
        this.AddHandlers(registrator.Resolve<IUserPlayerTrainingDeleteAction>())
            .AddPublishMessageHandler<UserPlayerTrainingDeletedMessage>((m, training) => m.training = training!);

        // The action is resolved when a message arrives, and its task is forgotten: the publisher
        // does not wait for the deletion.
        this.CreateScriptableEventListener<UserPlayerRemovedMessage>(message =>
            registrator.Resolve<IUserPlayerTrainingDeleteAction>().ProcessAsync(message.player).Forget());

        this.CreateScriptableEventListener<UserPlayerLocationChangedMessage>(message =>
        {
            var delete = registrator.Resolve<IUserPlayerTrainingDeleteAction>();
            // Only players now on the market lose their training. Of three moved players with one
            // at Market, Select starts one deletion; with none, WhenAll gets an empty sequence and
            // completes at once.
            Task.WhenAll(message.players.Where(player => player.location == UserPlayerLocation.Market)
                .Select(delete.ProcessAsync)).Forget();
        });

        // A listing moves the cached card without a location message.
        this.CreateScriptableEventListener<MarketEntryCreatedMessage>(message =>
        {
            // The id names a player only for this entity type; a listing of another kind with the
            // same number must not delete a training.
            if (message.marketEntry.ownedEntity.entity.typeId != PlovanPlayerConstants.entityTypeId)
                return;
            // Read from the cache alone, with no request. An unloaded squad, or one without the
            // card, deletes nothing.
            var squad = registrator.Resolve<ICache>().Get<List<UserPlayer>>(UserPlayerCachedDataSource.GetCacheKey());
            if (squad?.GetById(message.marketEntry.ownedEntity.id) is { } player)
                registrator.Resolve<IUserPlayerTrainingDeleteAction>().ProcessAsync(player).Forget();
        });
    }
}
