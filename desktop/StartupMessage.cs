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

    // The box's own font, at a content scale of one, is some 9 pixels a character; a longer line than this reads poorly.
    private const int CharacterWidth = 10, ReadableColumns = 72, FewestColumns = 24;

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
        ShowBox(Text(texts, "Title"), Lines.Wrap(said, Columns()));
    }

    private static IReadOnlyDictionary<string, string>[] Texts()
    {
        var tables = new EmbeddedStringTables(typeof(PlovanGame).Assembly);
        var language = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        return [.. new[] { language, "en" }.Select(code => tables.Load(Table, code)).OfType<IReadOnlyDictionary<string, string>>()];
    }

    private static string Text(IReadOnlyDictionary<string, string>[] texts, string key) =>
        texts.Select(table => table.GetValueOrDefault(key)).FirstOrDefault(text => text is not null) ?? key;

    /// <summary>
    /// The box draws each line whole, however wide, so its lines are made to fit the screen, with a margin on either
    /// side; where no screen can be asked, at the width that reads best.
    /// </summary>
    private static unsafe int Columns()
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            return ReadableColumns;
        try
        {
            var display = SDL_GetPrimaryDisplay();
            SDL_Rect usable;
            if (display == 0 || !SDL_GetDisplayUsableBounds(display, &usable))
                return ReadableColumns;
            var scale = Math.Max(SDL_GetDisplayContentScale(display), 1);
            return Math.Clamp((int)(usable.w * 0.8f / (CharacterWidth * scale)), FewestColumns, ReadableColumns);
        }
        finally
        {
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
        }
    }

    // Without a display there is no box, and the error output has said it all.
    private static unsafe void ShowBox(string title, string text) =>
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, text, null);
}
