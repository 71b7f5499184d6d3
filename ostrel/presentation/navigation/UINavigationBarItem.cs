namespace Ostrel.Presentation;

/// <summary>Names an item of the bar. Two with the same value name the same item.</summary>
public sealed class UINavigationBarItemIdentifier : Asset
{
    public required string value { get; init; }
}

public abstract class UINavigationBarItemVisibilityValidator : Asset
{
    public abstract bool CanBecomeVisible(UIViewController controller);
}

public class UINavigationBarItemDefinition : Asset
{
    public required UINavigationBarItemIdentifier id { get; init; }
    public int defaultLayer { get; init; }

    /// <summary>The sorting layer while the item is sent to the front.</summary>
    public int foregroundLayer { get; init; }

    public UINavigationBarItemVisibilityValidator? visibilityValidator { get; init; }
}

/// <summary>
/// One button of the bar. Nothing but its two sequences shows and hides it. It adds the canvas, canvas group and button
/// that its node lacks.
/// </summary>
public class UINavigationBarItem : UIComponent
{
    private const int FrontOrder = 100;
    private const int BackOrder = 1;

    public enum State
    {
        Unknown = 0,
        Visible = 1,
        Hidden = 2,
    }

    public required UINavigationBarItemDefinition definition { get; set; }
    public required Sequencer _appearAnimationSequencerController { private get; init; }
    public required Sequencer _disappearAnimationSequencerController { private get; init; }

    public Signal onClick => _button.Clicked;

    protected State _state { get; private set; }
    protected Canvas _canvas => field ??= Node.GetOrAdd<Canvas>();
    protected CanvasGroup _canvasGroup => field ??= Node.GetOrAdd<CanvasGroup>();
    protected UIButton _button => field ??= Node.GetOrAdd<UIButton>();

    public virtual void Show(bool animated) =>
        Become(State.Visible, _appearAnimationSequencerController, _disappearAnimationSequencerController, animated);

    public virtual void Hide(bool animated) =>
        Become(State.Hidden, _disappearAnimationSequencerController, _appearAnimationSequencerController, animated);

    /// <summary>Draws the item over a screen that covers the bar, even while it is hidden.</summary>
    public void SendToFront(bool userInteractionEnabled) => Place(inFront: true, userInteractionEnabled);

    public void SendToBack() => Place(inFront: false, interactable: true);

    internal bool Is(UINavigationBarItemIdentifier id) => definition.id.value == id.value;

    internal bool CanShowFor(UIViewController controller) =>
        definition.visibilityValidator?.CanBecomeVisible(controller) ?? true;

    protected override void Awake()
    {
        base.Awake();
        _ = (_canvas, _canvasGroup, _button);
        InjectionUtils.HandleConstructorInjection(this);
    }

    private void Become(State state, Sequencer sequence, Sequencer opposite, bool animated)
    {
        if (opposite.IsPlaying)
            opposite.Complete();
        if (_state == state)
            return;

        _state = state;

        // A hidden item may be merely transparent, and must not take clicks.
        _canvasGroup.BlocksPointer = state == State.Visible;
        sequence.Play();
        if (!animated)
            sequence.Complete();
    }

    private void Place(bool inFront, bool interactable)
    {
        _canvas.OverrideSorting = inFront;
        _canvas.SortingLayer = inFront ? definition.foregroundLayer : definition.defaultLayer;
        _canvas.SortingOrder = inFront ? FrontOrder : BackOrder;
        _button.Interactable = interactable;
        if (_state == State.Hidden)
            (_canvasGroup.Alpha, _canvasGroup.BlocksPointer) = (inFront ? 1 : 0, inFront);
    }
}
