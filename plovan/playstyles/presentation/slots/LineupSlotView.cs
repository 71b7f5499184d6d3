/*
 * Joins a card and its marks into one slot and passes calls on to the marks in the order of their
 * list. Positions are bound first, then the playstyle with its entry, and during a drag the
 * highlight and compare calls follow. The variant for dragging adds its containers and numbers the
 * drag container on waking.
 */
using Plovan.Players;
using static Plovan.Playstyles.PlaystyleViewModel;

namespace Plovan.Playstyles;

/// <summary>One place of a lineup: its card, and the marks around it.</summary>
public class LineupSlotView : UIView
{
    public required UserPlayerBindableView bindableView { get; init; }

    /// <summary>Unless the designer lists them, they are all the indicators below the slot.</summary>
    public List<LineupSlotVisualIndicator> _visualElements
    {
        // Gathered on the first read and kept, so marks added later are not noticed. Inactive ones
        // are included because some marks switch off their own node and would otherwise be missed.
        private get => field ??= [.. Node.GetAllInChildren<LineupSlotVisualIndicator>(includeInactive: true)];
        init;
    }

    /// <summary>The positions that the slot allows. They come before its player.</summary>
    public void Bind(PlayerPosition[] positions) => _visualElements.ForEach(mark => mark.Bind(positions));

    public void Bind(PlaystyleViewModel? playstyle, LineupViewModel? entry)
    {
        bindableView.Bind(entry?.player);
        _visualElements.ForEach(mark => mark.Bind(playstyle, entry));
    }

    /// <summary>
    /// Empties the card and tells the marks that there is no entry. The allowed positions stay
    /// bound.
    /// </summary>
    public void Clear() => Bind(null, null);

    public void SetPositionHighlightEnabled(PlayerPosition[] positions) =>
        _visualElements.ForEach(mark => mark.SetPositionHighlightEnabled(positions));

    public void SetCurrentPositionsHighlightDisabled() =>
        _visualElements.ForEach(mark => mark.SetCurrentPositionsHighlightDisabled());

    public void BeginCompare(UserPlayerViewModel player) => _visualElements.ForEach(mark => mark.BeginCompare(player));

    public void ExitCompare() => _visualElements.ForEach(mark => mark.ExitCompare());
}

public sealed class DragDropLineupSlotView : LineupSlotView
{
    public required int slotIndex { get; init; }
    public required Sequencer appearAnimationSequencerController { get; init; }
    public required Sequencer disappearAnimationSequencerController { get; init; }
    public required PlayerCardDropContainer dropContainer { get; init; }
    public required PlayerCardSmallDragContainer dragContainer { get; init; }

    protected override void Awake()
    {
        base.Awake();
        // The container carries the slot's number, so a drag can be matched to its slot without a
        // reference to this view.
        dragContainer.identifier = slotIndex;
    }
}
