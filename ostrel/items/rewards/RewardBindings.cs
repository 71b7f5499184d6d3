/*
 * Binds reward view models to views. The user reward and track views bind themselves and then hand
 * the nested reward on to a RewardBindableView, which in turn binds the reward's entities.
 */
using Ostrel.Economy;

namespace Ostrel.Items;

public sealed class RewardBindableView : BaseBindableView<RewardViewModel>
{
    public required EntityReferencesBindableView _entityReferencesBindableView { private get; init; }

    public override void Bind(RewardViewModel? viewModel)
    {
        base.Bind(viewModel);
        // A reward without entities binds an empty list, not null; a null view model is not passed
        // on to the nested view.
        if (viewModel is not null)
            _entityReferencesBindableView.Bind(viewModel.entities ?? []);
    }
}

public sealed class UserRewardBindableView : BaseBindableView<UserRewardViewModel>
{
    public required RewardBindableView _rewardBindableView { private get; init; }

    public override void Bind(UserRewardViewModel? viewModel)
    {
        base.Bind(viewModel);
        // Null is passed on too, so the nested view is told when the user reward or its content is
        // missing.
        _rewardBindableView.Bind(viewModel?.content);
    }
}

public sealed class RewardTrackBindableView : BaseBindableView<RewardTrackViewModel>
{
    public RewardBindableView? _rewardBindableView { private get; init; }

    public override void Bind(RewardTrackViewModel? viewModel)
    {
        base.Bind(viewModel);
        _rewardBindableView?.Bind(viewModel?.reward);
    }
}

public sealed class RewardNameLocalizedTextBinding : LocalizedTextBinding<RewardViewModel>
{
    public override void Bind(LocalizedLabel component, RewardViewModel model) =>
        component.String = model.definition.titleLocalization;
}
