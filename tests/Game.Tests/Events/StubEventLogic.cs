/*
 * Provides a neutral IEventSpecialLogic for tests that need one but not its rules. The identity
 * and running state come from the view origin passed in, and the commands do nothing.
 */
using Game.Economy.Tables;
using Game.Events;

namespace Game.Tests.Events;

/// <summary>An event logic that does nothing of its own; tests override what they look at.</summary>
internal class StubEventLogic(BaseEventViewOrigin origin) : IEventSpecialLogic
{
    public BaseEventViewOrigin Origin { get; } = origin;
    public virtual string EventId => Origin.EventId;
    /// <summary>
    /// Read from the origin at each call, so a test can start or stop the event by changing
    /// IsEventRunning.
    /// </summary>
    public virtual bool IsActive => Origin.IsEventRunning.Value;
    public virtual bool IsLeaderboardEvent => false;
    public virtual bool IsSeasonalEvent => false;
    public virtual void Init(ISpecialEventEconomy economy, TimeLimitedEventSettingData setting) { }
    public virtual void ActivateEvent() { }
    public virtual bool CanRevealEvent(long time) => false;
    public virtual bool TryActivateEvent(long time) => false;
    public virtual bool TryDeactivateEvent(long time) => false;
    public virtual void UpdateTimer(long time) { }
    public virtual bool IsExpiredTime(long time) => false;
    /// <summary>
    /// Not virtual, so the method and the Origin property return the same object in subclasses too.
    /// </summary>
    public BaseEventViewOrigin GetViewOrigin() => Origin;
    public virtual void DestroyModel() { }
    public virtual void Unsubscribe() { }
    public virtual void Subscribe() { }
    public virtual int GetNumberOfWeek() => 0;
    public virtual EventCalendarModel? GetEventCalendarModel(long time) => null;
    /// <summary>
    /// True by default, so requirements do not hold an event back unless a test overrides this.
    /// </summary>
    public virtual bool IsRequirementsMet() => true;
    public virtual void ClearOldProgress() { }
    public virtual void SendEventStartAnalytic() { }
    public virtual void SendEventNotification(EventCalendarModel? model) { }
}
