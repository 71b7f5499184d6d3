/*
 * Base classes for screens, in two layers. The first answers a transition animator with sequences
 * generated from the screen's optional sequencers. The second adds a presenter, which injection
 * stores and binds to the view.
 */
namespace Ostrel.UI;

/// <summary>What a transition animator asks a screen for.</summary>
public interface IViewControllerTransition
{
    /// <summary>For design tools: in the running game the animations are the template's.</summary>
    void SetTransition(Sequencer appear, Sequencer disappear) { }

    Sequence GenerateAppear();

    Sequence GenerateDisappear();
}

public static class BaseViewController
{
    public abstract class View : UIViewController.View, IView
    {
        /// <summary>
        /// Empty by default, so a view overrides only the outcomes it wants to show.
        /// </summary>
        public virtual void DidLoadNoData() { }

        public virtual void DidFailToLoadData() { }
    }
}

/// <summary>A screen that may bring its own animations.</summary>
public abstract class BaseViewController<TView, TDefinition>
    : UIViewController<TView, TDefinition>, IViewControllerTransition
    where TView : UIViewController.View
    where TDefinition : UIViewControllerDefinition
{
    public Sequencer? _appearAnimationSequencerController { private get; init; }
    public Sequencer? _disappearAnimationSequencerController { private get; init; }

    /// <summary>
    /// Without a sequencer the result is a new, empty sequence, so the caller never has to handle
    /// null.
    /// </summary>
    public Sequence GenerateAppear() => _appearAnimationSequencerController?.Generate() ?? new();

    public Sequence GenerateDisappear() => _disappearAnimationSequencerController?.Generate() ?? new();
}

public abstract class BaseViewController<TView, TViewInterface, TPresenter, TDefinition>
    : BaseViewController<TView, TDefinition>
    where TView : UIViewController.View, TViewInterface
    where TViewInterface : IView
    where TPresenter : class, IPresenter<TViewInterface>
    where TDefinition : UIViewControllerDefinition
{
    /// <summary>
    /// Null until injection has run.
    /// </summary>
    protected TPresenter _presenter { get; private set; } = null!;

    /// <summary>
    /// The assignment is evaluated first, so _presenter is already set while BindPresenter runs.
    /// </summary>
    [InjectConstructor]
    private void Constructor(TPresenter presenter) => BindPresenter(_presenter = presenter, view);
}
