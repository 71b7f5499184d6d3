/*
 * Registers the segmentation source and its actions as singletons. The cached source wraps the API
 * source, so both actions share one cache; ICache is resolved at once and must be registered
 * earlier.
 */
namespace Ostrel.Account;

public sealed class OstrelSegmentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<ISegmentationResultDataSource>(new SegmentationResultCachedDataSource(
            registrator.Create<SegmentationResultDataSource>(), registrator.Resolve<ICache>()))
        .Singleton<ISegmentationResultGetAction, SegmentationResultGetAction>()
        .Singleton<ISegmentationResultRefreshAction, SegmentationResultRefreshAction>();
}
