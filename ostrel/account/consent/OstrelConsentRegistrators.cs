/*
 * Registers consent, age gating and the denied-access presenter. Both consent interfaces get
 * ConsentManager.Instance, so a request made before the container is filled and one made through
 * it share the same state.
 */
using Ostrel.Services;

namespace Ostrel.Account;

public sealed class OstrelConsentDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<IConsentManager>(ConsentManager.Instance)
        .Singleton<IAdConsent>(ConsentManager.Instance)
        .Singleton<IAgeGatingManager>(AgeGatingManager.Instance);
}

public sealed class OstrelConsentPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) =>
        registrator.PerResolve<IAgeGatedDeniedAccessPresenter, AgeGatedDeniedAccessPresenter>();
}
