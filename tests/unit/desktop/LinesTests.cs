/*
 * Checks how Lines.Wrap breaks a text at spaces to fit a number of columns.
 */
using Plovan.Desktop;

namespace Plovan.Tests.Unit.Desktop;

public sealed class LinesTests
{
    /// <summary>
    /// Line breaks in the text stay. A word longer than the columns starts its own line and is cut
    /// at each twelfth character.
    /// </summary>
    [Theory]
    [InlineData("Put it back to play on with your club.", 16, "Put it back to\nplay on with\nyour club.")]
    [InlineData("Short.", 16, "Short.")]
    [InlineData("Exactly sixteen!", 16, "Exactly sixteen!")]
    [InlineData("First line.\nSecond one, longer.", 12, "First line.\nSecond one,\nlonger.")]
    [InlineData("In /home/someone/.local/share/Plovan now.", 12, "In\n/home/someon\ne/.local/sha\nre/Plovan\nnow.")]
    [InlineData("Two  spaces", 16, "Two spaces")]
    public void Words_go_on_lines_no_longer_than_the_columns(string text, int columns, string wrapped) =>
        Assert.Equal(wrapped, Lines.Wrap(text, columns));
}
