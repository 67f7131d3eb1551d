using Game.Core.Time;

namespace Game.Tests.Time;

public class GameDayTimeTests
{
    // (start hour, start minute, end hour, end minute, probe "d.hh:mm", expected)
    [Theory]
    // Wraps past midnight: 22:00-06:00.
    [InlineData(22, 0, 6, 0, "23:30", true)]
    [InlineData(22, 0, 6, 0, "05:59", true)]
    [InlineData(22, 0, 6, 0, "06:00", true)]
    [InlineData(22, 0, 6, 0, "22:00", true)]
    [InlineData(22, 0, 6, 0, "12:00", false)]
    [InlineData(22, 0, 6, 0, "06:01", false)]
    [InlineData(22, 0, 6, 0, "3.23:30", true)] // whole days are dropped
    // Inside one day, both ends included: 08:00-20:00.
    [InlineData(8, 0, 20, 0, "08:00", true)]
    [InlineData(8, 0, 20, 0, "20:00", true)]
    [InlineData(8, 0, 20, 0, "07:59", false)]
    [InlineData(8, 0, 20, 0, "20:01", false)]
    [InlineData(8, 0, 20, 0, "5.12:00", true)]
    // A start on the previous day (hour -2 is 22:00): both ends open.
    [InlineData(-2, 0, 6, 0, "22:30", true)]
    [InlineData(-2, 0, 6, 0, "05:59", true)]
    [InlineData(-2, 0, 6, 0, "00:00", true)]
    [InlineData(-2, 0, 6, 0, "22:00", false)]
    [InlineData(-2, 0, 6, 0, "06:00", false)]
    [InlineData(-2, 0, 6, 0, "12:00", false)]
    // An empty range (start equals end) counts as wrapping: the whole day.
    [InlineData(9, 0, 9, 0, "15:00", true)]
    public void IsInInterval_follows_the_table(int h1, int m1, int h2, int m2, string probe, bool expected)
    {
        var interval = new GameDayTimeInterval(new GameDayTime(h1, m1), new GameDayTime(h2, m2));
        Assert.Equal(expected, interval.IsInInterval(TimeSpan.Parse(probe, System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void Day_time_totals_and_length()
    {
        var t = new GameDayTime(-2, 30);
        Assert.Equal(-90, t.TotalMinutes);
        Assert.Equal(-5400, t.TotalSeconds);
        Assert.Equal(TimeSpan.FromMinutes(-90), (TimeSpan)t);
        Assert.Equal(new GameDayTime(7, 0), new GameDayTime(7));
        Assert.Equal(-16f, new GameDayTimeInterval(new GameDayTime(22), new GameDayTime(6)).HoursInterval);
    }

    [Theory]
    [InlineData(2.5, 3)]   // halves away from zero, not to even
    [InlineData(-2.5, -3)]
    [InlineData(0.4, 0)]
    [InlineData(1440.0001, 1440)]
    public void Spans_are_taken_to_whole_milliseconds(double milliseconds, long expected)
    {
        Assert.Equal(TimeSpan.FromMilliseconds(expected), TimeConversions.FromMilliseconds(milliseconds));
    }
}
