namespace Ostrel.Presentation;

[Flags]
public enum TimeSpanFormatOptions
{
    None = 0,
    Abbreviate = 1,

    /// <summary>Only the first few units that are not zero.</summary>
    LimitUnits = 2,

    /// <summary>No units that are zero.</summary>
    Truncate = 4,
    IncludeIcon = 8,
}

/// <summary>Writes durations and countdowns in the words of the current language.</summary>
public interface ITimeSpanFormatter
{
    void SetDefaultFormatOptions(TimeSpanFormatOptions formatOptions);

    string Format(long durationInSeconds) => Format(TimeSpan.FromSeconds(durationInSeconds));

    string Format(long durationInSeconds, TimeSpanFormatOptions formatOptions) =>
        Format(TimeSpan.FromSeconds(durationInSeconds), formatOptions);

    string FormatWithAdditionalOptions(long durationInSeconds, TimeSpanFormatOptions additionalFormatOptions) =>
        FormatWithAdditionalOptions(TimeSpan.FromSeconds(durationInSeconds), additionalFormatOptions);

    string Format(TimeSpan timeSpan) => FormatWithAdditionalOptions(timeSpan, TimeSpanFormatOptions.None);

    string Format(TimeSpan timeSpan, TimeSpanFormatOptions formatOptions);

    string FormatWithAdditionalOptions(TimeSpan timeSpan, TimeSpanFormatOptions additionalFormatOptions);

    /// <summary>The time until a server timestamp, and its seconds, which are negative once it has passed.</summary>
    (string text, int seconds) FormatTimeRemaining(long timestamp) =>
        FormatTimeRemainingWithAdditionalOptions(timestamp, TimeSpanFormatOptions.None);

    (string text, int seconds) FormatTimeRemaining(long timestamp, TimeSpanFormatOptions formatOptions);

    (string text, int seconds) FormatTimeRemainingWithAdditionalOptions(
        long timestamp, TimeSpanFormatOptions additionalFormatOptions);

    /// <summary>
    /// For how many seconds the text of a countdown at that many seconds stays as it is written with those options, as it
    /// counts down, or up; 1 when it may change in the next.
    /// </summary>
    int SecondsUnchanged(long seconds, TimeSpanFormatOptions formatOptions, bool countsUp = false) => 1;

    int SecondsUnchangedWithAdditionalOptions(long seconds, TimeSpanFormatOptions additionalFormatOptions,
        bool countsUp = false) => 1;
}

public sealed class TimeSpanFormatter : ITimeSpanFormatter
{
    private readonly ITimeSpanFormatterSettings _settings;
    private readonly IServerDateTime _serverDateTime;
    private TimeSpanFormatOptions _defaultTimeFormatOptions;

    public TimeSpanFormatter(ITimeSpanFormatterSettings settings, IServerDateTime serverDateTime)
    {
        (_settings, _serverDateTime, _defaultTimeFormatOptions) = (settings, serverDateTime, settings.defaultFormatOptions);
        settings.UpdateLocalizations();
    }

    public void SetDefaultFormatOptions(TimeSpanFormatOptions formatOptions) => _defaultTimeFormatOptions = formatOptions;

    public string Format(TimeSpan timeSpan, TimeSpanFormatOptions formatOptions)
    {
        if (timeSpan <= TimeSpan.Zero)
            return _settings.elapsedLocalizedString;

        ReadOnlySpan<(TimeSpanUnitLocalization Unit, int Value)> units =
        [
            (_settings.dayTimeUnit, timeSpan.Days),
            (_settings.hourTimeUnit, timeSpan.Hours),
            (_settings.minuteTimeUnit, timeSpan.Minutes),
            (_settings.secondTimeUnit, timeSpan.Seconds),
        ];
        var skipsZeros = (formatOptions & (TimeSpanFormatOptions.Truncate | TimeSpanFormatOptions.LimitUnits)) != 0;
        var limit = formatOptions.HasFlag(TimeSpanFormatOptions.LimitUnits) ? _settings.limitUnitAmount : int.MaxValue;
        var isShort = formatOptions.HasFlag(TimeSpanFormatOptions.Abbreviate);

        // Written unit by unit: a countdown writes itself again in every second.
        var (text, written) = ("", 0);
        foreach (var (unit, value) in units)
        {
            if (written >= limit)
                break;
            if (skipsZeros && value <= 0)
                continue;
            var piece = (isShort ? unit.abbreviation : unit.full).GetLocalizedFormattedString(value);
            text = written++ == 0 ? piece : string.Concat(text, _settings.spaceCharacter, piece);
        }

        return formatOptions.HasFlag(TimeSpanFormatOptions.IncludeIcon)
            ? Localization.Format(_settings.timerIconGlyphFormat, text)
            : text;
    }

    public int SecondsUnchanged(long seconds, TimeSpanFormatOptions formatOptions, bool countsUp = false)
    {
        // The end's text stays, but what is shown beside it may turn at the second after.
        if (seconds <= 0)
            return 1;

        // The units are written from the largest down to the last one that the text has room for: the text changes only
        // when the seconds pass a whole number of that unit.
        var time = TimeSpan.FromSeconds(seconds);
        ReadOnlySpan<(int Size, int Value)> units =
            [(86_400, time.Days), (3_600, time.Hours), (60, time.Minutes), (1, time.Seconds)];
        var skipsZeros = (formatOptions & (TimeSpanFormatOptions.Truncate | TimeSpanFormatOptions.LimitUnits)) != 0;
        var limit = formatOptions.HasFlag(TimeSpanFormatOptions.LimitUnits) ? _settings.limitUnitAmount : int.MaxValue;
        var (written, last) = (0, 1);
        foreach (var (size, value) in units)
        {
            if (written >= limit)
            {
                var into = (int)(seconds % last);
                return countsUp ? last - into : into + 1;
            }

            if (skipsZeros && value <= 0)
                continue;
            (written, last) = (written + 1, size);
        }

        // Every unit had room, the seconds among them.
        return 1;
    }

    public int SecondsUnchangedWithAdditionalOptions(long seconds, TimeSpanFormatOptions additionalFormatOptions,
        bool countsUp = false) =>
        SecondsUnchanged(seconds, _defaultTimeFormatOptions | additionalFormatOptions, countsUp);

    public string FormatWithAdditionalOptions(TimeSpan timeSpan, TimeSpanFormatOptions additionalFormatOptions) =>
        Format(timeSpan, _defaultTimeFormatOptions | additionalFormatOptions);

    public (string text, int seconds) FormatTimeRemaining(long timestamp, TimeSpanFormatOptions formatOptions)
    {
        var seconds = timestamp - _serverDateTime.GetCurrentTimestamp();
        return (Format(TimeSpan.FromSeconds(seconds), formatOptions), int.CreateSaturating(seconds));
    }

    public (string text, int seconds) FormatTimeRemainingWithAdditionalOptions(
        long timestamp, TimeSpanFormatOptions additionalFormatOptions) =>
        FormatTimeRemaining(timestamp, _defaultTimeFormatOptions | additionalFormatOptions);
}
