/*
 * Checks which language is chosen at startup, how texts are looked up in it and how formats are
 * filled in. Localization is static: Start initializes it with English and Spanish tables, a test
 * may then switch SelectedLocale, and Dispose resets it. The formatting tests compare
 * Localization.Format either with fixed strings or with what SmartFormat's default formatter
 * writes for the same input.
 */
using System.Globalization;
using SmartFormat;

namespace Plovan.Tests.Unit.Engine;

public sealed class LocalizationTests : EngineTest
{
    private static readonly Locale English = new("en", "English");
    private static readonly Locale Spanish = new("es", "Spanish");

    public override void Dispose()
    {
        // The state is static and would otherwise carry the selected language and tables into the
        // next test.
        Localization.Reset();
        base.Dispose();
    }

    [Fact]
    public void A_label_follows_its_string_and_the_language_also_after_being_hidden()
    {
        Start();
        var label = new Label();
        var follower = new LocalizedLabel { String = new LocalizedString("Buttons", "Cancel") };
        Show(new Node().With(label).Add(follower));
        Assert.Equal("Cancel", label.Text);

        // The label is read without a host step in between, so the change must reach it at once.
        Localization.SelectedLocale = Spanish;
        Assert.Equal("Cancelar", label.Text);

        label.Node.SetActive(false);
        // The label is inactive during this change, so it must catch up when it is activated
        // again.
        Localization.SelectedLocale = English;
        label.Node.SetActive(true);
        Assert.Equal("Cancel", label.Text);

        follower.String = new LocalizedString("Buttons", "Buy").With(2);
        Assert.Equal("Buy 2", label.Text);
    }

    [Fact]
    public void A_text_that_a_language_lacks_comes_from_English_and_one_that_all_lack_is_reported()
    {
        Start(new Selector("es"));
        var missing = new List<string>();
        Localization.TextMissing += text => missing.Add(text.Key);

        Assert.Equal("Cancelar", new LocalizedString("Buttons", "Cancel").GetText());
        // Spanish has no Buy entry, so the English one is used. Without arguments its place is
        // left unfilled.
        Assert.Equal("Buy {0}", new LocalizedString("Buttons", "Buy").GetText());
        Assert.Equal("Buy 3", new LocalizedString("Buttons", "Buy").With(3).GetText());
        Assert.True(Localization.HasEntry("Buttons", "Buy"));
        Assert.False(Localization.HasEntry("Buttons", "Absent"));
        Assert.Equal("", LocalizedString.Empty.GetText());
        Assert.Equal("Sell", Localization.GetText("NoSuchTable", "Sell"));
        // Only the text found in no table is reported, and its key serves as the text. The English
        // fallback, the HasEntry question and the empty string raise nothing.
        Assert.Equal(["Sell"], missing);
    }

    /// <summary>
    /// A stored "fr" is not on offer, so the selector answers null and the device decides, where
    /// es-MX matches es by its language. With neither de-DE nor a stored code to match, English
    /// remains.
    /// </summary>
    [Theory]
    [InlineData("es", "en-GB", "es")]
    [InlineData("fr", "es-MX", "es")]
    [InlineData(null, "de-DE", "en")]
    public void The_first_selector_that_answers_decides_and_all_hear_of_it(string? stored, string device, string code)
    {
        var first = new Selector(stored);
        // Provided before Start, because the selectors are asked during initialization.
        Host.Runtime.Provide(new DeviceInfo { Language = new CultureInfo(device) });

        Start(first, new SystemLocaleSelector());

        Assert.Equal(code, Localization.SelectedLocale.Code);
        // Holds also where the second selector made the choice: the first one is told the result
        // all the same.
        Assert.Same(Localization.SelectedLocale, first.Heard);
    }

    [Theory]
    [InlineData("en", "{0:N0} {0:plural:coin|coins}", 12500, "12,500 coins")]
    [InlineData("en", "{0} {0:plural:day|days}", 1, "1 day")]
    [InlineData("es", "<sprite name=\"\">{0:N0}", 12500, "<sprite name=\"\">12.500")]
    public void Formatting_follows_the_locale(string code, string format, int value, string expected)
    {
        Start(new Selector(code));

        Assert.Equal(expected, Localization.Format(format, value));
    }

    [Fact]
    public void A_format_used_again_among_others_formats_its_new_arguments()
    {
        Start(new Selector("en"));
        string[] formats = ["{0:N0} {0:plural:coin|coins}", "Ends in {0}", "{0} of {1}", "{0:choose(1|2):one|two|many}"];
        // The formats take turns, so each one comes back after the others with new numbers. Values
        // 1, 2 and 3 reach each branch of the choose format.
        for (var value = 1; value <= 3; value++)
        {
            foreach (var format in formats)
                Assert.Equal(Smart.CreateDefaultSmartFormat().Format(CultureInfo.InvariantCulture, format, value, value * 10),
                    Localization.Format(format, value, value * 10));
        }
    }

    /// <summary>A format of bare places is written by joining its pieces: it must read as the formatter writes it.</summary>
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    [InlineData("sv")]
    public void A_format_of_bare_places_reads_as_the_formatter_writes_it(string code)
    {
        // Sets up a single locale with empty tables instead of calling Start, as only the culture
        // matters here.
        Localization.Initialize(new LocalizationSettings
        {
            Locales = [new Locale(code, code)],
            Tables = new MemoryStringTables(),
        });
        // Bare places stand beside ones that need more: number patterns, plurals, escaped braces,
        // alignment, a member access and {2}, which is beyond the two arguments given.
        string[] formats =
        [
            "{0}s", "Next round {0}", "{0}h {1}m", "{1} of {0}", "{0}{0}", "{0:00}:{1:00}", "{0} {0:plural:day|days}",
            "a {{0}} b", @"\{0\}", "{0,5}|", "{2}", "{0.Length}", "",
        ];
        object?[][] values =
        [
            [5, 12], [-3, -40L], [1234567, (short)-7], [uint.MaxValue, long.MinValue], ["23h", "34s"], [null, 1],
            [true, 'x'], [DayOfWeek.Friday, 1.5], [(byte)9, (sbyte)-9],
        ];
        var formatter = Smart.CreateDefaultSmartFormat();
        foreach (var format in formats)
        {
            foreach (var arguments in values)
            {
                // Turns an exception into its type name, so a format that fails in the formatter
                // must fail in the same way in Localization.Format.
                string Written(Func<string> format)
                {
                    try
                    {
                        return format();
                    }
                    catch (Exception error)
                    {
                        return error.GetType().Name;
                    }
                }

                Assert.Equal(Written(() => formatter.Format(Localization.SelectedLocale.Culture, format, arguments)),
                    Written(() => Localization.Format(format, arguments)));
            }
        }
    }

    [Fact]
    public void A_format_given_the_same_values_again_gives_its_last_text_and_anything_new_is_formatted_anew()
    {
        Start(new Selector("en"));
        const string Coins = "{0:N0} {0:plural:coin|coins}";
        var first = Localization.Format(Coins, 12500);
        // Same, not Equal: the very string of the first call must come back.
        Assert.Same(first, Localization.Format(Coins, 12500));
        Assert.Equal("12,501 coins", Localization.Format(Coins, 12501));
        Localization.SelectedLocale = Spanish;
        // The values match the first call but the language has changed, so the kept text may not
        // be used. The noun stays English because it is part of the format.
        Assert.Equal("12.500 coins", Localization.Format(Coins, 12500));

        // What equal values may still write apart, or read from what may have changed, is written again each time.
        Assert.Equal("1,0", Localization.Format("{0}", 1.0m));
        // 1.0m equals 1.00m, so a kept text found by equality alone would wrongly read "1,0".
        Assert.Equal("1,00", Localization.Format("{0}", 1.00m));
        var club = new Club { Name = "Saltmarsh" };
        Assert.Equal("Saltmarsh", Localization.Format("{0.Name}", club));
        // The argument is the same object as before and only its property differs, so comparing
        // arguments would not reveal the change.
        club.Name = "Wanderers";
        Assert.Equal("Wanderers", Localization.Format("{0.Name}", club));
    }

    /// <summary>
    /// The backslashes belong to the TimeSpan pattern and have to reach it intact, although the
    /// formatter also gives the colon a meaning.
    /// </summary>
    [Fact]
    public void A_time_span_pattern_keeps_its_escaped_colons() =>
        Assert.Equal("01:05:09", Localization.Format(@"{0:hh\:mm\:ss}", new TimeSpan(1, 5, 9)));

    /// <summary>
    /// Without selectors the tests start in English. Spanish leaves out Buy so that the fallback
    /// can be seen.
    /// </summary>
    private static void Start(params IStartupLocaleSelector[] selectors) =>
        Localization.Initialize(new LocalizationSettings
        {
            Locales = [English, Spanish],
            StartupSelectors = selectors,
            Tables = new MemoryStringTables
            {
                ["en", "Buttons", "Cancel"] = "Cancel",
                ["en", "Buttons", "Buy"] = "Buy {0}",
                ["es", "Buttons", "Cancel"] = "Cancelar",
            },
        });

    private sealed class Club
    {
        public string Name { get; set; } = "";
    }

    /// <summary>
    /// Answers null when its code is null or not on offer, which passes the choice on. Heard stays
    /// null until initialization reports the chosen locale.
    /// </summary>
    private sealed class Selector(string? code) : IStartupLocaleSelector
    {
        public Locale? Heard { get; private set; }

        public Locale? GetStartupLocale(IReadOnlyList<Locale> availableLocales) =>
            availableLocales.FirstOrDefault(locale => locale.Code == code);

        public void AfterInitialization(Locale selectedLocale) => Heard = selectedLocale;
    }
}
