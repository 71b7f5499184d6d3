/*
 * Binds the collection book view models to their views. A view binds itself through its base class
 * and then hands the nested view model to a child view, so one Bind at the top reaches the parts
 * below it. Most child views are optional, and a template without one simply shows less.
 */
using Ostrel.Economy;
using Ostrel.Items;

namespace Ostrel.CollectionBook.Presentation;

public sealed class UserCollectionBookGroupBindableView : BaseBindableView<UserCollectionBookGroupViewModel>
{
    public CollectionBookGroupBindableView? _collectionBookGroupBindableView { private get; init; }

    /// <summary>
    /// On null only the base is bound; the child view keeps what it was last given.
    /// </summary>
    public override void Bind(UserCollectionBookGroupViewModel? viewModel)
    {
        base.Bind(viewModel);
        if (viewModel is not null)
            _collectionBookGroupBindableView?.Bind(viewModel.group);
    }
}

public sealed class UserCollectionBookBindableView : BaseBindableView<UserCollectionBookViewModel>
{
    public CollectionBookBindableView? _collectionBookBindableView { private get; init; }

    public override void Bind(UserCollectionBookViewModel? viewModel)
    {
        base.Bind(viewModel);
        if (viewModel is not null)
            _collectionBookBindableView?.Bind(viewModel.content);
    }
}

public sealed class CollectionBookRewardTrackBindableView : BaseBindableView<CollectionBookRewardTrackViewModel>
{
    public required RewardTrackBindableView _rewardTrackBindableView { private get; init; }
    public UserRewardBindableView? _userRewardBindableView { private get; init; }

    public override void Bind(CollectionBookRewardTrackViewModel? viewModel)
    {
        base.Bind(viewModel);
        // The track view is required and is bound on null too, unlike the optional child views.
        _rewardTrackBindableView.Bind(viewModel?.track);
        // A step without a pending reward leaves the reward view untouched, so its visibility has
        // to follow the step's own state.
        if (viewModel?.userReward is { } userReward)
            _userRewardBindableView?.Bind(userReward);
    }
}

public sealed class CollectionBookGroupBindableView : BaseBindableView<CollectionBookGroupViewModel>
{
    public EntityReferencesBindableView? _entityReferencesBindableView { private get; init; }

    public override void Bind(CollectionBookGroupViewModel? viewModel)
    {
        base.Bind(viewModel);
        if (viewModel is not null)
            _entityReferencesBindableView?.Bind(viewModel.rewards);
    }
}

/// <summary>
/// Has no nested view to pass anything to, so the base binding is enough.
/// </summary>
public sealed class CollectionBookEntityBindableView : BaseBindableView<CollectionBookEntityViewModel>;

public sealed class CollectionBookBindableView : BaseBindableView<CollectionBookViewModel>;

// One concrete wrapper for each view model and kind of component, so that a template can name it.

public sealed class UserCollectionBookGroupProgressBarBindingWrapper(
    UIProgressBar component, ProgressBarBinding<UserCollectionBookGroupViewModel>? binding)
    : ProgressBarBindingWrapper<UserCollectionBookGroupViewModel>(component, binding);
