using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;
using static System.FormattableString;

namespace Ostrel.UI;

public interface ITimeTextFormatter
{
    void UpdateLocalizedStrings();

    /// <summary>"1d 01h 01m 01s", from the largest unit that is needed.</summary>
    string FormatSecondsToLocalizedText(int seconds, bool showIcon);

    /// <summary>Only the first units that are not zero.</summary>
    string FormatSecondsToLocalizedTextLimitedTimeUnits(int seconds, bool showIcon, int timeUnitLimit);

    /// <summary>Whole days, rounded up, or <paramref name="finalDayText"/> on the last one.</summary>
    string FormatSecondsToLocalizedDaysText(int seconds, string finalDayText, bool showTimerIcon);
}

public sealed partial class TimeTextFormatter : ITimeTextFormatter
{
    private const int _dayInSeconds = 86400;
    private const int _hourInSeconds = 3600;
    private const int _minuteInSeconds = 60;
    private const string _timeUnitLimitPattern = "[1-9][0-9]*";
    private const string _timerIcon = "<sprite name=\"TI\"> {0}";

    private LocalizedString _dayAbbreviation;
    private LocalizedString _hourAbbreviation;
    private LocalizedString _minuteAbbreviation;
    private LocalizedString _secondAbbreviation;
    private LocalizedString _daysLocalizedString;
    private LocalizedString _elapsedTimeLocalizedString;

    public TimeTextFormatter() => UpdateLocalizedStrings();

    [GeneratedRegex(_timeUnitLimitPattern)]
    private static partial Regex NonZero { get; }

    public static string IncludeTimerIcon(string timeSpan) => string.Format(_timerIcon, timeSpan);

    [MemberNotNull(nameof(_dayAbbreviation), nameof(_hourAbbreviation), nameof(_minuteAbbreviation))]
    [MemberNotNull(nameof(_secondAbbreviation), nameof(_daysLocalizedString), nameof(_elapsedTimeLocalizedString))]
    public void UpdateLocalizedStrings()
    {
        _dayAbbreviation = new("Generic", "Abbreviation_Days");
        _hourAbbreviation = new("Generic", "Abbreviation_Hours");
        _minuteAbbreviation = new("Generic", "Abbreviation_Minutes");
        _secondAbbreviation = new("Generic", "Abbreviation_Seconds");
        _daysLocalizedString = new("Generic", "days");
        _elapsedTimeLocalizedString = new("Generic", "ElapsedTime");
    }

    public string FormatSecondsToLocalizedText(int seconds, bool showIcon) =>
        FormatTimespanToLocalizedText(TimeSpan.FromSeconds(seconds), showIcon);

    public string FormatSecondsToLocalizedTextLimitedTimeUnits(int seconds, bool showIcon, int timeUnitLimit)
    {
        var units = FormatSecondsToLocalizedText(seconds, showIcon: false).Split(' ').Where(unit => NonZero.IsMatch(unit));
        return WithIcon(string.Join(' ', units.Take(timeUnitLimit)), showIcon);
    }

    public string FormatSecondsToLocalizedDaysText(int seconds, string finalDayText, bool showTimerIcon) =>
        FormatTimespanToLocalizedDaysText(TimeSpan.FromSeconds(seconds), finalDayText, showTimerIcon);

    public string FormatTimespanToLocalizedText(TimeSpan timeSpan, bool showIcon)
    {
        if (timeSpan <= TimeSpan.Zero)
            return _elapsedTimeLocalizedString.GetText();

        var (days, hours, minutes) = (timeSpan.Days, timeSpan.Hours, timeSpan.Minutes);
        var larger = timeSpan.TotalSeconds switch
        {
            >= _dayInSeconds =>
                Invariant($"{days}{_dayAbbreviation} {hours:00}{_hourAbbreviation} {minutes:00}{_minuteAbbreviation} "),
            >= _hourInSeconds => Invariant($"{hours}{_hourAbbreviation} {minutes:00}{_minuteAbbreviation} "),
            >= _minuteInSeconds => Invariant($"{minutes}{_minuteAbbreviation} "),
            _ => "",
        };
        return WithIcon(Invariant($"{larger}{timeSpan.Seconds:00}{_secondAbbreviation}"), showIcon);
    }

    public string FormatTimespanToLocalizedDaysText(TimeSpan timeSpan, string finalDayText, bool showTimerIcon) => WithIcon(
        timeSpan.TotalSeconds > _dayInSeconds ? _daysLocalizedString.GetText((int)Math.Ceiling(timeSpan.TotalDays)) : finalDayText,
        showTimerIcon);

    private static string WithIcon(string text, bool showIcon) => showIcon ? IncludeTimerIcon(text) : text;
}
