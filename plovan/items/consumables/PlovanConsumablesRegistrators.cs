/*
 * Registers UserConsumableBalancePresenter as what the container supplies where
 * IUserConsumableBalancePresenter is asked for.
 */
namespace Plovan.Items;

public sealed class PlovanConsumablesPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) =>
        registrator.PerResolve<IUserConsumableBalancePresenter, UserConsumableBalancePresenter>();
}
