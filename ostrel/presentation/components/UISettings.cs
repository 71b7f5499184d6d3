/*
 * Holds the interface settings, read from an asset, and the canvas scaling definitions that can be
 * matched to a screen by its shape.
 */
namespace Ostrel.Presentation;

public sealed class UISettings : Asset
{
    /// <summary>
    /// Without a loadable asset, callers get a new instance with the defaults below.
    /// </summary>
    public static UISettings Instance => Assets.TryLoad<UISettings>("UISettings", out var settings) ? settings : new();

    public IReadOnlyList<UICanvasScalingDefinition> canvasScalingDefinitions { get; init; } = [];

    public bool enableDoubleTextMode { get; init; }

    public string? viewControllerDefinitionsPath { get; init; }

    public UIViewControllerTransitionAnimator? defaultTransitionAnimator { get; init; }

    public Sprite? defaultUISprite { get; init; }
}

/// <summary>How a canvas is scaled on screens of about this shape, in either orientation.</summary>
public sealed record UICanvasScalingDefinition(Vector2 ScreenDimensions, float MatchWidthOrHeight)
{
    public float GetAspectRatio() => ShortOverLong(ScreenDimensions);

    /// <summary>
    /// Orientation drops out: 1920 by 1080 and 1080 by 1920 both give 0.5625.
    /// </summary>
    internal static float ShortOverLong(Vector2 size) => Math.Min(size.X, size.Y) / Math.Max(size.X, size.Y);
}
