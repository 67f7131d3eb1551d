using Game.Analytics;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Quests.Tutorial;

namespace Game.Economy;

/// <summary>
/// Decides when offline income is paid: when a location loads (for the time since it last ran)
/// and when the app comes back from pause or regains focus (for the time since the game last ran),
/// measured on the device clock. Under 30 seconds pays nothing; under 5 minutes pays without a window.
/// </summary>
[ServiceInfo(-75)]
[Requires(typeof(OfflineIncomeSystem), typeof(ProgressStorageService), typeof(TutorialSystem))]
public sealed class OfflineService : Service
{
    public const int MinTimeForOfflineBonus = 30;
    public const int MinTimeForOfflineBonusWithPopup = 300;

    private OfflineIncomeSystem? _offlineIncomeSystem;
    private ProgressStorageService? _progressStorageService;

    public override void Init()
    {
        _offlineIncomeSystem = Get.Service<OfflineIncomeSystem>();
        _progressStorageService = Get.Service<ProgressStorageService>();
        Subscribe<EventLocationLoaded>(OnLocationLoaded);
    }

    public override void OnAppPause(bool isPaused)
    {
        if (!isPaused) OnReturn();
    }

    public override void OnAppFocus(bool isFocused)
    {
        if (isFocused) OnReturn();
    }

    /// <summary>Lets the bundle offers show: the offline payment, if any, is settled.</summary>
    public static void SendFinishSignal() => ViewEventBus.Publish(new EventUnlockBundleViewService());

    private void OnLocationLoaded(EventLocationLoaded e)
    {
        var last = e.Model?.LastUnixTime ?? 0;
        if (last != 0 && Get.Service<TutorialSystem>().IsStartTutorialPassed) Pay(DateTimeUtils.GetCurrentTime() - last);
        else SendFinishSignal();
    }

    // Pause and focus both arrive on a return; the first payment moves the saved moment to now,
    // so the second finds too little time away.
    private void OnReturn()
    {
        var storage = _progressStorageService;
        if (storage is not { IsProgressInited: true } || storage.ProgressData == null) return;
        if (Get.Service<TutorialSystem>().IsAnyTutorialActive) return;
        Pay(DateTimeUtils.GetCurrentTime() - storage.ProgressData.UnixTime);
    }

    private void Pay(long elapsed)
    {
        if (elapsed < 0) elapsed = 0;
        if (elapsed < MinTimeForOfflineBonus)
        {
            SendFinishSignal();
            return;
        }
        var seconds = (int)Math.Min(elapsed, int.MaxValue);
        _offlineIncomeSystem?.ProduceOfflineIncome(seconds, seconds < MinTimeForOfflineBonusWithPopup);
    }
}
