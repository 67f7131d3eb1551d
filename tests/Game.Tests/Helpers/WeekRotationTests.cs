/*
 * Checks how weeks since a start date are numbered, with and without a rotation length to wrap at.
 */
using Game.Analytics;

namespace Game.Tests.Helpers;

public sealed class WeekRotationTests
{
    private static readonly DateTime Start = new(2026, 1, 5, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Day 27 ends week 4 and day 28 wraps to week 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(6, 1)]
    [InlineData(21, 4)]
    [InlineData(27, 4)]
    [InlineData(28, 1)]
    [InlineData(34, 1)]
    [InlineData(-1, 4)]
    [InlineData(-8, -1)]
    public void Weeks_of_a_rotation_of_four_run_one_to_four_and_a_day_before_the_start_is_the_last(int days, int week) =>
        Assert.Equal(week, DateTimeUtils.GetWeekRotationNumber(Start.AddDays(days), Start, 4));

    /// <summary>
    /// Day 35 follows five full weeks, so the sixth is not wrapped.
    /// </summary>
    [Fact]
    public void A_rotation_of_no_length_gives_the_week_number_itself() =>
        Assert.Equal(6, DateTimeUtils.GetWeekRotationNumber(Start.AddDays(35), Start, 0));
}
