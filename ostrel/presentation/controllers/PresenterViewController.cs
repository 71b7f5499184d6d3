namespace Ostrel.Presentation;

/// <summary>A screen whose logic is in a presenter, which stays bound until the controller is destroyed.</summary>
public abstract class UIViewController<TView, TViewInterface, TPresenter>
    : UIViewController<TView, UIViewControllerDefinition>
    where TView : UIViewController.View, TViewInterface
    where TViewInterface : IView
    where TPresenter : class, IPresenter<TViewInterface>
{
    protected TPresenter _presenter { get; private set; } = null!;

    [InjectConstructor]
    private void Constructor(TPresenter presenter) => BindPresenter(_presenter = presenter, view);
}
