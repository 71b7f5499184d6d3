using Ostrel.Account;
using SkiaSharp;

namespace Plovan.Design;

internal sealed class LanguageDesign : IDesignArea
{
    public static LocalizationSettings Settings() => new()
    {
        Locales = [Language("en", "English", EnglishFlag), Language("es", "Español", SpanishFlag)],
        Tables = new EmbeddedStringTables(typeof(LanguageDesign).Assembly),
        StartupSelectors = [new LocalizationStartUpSelector(), new SystemLocaleSelector()],
    };

    public void Register(DesignCatalog design) => design.Dialog(LanguageScreen.Languages).Injectable(Durations);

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

    private static Locale Language(string code, string name, Action<SKCanvas, SKPaint> flag) => new(code, name)
    {
        Metadata = [new LanguageLocalizedNameMetaData(name), new LanguageFlagSpriteMetaData(Art.Draw(60, 40, flag))],
    };

    private static void EnglishFlag(SKCanvas canvas, SKPaint paint)
    {
        canvas.DrawRect(0, 0, 60, 40, paint);
        paint.Color = Color.Hex(0xce1124);
        canvas.DrawRect(26, 0, 8, 40, paint);
        canvas.DrawRect(0, 16, 60, 8, paint);
    }

    private static void SpanishFlag(SKCanvas canvas, SKPaint paint)
    {
        paint.Color = Color.Hex(0xc60b1e);
        canvas.DrawRect(0, 0, 60, 40, paint);
        paint.Color = Color.Hex(0xffc400);
        canvas.DrawRect(0, 10, 60, 20, paint);
    }
}
