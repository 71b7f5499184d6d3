namespace Ostrel.Engine;

/// <summary>Answers hover for something, such as a list cell, whose presses must go on to an ancestor.</summary>
public sealed class HoverArea : Component, IPointerEnterHandler, IPointerExitHandler, ICursorSource
{
    public Signal<bool> HoverChanged { get; } = [];

    public CursorShape Cursor { get; init; } = CursorShape.Hand;

    public void OnPointerEnter(PointerEvent pointer) => HoverChanged.Invoke(true);

    public void OnPointerExit(PointerEvent pointer) => HoverChanged.Invoke(false);

    protected override void OnEnable()
    {
        base.OnEnable();
        HoverChanged.Invoke(false);
    }
}
