using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Location.Buildings;
using Game.Ui.Popups;
using Platform;

namespace Game.Views.Services;

/// <summary>
/// Answers a tap on the location stars: with a window open it closes the top one; otherwise it
/// finds the cheapest soft-currency upgrade of the open buildings and opens that building's menu
/// on it.
/// </summary>
[Requires(typeof(BuildingsSystem))]
public sealed class CheapUpgradeCalculationService : Service
{
    private BuildingsSystem? _buildingsSystem;

    public override void Init()
    {
        _buildingsSystem = Get.Service<BuildingsSystem>();
        SubscribeOnView<EventRequestShowCheapUpgrade>(_ => OnShowCheapUpgrade());
    }

    /// <summary>The building, upgrade id and price of the cheapest step not paid in gems; the first found wins a tie.</summary>
    public (Building? Building, string? UpgradeId, LargeNumber Cost) FindCheapestUpgrade()
    {
        Building? best = null;
        string? bestId = null;
        var cost = LargeNumber.FromDouble(double.MaxValue);
        _buildingsSystem?.ForeachBuilding(building =>
        {
            if (building.State == BuildingState.Closed)
                return;
            building.ForeachUpgrade(upgrade =>
            {
                if (upgrade.IsUpgradeMaxLevel() || upgrade.NextLevelInfo == null || upgrade.GetCurrencyType() == CurrencyType.Hard)
                    return;
                var price = upgrade.GetUpgradeCostToNextLevel();
                if (price < cost)
                {
                    cost = price;
                    best = building;
                    bestId = upgrade.UpgradeId;
                }
            });
        });
        return (best, bestId, cost);
    }

    private void OnShowCheapUpgrade()
    {
        if (PopupManager.Instance is { } manager && manager.GetIsBackPopups().Count > 0)
        {
            manager.OnBackButtonPress();
            return;
        }
        var (building, upgradeId, _) = FindCheapestUpgrade();
        if (building == null || upgradeId == null)
            return;
        // The visible answer: that building's menu on that upgrade.
        PublishOnView(new EventRequestShowHintOnBuildingUpgrade
        {
            BuildingId = building.BuildingId,
            UpgradeId = upgradeId,
            HintElementType = HintClickElementType.Disabled,
        });
    }
}
