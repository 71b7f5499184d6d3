/*
 * Shows a new club its league side and leads on to the next step of the first run. On the
 * controller's first appearance the presenter fetches the active League sheet and maps it with its
 * cards; the view then swaps its activity indicator for the lineup and plays the appear sequence.
 * The continue button fades the screen and calls the "onComplete" callback from the context.
 * LineupRevealStarPickRoute replaces this screen with the options of a pack.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Items;
using Plovan.Modes;

namespace Plovan.Playstyles;

public interface ILineupRevealView : IView
{
    void DidLoadData(PlaystyleViewModel viewModel);
}

public interface ILineupRevealPresenter : IPresenter<ILineupRevealView>
{
    Task LoadDataAsync();
}

public sealed class LineupRevealPresenter(
    IMessageBus messageBus,
    IPlaystyleGetActiveByMatchModeWithPlayersAction _playstyleGetActiveByMatchModeWithPlayersAction,
    IPlaystyleViewModelMapper _playstyleViewModelMapper) : Presenter<ILineupRevealView>(messageBus), ILineupRevealPresenter
{
    /// <summary>
    /// The sheet is mapped with the cards from the same answer, so a slot whose card is not among
    /// them stays empty on the field.
    /// </summary>
    public Task LoadDataAsync() => ExecuteAsync(
        _playstyleGetActiveByMatchModeWithPlayersAction.ProcessAsync(MatchMode.League),
        loaded => _view?.DidLoadData(_playstyleViewModelMapper.MapSingle(loaded.playstyle!, loaded.players)),
        _ => _view?.DidFailToLoadData());
}

/// <summary>A new club's first eleven. Continuing hands the first run back to whoever showed it.</summary>
public sealed class LineupRevealViewController
    : PlovanViewController<LineupRevealView, ILineupRevealView, ILineupRevealPresenter>
{
    private bool _isContinuing;

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        view.continueButton.Clicked.Add(Continue);
    }

    public override void ViewDidAppear(bool animated)
    {
        // Read before the base call, so that the answer does not depend on whether that call
        // changes the flag. Coming back to this screen does not load or play the reveal again.
        var isFirst = !hasAppearedBefore;
        base.ViewDidAppear(animated);
        if (isFirst)
            _presenter.LoadDataAsync().Forget();
    }

    private void Continue() => ContinueAsync().Forget();

    // A second tap while the screen fades would run the first run's next step twice.
    private async Task ContinueAsync()
    {
        if (_isContinuing)
            return;
        // Set before the first await, so a second tap already finds it. Nothing sets it back, so
        // one controller continues at most once.
        _isContinuing = true;
        await UICrossFade.Instance.ShowAsync();
        // Called between the two halves of the fade, so a change of screen made by the callback
        // happens under cover. With no callback the fade just lifts again.
        context.GetValue<Action>("onComplete")?.Invoke();
        await UICrossFade.Instance.HideAsync();
    }
}

public sealed class LineupRevealView : PlovanViewController.View, ILineupRevealView
{
    private IMessageBus _messageBus = null!;

    public required OstrelButton continueButton { get; init; }
    public required CanvasGroup _contentCanvasGroup { private get; init; }
    public required UIActivityIndicator _activityIndicator { private get; init; }
    public required LineupFormationView _lineupFieldView { private get; init; }
    public required Sequencer _appearAnimationSequencerController { private get; init; }

    public void DidLoadData(PlaystyleViewModel viewModel)
    {
        _activityIndicator.SetDisabled();
        // The field is filled before the sequence starts, and without an animation of its own, so
        // that the sequence has the lineup in place from its first step.
        ConfigureView(viewModel, animated: false);
        _appearAnimationSequencerController.Play();
    }

    public void ConfigureView(PlaystyleViewModel viewModel, bool animated) => _lineupFieldView.Bind(viewModel, animated);

    /// <summary>For the designer's sequence to call when the eleven stand.</summary>
    public void ShowSurfacing() =>
        _messageBus.Publish(new PlovanDisplaySurfacingMessage { viewController = Node.GetInParents<UIViewController>() });

    protected override void Awake()
    {
        base.Awake();
        // Until the sheet arrives the content is hidden and the indicator shows that something is
        // loading.
        _contentCanvasGroup.DisableCanvasGroup(animated: false);
        _activityIndicator.SetEnabled(animated: false);
    }

    [InjectConstructor]
    private void Constructor(IMessageBus messageBus) => _messageBus = messageBus;
}

/// <summary>The new club's eleven gives way to its first pick pack.</summary>
public sealed class LineupRevealStarPickRoute(IMessageBus messageBus) : IFirstRunStarPickRoute
{
    /// <summary>
    /// The callback is not called here: it travels with the pack in the context of the options
    /// screen, under PackFlow.CompletionKey.
    /// </summary>
    public void Open(UserPackViewModel pack, Action<UserEntityReferenceViewModel?> onComplete) =>
        messageBus.Publish(new RoutingRequestMessage
        {
            builder = router => router.Force().Replace<ILineupRevealView, IUserPackPickOptionsView>(
                new() { [nameof(UserPackViewModel)] = pack, [PackFlow.CompletionKey] = onComplete }, animated: false),
        });
}
