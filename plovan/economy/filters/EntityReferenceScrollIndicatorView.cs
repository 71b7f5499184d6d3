/*
 * Compares the strip's content with its viewport on each Update and plays the appear or disappear
 * sequence when the answer changes. A click scrolls to the position last set, which is the end
 * unless a caller chose another.
 */
using Ostrel.Economy;

namespace Plovan.Economy;

/// <summary>A button that appears while a strip of items has more beyond its end, and scrolls there.</summary>
public sealed class EntityReferenceScrollIndicatorView : UIComponent
{
    private Sequence? _runningSequence;
    private bool _shouldShowScrollToEndButton;
    private float _horizontalNormalizedScrollPosition = 1;

    public required Button button { get; init; }
    public required UIScrollView _scrollView { private get; init; }
    public required EntityReferenceBindableView _bindableView { private get; init; }
    public required Sequencer _initialAnimationSequencerController { private get; init; }
    public required Sequencer _appearAnimationSequencerController { private get; init; }
    public required Sequencer _disappearAnimationSequencerController { private get; init; }
    public float _thresholdOffset { private get; init; } = 400;

    public void SetEntityReference(EntityReferenceViewModel reference) => _bindableView.Bind(reference);

    public void SetHorizontalNormalizedScrollPosition(float position) => _horizontalNormalizedScrollPosition = position;

    protected override void Awake()
    {
        base.Awake();
        // Playing and completing at once jumps to the sequence's final state, with no visible
        // animation.
        _initialAnimationSequencerController.Play();
        _initialAnimationSequencerController.Complete();
        button.Clicked.Add(() =>
            _scrollView.ScrollToHorizontalNormalizedPosition(_horizontalNormalizedScrollPosition, animated: true));
    }

    protected override void Update()
    {
        base.Update();
        var (content, viewport) = (_scrollView.Content, _scrollView.Viewport);
        // With content 2000 wide, a viewport of 800 and an offset of 400, the button shows while
        // the strip has moved by less than 800: at -300 it shows, at -900 it does not.
        var shows = content.Size.X - viewport.Size.X - _thresholdOffset > -content.AnchoredPosition.X;
        // Without this return the animation would start over on every Update.
        if (shows == _shouldShowScrollToEndButton)
            return;

        _shouldShowScrollToEndButton = shows;
        // Stops the opposite animation if it is still running, so that the two do not drive the
        // button together.
        _runningSequence?.Kill();
        _runningSequence = (shows ? _appearAnimationSequencerController : _disappearAnimationSequencerController).Play();
    }
}
