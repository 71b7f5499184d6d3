/*
 * Sets up the languages that the game speaks and registers the dialog to choose one, along with
 * the formats for spans of time. Settings is static because the game's start needs it before any
 * area is registered, while Register runs later with the other areas.
 */
using Ostrel.Account;

namespace Plovan.Design;

internal sealed class LanguageDesign : IDesignArea
{
    /// <summary>
    /// A further language needs an entry here with its code, name and flag, and its texts among the
    /// tables embedded in this assembly.
    /// </summary>
    public static LocalizationSettings Settings() => new()
    {
        Locales = [Language("en", "English", LanguageArt.English), Language("es", "Español", LanguageArt.Spanish)],
        Tables = new EmbeddedStringTables(typeof(LanguageDesign).Assembly),
        StartupSelectors = [new LocalizationStartUpSelector(), new SystemLocaleSelector()],
    };

    public void Register(DesignCatalog design) => design.Dialog(LanguageScreen.Languages).Injectable(Durations);

    /// <summary>
    /// Each unit pairs its short text with the full one, in that order.
    /// </summary>
    private static TimeSpanFormatterSettings Durations() => new()
    {
        _elapsedLocalizedString = Loc("Generic", "ElapsedTime"),
        _timerIconGlyphFormat = Loc("Durations", "WithIcon"),
        defaultFormatOptions = TimeSpanFormatOptions.Abbreviate | TimeSpanFormatOptions.LimitUnits,
        dayTimeUnit = new(new(Loc("Durations", "Days_Short")), new(Loc("Durations", "Days"))),
        hourTimeUnit = new(new(Loc("Durations", "Hours_Short")), new(Loc("Durations", "Hours"))),
        minuteTimeUnit = new(new(Loc("Durations", "Minutes_Short")), new(Loc("Durations", "Minutes"))),
        secondTimeUnit = new(new(Loc("Durations", "Seconds_Short")), new(Loc("Durations", "Seconds"))),
    };

    /// <summary>
    /// The name goes in twice, as the locale's own and as metadata beside the flag.
    /// </summary>
    private static Locale Language(string code, string name, Sprite flag) => new(code, name)
    {
        Metadata = [new LanguageLocalizedNameMetaData(name), new LanguageFlagSpriteMetaData(flag)],
    };
}
