using Ostrel.Economy;
using Ostrel.Items;

namespace Ostrel.CollectionBook.Presentation;

public sealed class UserCollectionBookGroupBindableView : BaseBindableView<UserCollectionBookGroupViewModel>
{
    public CollectionBookGroupBindableView? _collectionBookGroupBindableView { private get; init; }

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
        _rewardTrackBindableView.Bind(viewModel?.track);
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

public sealed class CollectionBookEntityBindableView : BaseBindableView<CollectionBookEntityViewModel>;

public sealed class CollectionBookBindableView : BaseBindableView<CollectionBookViewModel>;

// One concrete wrapper for each view model and kind of component, so that a template can name it.

public sealed class UserCollectionBookGroupCanvasGroupBindingWrapper(
    CanvasGroup component, CanvasGroupBinding<UserCollectionBookGroupViewModel>? binding)
    : CanvasGroupBindingWrapper<UserCollectionBookGroupViewModel>(component, binding);

public sealed class UserCollectionBookGroupLocalizedTextBindingWrapper(
    LocalizedLabel component, LocalizedTextBinding<UserCollectionBookGroupViewModel>? binding)
    : LocalizedTextBindingWrapper<UserCollectionBookGroupViewModel>(component, binding);

public sealed class UserCollectionBookGroupProgressBarBindingWrapper(
    UIProgressBar component, ProgressBarBinding<UserCollectionBookGroupViewModel>? binding)
    : ProgressBarBindingWrapper<UserCollectionBookGroupViewModel>(component, binding);

public sealed class UserCollectionBookGroupRectTransformBindingWrapper(
    RectTransform component, RectTransformBinding<UserCollectionBookGroupViewModel>? binding)
    : RectTransformBindingWrapper<UserCollectionBookGroupViewModel>(component, binding);

public sealed class UserCollectionBookGroupSpriteBindingWrapper(
    UIImageView component, SpriteBinding<UserCollectionBookGroupViewModel>? binding)
    : SpriteBindingWrapper<UserCollectionBookGroupViewModel>(component, binding);

public sealed class UserCollectionBookGroupTextBindingWrapper(
    UITextView component, TextBinding<UserCollectionBookGroupViewModel>? binding)
    : TextBindingWrapper<UserCollectionBookGroupViewModel>(component, binding);

public sealed class UserCollectionBookCanvasGroupBindingWrapper(
    CanvasGroup component, CanvasGroupBinding<UserCollectionBookViewModel>? binding)
    : CanvasGroupBindingWrapper<UserCollectionBookViewModel>(component, binding);

public sealed class UserCollectionBookLocalizedTextBindingWrapper(
    LocalizedLabel component, LocalizedTextBinding<UserCollectionBookViewModel>? binding)
    : LocalizedTextBindingWrapper<UserCollectionBookViewModel>(component, binding);

public sealed class UserCollectionBookProgressBarBindingWrapper(
    UIProgressBar component, ProgressBarBinding<UserCollectionBookViewModel>? binding)
    : ProgressBarBindingWrapper<UserCollectionBookViewModel>(component, binding);

public sealed class UserCollectionBookRectTransformBindingWrapper(
    RectTransform component, RectTransformBinding<UserCollectionBookViewModel>? binding)
    : RectTransformBindingWrapper<UserCollectionBookViewModel>(component, binding);

public sealed class UserCollectionBookSpriteBindingWrapper(
    UIImageView component, SpriteBinding<UserCollectionBookViewModel>? binding)
    : SpriteBindingWrapper<UserCollectionBookViewModel>(component, binding);

public sealed class UserCollectionBookTextBindingWrapper(
    UITextView component, TextBinding<UserCollectionBookViewModel>? binding)
    : TextBindingWrapper<UserCollectionBookViewModel>(component, binding);

public sealed class CollectionBookRewardTrackCanvasGroupBindingWrapper(
    CanvasGroup component, CanvasGroupBinding<CollectionBookRewardTrackViewModel>? binding)
    : CanvasGroupBindingWrapper<CollectionBookRewardTrackViewModel>(component, binding);

public sealed class CollectionBookRewardTrackProgressBarBindingWrapper(
    UIProgressBar component, ProgressBarBinding<CollectionBookRewardTrackViewModel>? binding)
    : ProgressBarBindingWrapper<CollectionBookRewardTrackViewModel>(component, binding);

public sealed class CollectionBookRewardTrackSpriteBindingWrapper(
    UIImageView component, SpriteBinding<CollectionBookRewardTrackViewModel>? binding)
    : SpriteBindingWrapper<CollectionBookRewardTrackViewModel>(component, binding);

public sealed class CollectionBookRewardTrackTextBindingWrapper(
    UITextView component, TextBinding<CollectionBookRewardTrackViewModel>? binding)
    : TextBindingWrapper<CollectionBookRewardTrackViewModel>(component, binding);

public sealed class CollectionBookGroupCanvasGroupBindingWrapper(
    CanvasGroup component, CanvasGroupBinding<CollectionBookGroupViewModel>? binding)
    : CanvasGroupBindingWrapper<CollectionBookGroupViewModel>(component, binding);

public sealed class CollectionBookGroupLocalizedTextBindingWrapper(
    LocalizedLabel component, LocalizedTextBinding<CollectionBookGroupViewModel>? binding)
    : LocalizedTextBindingWrapper<CollectionBookGroupViewModel>(component, binding);

public sealed class CollectionBookGroupSpriteBindingWrapper(
    UIImageView component, SpriteBinding<CollectionBookGroupViewModel>? binding)
    : SpriteBindingWrapper<CollectionBookGroupViewModel>(component, binding);

public sealed class CollectionBookGroupTextBindingWrapper(
    UITextView component, TextBinding<CollectionBookGroupViewModel>? binding)
    : TextBindingWrapper<CollectionBookGroupViewModel>(component, binding);

public sealed class CollectionBookEntityCanvasGroupBindingWrapper(
    CanvasGroup component, CanvasGroupBinding<CollectionBookEntityViewModel>? binding)
    : CanvasGroupBindingWrapper<CollectionBookEntityViewModel>(component, binding);

public sealed class CollectionBookEntityLocalizedTextBindingWrapper(
    LocalizedLabel component, LocalizedTextBinding<CollectionBookEntityViewModel>? binding)
    : LocalizedTextBindingWrapper<CollectionBookEntityViewModel>(component, binding);

public sealed class CollectionBookEntitySpriteBindingWrapper(
    UIImageView component, SpriteBinding<CollectionBookEntityViewModel>? binding)
    : SpriteBindingWrapper<CollectionBookEntityViewModel>(component, binding);

public sealed class CollectionBookEntityTextBindingWrapper(
    UITextView component, TextBinding<CollectionBookEntityViewModel>? binding)
    : TextBindingWrapper<CollectionBookEntityViewModel>(component, binding);

public sealed class CollectionBookCanvasGroupBindingWrapper(
    CanvasGroup component, CanvasGroupBinding<CollectionBookViewModel>? binding)
    : CanvasGroupBindingWrapper<CollectionBookViewModel>(component, binding);

public sealed class CollectionBookLocalizedTextBindingWrapper(
    LocalizedLabel component, LocalizedTextBinding<CollectionBookViewModel>? binding)
    : LocalizedTextBindingWrapper<CollectionBookViewModel>(component, binding);

public sealed class CollectionBookSpriteBindingWrapper(
    UIImageView component, SpriteBinding<CollectionBookViewModel>? binding)
    : SpriteBindingWrapper<CollectionBookViewModel>(component, binding);

public sealed class CollectionBookTextBindingWrapper(
    UITextView component, TextBinding<CollectionBookViewModel>? binding)
    : TextBindingWrapper<CollectionBookViewModel>(component, binding);
