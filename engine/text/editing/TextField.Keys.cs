/*
 * Turns key presses into edits, caret moves and focus changes. OnKey returns true for a key that
 * it has used up and false to let it go on. Changes to the text or selection run through Edit,
 * which refreshes the label and cursor and raises ValueChanged if the text differs. Keys without a
 * case of their own go to Destination, which gives a caret index or null.
 */
using SkiaSharp;

namespace Ostrel.Engine;

public partial class TextField
{
    private const float BeyondAnyLine = 100_000;

    bool IKeyboardHandler.OnKey(KeyEvent key)
    {
        switch (key)
        {
            // In a dialog the same press goes on to close it: leaving the field is no step of its own there.
            case { Key: Key.Escape }:
                Unfocus();
                return !Modal.Holds(this);
            case { Key: Key.Tab }:
                FocusNeighbour(key.Shift ? -1 : 1);
                break;
            case { Key: Key.Enter } when Multiline:
                Edit(editor => editor.Insert("\n"));
                break;
            // A line is done, and the key goes on to the main action of whatever holds the field.
            case { Key: Key.Enter }:
                Unfocus();
                Submitted.Invoke(Text);
                return false;
            case { Key: Key.Backspace }:
                // With a selection, DeleteTo ignores the index and removes the selection alone. At
                // the start of the text Previous gives 0, so nothing is deleted.
                Edit(editor => editor.DeleteTo(editor.Previous(word: key.Control)));
                break;
            case { Key: Key.Delete }:
                Edit(editor => editor.DeleteTo(editor.Next(word: key.Control)));
                break;
            case { Key: Key.A, Control: true }:
                Edit(editor => editor.Select(0, Text.Length));
                break;
            // Without a selection the press falls to Destination, which has no index for it, so
            // the clipboard keeps its text.
            case { Key: Key.C or Key.X, Control: true } when _editor.HasSelection:
                Device.Clipboard.Text = _editor.SelectedText;
                if (key.Key == Key.X)
                    Edit(editor => editor.DeleteTo(editor.Caret));
                break;
            case { Key: Key.V, Control: true }:
                Edit(editor => editor.Insert(Device.Clipboard.Text));
                break;
            default:
                if (Destination(key) is not { } index)
                    return false;
                Edit(editor => editor.MoveTo(index, extend: key.Shift));
                break;
        }

        return true;
    }

    private int? Destination(KeyEvent key)
    {
        var layout = TextLabel.TextLayout;
        var caret = layout.GetCaret(_editor.Caret);
        // With 2 to 5 selected, a plain Left goes to 2 and a plain Right to 5; with a modifier,
        // they move from the caret instead.
        var collapses = _editor.HasSelection && key.Modifiers == KeyModifiers.None;
        var jumpsToEdge = key.Control || !Multiline;
        return key.Key switch
        {
            Key.Left => collapses ? _editor.SelectionStart : _editor.Previous(word: key.Control),
            Key.Right => collapses ? _editor.SelectionEnd : _editor.Next(word: key.Control),
            Key.Home or Key.Up when jumpsToEdge => 0,
            Key.End or Key.Down when jumpsToEdge => Text.Length,
            Key.Home => IndexAt(new SKPoint(-BeyondAnyLine, caret.MidY)),
            Key.End => IndexAt(new SKPoint(BeyondAnyLine, caret.MidY)),
            Key.Up => IndexAt(new SKPoint(caret.Left, caret.MidY - caret.Height * TextLabel.LineSpacing)),
            Key.Down => IndexAt(new SKPoint(caret.Left, caret.MidY + caret.Height * TextLabel.LineSpacing)),
            _ => null,
        };
    }

    /// <summary>Goes round the fields under the nearest canvas, which keeps to one screen or dialog.</summary>
    private void FocusNeighbour(int step)
    {
        // The search starts at the parent, so a canvas on the field's own node does not count.
        var screen = Node.Parent?.GetInParents<Canvas>()?.Node ?? Node.Root;
        var fields = screen.GetAllInChildren<TextField>().Where(field => field.CanTakeFocus).ToList();
        // Adding the count keeps the index from going negative: from the first of 3, step -1 gives
        // (0 - 1 + 3) % 3 = 2, the last.
        if (fields.Count > 1)
            fields[(fields.IndexOf(this) + step + fields.Count) % fields.Count].Focus();
    }
}
