using System.Globalization;
using System.Text;

namespace Ostrel.Engine;

public enum TextContentType
{
    Standard,

    /// <summary>Digits, after an optional minus sign.</summary>
    Integer,

    /// <summary>Digits alone.</summary>
    Digits,
}

/// <summary>A text being edited: its selection, and the rules for what may be typed into it.</summary>
internal sealed class TextEditor
{
    public string Text
    {
        get;
        set
        {
            var wasAtEnd = Caret == field.Length && !HasSelection;
            field = value;
            Caret = wasAtEnd ? value.Length : Math.Min(Caret, value.Length);
            Anchor = wasAtEnd ? value.Length : Math.Min(Anchor, value.Length);
        }
    } = "";

    public int Caret { get; private set; }

    /// <summary>The end of the selection that stays put; the caret is its other end.</summary>
    public int Anchor { get; private set; }

    public int CharacterLimit { get; set; }
    public TextContentType ContentType { get; set; }
    public bool Multiline { get; set; }

    public int SelectionStart => Math.Min(Anchor, Caret);
    public int SelectionEnd => Math.Max(Anchor, Caret);
    public bool HasSelection => Anchor != Caret;
    public string SelectedText => Text[SelectionStart..SelectionEnd];

    public void Select(int anchor, int caret) => (Anchor, Caret) = (anchor, caret);

    public void MoveTo(int index, bool extend) => Select(extend ? Anchor : index, index);

    public void SelectWordAt(int index)
    {
        int start = index, end = index;
        while (start > 0 && !char.IsWhiteSpace(Text[start - 1]))
            start--;
        while (end < Text.Length && !char.IsWhiteSpace(Text[end]))
            end++;
        Select(start, end);
    }

    /// <summary>Where the caret would be one character, or one word, further back.</summary>
    public int Previous(bool word) => word
        ? Text.AsSpan(0, Caret).TrimEnd().LastIndexOfAny(' ', '\n') + 1
        : StringInfo.ParseCombiningCharacters(Text).LastOrDefault(start => start < Caret);

    public int Next(bool word)
    {
        if (!word)
            return Caret + StringInfo.GetNextTextElementLength(Text, Caret);

        var wordEnd = Text.IndexOfAny([' ', '\n'], Caret);
        return wordEnd < 0 ? Text.Length : Text.Length - Text.AsSpan(wordEnd).TrimStart().Length;
    }

    /// <summary>Deletes the selection or, without one, what lies between the caret and the index.</summary>
    public void DeleteTo(int index)
    {
        if (!HasSelection)
            Anchor = index;
        ReplaceSelection("");
    }

    /// <summary>Types over the selection as much as the rules allow. What is wholly refused changes nothing.</summary>
    public void Insert(string typed)
    {
        var room = CharacterLimit > 0 ? CharacterLimit - Text.Length + SelectedText.Length : int.MaxValue;
        var accepted = new StringBuilder();
        var characters = StringInfo.GetTextElementEnumerator(typed.ReplaceLineEndings(Multiline ? "\n" : " "));
        while (characters.MoveNext() && characters.GetTextElement() is var character)
        {
            if (character.Length > room - accepted.Length)
                break;
            if (Allows(character, isFirst: SelectionStart + accepted.Length == 0))
                accepted.Append(character);
        }
        if (accepted.Length > 0)
            ReplaceSelection(accepted.ToString());
    }

    private bool Allows(string character, bool isFirst)
    {
        // A line does not begin with a blank: so the Space that a player presses to open a screen, at the moment
        // that the screen opens by itself and hands a field the keys, writes nothing there.
        if (ContentType == TextContentType.Standard)
            return character == "\n"
                || (!char.IsControl(character[0]) && !(isFirst && !Multiline && character == " "));

        var beforeSign = Text.AsSpan(SelectionEnd).StartsWith('-');
        return !beforeSign && (character is [>= '0' and <= '9']
            || (character == "-" && isFirst && ContentType == TextContentType.Integer));
    }

    /// <summary>Keeps only these runs of the text; the caret and the selection stay beside what they stood next to.</summary>
    public void Keep(IReadOnlyList<(int Start, int Length)> runs)
    {
        int Kept(int index) => runs.Sum(run => Math.Clamp(index - run.Start, 0, run.Length));
        var (anchor, caret) = (Kept(Anchor), Kept(Caret));
        Text = string.Concat(runs.Select(run => Text.AsSpan(run.Start, run.Length).ToString()));
        Select(anchor, caret);
    }

    private void ReplaceSelection(string replacement)
    {
        var caret = SelectionStart + replacement.Length;
        Text = Text[..SelectionStart] + replacement + Text[SelectionEnd..];
        Select(caret, caret);
    }
}
