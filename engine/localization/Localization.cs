using System.Collections.Concurrent;
using System.Collections.ObjectModel;
using SmartFormat;

namespace Ostrel.Engine;

/// <summary>The game's texts in the selected language. Until it is initialised it is English, with no tables.</summary>
public static class Localization
{
    private static readonly LocalizationSettings NoTexts =
        new() { Locales = [new Locale("en", "English")], Tables = new MemoryStringTables() };

    private static readonly Lazy<SmartFormatter> Formatter = new(() => Smart.CreateDefaultSmartFormat());

    /// <summary>
    /// The texts' formats as parsed: a countdown formats the same one every second, and parsing it again took most of
    /// the time. What a table holds is bounded; past this many formats, others are parsed at each use.
    /// </summary>
    private static readonly ConcurrentDictionary<string, ParsedFormat> Parsed = new(StringComparer.Ordinal);
    private const int MostParsed = 1024;

    /// <summary>
    /// The last text that each format gave, with what it was given: a countdown of hours and minutes, and the sentence
    /// around it, is formatted again every second with the same arguments for a minute at a time.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Formatted> LastFormatted = new(StringComparer.Ordinal);
    private static readonly Dictionary<(string, Locale), IReadOnlyDictionary<string, string>> LoadedTables = [];

    private static LocalizationSettings _settings = NoTexts;
    private static Locale _selectedLocale = NoTexts.Locales[0];

    public static event Action<Locale>? LocaleChanged;

    /// <summary>Raised when a text is read that neither the selected nor the fallback locale has.</summary>
    public static event Action<LocalizedString>? TextMissing;

    public static IReadOnlyList<Locale> AvailableLocales => _settings.Locales;

    public static Locale SelectedLocale
    {
        get => _selectedLocale;
        set
        {
            if (_selectedLocale == value)
                return;
            _selectedLocale = value;
            LocaleChanged?.Invoke(value);
        }
    }

    private static Locale FallbackLocale => _settings.Locales[0];

    public static void Initialize(LocalizationSettings settings)
    {
        _settings = settings;
        LoadedTables.Clear();
        SelectedLocale = settings.StartupSelectors
            .Select(selector => selector.GetStartupLocale(settings.Locales))
            .FirstOrDefault(locale => locale is not null) ?? FallbackLocale;
        foreach (var selector in settings.StartupSelectors)
            selector.AfterInitialization(SelectedLocale);
    }

    /// <summary>Forgets the settings and every listener.</summary>
    public static void Reset()
    {
        LocaleChanged = null;
        TextMissing = null;
        Initialize(NoTexts);
    }

    public static Locale? FindLocale(string? code) =>
        AvailableLocales.FirstOrDefault(locale => locale.Code.Equals(code, StringComparison.OrdinalIgnoreCase));

    public static bool HasEntry(string table, string? key) => key is not null && FindText(table, key) is not null;

    /// <summary>The text, formatted only when arguments are given. A missing one reads as its key.</summary>
    public static string GetText(string table, string key, params object?[]? arguments)
    {
        if (FindText(table, key) is { } text)
            return arguments is { Length: > 0 } ? Format(text, arguments) : text;

        TextMissing?.Invoke(new LocalizedString(table, key));
        return key;
    }

    /// <summary>
    /// Composite formatting in the selected locale's culture, with plurals and choices:
    /// "{0:N0} {0:plural:coin|coins}".
    /// </summary>
    public static string Format(string format, params object?[]? arguments)
    {
        arguments ??= [];
        var culture = SelectedLocale.Culture;
        var isPlain = Array.TrueForAll(arguments, IsPlainValue);
        if (isPlain && LastFormatted.TryGetValue(format, out var last) && last.Culture == culture
            && last.Arguments.AsSpan().SequenceEqual(arguments))
            return last.Text;

        var formatter = Formatter.Value;
        if (!Parsed.TryGetValue(format, out var parsed))
        {
            if (Parsed.Count >= MostParsed)
                return formatter.Format(culture, format, arguments);
            parsed = Parsed.GetOrAdd(format, static (format, formatter) => ParsedFormat.Of(formatter.Parser.ParseFormat(format)),
                formatter);
        }

        var text = parsed.Join(culture, arguments) ?? formatter.Format(culture, parsed.Format, arguments);
        if (isPlain)
            LastFormatted[format] = new Formatted(culture, [.. arguments], text);
        return text;
    }

    /// <summary>
    /// Whether a value formats the same whenever it is equal: a text, a whole number, a truth or a choice. Equal
    /// fractions may be written apart (1.0 and 1.00, 0 and -0), and the properties of anything else that a format reads
    /// may have changed.
    /// </summary>
    private static bool IsPlainValue(object? value) =>
        value is null or string or bool or char or Enum or int or long or short or byte or uint or ulong or ushort or sbyte;

    public static IReadOnlyList<string> GetKeys(string table) =>
        [.. GetTable(table, FallbackLocale).Keys.Union(GetTable(table, SelectedLocale).Keys)];

    private static string? FindText(string table, string key) =>
        GetTable(table, SelectedLocale).GetValueOrDefault(key)
        ?? GetTable(table, FallbackLocale).GetValueOrDefault(key);

    private static IReadOnlyDictionary<string, string> GetTable(string name, Locale locale)
    {
        if (!LoadedTables.TryGetValue((name, locale), out var table))
        {
            table = _settings.Tables.Load(name, locale.Code) ?? ReadOnlyDictionary<string, string>.Empty;
            LoadedTables.Add((name, locale), table);
        }
        return table;
    }

    private sealed record Formatted(System.Globalization.CultureInfo Culture, object?[] Arguments, string Text);

    /// <summary>
    /// A parsed format and, when it is only plain text and bare places such as "{0}s" or "Next round {0}", its pieces:
    /// a countdown's second is then written by joining them, without the formatter's whole machinery.
    /// </summary>
    private sealed record ParsedFormat(SmartFormat.Core.Parsing.Format Format, (string? Text, int Argument)[]? Pieces)
    {
        public static ParsedFormat Of(SmartFormat.Core.Parsing.Format format)
        {
            List<(string?, int)> pieces = [];
            foreach (var item in format.Items)
            {
                if (item is SmartFormat.Core.Parsing.LiteralText && item.RawText.IndexOfAny(['\\', '{', '}']) < 0)
                    pieces.Add((item.RawText, -1));
                else if (item is SmartFormat.Core.Parsing.Placeholder { Format: null, Alignment: 0, FormatterName: "" } place
                         && place.GetSelectors() is [var only] && only.RawText is { Length: > 0 and < 3 } index
                         && index.All(char.IsAsciiDigit) && place.RawText == $"{{{index}}}")
                    pieces.Add((null, int.Parse(index, System.Globalization.CultureInfo.InvariantCulture)));
                else
                    return new ParsedFormat(format, null);
            }

            return new ParsedFormat(format, [.. pieces]);
        }

        /// <summary>The text, or null when a value is one that the formatter may write otherwise: not a text or a whole number.</summary>
        public string? Join(System.Globalization.CultureInfo culture, object?[] arguments)
        {
            if (Pieces is null)
                return null;

            var text = new System.Text.StringBuilder();
            foreach (var (literal, argument) in Pieces)
            {
                var value = argument < 0 ? literal : argument < arguments.Length ? arguments[argument] switch
                {
                    string plain => plain,
                    int or long or short or byte or uint or ulong or ushort or sbyte => ((IFormattable)arguments[argument]!).ToString(null, culture),
                    _ => null,
                } : null;
                if (value is null)
                    return null;
                text.Append(value);
            }

            return text.ToString();
        }
    }
}
