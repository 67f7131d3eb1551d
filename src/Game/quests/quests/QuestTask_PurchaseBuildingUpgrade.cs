using System.Globalization;
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Economy.Tables;
using Game.Location.Buildings;

namespace Game.Quests;

/// <summary>Kind 2: bring upgrade U of a building to N stars, or buy it when N is 0.</summary>
public sealed class QuestTask_PurchaseBuildingUpgrade : QuestTask<QuestTaskData>
{
    public QuestTask_PurchaseBuildingUpgrade(QuestTaskData data) : base(data)
    {
        // A required count of 0 means one; only the task's copy is changed, never the table's record.
        if (Data.RequiredCount == 0)
            Data.RequiredCount = 1;
    }

    private string UpgradeId => Data.PossibleUpgradeIds.FirstOrDefault() ?? "";

    protected override QuestViewOrigin CreateGetViewOrigin() => new StarUpgradeQuestViewOrigin(Data);

    protected override void InitCountData()
    {
        base.InitCountData();
    }

    private bool CheckForComplete(string? buildingEcoId, string? upgradeId, int starAmount)
    {
        if (upgradeId != UpgradeId || upgradeId.Length == 0)
            return false;
        SetProgressValue(starAmount);
        if (starAmount < Data.RequiredLevelForEach || buildingEcoId == null || !Data.BuildingEconomyIdOptions.Contains(buildingEcoId))
            return false;
        Complete();
        return true;
    }

    private bool RecalculateStatus()
    {
        var result = false;
        Buildings?.ForeachBuilding(b =>
        {
            if (!b.IsOpenAndReadyForInteractions)
                return;
            b.ForeachUpgrade(u =>
            {
                if (!IsCompleted && CheckForComplete(b.EconomyId, u.UpgradeId, u.Level - 1))
                    result = true;
            });
        });
        // A building that opened may be the target now.
        RefreshDescription();
        return result;
    }

    protected override void OnStart(out bool instantlyCompleted)
    {
        instantlyCompleted = RecalculateStatus();
        if (instantlyCompleted)
            return;
        Subscribe<EventBuildingUpgraded>(e => CheckForComplete(e.BuildingEconomyId, e.UpgradeId, e.Level - 1));
        Subscribe<EventBuildingPurchased>(_ => RecalculateStatus());
    }

    /// <summary>The first building of the options, or a later one still short of the goal (the last such wins).</summary>
    internal Building? GetTargetBuilding()
    {
        Building? target = null;
        foreach (var b in OptionBuildings())
        {
            if (target == null)
            {
                target = b;
                continue;
            }
            if (b.State == BuildingState.Closed)
                continue;
            var hasShortUpgrade = false;
            b.ForeachUpgrade(u =>
            {
                if (Data.PossibleUpgradeIds.Contains(u.UpgradeId) && u.Level < Data.RequiredLevelForEach)
                    hasShortUpgrade = true;
            });
            if (hasShortUpgrade)
                target = b;
        }
        return target;
    }

    protected override void CacheIcon()
    {
        if (GetTargetBuilding() is { } target)
            ViewOrigin.QuestIcon = UpgradeIcon(target, UpgradeId);
    }

    protected override string GetDescriptionText()
    {
        var target = GetTargetBuilding();
        if (target == null)
            return ParsingError;
        var n = Data.RequiredLevelForEach;
        if (n == 0)
            return string.Format(CultureInfo.InvariantCulture, Lang.Text("BuyQuestDescription", ESheet.Quests),
                BuildingTypeName(target), UpgradeName(target, UpgradeId));
        return string.Format(CultureInfo.InvariantCulture, Lang.Text("UpgradeQuestDescription", ESheet.Quests),
            Data.RequiredCount < 2 ? "" : Data.RequiredCount.ToString(CultureInfo.InvariantCulture) + " ",
            BuildingTypeName(target), UpgradeName(target, UpgradeId), StarsInTier(n), StarTierSprite(n));
    }

    /// <summary>Stars are shown in tiers of five: the count within the tier ...</summary>
    public static int StarsInTier(int n) => n % 5 == 0 ? 5 : n % 5;

    /// <summary>... and the tier's own inline sprite, from index 4 on.</summary>
    public static string StarTierSprite(int n) => string.Format(CultureInfo.InvariantCulture, "<sprite={0}>", (n - 1) / 5 + 4);

    public override void Redirect()
    {
        base.Redirect();
        var target = GetTargetBuilding();
        if (target == null)
            LogRedirectError();
        else if (target.State == BuildingState.Open)
            ShowUpgradeHint(target, UpgradeId);
        else
            ShowClosedBuildingHint(target);
        AfterRedirectAction();
    }
}
