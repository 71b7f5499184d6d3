/*
 * Supplies the editor's animated panel base, its tab button, the busy indicator for saving and the
 * large card overlay. Show and Hide of a panel first finish the opposite animation if it is
 * playing, then start their own and pass the completion on. The tab button does likewise with the
 * sequence it started last, while the busy indicator is driven by messages alone.
 */
using Plovan.Players;

namespace Plovan.Playstyles;

/// <summary>A part of the editor that only its two animations show and hide, one at a time.</summary>
public abstract class PlaystylePanel : UIView
{
    public required Sequencer _appearAnimationSequencerController { private get; init; }
    public required Sequencer _disappearAnimationSequencerController { private get; init; }

    public void Show(Action? completion = null)
    {
        // Left running, the disappear animation would work against the one that starts next.
        if (_disappearAnimationSequencerController.IsPlaying)
            _disappearAnimationSequencerController.Complete();
        _appearAnimationSequencerController.Play(completion);
    }

    public void Hide(Action? completion = null)
    {
        if (_appearAnimationSequencerController.IsPlaying)
            _appearAnimationSequencerController.Complete();
        _disappearAnimationSequencerController.Play(completion);
    }
}

public sealed class PlaystyleTabBarButton : BaseTabBarButton
{
    /// <summary>
    /// The sequence started last, whether for selecting or unselecting, so that Play can end it
    /// before the next.
    /// </summary>
    private Sequence? _sequence;

    public required Sequencer _selectAnimationSequencerController { private get; init; }
    public required Sequencer _unselectAnimationSequencerController { private get; init; }

    public override void WillSelect()
    {
        base.WillSelect();
        Play(_selectAnimationSequencerController);
    }

    public override void WillUnselect()
    {
        base.WillUnselect();
        Play(_unselectAnimationSequencerController);
    }

    private void Play(Sequencer sequencer)
    {
        // Killed with completion, so a quick change of tabs does not leave the button in a half
        // finished look.
        if (_sequence is { IsPlaying: true })
            _sequence.Kill(complete: true);
        _sequence = sequencer.Generate().LinkedTo(Node);
    }
}

/// <summary>Busy while a sheet is being saved.</summary>
public sealed class PlaystyleUpdateLoadingStateView
    : LoadingStateView, ISubscriber<PlaystyleBeginUpdateMessage>, ISubscriber<PlaystyleCompleteUpdateMessage>
{
    public void OnMessage(PlaystyleBeginUpdateMessage message) => SetLoadingEnabled(true);

    public void OnMessage(PlaystyleCompleteUpdateMessage message) => SetLoadingEnabled(false);
}

/// <summary>One card of the sheet, large, which can be dragged onto the pitch like the small ones.</summary>
public sealed class PlaystyleLargePlayerCardOverlay : PlaystylePanel
{
    public required UserPlayerBindableView _bindableView { private get; init; }
    public required PlayerCardLargeDragContainer _dragContainer { private get; init; }
    public required PlayerCardDropContainer _dropContainer { private get; init; }

    public void Bind(int slotIndex, UserPlayerViewModel? player)
    {
        _bindableView.Bind(player);
        // The editor finds a dragged card's lineup entry by its identifier, so both containers
        // need the new index. With the old one, a drop would act on the slot shown before.
        _dragContainer.identifier = _dropContainer.identifier = slotIndex;
    }
}
