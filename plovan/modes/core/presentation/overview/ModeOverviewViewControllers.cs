/*
 * Ties a mode overview and its embedded parts to their views. The overview's controller starts the
 * presenter's loading once its view has loaded, and listens to the view's state events to decide
 * on the back key. A state change reaches the parts by another way: ModeOverviewView calls them
 * through IModeOverviewStatePart, and an embedded controller passes the call to its own view.
 */
namespace Plovan.Modes.Core.Presentation;

/// <summary>A mode's overview. It answers the back key except while a season waits to be claimed.</summary>
public abstract class ModeOverviewViewController<TView, TViewInterface, TPresenter>
    : PlovanViewController<TView, TViewInterface, TPresenter>
    where TView : ModeOverviewView, TViewInterface
    where TViewInterface : IModeOverviewView
    where TPresenter : class, IModeOverviewPresenter<TViewInterface>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // Not awaited, so the view finishes loading at once and the data arrives later.
        // ModeSeasonOverviewPresenter catches load errors itself and reports them to the view.
        _presenter.LoadDataAsync().Forget();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.onWillEnterState += OnWillEnterState;
        view.onDidEnterState += OnDidEnterState;
    }

    /// <summary>
    /// Must mirror AddListeners: a handler left behind would run twice per change after the next
    /// AddListeners.
    /// </summary>
    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.onWillEnterState -= OnWillEnterState;
        view.onDidEnterState -= OnDidEnterState;
    }

    /// <summary>
    /// Set when the move begins, so the back key is already held during the animation into the
    /// claim. An override has to call the base to keep this.
    /// </summary>
    protected virtual void OnWillEnterState(IModeOverviewView.State fromState, IModeOverviewView.State toState) =>
        respondsToBackButton = toState != IModeOverviewView.State.Claim;

    protected virtual void OnDidEnterState(IModeOverviewView.State fromState, IModeOverviewView.State toState) { }
}

/// <summary>A part of an overview, told of the overview's states.</summary>
public interface IModeOverviewStatePart
{
    void OnWillEnterState(IModeOverviewView.State fromState, IModeOverviewView.State toState);

    void OnDidEnterState(IModeOverviewView.State fromState, IModeOverviewView.State toState);
}

/// <summary>The controller of a part of an overview: it hands the overview's states on to its view.</summary>
public abstract class ModeEmbeddedViewController<TView, TViewInterface, TPresenter>
    : PlovanViewController<TView, TViewInterface, TPresenter>, IModeOverviewStatePart
    where TView : ModeEmbeddedView, TViewInterface
    where TViewInterface : IView
    where TPresenter : class, IPresenter<TViewInterface>
{
    public virtual void OnWillEnterState(IModeOverviewView.State fromState, IModeOverviewView.State toState) =>
        view.OnWillEnterState(fromState, toState);

    public virtual void OnDidEnterState(IModeOverviewView.State fromState, IModeOverviewView.State toState) =>
        view.OnDidEnterState(fromState, toState);

    protected override void Awake()
    {
        // The view's Awake finds its transition context through this property, so the owner has to
        // be set before that runs. An owner given by the template is kept.
        view._viewController ??= this;
        base.Awake();
    }
}
