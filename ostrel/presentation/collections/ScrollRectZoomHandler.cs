/*
 * Scales the scroll area's content between two limits. Wheel events and direct calls both go
 * through SetZoomLevel, which clamps the level and replaces the zoom sequence before it.
 */
namespace Ostrel.Presentation;

/// <summary>Zooms a scroll area's content with the wheel. Give the area a wheel step of 0, or it scrolls too.</summary>
public sealed class ScrollRectZoomHandler : Component, IWheelHandler
{
    private float _minimum;
    private float _maximum;
    private Sequence? _sequence;

    public required ScrollArea _scrollRect { private get; init; }
    public required float _zoomSpeed { private get; init; }
    public required float _minZoom { init => _minimum = value; }
    public required float _maxZoom { init => _maximum = value; }
    public float _zoomAnimationDuration { private get; init; } = 0.25f;
    public Ease _zoomEase { private get; init; }

    public Vector3 zoomScaleFactor => _scrollRect.Content.LocalScale;

    /// <summary>
    /// Counts from the next SetZoomLevel on; the present scale is not clamped again.
    /// </summary>
    public void SetMinZoom(float minZoom) => _minimum = minZoom;

    public void SetMaxZoom(float maxZoom) => _maximum = maxZoom;

    public void SetZoomLevel(float level, bool animated)
    {
        _sequence?.Kill();
        // With limits 0.5 and 2, a level of 3 gives 2. If the limits cross, the minimum wins.
        var zoom = Math.Max(_minimum, Math.Min(_maximum, level));
        var scaling = _scrollRect.Content.ScaleTo(new Vector3(zoom, zoom, 1), _zoomAnimationDuration).Eased(_zoomEase);
        _sequence = new Sequence().Append(scaling).LinkedTo(this).Animated(animated);
    }

    /// <summary>
    /// At a speed of 0.1, a delta of 2 takes scale 1 to 1.2.
    /// </summary>
    public void OnWheel(PointerEvent pointer) =>
        SetZoomLevel(zoomScaleFactor.X + pointer.WheelDelta.Y * _zoomSpeed, animated: false);
}
