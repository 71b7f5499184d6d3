namespace Ostrel.Presentation;

public class UITextView : Label
{
    public RectTransform rectTransform => Transform;
}

public class UIInputView : TextField
{
    public RectTransform rectTransform => Transform;
}

/// <summary>Sizes labels in proportion to its own height.</summary>
public sealed class UITextScaler : UIComponent
{
    private bool _isMarkedAsDirty = true;

    public required IReadOnlyList<Data> _textData { private get; init; }

    /// <summary>The height at which the reference sizes apply.</summary>
    public required float _referenceHeight { private get; init; }

    /// <summary>How far, as a share of its size, a label that asks for it may shrink to fit.</summary>
    public float _minSizeFactor { private get; init; } = 0.5f;

    protected override void OnRectSizeChanged()
    {
        base.OnRectSizeChanged();
        _isMarkedAsDirty = true;
        Runtime.Current.WakeIn(0);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!_isMarkedAsDirty)
            return;

        _isMarkedAsDirty = false;
        foreach (var (textView, referenceSize, useMinSizeFactor) in _textData)
        {
            var size = Transform.Size.Y / _referenceHeight * referenceSize;
            textView.FontSize = size;
            textView.AutoSize = useMinSizeFactor ? new SizeRange(size * _minSizeFactor, size) : null;
        }
    }

    public sealed record Data(Label textView, float referenceSize, bool useMinSizeFactor = false);
}

/// <summary>Reports clicks on the links of a label, which must receive the pointer.</summary>
public sealed class UIRichTextLinkFinder : Component, IPointerClickHandler, ICursorSource
{
    public event Action<int, TextLink>? onLinkClicked;

    public required Label _textView { private get; init; }

    public CursorShape Cursor => _textView.FindLink(Input.MousePosition) < 0 ? CursorShape.Arrow : CursorShape.Hand;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (_textView.FindLink(pointer.Position) is >= 0 and var index)
            onLinkClicked?.Invoke(index, _textView.Links[index]);
    }
}
