namespace Ostrel.Core;

public static class EventDataExtensions
{
    /// <summary>Whether more than that share of the way from the press is vertical. No movement is not.</summary>
    public static bool IsVerticalDrag(this PointerEvent eventData, float threshold = 0.7f)
    {
        var way = eventData.Position - eventData.PressPosition;
        return Math.Abs(way.Y) > threshold * way.Length();
    }

    public static bool IsHorizontalDrag(this PointerEvent eventData, float threshold = 0.7f) =>
        !eventData.IsVerticalDrag(threshold);
}
