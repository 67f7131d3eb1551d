using Game.Collections;
using Game.Core.Observable;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Location.Buildings;
using Platform;

namespace Game.Views.World;

/// <summary>
/// The view state of one building: everything its view and the building menu show. The building
/// writes it; views only read it and listen.
/// </summary>
public class BuildingViewOrigin : ViewOrigin
{
    public string? BuildingId { get; internal set; }
    public string? EconomyId { get; internal set; }
    public string? IconId { get; internal set; }

    /// <summary>The building's upgrade objects themselves, by upgrade id.</summary>
    public ObservableDictionary<string, BuildingUpgrade> BuildingUpgrades { get; } = new();

    /// <summary>The stage bonus on the building's service income, when one was bought.</summary>
    public IBonus? IncomeBonus { get; internal set; }

    public ObservableDictionary<BuildingStatType, LargeNumber> Stats { get; } = new();
    public ObservableDictionary<BuildingStatType, LargeNumber> StatsWithBonuses { get; } = new();

    public EventVariable<BuildingState> State { get; } = new(BuildingState.Closed);
    public EventVariable<ItemViewOrigin?> AssignedItem { get; } = new(null);
    public Dictionary<ItemBonusType, float> ActiveItemBonuses { get; } = new();
    public EventVariable<int> CurrentBuildingLevel { get; } = new(0);

    /// <summary>Visitors assigned to the building now; kept by the visitor distribution.</summary>
    public int VisitorCount { get; internal set; }
    public int StarForVisualLevel { get; internal set; }

    /// <summary>Icon ids by upgrade id; the building's own icon under the building id.</summary>
    public Dictionary<string, string?> UpgradeIcons { get; } = new();

    /// <summary>Text keys of the upgrades' names, by upgrade id.</summary>
    public Dictionary<string, string?> UpgradeLocalizations { get; } = new();

    public virtual BuildingType BuildingType { get; set; } = BuildingType.None;

    /// <summary>The menu the building opens; 0 for none.</summary>
    public virtual BuildingViewType BuildingViewType => 0;

    /// <summary>The share of a service's time a guest waits in the queue; the view's figure replaces it on binding.</summary>
    public float QueueTimePercent { get; set; } = 0.7f;

    /// <summary>Coins earned at the building and not collected yet.</summary>
    public EventVariable<LargeNumber> EarnedCurrency { get; } = new(LargeNumber.Zero);

    /// <summary>Collects <see cref="EarnedCurrency"/>.</summary>
    public Action? EarnedAction { get; }

    /// <summary>The building's reference point (its sign), set by its view on binding.</summary>
    public Transform? SignPositions { get; internal set; }

    /// <summary>Where the building's tips show, set by its view on binding.</summary>
    public Transform? TipsPosition { get; internal set; }

    /// <summary>The card bonus on item income.</summary>
    public float ItemVisitorBonus => Get.Service<CardBonusService>().GetBonusForBonusType(CardBonusType.ItemIncomeBonus);

    /// <summary>The assigned item's income bonus with its card boost; 0 without an item.</summary>
    public float ItemIncomeTotalBonus
    {
        get
        {
            var item = AssignedItem.Value;
            if (item == null) return 0f;
            return item.IncomeBonus.Value * (1f + ItemVisitorBonus);
        }
    }

    /// <summary>
    /// Stars bought over stars there are, summed over the upgrades; premium upgrades count only
    /// with <paramref name="countPremium"/>. NaN for a building without upgrades.
    /// </summary>
    public float GetFullUpgradesProgress(bool countPremium)
    {
        var done = 0;
        var total = 0;
        // Pairs are read by index: enumerating the observable dictionary copies it.
        for (var i = 0; i < BuildingUpgrades.Count; i++)
        {
            var upgrade = BuildingUpgrades[i].Value;
            if (!countPremium && upgrade.IsHardCurrencyUpgrade()) continue;
            var progress = upgrade.GetSubLevelsProgress();
            done += progress.TotalSubLevel;
            total += progress.TotalSubLevelsCount;
        }
        return (float)done / total;
    }

    /// <summary>Whether the upgrade is at its last tier; the id must be one of the building's.</summary>
    public bool IsUpgradeMaxLevel(string upgradeId) => BuildingUpgrades[upgradeId].IsUpgradeMaxLevel();
}
