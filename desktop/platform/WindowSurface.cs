using SkiaSharp;

namespace Plovan.Desktop;

internal interface IWindowSurface : IDisposable
{
    /// <summary>
    /// Whether a frame may draw only the parts that changed: the canvas keeps what the window shows, or the surface can
    /// show those parts alone.
    /// </summary>
    bool ShowsParts { get; }

    /// <summary>
    /// What drawing and showing one more part costs, in pixels drawn: changes that leave fewer between them are drawn
    /// as the one part around both.
    /// </summary>
    long PartCost { get; }

    /// <summary>The canvas for the next picture.</summary>
    /// <param name="parts">What the picture draws, from the top-left corner; all of it if null.</param>
    SKCanvas Begin(SKSizeI pixels, IReadOnlyList<SKRectI>? parts = null);

    /// <param name="parts">The pixels that were drawn, from the top-left corner; all of them if null.</param>
    void Present(IReadOnlyList<SKRectI>? parts = null);
}
