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
