/*
 * Binds each presenter interface of the pack screens to its class. PerResolve matters because some
 * of these presenters keep the opened pack's contents or the picked card in fields, which two
 * openings of a screen must not share.
 */
namespace Plovan.Items;

/// <summary>The presenters of the pack screens, one for each screen that is opened.</summary>
public sealed class PlovanPacksPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator
        .PerResolve<IPackDetailsPresenter, PackDetailsPresenter>()
        .PerResolve<IPackDetailsRatingListPresenter, PackDetailsRatingListPresenter>()
        .PerResolve<IPackDetailsRarityListPresenter, PackDetailsRarityListPresenter>()
        .PerResolve<IUserPackAssignPresenter, UserPackAssignPresenter>()
        .PerResolve<IUserPackOpenPresenter, UserPackOpenPresenter>()
        .PerResolve<IUserPackSelectPresenter, UserPackSelectPresenter>()
        .PerResolve<IUserPackPickOptionsPresenter, UserPackPickOptionsPresenter>();
}
