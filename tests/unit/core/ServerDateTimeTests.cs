/*
 * Checks how the server's time turns day offsets and cron schedules into timestamps: the next time
 * of day, the window between two schedules, and the latest past occurrence. Tests that need a
 * certain moment shift the shared ServerDateTime instance with SetServerTime, and Stamp puts the
 * expected moments of 2030 into the same unit. The allocation test leaves the server's time aside
 * and asks Crontabs directly.
 */
using System.Globalization;

namespace Plovan.Tests.Unit.Core;

public sealed class ServerDateTimeTests : FrameworkTest
{
    private const string FridayNoon = "0 12 * * 5";
    private const string SundayNoon = "0 12 * * 0";

    private static ServerDateTime Server => ServerDateTime.Instance;

    /// <summary>
    /// Offsets count seconds from midnight, and the present second is not ahead, so 0 at midnight
    /// gives the next day. Neither -5 nor 90,000, which is past a day's 86,400, wraps round: both
    /// give the next midnight.
    /// </summary>
    [Theory]
    [InlineData("03-04 00:00", 0, "03-05 00:00")]
    [InlineData("03-04 00:30", 3600, "03-04 01:00")]
    [InlineData("03-04 00:30", -5, "03-05 00:00")]
    [InlineData("03-04 00:30", 90_000, "03-05 00:00")]
    public void A_time_of_day_always_lies_ahead(string now, int offset, string expected)
    {
        SetServerTime(now);

        Assert.Equal(Stamp(expected), Server.GetNextOccurrenceFromUtc0Offset(offset));
    }

    // The 8th of March 2030 is a Friday.
    [Theory]
    [InlineData("03-07 09:00", "03-08 12:00", "03-10 12:00", false)]
    [InlineData("03-09 09:00", "03-08 12:01", "03-10 12:00", true)]
    [InlineData("03-10 12:00", "03-15 12:00", "03-17 12:00", false)]
    public void The_window_is_the_open_one_or_the_next(string now, string start, string end, bool isActive)
    {
        SetServerTime(now);

        // The end is exclusive: at noon on Sunday the 10th the window of the 15th to the 17th is
        // returned, and it is not yet active.
        Assert.Equal((Stamp(start), Stamp(end)), Server.GetTimestampRange(FridayNoon, SundayNoon, 60));
        Assert.Equal(isActive, Server.IsScheduleActive(FridayNoon, SundayNoon, 60));
    }

    [Theory]
    [InlineData("*/5 * * * *", "03-04 11:55")]
    [InlineData(FridayNoon, "03-01 12:00")]
    [InlineData("0 0 2 1 *", "01-02 00:00")]
    public void The_previous_occurrence_is_the_latest_before_now(string schedule, string expected)
    {
        Assert.Equal(Stamp(expected), Server.GetPreviousOccurrenceFromCrontab(schedule));
        Assert.Equal(Stamp(expected), Server.GetPreviousOccurrencesFromCrontab(schedule)[0]);
    }

    /// <summary>
    /// 2030 is no leap year and the last 29th of February was in 2028, beyond the year that is
    /// searched.
    /// </summary>
    [Fact]
    public void A_schedule_that_did_not_occur_in_the_past_year_has_no_previous_occurrence() =>
        Assert.Throws<InvalidOperationException>(() => Server.GetPreviousOccurrenceFromCrontab("0 0 29 2 *"));

    [Fact]
    public void A_countdown_that_asks_every_second_does_not_read_its_schedule_again()
    {
        var now = DateTime.Parse("2030-03-04 00:30", CultureInfo.InvariantCulture);
        // This first call stays outside the measurement, so that reading the schedule is not
        // charged to the loop.
        var next = Crontabs.Next(FridayNoon, now);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var second = 1; second <= 60; second++)
            Assert.Equal(next, Crontabs.Next(FridayNoon, now.AddSeconds(second)));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Finding the occurrence takes some 600 bytes; reading the schedule again took four times that.
        Assert.True(allocated < 60 * 1024, $"a minute of asking allocated {allocated} bytes");
    }

    private static long Stamp(string moment) =>
        DateTime.Parse($"2030-{moment}", CultureInfo.InvariantCulture).ConvertToTimestamp();

    private void SetServerTime(string moment) =>
        Server.UpdateServerTimeOffset(Stamp(moment) - Clock.GetUtcNow().ToUnixTimeSeconds());
}
