using System.Collections;

namespace Ostrel.UI;

public enum FontSizeMatchMode
{
    Max,
    Min,
    Average,
}

public readonly record struct FontSizeRange(float minFontSize, float maxFontSize);

/// <summary>Gives several texts one font size, from the sizes that each would choose alone.</summary>
public sealed class UITextSizeMatcher : BaseComponent
{
    private Dictionary<Label, FontSizeRange>? _fontSizeLimits;
    private Routine? _match;

    public required Label[] _textViews { private get; init; }
    public FontSizeMatchMode _fontSizeMatchMode { private get; init; }

    // Asked of the routine, since deactivating the node ends it without a word.
    private bool _isRefreshing => _match is { IsOver: false };

    /// <summary>Matches at the end of the frame, when the layout is final.</summary>
    public void Refresh()
    {
        if (IsDestroyed || !Node.IsActiveInHierarchy || _isRefreshing || _textViews.Length == 0)
            return;

        _fontSizeLimits ??= _textViews
            .Where(text => text.AutoSize is not null)
            .ToDictionary(text => text, text => new FontSizeRange(text.AutoSize!.Value.Min, text.AutoSize.Value.Max));
        _match = StartRoutine(Match(_fontSizeLimits));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected override void OnRectSizeChanged()
    {
        base.OnRectSizeChanged();
        Refresh();
    }

    private IEnumerator Match(Dictionary<Label, FontSizeRange> limits)
    {
        yield return Wait.EndOfFrame;

        foreach (var (text, range) in limits)
            text.AutoSize = new SizeRange(range.minFontSize, range.maxFontSize);

        var sizes = _textViews.Select(text => text.RenderedFontSize);
        var size = _fontSizeMatchMode switch
        {
            FontSizeMatchMode.Max => sizes.Max(),
            FontSizeMatchMode.Min => sizes.Min(),
            _ => sizes.Average(),
        };
        foreach (var text in _textViews)
            (text.FontSize, text.AutoSize) = (size, text.AutoSize is null ? null : new SizeRange(size, size));
    }
}
