/*
 * Supplies a working view controller and view whose life a test can follow. Create builds the
 * view's node, puts it in a named node and adds the screen there. From then on the lifecycle
 * overrides go through Note, which writes to a list that several screens may share, so the order
 * of events between screens shows too.
 */
namespace Plovan.Tests.Unit.Presentation;

/// <summary>A screen that is one button, and writes what it is told into a journal.</summary>
internal sealed class TestScreen : UIViewController<TestView, UIViewControllerDefinition>
{
    public required List<string> Journal { private get; init; }

    /// <summary>
    /// Looks for a graphic on the view's own node, so one on a child node does not count.
    /// </summary>
    public bool IsDrawn => Display.VisibleGraphics().Any(visible => visible.Graphic.Node == view.Node);

    public static TestScreen Create(string name, List<string> journal, UIViewControllerDefinition? definition = null)
    {
        var view = TestView.Create();
        return new Node(name, view).Add(new TestScreen { view = view, definition = definition, Journal = journal });
    }

    public override void ViewWillAppear(bool animated) => Note("will appear", () => base.ViewWillAppear(animated));

    public override void ViewDidAppear(bool animated) => Note("did appear", () => base.ViewDidAppear(animated));

    public override void ViewWillDisappear(bool animated) => Note("will go", () => base.ViewWillDisappear(animated));

    public override void ViewDidDisappear(bool animated) => Note("did go", () => base.ViewDidDisappear(animated));

    public override void HandleDestroy() => Note("released", Node.Destroy);

    /// <summary>
    /// Writes the entry first, so that anything the action journals comes after it and the name is
    /// read before a destroy.
    /// </summary>
    private void Note(string what, Action carryOut)
    {
        Journal.Add($"{Node.Name} {what}");
        carryOut();
    }
}

internal sealed class TestView : UIViewController.View, IView
{
    /// <summary>
    /// Depends on the button that Create puts on the same node.
    /// </summary>
    public Signal Clicked => Node.Get<UIButton>()!.Clicked;

    public int Failures { get; private set; }

    public static TestView Create() =>
        new Node().With(new Box { ReceivesPointer = true }, new UIButton()).Add(new TestView());

    public void DidLoadNoData() { }

    public void DidFailToLoadData() => Failures++;
}
