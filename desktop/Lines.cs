using System.Text;

namespace Plovan.Desktop;

/// <summary>Words put on lines of at most so many characters, for a box that draws each line as it is given.</summary>
internal static class Lines
{
    /// <summary>
    /// Breaks the text between words, keeping the lines it has; a word longer than a line, such as a folder's path, is
    /// cut where the line ends.
    /// </summary>
    public static string Wrap(string text, int columns)
    {
        var wrapped = new StringBuilder();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = 0;
            foreach (var whole in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                for (var word = whole.AsSpan(); !word.IsEmpty;)
                {
                    if (line > 0 && line + 1 + Math.Min(word.Length, columns) > columns)
                    {
                        wrapped.Append('\n');
                        line = 0;
                    }
                    else if (line > 0)
                    {
                        wrapped.Append(' ');
                        line++;
                    }

                    var part = word[..Math.Min(word.Length, columns - line)];
                    wrapped.Append(part);
                    line += part.Length;
                    word = word[part.Length..];
                }
            }

            wrapped.Append('\n');
        }

        return wrapped.ToString(0, wrapped.Length - 1);
    }
}
