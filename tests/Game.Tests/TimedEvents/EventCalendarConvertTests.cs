using System.Globalization;
using ClientKit.Domain.Master.Models.ViewModels;
using Game.Backend.Game;

namespace Game.Tests.TimedEvents;

/// <summary>A server calendar turned into a schedule entry: one-off starts in absolute Unix seconds, repeating ones as offsets, all in UTC.</summary>
public sealed class EventCalendarConvertTests
{
    [Theory]
    // One-off: the absolute start, and no global date, so the design date stays.
    [InlineData("2024-01-01T00:00:00", 0, "01:00:00", "2.00:00:00", 1704070800L, null, 172800)]
    [InlineData("2024-01-01T00:00:00Z", -3, "01:00:00", "12:00:00", 1704070800L, null, 43200)]
    // An offset is taken in UTC: 02:00 at +02:00 is midnight UTC.
    [InlineData("2024-01-01T02:00:00+02:00", 0, "01:00:00", "1.00:00:00", 1704070800L, null, 86400)]
    // Repeating: the global start is the first day and the offset stays seconds.
    [InlineData("2026-01-05T00:00:00Z", 7, "1.00:00:00", "3.00:00:00", 86400L, "2026-01-05T00:00:00", 259200)]
    [InlineData("2026-01-05T03:00:00+03:00", 7, "06:30:00.9", "3.00:00:00", 23400L, "2026-01-05T00:00:00", 259200)]
    public void A_calendar_converts_to_its_schedule_entry(string globalStart, int intervalDays, string offset, string duration, long startAt,
        string? globalDate, int seconds)
    {
        var json = $$"""{"EventId":"E","GlobalStartDate":"{{globalStart}}","IntervalDays":{{intervalDays}},"StartOffset":"{{offset}}","EventDuration":"{{duration}}","IsActive":false}""";
        var calendar = System.Text.Json.JsonSerializer.Deserialize<GameEventCalendarConfigViewModel>(json, ClientKit.Extensions.Http.KitJson.Read)!;
        var entry = ApiEventCalendarService.Convert(calendar);
        Assert.Equal(("E", intervalDays, startAt, seconds, false), (entry.EventId, entry.IntervalDays, (long)entry.StartAt, entry.Duration, entry.IsActive));
        if (globalDate == null)
        {
            Assert.Equal(0, entry.GlobalStartIntervalDate.Ticks);
        }
        else
        {
            Assert.Equal(DateTime.Parse(globalDate, CultureInfo.InvariantCulture), entry.GlobalStartIntervalDate);
            Assert.Equal(DateTimeKind.Utc, entry.GlobalStartIntervalDate.Kind);
        }
    }

    // The reader turns a time with an offset into the machine's clock reading. Counted from the epoch as
    // it stands, a one-off event would start hours early or late, by the player's own zone.
    [Theory]
    [InlineData("Asia/Tokyo")]
    [InlineData("America/New_York")]
    public void A_start_with_an_offset_is_the_same_instant_in_every_zone(string zone)
    {
        const string json = """{"EventId":"E","GlobalStartDate":"2024-01-01T02:00:00+02:00","IntervalDays":0,"StartOffset":"01:00:00","EventDuration":"1.00:00:00"}""";
        const string repeating = """{"EventId":"R","GlobalStartDate":"2026-01-05T03:00:00+03:00","IntervalDays":7,"StartOffset":"00:00:00","EventDuration":"1.00:00:00"}""";
        using (new MachineZone(zone))
        {
            var calendar = System.Text.Json.JsonSerializer.Deserialize<GameEventCalendarConfigViewModel>(json, ClientKit.Extensions.Http.KitJson.Read)!;
            Assert.NotEqual(0, TimeZoneInfo.Local.GetUtcOffset(calendar.GlobalStartDate).Ticks);

            Assert.Equal(1704070800, ApiEventCalendarService.Convert(calendar).StartAt);
            var weekly = ApiEventCalendarService.Convert(
                System.Text.Json.JsonSerializer.Deserialize<GameEventCalendarConfigViewModel>(repeating, ClientKit.Extensions.Http.KitJson.Read)!);
            Assert.Equal((new DateTime(2026, 1, 5), DateTimeKind.Utc), (weekly.GlobalStartIntervalDate, weekly.GlobalStartIntervalDate.Kind));
        }
    }

    /// <summary>Runs the test as on a machine in another zone; the tests of this assembly run one at a time.</summary>
    private sealed class MachineZone : IDisposable
    {
        private readonly string? _before = Environment.GetEnvironmentVariable("TZ");

        public MachineZone(string zone)
        {
            Environment.SetEnvironmentVariable("TZ", zone);
            TimeZoneInfo.ClearCachedData();
            Assert.Equal(zone, TimeZoneInfo.Local.Id);
        }

        public void Dispose()
        {
            Environment.SetEnvironmentVariable("TZ", _before);
            TimeZoneInfo.ClearCachedData();
        }
    }
}
