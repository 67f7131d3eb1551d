namespace Game.Events;

/// <summary>
/// An event's run as calendars show it: when it starts and how long it lasts, in whose clock its
/// times are, and whether the player took part. Each event logic builds its own.
/// </summary>
public sealed class EventCalendarModel
{
    public string Id { get; set; } = "";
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
    public bool HasProgressInEvent { get; set; }
}
