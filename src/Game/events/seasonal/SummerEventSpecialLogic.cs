/*
 * Ties the seasonal event to the summer token and plans its push reminders.
 * CacheSeasonalEventService fetches the token and progress services, which GetProgressValue and
 * SendEventNotification then read. Each call to SendEventNotification cancels the earlier
 * reminders and schedules anew from the calendar and the current view state.
 */
using Game.Analytics.Notifications;
using Game.Backend.Localization;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Economy;

namespace Game.Events.Seasonal;

/// <summary>The summer event: the seasonal event of this game, paid in summer tokens.</summary>
public sealed class SummerEventSpecialLogic : SeasonalEventSpecialLogic
{
    /// <summary>
    /// This list drives the cancelling, so a reminder kind sent below has to be in it, or its old
    /// notification would outlive a new plan.
    /// </summary>
    private static readonly NotificationEventType[] Reminders =
        [NotificationEventType.SummerEventStart, NotificationEventType.SummerEventEnd, NotificationEventType.SummerEventUpgrade, NotificationEventType.SummerEventClaimReward];

    private TokenSystem? _tokenSystem;
    private ProgressStorageService? _progressStorage;

    public override TokenType TokenType => TokenType.Summer;

    protected override void CacheSeasonalEventService()
    {
        _tokenSystem = Get.Optional<TokenSystem>();
        _progressStorage = Get.Optional<ProgressStorageService>();
    }

    /// <summary>
    /// The progress is the player's summer token count, or 0 while no token system is cached.
    /// </summary>
    public override float GetProgressValue() => _tokenSystem?.GetToken(TokenType.Summer) ?? 0;

    public override void SendEventNotification(EventCalendarModel? model)
    {
        var manager = NotificationManager;
        if (manager == null)
            return;
        // Cancelling comes before the checks below, so turning push off, or passing a null model,
        // still removes what was planned.
        foreach (var type in Reminders)
            manager.CancelNotification((int)type);
        if (model == null || !Setting.IsActive || _progressStorage?.ProgressData.EnablePush != true)
            return;
        var now = NetworkTimeHelper.GetLocalTime();
        var inAnHour = now.AddHours(1);
        if (model.StartAt > now)
            Send(manager, NotificationEventType.SummerEventStart, "push_summer_event_start", model.StartAt);
        // With EndAt 10:00 and PostEndAt 20:00, a call at 09:00 plans the reminder for 10:00. A
        // call at 12:00 plans it for 13:00, and only if a free reward is waiting; from 20:00 on
        // there is none.
        if (now < model.PostEndAt)
        {
            if (model.EndAt < now)
            {
                if (ViewOrigin.IsFreeRewardAvailable.Value)
                    Send(manager, NotificationEventType.SummerEventEnd, "push_summer_event_end", inAnHour);
            }
            else
            {
                Send(manager, NotificationEventType.SummerEventEnd, "push_summer_event_end", model.EndAt);
            }
        }
        // This reminder and the next depend on the view state alone, not on the event's dates.
        if (ViewOrigin.IsEnoughTokensForLevelUp.Value)
            Send(manager, NotificationEventType.SummerEventUpgrade, "push_summer_event_upgrade", inAnHour);
        if (EventPassLogic.CanClaimAnyPassMilestone || ViewOrigin.IsFreeRewardAvailable.Value)
            Send(manager, NotificationEventType.SummerEventClaimReward, "push_summer_event_claim_reward", inAnHour);
    }

    /// <summary>
    /// The id is the reminder kind's number, the same one used for cancelling. The key
    /// "push_summer_event_end" gives the texts "push_summer_event_end_title" and
    /// "push_summer_event_end_description".
    /// </summary>
    private static void Send(NotificationManager manager, NotificationEventType type, string key, DateTime time) =>
        manager.SendNotification(new NotificationData((int)type, Text(key + "_title"), Text(key + "_description"), time));

    private static string Text(string key) => LocalizationUtils.GetText(new LocalizationPair { Key = key, ESheet = ESheet.PushNotifications });
}
