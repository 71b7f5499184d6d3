/*
 * Registers the economy's presenters by interface, and opens the screen for a lack of currency
 * when a NotEnoughCurrencyMessage arrives.
 */
using Ostrel.Economy;

namespace Plovan.Economy;

public sealed class PlovanEconomyPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator)
    {
        registrator.PerResolve<INotEnoughCurrencyPresenter, NotEnoughCurrencyPresenter>();
        registrator.PerResolve<IDefaultStorePresenter, DefaultStorePresenter>();
        registrator.PerResolve<IEventStorePresenter, EventStorePresenter>();
        registrator.PerResolve<IDefaultCycleUserProductTrackPresenter, DefaultCycleUserProductTrackPresenter>();
        registrator.PerResolve<IDefaultPurchaseUserProductTrackPresenter, DefaultPurchaseUserProductTrackPresenter>();
        registrator.PerResolve<IScratchCycleUserProductTrackPresenter, ScratchCycleUserProductTrackPresenter>();
    }
}

public sealed class PlovanEconomyPresentationScriptableActionHandlerRegistrator
    : IOstrelScriptableActionHandlerRegistrator
{
    /// <summary>
    /// The router is resolved when a message arrives, not at registration.
    /// NotEnoughCurrencyViewController reads these same two keys and takes a missing or differently
    /// typed value as id 0, so a key renamed on one side only would fail without an error.
    /// </summary>
    public void RegisterHandlers(DependencyContainer registrator) =>
        this.CreateScriptableEventListener<NotEnoughCurrencyMessage>(message =>
            registrator.Resolve<IRouter>().Route<INotEnoughCurrencyView>(
                new() { ["CurrencyIdentifier"] = message.currency, ["ProductIdentifier"] = message.product }));
}
