/*
 * The views of a mode's overview, its embedded parts and its tile. ModeOverviewView is told by its
 * presenter to change state, plays one transition, and reports its beginning and end first to the
 * parts and then to event listeners. ModeEmbeddedView is the view of such a part: it hosts one
 * child controller for the current state and plays the child's appear and disappear animations
 * along with its owner's. The tile has no transition; it switches containers on and off by state.
 */
using Ostrel.Items;
using Plovan.Modes.Core.Presentation.Bindings.Season;
using Plovan.Modes.Core.Presentation.ViewModels;

namespace Plovan.Modes.Core.Presentation;

public interface IModeOverviewView : IView
{
    public enum State
    {
        /// <summary>
        /// The value before any state has been shown. As the state being left, it makes
        /// ChangeStateTo finish the transition at once.
        /// </summary>
        Unknown = 0,

        /// <summary>The season has ended and waits to be claimed.</summary>
        Claim = 1,
        Season = 2,
        Rewards = 3,
    }

    void DidLoadData();

    void ChangeStateTo(State fromState, State toState);
}

/// <summary>Plays the move between the overview's states, and tells its parts when one begins and ends.</summary>
public abstract class ModeOverviewView : PlovanViewController.View, IModeOverviewView
{
    /// <summary>
    /// The transition started last, kept so that a newer change can stop it.
    /// </summary>
    private Sequence? _transitionSequence;

    public required CanvasGroup _contentCanvasGroup { protected get; init; }
    public required UIActivityIndicator _indicator { protected get; init; }
    public required Sequencer _toRewardsAnimationSequencerController { protected get; init; }
    public required Sequencer _toSeasonStateAnimationSequencerController { protected get; init; }

    public event Action<IModeOverviewView.State, IModeOverviewView.State>? onWillEnterState;

    public event Action<IModeOverviewView.State, IModeOverviewView.State>? onDidEnterState;

    /// <summary>
    /// Undoes what Awake set up: the indicator goes and the content appears. An override that
    /// leaves out the base keeps the content hidden.
    /// </summary>
    public virtual void DidLoadData()
    {
        _indicator.SetDisabled(animated: true);
        _contentCanvasGroup.EnableCanvasGroup(animated: true);
    }

    public void ChangeStateTo(IModeOverviewView.State fromState, IModeOverviewView.State toState)
    {
        // A move still running is stopped first, so that two sequences do not animate the overview
        // at the same time.
        if (_transitionSequence is { IsPlaying: true })
            _transitionSequence.Kill();

        // Claim and Rewards share one animation, and any other target takes the season's.
        var sequencer = toState is IModeOverviewView.State.Claim or IModeOverviewView.State.Rewards
            ? _toRewardsAnimationSequencerController
            : _toSeasonStateAnimationSequencerController;
        var transition = _transitionSequence = sequencer.Play();

        // The calls for entering come before Completed is hooked up, so the calls for having
        // entered cannot overtake them, even when the transition is completed within this method.
        OnWillEnterState(fromState, toState);
        onWillEnterState?.Invoke(fromState, toState);
        transition.Completed += () =>
        {
            // A transition may end after the overview has been left: its parts and their presenters are gone then.
            if (this.IsNullOrDestroyed())
                return;
            OnDidEnterState(fromState, toState);
            onDidEnterState?.Invoke(fromState, toState);
        };

        // The first state shows as it is, and its work starts at once.
        if (fromState == IModeOverviewView.State.Unknown)
            transition.Complete();
    }

    protected override void Awake()
    {
        base.Awake();
        // Content stays hidden behind the indicator until DidLoadData. Neither change is animated,
        // so the content does not fade out in view when the overview opens.
        _contentCanvasGroup.DisableCanvasGroup(animated: false);
        _indicator.SetEnabled(animated: false);
    }

    /// <summary>The parts told of every change of state, in this order: the state area, then the reward track.</summary>
    protected abstract IModeOverviewStatePart[] stateParts { get; }

    private void OnWillEnterState(IModeOverviewView.State fromState, IModeOverviewView.State toState)
    {
        foreach (var part in stateParts)
            part.OnWillEnterState(fromState, toState);
    }

    private void OnDidEnterState(IModeOverviewView.State fromState, IModeOverviewView.State toState)
    {
        foreach (var part in stateParts)
            part.OnDidEnterState(fromState, toState);
    }
}

/// <summary>A part of an overview that hosts the controller of its current state.</summary>
public class ModeEmbeddedView : PlovanViewController.View
{
    /// <summary>
    /// Owned by this view: replacing it also destroys its node.
    /// </summary>
    private UIViewController? _currentStateViewController;
    /// <summary>
    /// The transition context of the owning controller, null when there is no owner or it has no
    /// such context. It is kept so that OnDestroy unsubscribes from the same object Awake
    /// subscribed to.
    /// </summary>
    private PlovanViewControllerTransitionAnimatorContext? _context;

    public required RectTransform _contentRectTransform { protected get; init; }

    /// <summary>The parts that stay whatever the state.</summary>
    public PlovanViewControllerTransitionAnimatorContext[] _staticEmbeddedViewControllers { private get; init; } = [];

    /// <summary>The controller that owns this view; set by it when not by the template.</summary>
    public UIViewController? _viewController { get; set; }

    public virtual void OnWillEnterState(IModeOverviewView.State fromState, IModeOverviewView.State toState) { }

    public virtual void OnDidEnterState(IModeOverviewView.State fromState, IModeOverviewView.State toState) { }

    /// <summary>
    /// Takes over the controller given, or leaves the area empty on null. It must not be the one
    /// already hosted, because that one is destroyed first. Ask for triggerAppear when the owner is
    /// already on screen: HandleAppear otherwise waits for the owner's appear animation to start.
    /// </summary>
    public void SetCurrentStateViewController(UIViewController? controller, bool triggerAppear)
    {
        if (_currentStateViewController is { } previous)
        {
            // Detached from its parent before its node is destroyed, so the parent does not keep a
            // child whose node is gone.
            _viewController?.RemoveChildViewController(previous);
            previous.Node.Destroy();
            _currentStateViewController = null;
        }

        _currentStateViewController = controller;
        if (controller is null)
            return;

        // The parent is set first because stretching with a margin of 0 is relative to it, and the
        // node is activated only once it fills the area.
        controller.Node.SetParent(_contentRectTransform.Node);
        controller.Transform.Stretch(0);
        controller.Node.SetActive(true);
        _viewController?.AddChildViewController(controller);
        if (triggerAppear)
            HandleAppear();
    }

    protected override void Awake()
    {
        base.Awake();
        _context = _viewController?.Node.Get<PlovanViewControllerTransitionAnimatorContext>();
        // Started is used and not the end of the animation, so the parts move together with the
        // owner.
        _context?.appearAnimationSequencerController.Started.Add(HandleAppear);
        _context?.disappearAnimationSequencerController.Started.Add(HandleDisappear);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The owner's sequencers may outlive this view, and would then go on calling a destroyed
        // one.
        _context?.appearAnimationSequencerController.Started.Remove(HandleAppear);
        _context?.disappearAnimationSequencerController.Started.Remove(HandleDisappear);
    }

    private void HandleAppear()
    {
        // The lasting parts are started first and the current state's controller after them. None
        // of these calls waits for an animation to end.
        foreach (var context in _staticEmbeddedViewControllers)
            Play(context.appearAnimationSequencerController);
        Play(StateContext()?.appearAnimationSequencerController);
    }

    private void HandleDisappear()
    {
        foreach (var context in _staticEmbeddedViewControllers)
            Play(context.disappearAnimationSequencerController);
        Play(StateContext()?.disappearAnimationSequencerController);
    }

    /// <summary>
    /// Looked up on each use because the hosted controller changes. Null when nothing is hosted or
    /// the node carries no context.
    /// </summary>
    private PlovanViewControllerTransitionAnimatorContext? StateContext() =>
        _currentStateViewController?.Node.Get<PlovanViewControllerTransitionAnimatorContext>();

    private static void Play(Sequencer? sequencer)
    {
        // The pattern also rejects null, so a missing sequencer is skipped. One already playing is
        // left alone: a controller set with triggerAppear during the owner's appear animation does
        // not restart the lasting parts.
        if (sequencer is { IsPlaying: false })
            sequencer.Play();
    }
}

/// <summary>A mode's tile, whose containers stand for its states.</summary>
public abstract class ModeOverviewTileView : PlovanTileViewController.View;

public abstract class ModeOverviewTileView<TState> : ModeOverviewTileView, IModeOverviewTileView
    where TState : struct, Enum
{
    /// <summary>
    /// Pairs a container with the states in which it is active. One listed for states A and B stays
    /// on when the tile moves between them and goes off for C.
    /// </summary>
    public sealed class Data
    {
        public required TState[] states { get; init; }
        public required Node container { get; init; }
    }

    public Data[] _viewStateObjects { private get; init; } = [];
    public required SeasonBindableView _seasonBindableView { protected get; init; }
    public required RewardTrackBindableView _modeRewardBindableView { protected get; init; }

    /// <summary>
    /// Holds the enum's zero value until the first ChangeStateTo.
    /// </summary>
    protected TState _currentState { get; private set; }

    public virtual void ChangeStateTo(TState previousState, TState state)
    {
        // Set before the containers are switched, so code that runs when one becomes active reads
        // the new state.
        _currentState = state;
        // Each entry is set on or off, not just the matching ones, so nothing of the former state
        // remains. If two entries name the same container, the later one decides.
        foreach (var entry in _viewStateObjects)
            entry.container.SetActive(entry.states.Contains(state));
    }

    public void DidLoadSeason(SeasonViewModel season) => _seasonBindableView.Bind(season);

    /// <summary>
    /// Does nothing by itself; a tile that shows rewards overrides it.
    /// </summary>
    public virtual void DidLoadRewards(RewardTrackViewModel current, RewardTrackViewModel next) { }
}
