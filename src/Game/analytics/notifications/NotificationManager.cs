using System.Collections;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Platform;

namespace Game.Analytics.Notifications;

/// <summary>
/// Local notifications that bring the player back: the day reminders counted from the last start,
/// the notice that the offline income is full (scheduled when the game loses focus) and the timed
/// events' own. Every notification fires at least half an hour ahead and between 10:00 and 22:59.
/// Nothing is scheduled until pushes are on (the tutorial turns them on, or the progress already has
/// them on); they are never turned off again.
/// </summary>
[Requires(typeof(ProgressStorageService))]
public sealed class NotificationManager : Service
{
    public const string ProductName = "Tidewell";
    public const string AppIdentifier = "org.tidewell.tidewell";
    public const float StatusCheckDelaySeconds = 0.6f;

    private string _notificationTitle = ProductName;
    private ProgressStorageService? _progressStorageService;
    private NotificationCenterHandler? _center;
    private NotificationEvents? _events;

    /// <summary>The device's local clock; tests set their own.</summary>
    public static Func<DateTime> LocalNow { get; set; } = DefaultLocalNow;

    static NotificationManager() => GameStatics.OnReset(static () => LocalNow = DefaultLocalNow);

    /// <summary>The centre, once pushes are on.</summary>
    public NotificationCenterHandler? Center => _center;

    public override void Init()
    {
        _notificationTitle = ProductName;
        _progressStorageService = Get.Service<ProgressStorageService>();
        if (_progressStorageService.IsProgressInited)
            OnProgress(_progressStorageService.ProgressData);
        else
            Subscribe<EventProgressLoaded>(e => OnProgress(e.Progress));
    }

    private void OnProgress(PlayerProgressData? progress)
    {
        if (progress is { EnablePush: true } && _center == null)
            InitIOSNotification();
    }

    /// <summary>Turns pushes on for good and schedules the standard reminders (the desktop asks no permission).</summary>
    public void InitIOSNotification()
    {
        if (_progressStorageService is not { IsProgressInited: true } storage)
            return;
        storage.ProgressData.EnablePush = true;
        storage.SaveProgress();
        if (_center != null)
            return;
        var wrapper = new DesktopNotificationWrapper(AppIdentifier, ProductName) { LocalNow = () => LocalNow() };
        _center = new NotificationCenterHandler(wrapper);
        _events = new NotificationEvents(this, () => LocalNow());
    }

    public void SendNotification(NotificationData data)
    {
        if (_center == null)
            return;
        CancelNotification(data.Id);
        var time = NotificationTimes.PlaceInWindow(data.Time, LocalNow());
        _center.SendNotification(data with { Time = time, Title = string.IsNullOrEmpty(data.Title) ? _notificationTitle : data.Title });
    }

    public void CancelNotification(int notificationId) => _center?.CancelNotification(notificationId);

    public void CancelNotification(NotificationEventType type) => CancelNotification((int)type);

    public override void OnAppFocus(bool isFocused)
    {
        if (_center == null)
            return;
        StartRoutine(DelayedCheck());
        if (!isFocused && _progressStorageService is { IsProgressInited: true })
            _events?.PushOfflineRewardNotification(FullOfflineSeconds());
    }

    private static double FullOfflineSeconds() =>
        Get.Optional<OfflineIncomeTimingService>()?.FullOfflineSeconds(Get.ViewVars.CurrentLocationType.Value) ?? 0;

    private IEnumerator DelayedCheck()
    {
        yield return Wait.RealSeconds(StatusCheckDelaySeconds);
        _center?.Wrapper.CheckStatusAll();
        _center?.Wrapper.GetLastStatus();
    }

    private static DateTime DefaultLocalNow() => TimeZoneInfo.ConvertTimeFromUtc(WallClock.UtcNow, TimeZoneInfo.Local);
}
