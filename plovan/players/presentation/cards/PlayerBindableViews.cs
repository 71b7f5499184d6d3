/*
 * Binds an owned card in two steps, first the card's own view and then the nested view of the
 * player it shows, for one card or for a pair.
 */
using Ostrel.Economy;

namespace Plovan.Players;

public sealed class PlayerBindableView : BaseEntityReferenceBindableView<PlayerViewModel, IPlayerViewModelCollection>;

public sealed class UserPlayerBindableView : BaseBindableView<UserPlayerViewModel>
{
    public required PlayerBindableView _playerBindableView { private get; init; }

    public override void Bind(UserPlayerViewModel? viewModel)
    {
        base.Bind(viewModel);
        // Without a view model the nested view is still bound, to null, and not skipped.
        _playerBindableView.Bind(viewModel?.content);
    }

    public override void Bind(UserPlayerViewModel? firstViewModel, UserPlayerViewModel? otherViewModel)
    {
        base.Bind(firstViewModel, otherViewModel);
        _playerBindableView.Bind(firstViewModel?.content, otherViewModel?.content);
    }
}

public sealed class UserPlayerStatsBindableView : UIView;
