/*
 * Checks on each update how much of the list still lies beyond the viewport, and plays the appear
 * or disappear animation when the answer changes. The owner supplies the item to show and the
 * position that a click scrolls to.
 */
namespace Ostrel.Economy;

/// <summary>
/// Shows the item at the far end of a long horizontal list, while it is out of sight; a tap scrolls there.
/// </summary>
public sealed class EntityReferenceScrollIndicatorView : UIComponent
{
    private Sequence? _sequence;
    private bool _shouldShowScrollToEndButton;
    private float _horizontalNormalizedScrollPosition = 1;

    public required UIButton button { get; init; }
    public required UIScrollView _scrollView { private get; init; }
    public required EntityReferenceBindableView _bindableView { private get; init; }
    public required Sequencer _initialAnimationSequencerController { private get; init; }
    public required Sequencer _appearAnimationSequencerController { private get; init; }
    public required Sequencer _disappearAnimationSequencerController { private get; init; }
    public float _thresholdOffset { private get; init; } = 400;

    public void SetEntityReference(EntityReferenceViewModel entityReference) => _bindableView.Bind(entityReference);

    public void SetHorizontalNormalizedScrollPosition(float position) => _horizontalNormalizedScrollPosition = position;

    protected override void Awake()
    {
        base.Awake();
        // Completed at once, so the view begins in its initial state, in step with the flag, which
        // starts as false.
        _initialAnimationSequencerController.Play().Complete();
        // The target is read at the click, so a position set later still counts.
        button.Clicked.Add(() =>
            _scrollView.ScrollToHorizontalNormalizedPosition(_horizontalNormalizedScrollPosition, animated: true));
    }

    protected override void Update()
    {
        base.Update();
        var content = _scrollView.Content;
        var hidden = content.Size.X - _scrollView.Viewport.Size.X - _thresholdOffset;
        // With content 2000 wide, a viewport of 800 and an offset of 400, hidden is 800. The
        // indicator shows at a content position of -500 and goes away from -800 on.
        var shouldShow = hidden > -content.AnchoredPosition.X;
        if (shouldShow == _shouldShowScrollToEndButton)
            return;

        _shouldShowScrollToEndButton = shouldShow;
        // Stops a running animation first, so that appearing and disappearing do not play against
        // each other.
        _sequence?.Kill();
        _sequence = (shouldShow ? _appearAnimationSequencerController : _disappearAnimationSequencerController).Play();
    }
}
