using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Location.Buildings;

namespace Game.Collections;

/// <summary>
/// The location-wide sums of the equipped items' active rarity bonuses, at most one entry per
/// kind, over the items whose building is open. Offline income, stage upgrades and card prices read
/// them; every building takes the sum of <see cref="ItemBonusType.AllInteractionTimersDecrease"/>.
/// </summary>
[ServiceInfo(1000)]
[Requires(typeof(BuildingsSystem))]
public sealed class ItemBonusService : Service
{
    private BuildingsSystem? _buildingsSystem;
    private Dictionary<ItemBonusType, float>? _fixedForTests;

    /// <summary>The sums, one entry per bonus kind.</summary>
    public List<ItemBonusOrigin> CumulativeBonuses { get; } = new();

    // Subscribed before the start so that the sums are fresh for every reader of the same events.
    public override void PreInit(EventVariable<int> lockInteger)
    {
        _buildingsSystem = Get.Service<BuildingsSystem>();
        SubscribeOnView<EventRequestShowPopup>(OnShowPopupRequested);
        Subscribe<EventRecalculateBonusFromItems>(_ => UpdateItemCumulativeBonuses());
        Subscribe<EventLocationBuildingsLoaded>(_ => UpdateItemCumulativeBonuses());
    }

    /// <summary>The sum of that kind; 0 when no equipped item gives it.</summary>
    public float GetCumulativeBonus(ItemBonusType type)
    {
        foreach (var bonus in CumulativeBonuses)
            if (bonus.BonusType == type) return bonus.BonusValue.Value;
        return 0f;
    }

    /// <summary>Sums the active bonuses of the items equipped in open buildings; nothing before the buildings are loaded.</summary>
    public void UpdateItemCumulativeBonuses()
    {
        var buildings = _buildingsSystem;
        if (buildings == null || !buildings.IsLoaded) return;
        CumulativeBonuses.Clear();
        var assigned = Get.ViewVars.AssignedItems;
        for (var i = 0; i < assigned.Count; i++)
        {
            var (slot, item) = (assigned[i].Key, assigned[i].Value);
            if (item == null || buildings.GetServiceBuildingByType(slot) is not { State: BuildingState.Open }) continue;
            foreach (var bonus in item.GetActiveRarityBonuses())
            {
                var sum = CumulativeBonuses.Find(b => b.BonusType == bonus.BonusType);
                if (sum != null)
                {
                    sum.BonusValue.Value += bonus.BonusValue.Value;
                    continue;
                }
                var entry = new ItemBonusOrigin { ItemType = bonus.ItemType, BonusType = bonus.BonusType, Rarity = bonus.Rarity, P1 = bonus.P1 };
                entry.BonusValue.Value = bonus.BonusValue.Value;
                CumulativeBonuses.Add(entry);
            }
        }

        if (_fixedForTests != null)
        {
            foreach (var (type, value) in _fixedForTests) SetSum(type, value);
        }

        var timers = GetCumulativeBonus(ItemBonusType.AllInteractionTimersDecrease);
        buildings.ForeachBuilding(building =>
        {
            building.SetItemBonusForAllService(ItemBonusType.AllInteractionTimersDecrease, timers);
            building.TryRecalculateBonuses();
        });
    }

    /// <summary>Holds the sum of that kind at a value, whatever is equipped; tests only.</summary>
    internal void SetCumulativeBonusForTests(ItemBonusType type, float value)
    {
        (_fixedForTests ??= new())[type] = value;
        SetSum(type, value);
    }

    private void SetSum(ItemBonusType type, float value)
    {
        CumulativeBonuses.RemoveAll(b => b.BonusType == type);
        var entry = new ItemBonusOrigin { BonusType = type };
        entry.BonusValue.Value = value;
        CumulativeBonuses.Add(entry);
    }

    private static void OnShowPopupRequested(EventRequestShowPopup e)
    {
        if (e.PopupType == PopupType.ItemStatsInfoPopup) Popups.Presenter.ShowPopup(PopupType.ItemStatsInfoPopup, e.Args);
    }
}
