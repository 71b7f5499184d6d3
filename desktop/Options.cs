/*
 * Turns the command line into an immutable record. Parse starts from the defaults and takes the
 * arguments in turn from a queue, replacing the record with a changed copy; an option with a value
 * takes the next argument from the same queue. What it cannot read becomes a StartupException,
 * which Main reports.
 */
namespace Plovan.Desktop;

internal sealed record Options(string DataDirectory, string LaunchLink = "", Uri? Server = null, bool ShowsHelp = false)
{
    public static string Help => $"""
        Usage: Plovan.Desktop [options] [LINK]

          LINK            a link into the game, followed once it has started
          --data-dir DIR  where the game keeps its files (default: {DefaultDataDirectory})
          --server URL    the game server to play on (default: one inside the game, with its data in DIR)
          --help          show this text

        F11 switches full screen on and off.
        """;

    /// <summary>
    /// DoNotVerify returns the path even if the folder does not exist yet; otherwise the result
    /// would be empty and the default a relative "Plovan".
    /// </summary>
    private static string DefaultDataDirectory => Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Plovan");

    public static Options Parse(string[] arguments)
    {
        var options = new Options(DefaultDataDirectory);
        var rest = new Queue<string>(arguments);
        while (rest.TryDequeue(out var argument))
        {
            // A repeated option overrides the earlier one, but a second link falls through to the
            // error. Reading goes on after --help, so a bad argument behind it still fails.
            options = argument switch
            {
                "--help" or "-h" => options with { ShowsHelp = true },
                "--data-dir" => options with { DataDirectory = ValueOf(argument) },
                "--server" => options with { Server = ServerAt(ValueOf(argument)) },
                _ when options.LaunchLink == "" && IsLink(argument) => options with { LaunchLink = argument },
                _ => throw new StartupException($"unknown option '{argument}'; try --help."),
            };
        }
        return options;

        // An empty value or one that starts with '-' is refused, so "--data-dir --help" fails and
        // does not name a folder "--help".
        string ValueOf(string option) => rest.TryDequeue(out var value) && value is [not '-', ..]
            ? value
            : throw new StartupException($"{option} needs a value; try --help.");
    }

    /// <summary>
    /// The scheme is checked because "localhost:8080" also parses as an absolute address, with
    /// "localhost" as its scheme.
    /// </summary>
    private static Uri ServerAt(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https"
            ? uri
            : throw new StartupException($"'{address}' is not an http or https address.");

    /// <summary>
    /// A rooted file path can parse as an absolute file address, so those are ruled out.
    /// </summary>
    private static bool IsLink(string text) => Uri.TryCreate(text, UriKind.Absolute, out var uri) && !uri.IsFile;
}
