/*
 * Completes a quest once the active location's saved model holds enough stage upgrades. The total
 * is read afresh at start and after each purchase event, so upgrades bought before the quest began
 * count too.
 */
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Tables;
using Game.Location.Buildings;

namespace Game.Quests;

/// <summary>Kind 7: C stage upgrades bought in the active location.</summary>
public sealed class QuestTask_BuyStageUpgrades : QuestTask<QuestTaskData>
{
    public QuestTask_BuyStageUpgrades(QuestTaskData data) : base(data)
    {
    }

    private bool Check()
    {
        var progress = Get.Optional<ProgressStorageService>()?.ProgressData;
        // Missing progress data, active location or model counts as 0.
        var count = progress?.ActiveLocation is { } id && progress.Locations.TryGetValue(id, out var model) && model != null
            ? model.StageUpgrades.Count
            : 0;
        SetProgressValue(count);
        if (count < Data.RequiredCount)
            return false;
        Complete();
        return true;
    }

    protected override void OnStart(out bool instantlyCompleted)
    {
        instantlyCompleted = Check();
        // Needed only while the goal is open; Complete releases the subscription.
        if (!instantlyCompleted)
            Subscribe<EventStageUpgradePurchased>(_ => Check());
    }

    protected override void CacheIcon() => ViewOrigin.QuestIcon = QuestIcons.BuyStageUpgrade;

    public override void Redirect()
    {
        base.Redirect();
        Get.Optional<StageUpgradeService>()?.ShowStageUpgradesPopup(QuestWindows.Layer.StageUpgradesRequest());
        AfterRedirectAction();
    }
}
