using Game.Analytics;
using Game.Backend.Localization;
using Game.Core.Observable;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Core.Utils;

namespace Game.Events;

/// <summary>
/// An event's run as calendars show it: when it starts and how long it lasts, in whose clock its
/// times are, and whether the player took part. Each event logic builds its own.
/// </summary>
public sealed class EventCalendarModel
{
    /// <summary>A start later than this hour of its day shows from the next day.</summary>
    public const int StartTimeLimit = 18;

    /// <summary>An end earlier than this hour of its day shows up to the day before.</summary>
    public const int EndTimeLimit = 12;

    public string Id { get; set; } = "";
    public LocationType LocationType { get; set; }
    public SpecialEventType SpecialEventType { get; set; }
    public DateTime StartAt { get; set; }

    /// <summary>Seconds the event runs.</summary>
    public int Duration { get; set; }

    /// <summary>Seconds after the end in which rewards can still be collected.</summary>
    public int PostEventDuration { get; set; }

    /// <summary>Start of the next run of a repeating event; the minimum date when there is none.</summary>
    public DateTime NextPeriodStart { get; set; }

    /// <summary>The times are read against local time rather than network time.</summary>
    public bool IsLocalTime { get; set; }

    public bool IsActive { get; set; }

    /// <summary>The player took part: the event then stays on the HUD through its post-event time.</summary>
    public bool HasProgressInEvent { get; set; }

    /// <summary>Shown instead of the countdown when set.</summary>
    public LocalizationPair? TimerOverrideLocPair { get; set; }

    /// <summary>Drives the button's exclamation badge.</summary>
    public EventVariable<bool> IsNotificationEnabled { get; } = new(false);

    public DateTime EndAt => StartAt.AddSeconds(Duration);
    public DateTime PostEndAt => StartAt.AddSeconds((double)Duration + PostEventDuration);
    public DateTime NextPeriodEndAt => NextPeriodStart.AddSeconds(Duration);

    /// <summary>Local network time.</summary>
    public static DateTime CurrentTime => NetworkTimeHelper.GetLocalTime();

    public DateTime LocalStartAt => DateTimeUtils.GetLocalDateTime(StartAt, IsLocalTime);
    public DateTime LocalEndAt => DateTimeUtils.GetLocalDateTime(EndAt, IsLocalTime);
    public DateTime LocalPostEndAt => DateTimeUtils.GetLocalDateTime(PostEndAt, IsLocalTime);
    public DateTime LocalNextStartAt => DateTimeUtils.GetLocalDateTime(NextPeriodStart, IsLocalTime);
    public DateTime LocalNextEndAt => DateTimeUtils.GetLocalDateTime(NextPeriodEndAt, IsLocalTime);

    /// <summary>Running from its start until its end, or until the end of the post-event time once joined.</summary>
    public bool IsRunning() => IsRunningAt(CurrentTime);

    public bool IsRunningAt(DateTime now)
    {
        if (Unspecified(now) < Unspecified(LocalStartAt))
            return false;
        return Unspecified(now) < Unspecified(HasProgressInEvent ? LocalPostEndAt : LocalEndAt);
    }

    /// <summary>Regular locations show every event; another kind of location only its own.</summary>
    public bool IsVisible()
    {
        var current = Get.ViewVars.CurrentLocationType.Value;
        return current == LocationType.Regular || current == LocationType;
    }

    public bool IsNeedToShowInCalendar(DateTime time)
    {
        if (!IsActive)
            return false;
        if (Unspecified(time) < Unspecified(LocalPostEndAt))
            return true;
        return NextPeriodStart > StartAt;
    }

    /// <summary>The days of the current run, or of the next one once the current has ended.</summary>
    public string GetNexEventDateText() => Unspecified(EndAt) < Unspecified(CurrentTime)
        ? GetEventDate(LocalNextStartAt, LocalNextEndAt)
        : GetEventDate(LocalStartAt, LocalEndAt);

    /// <summary>
    /// A late start counts from the next day and an early end up to the day before. The adjusted days
    /// move as dates, so a range that crosses a month's end names real days.
    /// </summary>
    public static string GetEventDate(DateTime start, DateTime end)
    {
        var startDay = start.TimeOfDay > TimeSpan.FromHours(StartTimeLimit) ? start.Date.AddDays(1) : start.Date;
        var endDay = end.TimeOfDay < TimeSpan.FromHours(EndTimeLimit) ? end.Date.AddDays(-1) : end.Date;
        var startMonth = MonthName(startDay.Month);
        if (startDay.Day == endDay.Day)
            return string.Format(FerrowindConstants.DefaultCultureInfo, "{0} {1:00}", startMonth, startDay.Day);
        var endMonth = endDay.Month != startDay.Month ? MonthName(endDay.Month) : "";
        return string.Format(FerrowindConstants.DefaultCultureInfo, "{0} {1:00} - {2} {3:00}", startMonth, startDay.Day, endMonth, endDay.Day);
    }

    private static string MonthName(int month) =>
        LocalizationUtils.GetText(new LocalizationPair { Key = "Calendar.Month.Short." + month.ToString(FerrowindConstants.DefaultCultureInfo), ESheet = ESheet.Common });

    // Times of both clocks are compared by their reading: a local time is never converted again.
    private static DateTime Unspecified(DateTime time) => DateTime.SpecifyKind(time, DateTimeKind.Unspecified);
}
