using Game.Core.Boot;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Platform;

namespace Game.Analytics;

/// <summary>
/// Decides when the rate window is offered (at most three times in an install, once per kind of
/// moment, never after the player went to the store, never before the start tutorial is done) and
/// opens the store page or the community server's invite.
/// </summary>
[Requires(typeof(GameStatisticService), typeof(PopupQueueService), typeof(ProgressStorageService))]
public sealed class AppRatingService : Service
{
    public const int AppRationOpenLimit = 3;
    public const string QuestsLocationId = "Location1";
    public const int QuestsTriggerProgress = 5;

    private PopupQueueService? _popupQueueService;
    private ProgressStorageService? _progressStorageService;
    private GameStatisticService? _gameStatisticService;

    /// <summary>Raised when the player follows the settings window's community link.</summary>
    public event Action? DiscordJoined;

    private GameStatisticService Statistics => _gameStatisticService ??= Get.Service<GameStatisticService>();

    private string Url => Get.Settings.Links.StorePage;

    public override void Init()
    {
        _popupQueueService = Get.Service<PopupQueueService>();
        _progressStorageService = Get.Service<ProgressStorageService>();
    }

    public void BuildTrigger(string? buildingId)
    {
        var statistic = Statistics.GeneralStatistic;
        if (statistic.AppRatingUsed || statistic.AppRatingUsingCount > AppRationOpenLimit) return;
        var progress = _progressStorageService?.ProgressData;
        var locationId = progress?.ActiveLocation ?? GameStatisticService.StartLocationId;
        if (progress == null || !progress.Locations.ContainsKey(locationId)) return;
        if (buildingId == null || !buildingId.Contains("Service_Park", StringComparison.Ordinal)) return;
        Trigger(AppRatingTriggerType.Building);
    }

    public void PurchaseSuccess(string? purchaseId) => Trigger(AppRatingTriggerType.Purchasing);

    /// <summary>A quest reward was claimed: the fifth claimed quest of the first location asks for a rating.</summary>
    public void QuestCompleted()
    {
        if ((int)Get.ViewVars.CurrentQuestsProgress.Value.CurrentValue == QuestsTriggerProgress && Get.ViewVars.CurrentLocationId.Value == QuestsLocationId)
            Trigger(AppRatingTriggerType.QuestsCompleted);
    }

    public void ClaimMingle() => Trigger(AppRatingTriggerType.ClaimMingle);

    /// <summary>The rate window's answer: the store page opens whatever the stars; false when no browser opened it.</summary>
    public bool Rate(int amount)
    {
        var opened = false;
        if (string.IsNullOrEmpty(Url))
        {
            Log.Warning("Unable to open URL, invalid OS");
        }
        else
        {
            opened = ExternalLinks.Open(Url);
            if (opened) Log.Info("Set app rating: " + amount);
        }
        Statistics.GeneralStatistic.AppRatingUsed = true;
        Statistics.Save();
        return opened;
    }

    /// <summary>Opens the community server's invite; false when no browser opened it.</summary>
    public bool JoinDiscord(bool triggerReward)
    {
        if (triggerReward) DiscordJoined?.Invoke();
        return ExternalLinks.Open(Get.Settings.Links.CommunityInvite);
    }

    private void Trigger(AppRatingTriggerType type)
    {
        var statistic = Statistics.GeneralStatistic;
        if (statistic.AppRatingUsed || statistic.AppRatingUsingCount >= AppRationOpenLimit || statistic.AppRatingTriggerUses.Contains(type))
            return;
        // A player still in the first lesson has not played yet: the moment passes unused.
        if (!IsStartTutorialPassed())
            return;
        _popupQueueService?.RequestPopupShow(PopupType.RateWindow, null, () => OnTurn(type), PopupQueuePriority.Default);
    }

    private bool IsStartTutorialPassed()
    {
        var start = Get.Settings.Gameplay.StartModule;
        var progress = _progressStorageService?.ProgressData;
        return string.IsNullOrEmpty(start) || progress?.CompletedTutorModules.Contains(start) == true;
    }

    private void OnTurn(AppRatingTriggerType type)
    {
        Popups.Presenter.ShowPopup(PopupType.RateWindow);
        var statistic = Statistics.GeneralStatistic;
        statistic.AppRatingUsingCount++;
        statistic.AppRatingTriggerUses.Add(type);
        Statistics.Save();
    }
}
