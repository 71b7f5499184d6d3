namespace Ostrel.Engine;

/// <summary>
/// Stretches a thumb over the share of its parent that matches what a scroll area shows of its content.
/// </summary>
public sealed class ScrollIndicator : Component
{
    private const float SmallestShare = 0.08f;

    public required ScrollArea Area { get; init; }

    /// <summary>Hidden while there is nothing to scroll.</summary>
    public required Graphic Thumb { get; init; }

    protected override void Awake()
    {
        base.Awake();
        Thumb.Enabled = false;
        Area.ValueChanged.Add(_ => Follow());
    }

    // An area that is switched off reports no change.
    protected override void LateUpdate()
    {
        base.LateUpdate();
        Thumb.Enabled &= Area.Enabled;
    }

    private void Follow()
    {
        var axis = Area.Vertical ? Axis.Vertical : Axis.Horizontal;
        var (room, length) = (Area.Viewport.Size.Along(axis), Area.Content.Size.Along(axis));
        Thumb.Enabled = length > room + 1;
        if (!Thumb.Enabled)
            return;

        var share = Math.Max(room / length, SmallestShare);
        var start = Math.Clamp(Area.NormalizedPosition.Along(axis), 0, 1) * (1 - share);
        Thumb.Transform.SetAnchors(Vector2.Zero.With(axis, start), Vector2.One.With(axis, start + share));
    }
}
