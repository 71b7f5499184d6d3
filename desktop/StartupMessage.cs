using System.Globalization;
using Plovan.Design;

namespace Plovan.Desktop;

/// <summary>
/// Why the game cannot start, in the player's words: on the error output, and in a message box for a player who
/// started it from an icon. It is said before the game's own texts are loaded, so it reads their table by itself.
/// </summary>
internal static class StartupMessage
{
    private const string Table = "Startup";

    /// <summary>Says it, and returns once the player has closed the box, or at once where no box can be shown.</summary>
    public static void Say(StartupException error)
    {
        if (error.Reason is not { } reason)
        {
            Console.Error.WriteLine($"Plovan: {error.Message}");
            return;
        }

        var texts = Texts();
        var said = string.Format(CultureInfo.InvariantCulture, Text(texts, reason), error.Detail);
        Console.Error.WriteLine($"Plovan: {said} ({error.Message})");
        ShowBox(Text(texts, "Title"), said);
    }

    private static IReadOnlyDictionary<string, string>[] Texts()
    {
        var tables = new EmbeddedStringTables(typeof(PlovanGame).Assembly);
        var language = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        return [.. new[] { language, "en" }.Select(code => tables.Load(Table, code)).OfType<IReadOnlyDictionary<string, string>>()];
    }

    private static string Text(IReadOnlyDictionary<string, string>[] texts, string key) =>
        texts.Select(table => table.GetValueOrDefault(key)).FirstOrDefault(text => text is not null) ?? key;

    // Without a display there is no box, and the error output has said it all.
    private static unsafe void ShowBox(string title, string text) =>
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, text, null);
}
