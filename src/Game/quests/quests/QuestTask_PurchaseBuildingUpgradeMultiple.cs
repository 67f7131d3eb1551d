/*
 * Counts the listed upgrades that have reached the required level across the option buildings, and
 * completes when there are enough. Check recounts from the buildings' present state at start and
 * after each upgrade or purchase, so there is no running total to keep in step. GetTargetBuilding
 * picks the cheapest upgrade still short of the level, and the icon, text and redirect all use
 * that choice. The icon is set once by Start, while the text is rebuilt with each count.
 */
using System.Globalization;
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Economy.Tables;
using Game.Location.Buildings;

namespace Game.Quests;

/// <summary>Kind 3: C upgrades of the options' buildings at level N or more.</summary>
public sealed class QuestTask_PurchaseBuildingUpgradeMultiple : QuestTask<QuestTaskData>
{
    public QuestTask_PurchaseBuildingUpgradeMultiple(QuestTaskData data) : base(data)
    {
    }

    private bool Check()
    {
        var count = 0;
        foreach (var b in OptionBuildings())
        {
            if (!b.IsOpenAndReadyForInteractions)
                continue;
            // Each upgrade counts on its own: one building with two listed upgrades at the level
            // adds 2.
            b.ForeachUpgrade(u =>
            {
                if (Data.PossibleUpgradeIds.Contains(u.UpgradeId) && u.Level >= Data.RequiredLevelForEach)
                    count++;
            });
        }
        SetProgressValue(count);
        // The text names the cheapest upgrade still short of the level: once one counts, the next one.
        RefreshDescription();
        // The empty-options test matters when the required count is 0: 0 < 0 is false, so the
        // quest would otherwise complete with nothing to check.
        if (count < Data.RequiredCount || Data.BuildingEconomyIdOptions.Count == 0)
            return false;
        Complete();
        return true;
    }

    protected override void OnStart(out bool instantlyCompleted)
    {
        instantlyCompleted = Check();
        if (instantlyCompleted)
            return;
        Subscribe<EventBuildingUpgraded>(_ => Check());
        Subscribe<EventBuildingPurchased>(_ => Check());
    }

    /// <summary>The not-closed building holding the cheapest possible upgrade still below N, with that upgrade.</summary>
    internal (Building? Building, string UpgradeId) GetTargetBuilding()
    {
        // These starting values are returned when no upgrade qualifies: the first listed id and
        // the first option building, which may be closed, or null if there is none.
        var upgradeId = Data.PossibleUpgradeIds.FirstOrDefault() ?? "";
        var options = OptionBuildings().ToList();
        var target = options.FirstOrDefault();
        var cheapest = double.MaxValue;
        foreach (var b in options)
        {
            if (b.State == BuildingState.Closed)
                continue;
            b.ForeachUpgrade(u =>
            {
                if (!Data.PossibleUpgradeIds.Contains(u.UpgradeId) || u.IsUpgradeMaxLevel() || u.Level >= Data.RequiredLevelForEach)
                    return;
                var cost = u.GetUpgradeCostToNextLevel().ToDouble();
                // The strict comparison keeps the earlier upgrade when costs are equal.
                if (cost < cheapest)
                {
                    cheapest = cost;
                    target = b;
                    upgradeId = u.UpgradeId;
                }
            });
        }
        return (target, upgradeId);
    }

    protected override void CacheIcon()
    {
        var (target, upgradeId) = GetTargetBuilding();
        if (target != null)
            ViewOrigin.QuestIcon = UpgradeIcon(target, upgradeId);
    }

    protected override string GetDescriptionText()
    {
        var (target, upgradeId) = GetTargetBuilding();
        if (target == null)
            return ParsingError;
        var n = Data.RequiredLevelForEach;
        // Level 7 shows 2 stars with sprite 5: 7 % 5 = 2, and (7 - 1) / 5 + 4 = 5.
        return string.Format(CultureInfo.InvariantCulture, Lang.Text("UpgradeQuestDescription", ESheet.Quests),
            Data.RequiredCount < 2 ? "" : Data.RequiredCount.ToString(CultureInfo.InvariantCulture) + " ",
            BuildingTypeName(target), UpgradeName(target, upgradeId),
            QuestTask_PurchaseBuildingUpgrade.StarsInTier(n), QuestTask_PurchaseBuildingUpgrade.StarTierSprite(n));
    }

    public override void Redirect()
    {
        base.Redirect();
        var (target, upgradeId) = GetTargetBuilding();
        if (target == null)
            LogRedirectError();
        else
            ShowUpgradeHint(target, upgradeId);
        AfterRedirectAction();
    }
}
