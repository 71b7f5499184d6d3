/*
 * Opens a pack on the server, plays the entrance of its best player card and then moves on to the
 * assign screen. The controller has the presenter load on ViewDidLoad, and the presenter answers
 * with a card to walk out, with no data or with a failure. A finished or skipped entrance, like a
 * pack without player cards, raises onCompleted, and the controller routes on with the contents
 * that the presenter kept. A failure raises onFailed, which removes the screen and releases the
 * opener.
 */
using System.Collections;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Players;
using Kind = Plovan.Economy.PlovanEntityType;

namespace Plovan.Items;

public interface IUserPackOpenView : IView
{
    void DidLoadData(EntityReferenceViewModel walkOutEntity);
}

public interface IUserPackOpenPresenter : IPresenter<IUserPackOpenView>
{
    Task LoadDataAsync(UserPackViewModel? pack);

    void GoToPackAssign(Action? completion);
}

/// <summary>Opens a pack on the server and walks its best card out.</summary>
public sealed class UserPackOpenPresenter(
    IMessageBus messageBus,
    IUserPackOpenAction userPackOpenAction,
    IPlayerViewModelCollection playerViewModelCollection,
    IUserEntityReferenceViewModelMapper mapper,
    IUser user)
    : Presenter<IUserPackOpenView>(messageBus), IUserPackOpenPresenter
{
    /// <summary>
    /// The sorted contents, filled by LoadDataAsync and passed on by GoToPackAssign; empty until a
    /// pack has been opened.
    /// </summary>
    private List<UserEntityReferenceViewModel> _entities = [];

    public async Task LoadDataAsync(UserPackViewModel? pack)
    {
        if (pack is null || user.current is not { } owner)
        {
            _view?.DidFailToLoadData();
            return;
        }

        var granted = await ExecuteAsync(
            userPackOpenAction.ProcessAsync((owner.id, pack.id)), failure: _ => _view?.DidFailToLoadData());
        // The failure callback is what tells the view, so there is nothing to add here.
        if (granted is null)
            return;

        // Cards first, the best first; LINQ's ordering keeps the server's order among equals.
        _entities = [.. mapper.MapMany(granted).OrderByDescending(RatingOf)];
        // Searches for a player instead of taking the first item: a card without a known rating
        // ranks level with coins and may stand behind them.
        if (_entities.FirstOrDefault(IsPlayer) is { } best)
            _view?.DidLoadData(best.entity);
        else
            _view?.DidLoadNoData();
    }

    /// <summary>
    /// Opens the assign screen first and then takes this one away without animation. The completion
    /// callback travels along, so the opener is called when the assign screen ends, not now.
    /// </summary>
    public void GoToPackAssign(Action? completion) => _messageBus.Publish(new RoutingRequestMessage
    {
        builder = router => router
            .Route<IUserPackAssignView>(new()
            {
                [nameof(UserEntityReferenceViewModel)] = _entities,
                [PackFlow.CompletionKey] = completion,
            })
            .Remove<IUserPackOpenView>(animated: false),
    });

    private static bool IsPlayer(UserEntityReferenceViewModel item) => item.entity.typeId == (int)Kind.Player;

    /// <summary>
    /// Items that are no players, and players without a known rating, get the lowest int, which
    /// puts them last: 88, coins, 92 becomes 92, 88, coins.
    /// </summary>
    private long RatingOf(UserEntityReferenceViewModel item) =>
        IsPlayer(item) ? playerViewModelCollection.GetByIdentifier(item.entity.id)?.rating ?? int.MinValue : int.MinValue;
}

public sealed class UserPackOpenViewController
    : PlovanViewController<UserPackOpenView, IUserPackOpenView, IUserPackOpenPresenter>
{
    private Action? Completion => context.GetValue<Action>(PackFlow.CompletionKey);

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync(context.GetValue<UserPackViewModel>(nameof(UserPackViewModel))).Forget();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.onCompleted += GoOn;
        view.onFailed += GiveUp;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.onCompleted -= GoOn;
        view.onFailed -= GiveUp;
    }

    private void GoOn()
    {
        // Detaches at the first call, because a skip and the end of the reveal can both raise the
        // event, and a second call would open the assign screen twice. Removing the handler again
        // in RemoveListeners does nothing.
        view.onCompleted -= GoOn;
        _presenter.GoToPackAssign(Completion);
    }

    // The pack stays unopened; whoever waits for this screen is let go, and the error has been told already.
    private void GiveUp()
    {
        var completion = Completion;
        // With a navigation controller the callback is left to the removal; without one nothing
        // would ever call it, so it is invoked directly.
        if (navigationController is { } stack)
            stack.Remove(this, animated: true, completion);
        else
            completion?.Invoke();
    }
}

public sealed class UserPackOpenView : PlovanViewController.View, IUserPackOpenView
{
    public required UserPackOpenWalkOutView _walkOutView { private get; init; }
    public required UIActivityIndicator _indicator { private get; init; }

    public event Action? onCompleted;

    /// <summary>The pack could not be opened.</summary>
    public event Action? onFailed;

    public void DidLoadData(EntityReferenceViewModel walkOutEntity)
    {
        // Skip becomes tappable only with a card bound; before that, state would read Done and a
        // tap would end the screen while the pack is still loading.
        _walkOutView.EnableSkipButton(true);
        _walkOutView.Bind(walkOutEntity);
        _walkOutView.Play();
        _indicator.SetDisabled();
    }

    /// <summary>Nothing to walk out: on to the contents.</summary>
    public override void DidLoadNoData() => onCompleted?.Invoke();

    public override void DidFailToLoadData()
    {
        _indicator.SetDisabled();
        onFailed?.Invoke();
    }

    protected override void Awake()
    {
        base.Awake();
        _indicator.SetEnabledWithDelay(0.2f);
        _walkOutView.EnableSkipButton(false);
        // Forwards through a lambda, so that onCompleted is read when the walk-out ends and
        // handlers added after Awake are called too.
        _walkOutView.onCompletion += () => onCompleted?.Invoke();
    }
}

/// <summary>
/// The best card's entrance in two acts, the walk-out and the reveal, each of which Skip cuts short. The end of the
/// reveal ends the screen. The designer's sequences call <see cref="HandleOnWalkoutCompleted"/> and
/// <see cref="HandleOnCardAnimatingCompleted"/> at their turns.
/// </summary>
public sealed class UserPackOpenWalkOutView : UIView
{
    private const float SkipCooldown = 0.2f;

    public enum State
    {
        WalkoutAnimating = 0,
        CardAnimating = 1,
        Done = 2,
    }

    public required UIButton _skipButton { private get; init; }
    public required IReadOnlyList<EntityReferenceBindableView> _bindableViews { private get; init; }
    public required Sequencer _animationSequencerController { private get; init; }
    public required Sequencer _revealAnimationSequencerController { private get; init; }
    public required Sequencer _pulseContinueAnimationSequencerController { private get; init; }

    public event Action? onCompletion;

    /// <summary>
    /// Derived from the sequencers, so there is no second record to keep in step. Done means only
    /// that neither act is playing, which is also true before Play.
    /// </summary>
    public State state =>
        _animationSequencerController.IsPlaying ? State.WalkoutAnimating
        : _revealAnimationSequencerController.IsPlaying ? State.CardAnimating
        : State.Done;

    public void Bind(EntityReferenceViewModel entity)
    {
        foreach (var view in _bindableViews)
            view.Bind(entity);
    }

    public void EnableSkipButton(bool isEnabled) => _skipButton.Interactable = isEnabled;

    public void Play() => _animationSequencerController.Play();

    public void HandleOnWalkoutCompleted() => _revealAnimationSequencerController.Play();

    public void HandleOnCardAnimatingCompleted() => _pulseContinueAnimationSequencerController.Play();

    protected override void Awake()
    {
        base.Awake();
        // The reveal ends the screen by itself, without a tap; the pulse that follows is only
        // decoration.
        _revealAnimationSequencerController.Finished.Add(() => onCompletion?.Invoke());
        _skipButton.Clicked.Add(Skip);
    }

    private void Skip()
    {
        // Locked for 0.2 seconds, so that a quick double tap does not cut short both acts at once.
        EnableSkipButton(false);
        StartRoutine(EnableSkipButtonLater());
        switch (state)
        {
            case State.WalkoutAnimating:
                _animationSequencerController.Complete();
                break;
            case State.CardAnimating:
                _revealAnimationSequencerController.Complete();
                break;
            // Both acts are over, so the tap means going on.
            default:
                _pulseContinueAnimationSequencerController.Complete();
                onCompletion?.Invoke();
                break;
        }
    }

    private IEnumerator EnableSkipButtonLater()
    {
        yield return Wait.Seconds(SkipCooldown);
        EnableSkipButton(true);
    }
}
