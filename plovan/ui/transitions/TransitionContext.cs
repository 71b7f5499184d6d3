namespace Plovan.UI;

/// <summary>A screen's own animations, on its controller's node, where the animators look for them.</summary>
public sealed class PlovanViewControllerTransitionAnimatorContext : Component, IViewControllerTransition
{
    public required Sequencer appearAnimationSequencerController { get; init; }
    public required Sequencer disappearAnimationSequencerController { get; init; }

    public Sequence GenerateAppear() => appearAnimationSequencerController.Generate();

    public Sequence GenerateDisappear() => disappearAnimationSequencerController.Generate();
}

/// <summary>The main menu, as the transition animators see it: its animations are those of its current page.</summary>
public interface IMainTabViewController
{
    UIViewController? currentViewController { get; }

    Sequence GenerateAppear(UIViewControllerPresentationMode fromPresentationMode);

    Sequence GenerateDisappear(UIViewControllerPresentationMode toPresentationMode);
}

/// <summary>Marks a context for design tools to check. It does nothing in the running game.</summary>
public sealed class PlovanViewControllerTransitionAnimatorContextValidator : Component;

/// <summary>Names a screen and its animations for design tools to check. It does nothing in the running game.</summary>
public sealed class ViewControllerTransitionValidator : Component
{
    public required Sequencer _appearAnimationSequencerController { get; init; }
    public required Sequencer _disappearAnimationSequencerController { get; init; }
    public required UIViewController _viewController { get; init; }
}
