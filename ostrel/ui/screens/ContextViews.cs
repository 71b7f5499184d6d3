/*
 * Keeps a title at its full width beside a subtitle, describes the bands of a screen header, and
 * tests whether a point lies on the display. The title view shows its texts first and then
 * measures the title, using the result as the layout's minimum width.
 */
namespace Ostrel.UI;

/// <summary>A title and a subtitle, of which the title never gives up width.</summary>
public sealed class ContextTitleView : UIComponent
{
    public required LocalizedLabel _titleLocalizeStringEvent { private get; init; }
    public required LocalizedLabel _subTitleLocalizeStringEvent { private get; init; }
    public required LayoutElement _titleLayoutElement { private get; init; }
    public required UITextView _titleTextView { private get; init; }

    public void Configure(LocalizedString? title, LocalizedString? subTitle)
    {
        Show(_titleLocalizeStringEvent, title);
        Show(_subTitleLocalizeStringEvent, subTitle);
        ApplyPreferredWidth();
    }

    protected override void Awake()
    {
        base.Awake();
        // Covers a title already set on the label, for which Configure may not be called.
        ApplyPreferredWidth();
    }

    /// <summary>
    /// A null or empty text deactivates the label's node but leaves its former string in place.
    /// </summary>
    private static void Show(LocalizedLabel label, LocalizedString? text)
    {
        if (text is { IsEmpty: false })
            label.String = text;
        label.Node.SetActive(text is { IsEmpty: false });
    }

    private void ApplyPreferredWidth()
    {
        if (_titleLocalizeStringEvent.String is not { IsEmpty: false })
            return;

        // The text view must hold the current localized text before it is measured, or the width
        // would belong to an older one.
        _titleLocalizeStringEvent.Refresh();
        // Only the minimum is replaced. A title that measures 140 gets a minimum of 140, so the
        // layout cannot squeeze it below that.
        _titleLayoutElement.Width =
            _titleLayoutElement.Width with { Min = _titleTextView.Measure(Axis.Horizontal).Preferred };
    }
}

/// <summary>Describes the bands of the header above a screen's content. It does nothing itself.</summary>
public sealed class ContextHeaderView : UIComponent
{
    public RectTransform? _contentRectTransform { get; init; }
    public RectTransform? _titleContainerRectTransform { get; init; }
    public RectTransform? _contentContainerRectTransform { get; init; }
    public RectTransform? _additionalContentRectTransform { get; init; }
    public bool _hasTitle { get; init; }
    public float _titleHeight { get; init; } = 92;
    public bool _hasContent { get; init; }
    public float _contentHeight { get; init; } = 92;
    public bool _hasAdditionalContent { get; init; }
    public float _additionalContentHeight { get; init; }
}

public static class ScreenHelper
{
    /// <summary>The edges count as inside.</summary>
    public static bool IsWithinScreenBoundaries(Vector2 point) =>
        point is { X: >= 0 and <= Display.Width, Y: >= 0 and <= Display.Height };
}
