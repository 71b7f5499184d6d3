/*
 * Counts the user's consumables of one kind and keeps the count current. LoadDataAsync stores the
 * identifier, fetches all consumables and passes the number that match to the bound view, a null
 * result counting as 0. The created and deleted messages lead through Recount to the same load.
 */
using Ostrel.Items;

namespace Plovan.Items;

public interface IUserConsumableBalanceView : IView
{
    void DidLoadConsumables(int count);
}

/// <summary>Counts how many of one consumable the user owns, and again whenever that changes.</summary>
public interface IUserConsumableBalancePresenter : IPresenter<IUserConsumableBalanceView>
{
    Task LoadDataAsync(ConsumableIdentifier identifier);
}

public sealed class UserConsumableBalancePresenter(
    IMessageBus messageBus, IUserConsumableGetAllAction userConsumableGetAllAction)
    : Presenter<IUserConsumableBalanceView>(messageBus), IUserConsumableBalancePresenter,
        ISubscriber<UserConsumableCreatedMessage>, ISubscriber<UserConsumableDeletedMessage>
{
    private ConsumableIdentifier? _trackedIdentifier;

    public Task LoadDataAsync(ConsumableIdentifier identifier)
    {
        // Stored before the fetch, so a message that arrives meanwhile is already checked against
        // it.
        _trackedIdentifier = identifier;
        return ExecuteAsync(
            userConsumableGetAllAction.ProcessAsync(),
            owned => _view?.DidLoadConsumables(owned?.Count(IsTracked) ?? 0));
    }

    public void OnMessage(UserConsumableCreatedMessage message) => Recount(message.consumable);

    public void OnMessage(UserConsumableDeletedMessage message) => Recount(message.consumable);

    private bool IsTracked(UserConsumable consumable) => consumable.baseId == _trackedIdentifier?.identifier;

    /// <summary>
    /// Fetches again rather than adding or subtracting one, so the number comes from the full list.
    /// </summary>
    private void Recount(UserConsumable changed)
    {
        if (IsTracked(changed))
            LoadDataAsync(_trackedIdentifier!).Forget();
    }
}
