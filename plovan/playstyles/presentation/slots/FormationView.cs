/*
 * Lays out components by their anchors, which are relative to the container. Binding a playstyle
 * stores it and goes on to bind its formation's definition; that lets the subclass fill each
 * component that has a position, sets or animates the anchors, and then scales the sizes. A change
 * of the container's size scales them again. Subclasses look players up by slot, which counts from
 * 1, while positions count from 0.
 */
using Plovan.Players;

namespace Plovan.Playstyles;

/// <summary>Places one component for each position of a formation, scaled to its own size.</summary>
public abstract class FormationView<TComponent> : UIComponent where TComponent : Component
{
    /// <summary>
    /// Null when the last layout was not animated, which is how Move knows to set the anchors at
    /// once.
    /// </summary>
    private Sequence? _moves;

    public required IReadOnlyList<TComponent> _positions { protected get; init; }
    public Vector2 _referenceContainerSize { private get; init; } = new(1200, 940);
    public Vector2 _referenceComppnentSize { private get; init; } = new(204, 216);

    /// <summary>The least and the most seconds that a component waits, so that they do not move in lockstep.</summary>
    public Vector2 _randomRange { private get; init; } = new(0, 0.4f);

    public float _moveDuration { private get; init; } = 0.2f;

    protected PlaystyleViewModel? _playstyle { get; private set; }

    /// <summary>The one that is being laid out, or was last.</summary>
    protected FormationDefinition? _definition { get; private set; }

    public void Bind(PlaystyleViewModel playstyle, bool animated)
    {
        // Stored first, because OnBind reads it during the call below.
        _playstyle = playstyle;
        Bind(playstyle.formation.definition, animated);
    }

    public void Bind(FormationDefinition? definition, bool animated)
    {
        // Moves that are still waiting would end after these, on the spots of the former formation.
        _moves?.Kill();
        (_definition, _moves) = (definition, animated ? new Sequence().LinkedTo(Node) : null);
        foreach (var (index, component) in _positions.Index())
        {
            // With no offset the component sits right on its anchor. One without a position in the
            // definition keeps its former anchors and content.
            component.Transform.AnchoredPosition = Vector2.Zero;
            if (definition?.positions.ElementAtOrDefault(index) is not { } position)
                continue;

            OnBind(component, index);
            Move(component.Transform, position.coordinates + component.Transform.Pivot);
        }

        Resize();
    }

    protected abstract void OnBind(TComponent component, int index);

    protected override void OnRectSizeChanged()
    {
        base.OnRectSizeChanged();
        Resize();
    }

    private void Move(RectTransform component, Vector2 anchor)
    {
        if (_moves is null)
        {
            component.SetAnchors(anchor, anchor);
            return;
        }

        // Both anchors share one delay, so the component does not stretch on its way. With the
        // default values a draw of 0.5 waits 0.2 seconds and arrives at 0.4.
        var delay = float.Lerp(_randomRange.X, _randomRange.Y, Dice.Luck.NextSingle());
        _moves.Insert(delay, component.AnchorMinTo(anchor, _moveDuration).Eased(Ease.OutSine))
            .Insert(delay, component.AnchorMaxTo(anchor, _moveDuration).Eased(Ease.OutSine));
    }

    /// <summary>
    /// Each axis scales by itself. In a container of 600 by 470, half the default reference, a
    /// component of 204 by 216 becomes 102 by 108.
    /// </summary>
    private void Resize()
    {
        foreach (var component in _positions)
            component.Transform.SizeDelta = _referenceComppnentSize * Transform.Size / _referenceContainerSize;
    }
}

public sealed class LineupFormationView : FormationView<LineupSlotView>
{
    protected override void OnBind(LineupSlotView component, int index)
    {
        // The definition cannot be null here, since OnBind is called only for an index that has a
        // position. The positions go first because the marks measure the player against them.
        component.Bind(_definition!.positions[index].positions);
        component.Bind(_playstyle, _playstyle?.lineup.OnSlot(index + 1));
    }
}

public sealed class PlayerFormationView : FormationView<UserPlayerBindableView>
{
    /// <summary>
    /// An empty slot binds null and so clears the card, but without a playstyle the component is
    /// left untouched.
    /// </summary>
    protected override void OnBind(UserPlayerBindableView component, int index)
    {
        if (_playstyle is not null)
            component.Bind(_playstyle.lineup.OnSlot(index + 1)?.player);
    }
}
