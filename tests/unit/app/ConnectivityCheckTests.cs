using System.Globalization;
using Plovan.App.Connectivity;

namespace Plovan.Tests.Unit.App;

public sealed class ConnectivityCheckTests
{
    public static TheoryData<string, float, string> Checks => new()
    {
        // On the clock's whole second, where the countdowns tick, and never later than the interval.
        { "12:00:00.300", 1, "12:00:01.000" },
        { "12:00:00.700", 1, "12:00:01.000" },
        { "12:00:01.000", 1, "12:00:02.000" },
        { "12:00:00.200", 5, "12:00:05.000" },
        { "12:00:00.499", 1.5f, "12:00:01.000" },

        // More often than once a second, the interval alone.
        { "12:00:00.300", 0.25f, "12:00:00.550" },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void The_next_reachability_check_falls_on_a_whole_second_of_the_clock(string now, float interval, string next)
    {
        var day = new DateTimeOffset(2030, 3, 4, 0, 0, 0, TimeSpan.Zero);
        Assert.Equal(day + TimeSpan.Parse(next, CultureInfo.InvariantCulture),
            ApplicationConnectivityManager.NextCheck(day + TimeSpan.Parse(now, CultureInfo.InvariantCulture), interval));
    }
}
