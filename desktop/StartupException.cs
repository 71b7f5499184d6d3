namespace Plovan.Desktop;

/// <summary>The game cannot start here.</summary>
/// <param name="message">The one line on the error output, for whoever started it from a command line.</param>
/// <param name="reason">
/// The key of the player's words in the table of start-up texts, which are also shown in a message box; none for a
/// mistake on the command line.
/// </param>
/// <param name="detail">What those words name, such as a folder.</param>
internal sealed class StartupException(string message, string? reason = null, string detail = "") : Exception(message)
{
    public string? Reason => reason;

    public string Detail => detail;
}
