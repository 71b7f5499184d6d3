/*
 * Wires the collection book's presenters to their interfaces and turns news about books and
 * rewards into toast messages. The handler registrator listens for a completed book, a completed
 * group and refreshed rewards. Each listener ends in Publish, which sends a
 * DisplayCollectionBookToastMessage with the matching toast type over the message bus. The
 * listeners keep the container and look up the bus and the rewards when a message arrives, not at
 * registration.
 */
using Ostrel.CollectionBook;
using Ostrel.Items;

namespace Plovan.Collections;

public sealed class PlovanCollectionBookPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator
        .PerResolve<ICollectionBookTilePresenter, CollectionBookTilePresenter>()
        .PerResolve<ICollectionBookGridPresenter, CollectionBookGridPresenter>()
        .PerResolve<ICollectionBookRewardTrackTilePresenter, CollectionBookRewardTrackTilePresenter>()
        .PerResolve<ICollectionBookRewardTrackPresenter, CollectionBookRewardTrackPresenter>()
        .PerResolve<ICollectionBookStatisticsTilePresenter, CollectionBookStatisticsTilePresenter>()
        .PerResolve<ICollectionBookStatisticsPresenter, CollectionBookStatisticsPresenter>()
        .PerResolve<ICollectionBookOverviewTilePresenter, CollectionBookOverviewTilePresenter>()
        .PerResolve<ICollectionBookOverviewPresenter, CollectionBookOverviewPresenter>()
        .PerResolve<ICollectionBookPresenter, CollectionBookPresenter>();
}

/// <summary>Turns the books' and the rewards' news into the toast's message.</summary>
public sealed class PlovanCollectionBookPresentationScriptableActionHandlerRegistrator
    : IOstrelScriptableActionHandlerRegistrator
{
    public const string PointsRewardTag = "CollectionBook:Points";

    public void RegisterHandlers(DependencyContainer registrator)
    {
        this.CreateScriptableEventListener<UserCollectionBookCompletedMessage>(_ => Publish(
            registrator, DisplayCollectionBookToastMessage.ToastType.BookCompleted));
        this.CreateScriptableEventListener<UserCollectionBookGroupCompletedMessage>(_ => Publish(
            registrator, DisplayCollectionBookToastMessage.ToastType.GroupCompleted));
        // Shows one toast per refresh however many points rewards it brings, since Any stops at
        // the first match. A reward that the collection does not know gives null, which is not
        // equal to true, and so counts as no match.
        this.CreateScriptableEventListener<UserRewardsRefreshedMessage>(message =>
        {
            var rewards = registrator.Resolve<IRewardViewModelCollection>();
            if (message.rewards.Any(reward =>
                    rewards.GetByIdentifier(reward.rewardId)?.tags.Contains(PointsRewardTag) == true))
                Publish(registrator, DisplayCollectionBookToastMessage.ToastType.RewardUnlocked);
        });
    }

    private static void Publish(DependencyContainer registrator, DisplayCollectionBookToastMessage.ToastType type) =>
        registrator.Resolve<IMessageBus>().Publish(new DisplayCollectionBookToastMessage(type));
}
