using Ostrel.Economy;

namespace Plovan.Economy;

public sealed class PlovanEntitiesPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<IEntityReferenceSorter, PlovanEntityReferenceSorter>()
        .Singleton<IEntityReferenceTypeValidator, PlovanEntityReferenceTypeValidator>();
}
