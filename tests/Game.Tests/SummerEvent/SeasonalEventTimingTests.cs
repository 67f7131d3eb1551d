using Game.Core.Save;
using Game.Economy.Tables;
using Game.Events;
using Game.Events.Seasonal;

namespace Game.Tests.SummerEvent;

/// <summary>
/// The summer event's clock: when a run starts and ends, how long a button stays on the HUD, the
/// date text of a run, and the tokens a building star pays.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class SeasonalEventTimingTests : IDisposable
{
    private static readonly DateTime Anchor = new(2025, 1, 6);
    private const int Day = 86400;

    public SeasonalEventTimingTests() => Core.Services.GameStatics.ResetForTests();

    public void Dispose() => Core.Services.GameStatics.ResetForTests();

    private static long Unix(DateTime t) => (long)(DateTime.SpecifyKind(t, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalSeconds;

    private static SummerEventSpecialLogic Logic(int intervalDays, int startAt, int duration = 10 * Day, int post = 2 * Day)
    {
        var logic = new SummerEventSpecialLogic();
        logic.Init(new SeasonalEventEconomy { EventType = SpecialEventType.SummerEvent }, new TimeLimitedEventSettingData
        {
            EventId = "SummerEvent", IntervalDays = intervalDays, StartAt = startAt, Duration = duration, PostEventDuration = post,
            NotifyAt = Day, GlobalStartIntervalDate = Anchor, IsActive = true, IsLocalTime = false,
        });
        return logic;
    }

    [Theory]
    // A fortnightly run starting three hours into its period: before, inside and after, in the 52nd period.
    [InlineData(14, 3 * 3600, "2026-12-21T02:00:00", false)]
    [InlineData(14, 3 * 3600, "2026-12-21T04:00:00", true)]
    [InlineData(14, 3 * 3600, "2026-12-30T23:00:00", true)]
    [InlineData(14, 3 * 3600, "2026-12-31T04:00:00", false)]
    // A one-off entry's start is absolute.
    [InlineData(0, 1782864000, "2026-07-01T00:00:01", true)]
    [InlineData(0, 1782864000, "2026-06-30T23:59:59", false)]
    public void A_repeating_run_starts_at_its_offset_in_the_period_and_a_one_off_at_its_own_time(int interval, int startAt, string now, bool starts)
    {
        var logic = Logic(interval, startAt);
        Assert.Equal(starts, logic.TryActivateEvent(Unix(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture))));
    }

    [Fact]
    public void The_countdown_and_the_calendar_read_the_run_of_the_period_that_holds_now()
    {
        var logic = Logic(14, 3600);
        var now = Unix(new DateTime(2026, 12, 22, 12, 0, 0));
        var runStart = Unix(new DateTime(2026, 12, 21, 1, 0, 0));
        logic.UpdateTimer(now);
        Assert.True(logic.ViewOrigin.IsEventVisible.Value);
        Assert.Equal(runStart + 10 * Day - now, logic.ViewOrigin.EventLeftSeconds.Value);
        Assert.Equal(runStart + 12 * Day - now, logic.ViewOrigin.ExpireLeftSeconds.Value);
        Assert.Equal(runStart, logic.GetRunStart(now));

        // Past the end and not joined: the next run is announced a day ahead.
        var after = Unix(new DateTime(2027, 1, 3, 12, 0, 0));
        logic.UpdateTimer(after);
        Assert.True(logic.ViewOrigin.IsEventVisible.Value);
        Assert.Equal(Unix(new DateTime(2027, 1, 4, 1, 0, 0)) - after, logic.ViewOrigin.EventLeftSeconds.Value);
    }

    [Theory]
    // Joined: on the HUD through the post-event time; not joined: gone at the regular end.
    [InlineData(true, 9, true)]
    [InlineData(true, 11, true)]
    [InlineData(true, 13, false)]
    [InlineData(false, 9, true)]
    [InlineData(false, 11, false)]
    public void A_joined_event_stays_through_its_post_event_time_and_an_unjoined_one_leaves_at_its_end(bool joined, int day, bool running)
    {
        var start = new DateTime(2026, 12, 21);
        var model = new EventCalendarModel { StartAt = start, Duration = 10 * Day, PostEventDuration = 2 * Day, IsLocalTime = true, IsActive = true, HasProgressInEvent = joined };
        Assert.Equal(running, model.IsRunningAt(start.AddDays(day).AddHours(1)));
        Assert.False(model.IsRunningAt(start.AddHours(-1)));
    }

    [Theory]
    [InlineData("2026-03-03T20:00:00", "2026-03-06T10:00:00", "{3} 04 -  05")]
    [InlineData("2026-03-03T08:00:00", "2026-03-03T20:00:00", "{3} 03")]
    // Days adjusted past a month's end move into the next month, and the end names its month.
    [InlineData("2026-03-31T20:00:00", "2026-04-05T10:00:00", "{4} 01 -  04")]
    [InlineData("2026-03-30T20:00:00", "2026-04-02T10:00:00", "{3} 31 - {4} 01")]
    public void The_date_text_counts_a_late_start_from_the_next_day_and_an_early_end_to_the_day_before(string start, string end, string expected)
    {
        static string Month(int m) => Game.Backend.Localization.LocalizationUtils.GetText(new Game.Backend.Localization.LocalizationPair
            { Key = "Calendar.Month.Short." + m, ESheet = Game.Backend.Localization.ESheet.Common });
        var text = EventCalendarModel.GetEventDate(DateTime.Parse(start, System.Globalization.CultureInfo.InvariantCulture), DateTime.Parse(end, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(expected.Replace("{3}", Month(3), StringComparison.Ordinal).Replace("{4}", Month(4), StringComparison.Ordinal), text);
    }

    [Theory]
    [InlineData(2, 10)]
    [InlineData(3, 20)]
    [InlineData(7, 20)]
    [InlineData(0, 0)]
    public void A_star_pays_its_entry_of_the_list_and_stars_beyond_it_the_last(int stars, int tokens) =>
        Assert.Equal(tokens, SeasonalEventActivityLogic.TokensForStar([5, 10, 20], stars));
}
