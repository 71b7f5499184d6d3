using System.Diagnostics.CodeAnalysis;
using SkiaSharp;

namespace Ostrel.Engine;

/// <summary>
/// A box to type into. The template supplies the background and places the labels; the field clips and scrolls the text
/// within its label's rectangle, and draws the caret there.
/// </summary>
public partial class TextField : Selectable, IKeyboardHandler, IPotentialDragHandler, IDragHandler
{
    private readonly TextEditor _editor = new();
    private TextCursor? _cursor;

    public required Label TextLabel { get; init; }

    /// <summary>Shown while the text is empty.</summary>
    public Label? Placeholder { get; init; }

    public Color SelectionColor { get; init; } = Color.Hex(0x38b6ff, 0.4f);

    /// <summary>Raised for a change by code too.</summary>
    public Signal<string> ValueChanged { get; } = [];

    /// <summary>Raised when it gets the keyboard.</summary>
    public Signal<string> Selected { get; } = [];

    /// <summary>Raised when it loses the keyboard, for whatever reason.</summary>
    public Signal<string> EditEnded { get; } = [];

    /// <summary>Raised by Enter in a single line, after <see cref="EditEnded"/>.</summary>
    public Signal<string> Submitted { get; } = [];

    /// <summary>The limit and the content type bind only the player: code may show any text.</summary>
    [AllowNull]
    public string Text { get => _editor.Text; set => Edit(editor => editor.Text = value ?? ""); }

    /// <summary>Zero for none.</summary>
    public int CharacterLimit { get => _editor.CharacterLimit; set => _editor.CharacterLimit = value; }

    public TextContentType ContentType { get => _editor.ContentType; set => _editor.ContentType = value; }

    /// <summary>Wraps its text from the top left, and takes Enter as a line break.</summary>
    public bool Multiline { get => _editor.Multiline; set => Edit(editor => editor.Multiline = value); }

    public bool IsFocused => _cursor is { Enabled: true };

    public bool CanTakeFocus => IsInteractable;

    public override CursorShape Cursor => IsInteractable ? CursorShape.Text : CursorShape.Arrow;

    public void SetTextWithoutNotify(string? text)
    {
        _editor.Text = text ?? "";
        Show();
    }

    /// <inheritdoc cref="TextEditor.Keep"/>
    public void Keep(IEnumerable<(int Start, int Length)> runs) => Edit(editor => editor.Keep([.. runs]));

    /// <summary>Takes the keyboard, with the whole text selected.</summary>
    public void Focus()
    {
        if (!CanTakeFocus)
            return;
        EventSystem.Current.Focus(this);
        Edit(editor => editor.Select(0, editor.Text.Length));
    }

    public void Unfocus()
    {
        if (EventSystem.Current.Focused == this)
            EventSystem.Current.Focus(null);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (!IsFocused)
            return;

        var index = IndexAt(pointer);
        Edit(pointer.ClickCount switch
        {
            2 => editor => editor.SelectWordAt(index),
            > 2 => editor => editor.Select(0, editor.Text.Length),
            _ => editor => editor.MoveTo(index, extend: pointer.Modifiers.HasFlag(KeyModifiers.Shift)),
        });
    }

    public void OnInitializePotentialDrag(PointerEvent pointer) => pointer.UsesDragThreshold = false;

    public void OnDrag(PointerEvent pointer)
    {
        if (IsFocused && pointer.ClickCount < 2)
            Edit(editor => editor.MoveTo(IndexAt(pointer), extend: true));
    }

    void IKeyboardHandler.OnFocusGained()
    {
        _cursor!.Enabled = true;
        Show();
        Selected.Invoke(Text);
    }

    void IKeyboardHandler.OnFocusLost()
    {
        _cursor!.Enabled = false;
        TextLabel.Scroll = Vector2.Zero;
        EditEnded.Invoke(Text);
    }

    void IKeyboardHandler.OnText(string text) => Edit(editor => editor.Insert(text));

    protected override void Awake()
    {
        base.Awake();
        (TextLabel.Verbatim, TextLabel.Overflow) = (true, TextOverflow.Spill);
        TextLabel.Node.Add(new RectMask { Padding = -TextCursor.CaretWidth });
        _cursor = TextLabel.Node.Add(new TextCursor(TextLabel) { SelectionColor = SelectionColor, Enabled = false });
        TextLabel.Reflowed.Add(ShowCursor);
        Show();
    }

    private int IndexAt(PointerEvent pointer) =>
        IndexAt(TextLabel.ToLayout(TextLabel.Transform.ScreenToLocal(pointer.Position)));

    private int IndexAt(SKPoint point) => TextLabel.TextLayout.GetCaretIndex(point);

    private void Edit(Action<TextEditor> change)
    {
        var former = Text;
        change(_editor);
        Show();
        if (Text != former && Node is not null)
            ValueChanged.Invoke(Text);
    }

    private void Show()
    {
        if (_cursor is null)
            return;

        (TextLabel.Text, TextLabel.Wrap) = (Text, Multiline);
        Placeholder?.Enabled = Text.Length == 0;
        if (Multiline)
        {
            TextLabel.Alignment = Anchor.TopLeft;
            Placeholder?.Alignment = Anchor.TopLeft;
            Placeholder?.Wrap = true;
        }

        ShowCursor();
    }

    private void ShowCursor()
    {
        if (IsFocused)
            _cursor!.Follow(_editor);
    }
}
