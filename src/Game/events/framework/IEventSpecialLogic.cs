using Game.Economy.Tables;

namespace Game.Events;

/// <summary>How the special event system drives one live event. Times are Unix seconds.</summary>
public interface IEventSpecialLogic
{
    string EventId { get; }

    /// <summary>The event is running.</summary>
    bool IsActive { get; }

    bool IsLeaderboardEvent { get; }

    bool IsSeasonalEvent { get; }

    void Init(ISpecialEventEconomy economy, TimeLimitedEventSettingData setting);

    /// <summary>Loads or creates the event's saved model.</summary>
    void ActivateEvent();

    bool CanRevealEvent(long time);

    /// <summary>True when the event starts at <paramref name="time"/>.</summary>
    bool TryActivateEvent(long time);

    /// <summary>True when the event's run ended at <paramref name="time"/>; the logic expires or destroys its model.</summary>
    bool TryDeactivateEvent(long time);

    void UpdateTimer(long time);

    bool IsExpiredTime(long time);

    BaseEventViewOrigin GetViewOrigin();

    void DestroyModel();

    void Unsubscribe();

    void Subscribe();

    int GetNumberOfWeek();

    /// <summary>The event as a calendar shows it; none when it has nothing to show.</summary>
    EventCalendarModel? GetEventCalendarModel(long time);

    bool IsRequirementsMet();

    /// <summary>Called once as the event starts, before <see cref="ActivateEvent"/>.</summary>
    void ClearOldProgress();

    void SendEventStartAnalytic();

    /// <summary>Cancels and schedules the event's own reminders (on leaving the game).</summary>
    void SendEventNotification(EventCalendarModel? model);
}
