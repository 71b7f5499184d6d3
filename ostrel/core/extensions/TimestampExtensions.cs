/*
 * Turns Unix timestamps in seconds into text, ages and remaining time. The formatting methods pass
 * through Format and ToLocalTime, which takes the zone from Time.Clock; ages use that clock too,
 * while TimestampToSecondsRemaining asks ServerDateTime and caps the difference to the int range.
 */
using System.Globalization;

namespace Ostrel.Core;

/// <summary>Timestamps are written in the device's time zone, in the invariant culture unless given another.</summary>
public static class IntExtensions
{
    public static string TimestampToTodayTimeOrDate(
        this int value, CultureInfo? cultureInfo = null, string timeFormat = "HH:mm", string dateFormat = "d/MM/yyyy")
    {
        // Today is the calendar day in the device's zone, not the last 24 hours: at 00:10, a
        // moment from 23:50 shows as a date.
        var isToday = ToLocalTime(value).Date == Time.Clock.GetLocalNow().Date;
        return Format(value, cultureInfo, isToday ? timeFormat : dateFormat);
    }

    public static string TimestampToTimeOfDay(
        this int value, CultureInfo? cultureInfo = null, string format = "HH:mm") =>
        Format(value, cultureInfo, format);

    public static string TimestampToShortDate(
        this int value, CultureInfo? cultureInfo = null, string format = "d MMMM") =>
        Format(value, cultureInfo, format);

    /// <summary>
    /// The slash in a format stands for the culture's date separator, so a German culture writes
    /// dots there.
    /// </summary>
    public static string TimestampToDate(
        this int value, CultureInfo? cultureInfo = null, string format = "d/MM/yyyy") =>
        Format(value, cultureInfo, format);

    /// <summary>
    /// The cast picks the long overload; without it the method would call itself.
    /// </summary>
    public static int ToAge(this int timestamp) => ((long)timestamp).ToAge();

    public static bool IsBetween(this int value, int minInclusive, int maxInclusive) =>
        minInclusive <= value && value <= maxInclusive;

    private static DateTime ToLocalTime(int timestamp) =>
        TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(timestamp), Time.Clock.LocalTimeZone).DateTime;

    private static string Format(int timestamp, CultureInfo? cultureInfo, string format) =>
        ToLocalTime(timestamp).ToString(format, cultureInfo ?? CultureInfo.InvariantCulture);
}

public static class LongExtensions
{
    /// <summary>Whole years since that moment.</summary>
    public static int ToAge(this long timestamp)
    {
        var days = (Time.Clock.GetLocalNow().DateTime - timestamp.TimestampToDateTime()).Days;
        // Counts the days on from the first day of year 1, so the calendar supplies the year
        // lengths: 400 days end in year 2, which gives 1. A future timestamp counts as 0 days and
        // gives 0.
        return DateTime.MinValue.AddDays(Math.Max(days, 0)).Year - 1;
    }

    public static bool IsBetween(this long value, long minInclusive, long maxInclusive) =>
        minInclusive <= value && value <= maxInclusive;

    /// <summary>The moment in UTC, without a zone marker.</summary>
    public static DateTime TimestampToDateTime(this long timestamp) =>
        DateTimeOffset.FromUnixTimeSeconds(timestamp).DateTime;

    /// <summary>By the server's clock; negative once the moment has passed.</summary>
    public static int TimestampToSecondsRemaining(this long timestamp) =>
        int.CreateSaturating(timestamp - ServerDateTime.CurrentTimestamp);
}
