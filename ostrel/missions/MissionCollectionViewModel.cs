/*
 * Describes mission collections for display: a view model joins an id and a group id to the
 * designer's definition, and a view model collection holds these by a long key.
 */
namespace Ostrel.Missions;

/// <summary>The designer's look of a collection of missions.</summary>
public sealed class MissionCollectionDefinition : Asset
{
    public required long id { get; init; }
    public required LocalizedString nameLocalizedSting { get; init; }
}

public sealed record MissionCollectionViewModel(long id, int collectionGroupId, MissionCollectionDefinition definition)
    : IBindable;

public interface IMissionCollectionViewModelCollection : IViewModelCollection<long, MissionCollectionViewModel>;

public sealed class MissionCollectionViewModelCollection
    : OstrelViewModelCollection<long, MissionCollectionViewModel>, IMissionCollectionViewModelCollection;

public sealed class OstrelMissionsPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    /// <summary>
    /// A singleton, so that view models put in by one user of the collection are seen by the
    /// others.
    /// </summary>
    public void Register(DependencyContainer registrator) =>
        registrator.Singleton<IMissionCollectionViewModelCollection, MissionCollectionViewModelCollection>();
}
