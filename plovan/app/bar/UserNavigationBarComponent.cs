/*
 * Shows the user, the tier and the fan count in the bar. Start binds all three and registers for
 * the fan currency's balance and for changes of the user, and OnDestroy undoes both registrations.
 * A balance change starts a tween that calls ShowFans with each value on the way, which moves the
 * progress bar and swaps the tier when another level is reached.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Collections;

namespace Plovan.App;

/// <summary>The player's club in the bar, with his tier and his fans' progress through it.</summary>
public sealed class UserNavigationBarComponent : BaseComponent, IBalanceUpdateListener
{
    private IUser? _user;
    private IUserBalances? _userBalances;
    private IUserTier? _userTier;
    private Tween? _count;

    public required UserBindableView _userBindableView { private get; init; }
    public required TierBindableView _tierBindableView { private get; init; }
    public required UIProgressBar _fansProgressBar { private get; init; }
    public required CurrencyIdentifier _fansCurrencyIdentifier { private get; init; }
    public float _amountAnimationDuration { private get; init; } = 0.4f;
    public float _amountAnimationInitialDelay { private get; init; } = 1;

    /// <summary>Counts the fans up from where they were, and moves the tier on as they pass its end.</summary>
    public void OnUpdated(BalanceViewModel viewModel, long amount)
    {
        _count?.Kill();
        // The balance already includes the change: 1200 after a gain of 200 runs from 1000 to
        // 1200, and a negative amount runs downwards. The previous tween is killed first, as both
        // would write to the same bar.
        _count = Tween.Between((float)(viewModel.amount - amount), viewModel.amount, _amountAnimationDuration, ShowFans)
            .Delayed(_amountAnimationInitialDelay).LinkedTo(Node);
    }

    protected override void Start()
    {
        base.Start();
        BindUser();
        _userBalances?.AddBalanceListener(this, _fansCurrencyIdentifier.identifier);
        _tierBindableView.Bind(_userTier?.current);
        _fansProgressBar.Set(_userBalances?.GetBalanceByCurrency(_fansCurrencyIdentifier.identifier)?.amount ?? 0,
            sendCallback: false);
        _user?.onUpdated += BindUser;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _userBalances?.RemoveBalanceListener(this, _fansCurrencyIdentifier.identifier);
        _user?.onUpdated -= BindUser;
    }

    [InjectConstructor]
    private void Constructor(
        IUser user, IUserBalances userBalances, IUserTier userTier, IMessageBus messageBus,
        IUserRewardViewModelMapper userRewardViewModelMapper) =>
        (_user, _userBalances, _userTier) = (user, userBalances, userTier);

    /// <summary>
    /// Serves the first binding and each later update of the user; it binds null while nobody is
    /// signed in.
    /// </summary>
    private void BindUser() => _userBindableView.Bind(_user?.current);

    private void ShowFans(float fans)
    {
        // Called at each step of the tween, so the tier is bound again only when its level differs
        // from the one shown. If no tier is found for the points, the shown one stays.
        if (_userTier?.GetByPoints((long)fans) is { } tier && tier.level != _tierBindableView.model?.level)
            _tierBindableView.Bind(tier);
        _fansProgressBar.Set(fans, sendCallback: false);
    }
}
