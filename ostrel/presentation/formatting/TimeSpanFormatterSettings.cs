/*
 * Supplies a duration formatter with its localised wording, its unit formats and its defaults. The
 * settings object caches the elapsed text and the icon format, while each Entry caches its own
 * format and the finished texts of small numbers. All of these are filled on first use and stay
 * until UpdateLocalizations drops them, passing from the settings through the four units to both
 * entries of each. After a change of language the old wording therefore remains until that call.
 */
using System.Globalization;

namespace Ostrel.Presentation;

public interface ITimeSpanFormatterSettings
{
    string elapsedLocalizedString { get; }

    string timerIconGlyphFormat { get; }

    string spaceCharacter { get; }

    int limitUnitAmount { get; }

    TimeSpanFormatOptions defaultFormatOptions { get; }

    TimeSpanUnitLocalization dayTimeUnit { get; }

    TimeSpanUnitLocalization hourTimeUnit { get; }

    TimeSpanUnitLocalization minuteTimeUnit { get; }

    TimeSpanUnitLocalization secondTimeUnit { get; }

    /// <summary>Forgets the cached texts, as it must when the language has changed.</summary>
    void UpdateLocalizations();
}

public sealed class TimeSpanFormatterSettings : Asset, ITimeSpanFormatterSettings
{
    private string? _elapsed;
    private string? _timerIconFormat;

    public required LocalizedString _elapsedLocalizedString { private get; init; }

    public required LocalizedString _timerIconGlyphFormat { private get; init; }

    public string spaceCharacter { get; init; } = " ";

    /// <summary>
    /// Zero units are skipped without being counted: with 2, a time of 1 day, 0 hours and 5 minutes
    /// is written as its day and its minutes.
    /// </summary>
    public int limitUnitAmount { get; init; } = 2;

    public TimeSpanFormatOptions defaultFormatOptions { get; init; }

    public required TimeSpanUnitLocalization dayTimeUnit { get; init; }

    public required TimeSpanUnitLocalization hourTimeUnit { get; init; }

    public required TimeSpanUnitLocalization minuteTimeUnit { get; init; }

    public required TimeSpanUnitLocalization secondTimeUnit { get; init; }

    public string elapsedLocalizedString => _elapsed ??= _elapsedLocalizedString.GetText();

    public string timerIconGlyphFormat => _timerIconFormat ??= _timerIconGlyphFormat.GetText();

    public void UpdateLocalizations()
    {
        _elapsed = _timerIconFormat = null;
        foreach (var unit in (TimeSpanUnitLocalization[])[dayTimeUnit, hourTimeUnit, minuteTimeUnit, secondTimeUnit])
            unit.UpdateLocalization();
    }
}

public sealed record TimeSpanUnitLocalization(TimeSpanUnitLocalization.Entry abbreviation, TimeSpanUnitLocalization.Entry full)
{
    public void UpdateLocalization()
    {
        abbreviation.UpdateLocalization();
        full.UpdateLocalization();
    }

    /// <summary>A format whose one argument is the number.</summary>
    public sealed class Entry(LocalizedString localization)
    {
        /// <summary>
        /// The numbers whose texts are kept once written: those that a countdown's hours, minutes and seconds run
        /// through, which it writes again in every second.
        /// </summary>
        private const int KeptValues = 100;

        private readonly LocalizedString _localization = localization;
        private string? _cachedLocalizatedString;
        /// <summary>
        /// Indexed by the number itself. These texts are built from the cached format, so both must
        /// be dropped together.
        /// </summary>
        private string?[]? _written;

        public bool _padValue { private get; init; }

        public int _padAmount { private get; init; }

        public void UpdateLocalization() => (_cachedLocalizatedString, _written) = (null, null);

        public string GetLocalizedFormattedString(int timeValue)
        {
            // As uint a negative number becomes a huge one, so this single comparison keeps both
            // -1 and 100 away from the array, whose indexes run from 0 to 99.
            if ((uint)timeValue >= KeptValues)
                return Write(timeValue);
            _written ??= new string?[KeptValues];
            return _written[timeValue] ??= Write(timeValue);
        }

        /// <summary>
        /// With padding on and a width of 2, 5 becomes "05" while 12 and 123 stay as they are. With
        /// padding off the width is 0, which adds nothing.
        /// </summary>
        private string Write(int timeValue) => Localization.Format(
            _cachedLocalizatedString ??= _localization.GetText(),
            timeValue.ToString(CultureInfo.InvariantCulture).PadLeft(_padValue ? _padAmount : 0, '0'));
    }
}
