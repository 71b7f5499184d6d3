/*
 * Registers the presentation services for entities and their filters. Presenters are made per
 * resolve because each is bound to a view of its own, while the sorter, validator and value
 * collection are shared.
 */
using Ostrel.Economy;

namespace Plovan.Economy;

public sealed class PlovanEntitiesPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator
        .PerResolve<IEntityFilterTilePresenter, EntityFilterTilePresenter>()
        .PerResolve<IEntityFilterGridPresenter, EntityFilterGridPresenter>()
        .Singleton<IEntityReferenceSorter, PlovanEntityReferenceSorter>()
        .Singleton<IEntityReferenceTypeValidator, PlovanEntityReferenceTypeValidator>()
        .Singleton<IEntityValueViewModelCollection, EntityValueViewModelCollection>();
}
