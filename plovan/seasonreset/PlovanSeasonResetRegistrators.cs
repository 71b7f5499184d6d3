/*
 * Ties the presenter interfaces of the season reset and season history screens to their classes,
 * so that a screen can ask for its presenter by interface.
 */
namespace Plovan.SeasonReset;

public sealed class PlovanSeasonResetPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    /// <summary>
    /// Some of these presenters hold state for one screen, such as _isClaiming and _currencyId,
    /// which a shared instance would carry from one screen to another.
    /// </summary>
    public void Register(DependencyContainer registrator) => registrator
        .PerResolve<ISeasonResetBalanceOverviewPresenter, SeasonResetBalanceOverviewPresenter>()
        .PerResolve<ISeasonResetTrackerPresenter, SeasonResetTrackerPresenter>()
        .PerResolve<ISeasonResetTrackerExplanationPresenter, SeasonResetTrackerExplanationPresenter>()
        .PerResolve<ISeasonResetRewardTrackPresenter, SeasonResetRewardTrackPresenter>()
        .PerResolve<IPostSeasonResetPresenter, PostSeasonResetPresenter>()
        .PerResolve<IPostSeasonResetInformationPresenter, PostSeasonResetInformationPresenter>()
        .PerResolve<IPostSeasonResetIntroPresenter, PostSeasonResetIntroPresenter>()
        .PerResolve<ISeasonResetInformationPresenter, SeasonResetInformationPresenter>()
        .PerResolve<ISeasonResetInformationTilePresenter, SeasonResetInformationTilePresenter>()
        .PerResolve<ISeasonHistoryPresenter, SeasonHistoryPresenter>();
}
