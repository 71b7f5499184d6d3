using Ostrel.Items;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.Core.Presentation.Bindings.Rewards;

namespace Plovan.Modes.League.Presentation.Views;

/// <summary>
/// The league's rank rewards side by side, centred on the step to reach, which stands full size in a cell of its own.
/// A rank reward is never claimed here: a tap only brings its step to the middle.
/// </summary>
public sealed class LeagueRankRewardOverviewCollectionView : RewardTrackCollectionView
{
    public float _productItemSpacing { get; init; } = 40;
    public (float top, float right, float bottom, float left) _productPadding { get; init; } = (20, 100, 20, 100);
    public float _productAspectRatio { get; init; } = 0.6f;

    /// <summary>The step to reach, unless the user stands on it already.</summary>
    public static bool IsTarget(RewardTrackViewModel step) => step is { isNext: true, isCurrent: false };

    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath) =>
        IsTarget(GetValue(indexPath))
            ? DequeueConfigured<LeagueRankRewardOverviewTargetCollectionViewCell>(indexPath)
            : DequeueConfigured<LeagueRankRewardOverviewCollectionViewCell>(indexPath);
}

/// <summary>A rank passed is dimmed; only the step to reach is full size.</summary>
public sealed class LeagueRankRewardOverviewCollectionViewCell : BaseCollectionViewCell<RewardTrackViewModel>
{
    public const float RestingScale = 0.8f;

    public required RewardTrackBindableView _bindableView { private get; init; }
    public required Node _disabledOverlay { private get; init; }

    public override void Configure(RewardTrackViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        _disabledOverlay.SetActive(model is { isPrevious: true, isCurrent: false });
        Transform.LocalScale = new Vector3(model.isNext ? 1 : RestingScale);
        _bindableView.Bind(model);
    }
}

public sealed class LeagueRankRewardOverviewTargetCollectionViewCell : BaseCollectionViewCell<RewardTrackViewModel>
{
    public required RewardTrackBindableView _bindableView { private get; init; }
    public required Node _disabledOverlay { private get; init; }

    public override void Configure(RewardTrackViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        _disabledOverlay.SetActive(false);
        _bindableView.Bind(model);
    }
}
