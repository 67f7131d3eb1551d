using Game.Analytics;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Economy.Tables;
using Platform;

namespace Game.Collections;

/// <summary>
/// The player's building items: one run-time item per saved record, in the saved order. It keeps
/// which item is equipped in which building's slot (<c>ViewCommonVars.AssignedItems</c>,
/// which the buildings system follows), marks the best unequipped item of each slot, hands new items
/// to the player, deletes combined ones and opens the items windows.
/// </summary>
[Requires(typeof(ItemMergeService), typeof(ProgressStorageService))]
public sealed class ItemsService : Service
{
    private readonly List<ItemViewOrigin> _itemsOrigins = new();
    private ItemsEconomy? _economy;
    private ItemMergeService? _mergeService;
    private ProgressStorageService? _progressStorageService;

    public override void Init()
    {
        _mergeService = Get.Service<ItemMergeService>();
        _progressStorageService = Get.Service<ProgressStorageService>();
        Subscribe<EventProgressLoaded>(_ => OnProgressLoaded());
        Subscribe<EventRecalculateBonusFromItems>(_ => RecalculateBestInSlotItem());
        SubscribeOnView<EventSetItemInSlot>(OnSetCostumeInSlot);
        SubscribeOnView<EventRequestShowPopup>(OnShowPopupRequested);
        SubscribeOnView<EventRequestShowPopupForItem>(OnShowPopupForItemRequested);
    }

    private PlayerProgressData? Progress => _progressStorageService?.ProgressData;

    /// <summary>A run-time item of the record, with its bonuses, values and pictures.</summary>
    public static ItemViewOrigin CreateDecorationOrigin(BuildingItemModel model, BuildingItemEconomy economy, RarityUpgradeEconomy rarityEconomy)
    {
        var origin = new ItemViewOrigin(model, economy, rarityEconomy);
        origin.InitModel();
        origin.UpdateItemValues();
        var icons = Get.Settings.ItemIconsSettings;
        origin.SetIcons(icons.CostumeIcons.Find(i => i.Type == economy.Type)?.Icon, icons.SlotIcons.Find(i => i.Type == economy.Slot)?.Icon);
        return origin;
    }

    /// <summary>Adds the run-time item of the record to the list; none when the design data has no entry for its type or rarity.</summary>
    public ItemViewOrigin? AddItemOrigin(BuildingItemModel model)
    {
        var economy = _economy?.GetItemEconomy(model.Type);
        var rarity = _economy?.GetRarityUpgradeEconomy(model.Rarity);
        if (economy == null || rarity == null)
        {
            Log.Error(StringUtils.AddColorTag($"No design data for the item {model.Type} of rarity {model.Rarity}; it is kept but not shown", Color.Red));
            return null;
        }
        var origin = CreateDecorationOrigin(model, economy, rarity);
        _itemsOrigins.Add(origin);
        return origin;
    }

    /// <summary>Every item, in the saved order (the live list).</summary>
    public IReadOnlyList<ItemViewOrigin> GetDecorations() => _itemsOrigins;

    /// <summary>The items for the items window: equipped first, then the best of each slot, higher rarities, higher levels, then by type.</summary>
    public List<ItemViewOrigin> GetCostumesListForWindow() =>
        _itemsOrigins
            .OrderByDescending(i => i.IsEquipped.Value)
            .ThenByDescending(i => i.IsBestInSlot.Value)
            .ThenByDescending(i => i.Rarity.Value)
            .ThenByDescending(i => i.Level.Value)
            .ThenBy(i => i.Type)
            .ToList();

    /// <summary>
    /// Gives the player a new item: it joins the list and the save, the combinations and bonuses are
    /// worked out again and the HUD's items button shows. Callers mark it new and announce it.
    /// </summary>
    public ItemViewOrigin? GiveItemToUser(BuildingItemModel model)
    {
        var origin = AddItemOrigin(model);
        if (origin == null) return null;
        Progress?.Items.Add(model);
        _progressStorageService?.SaveProgress(false);
        _mergeService?.RecalculateMergeableItems();
        Publish(new EventRecalculateBonusFromItems());
        RefreshItemsWindow();
        SetItemButtonActive(true);
        return origin;
    }

    /// <summary>Removes combined-away items from the list and the save, and saves at once.</summary>
    public void DeleteMergedItems(ItemViewOrigin[] costumesToDelete)
    {
        foreach (var item in costumesToDelete)
        {
            _itemsOrigins.Remove(item);
            if (item.Model != null) Progress?.Items.Remove(item.Model);
        }
        _progressStorageService?.SaveProgress(true);
    }

    /// <summary>Debug menu: a new item of that type and rarity at level 1.</summary>
    public void Cheat_AddItem(ItemType type, RarityType rarity) =>
        GiveItemToUser(new BuildingItemModel { Type = type, Rarity = rarity, Level = 1 });

    /// <summary>
    /// Debug menu: <paramref name="count"/> items of random rarities and types, without the announcements; only of the
    /// types and rarities the design table holds, so none of them is an item the game cannot show.
    /// </summary>
    public void Cheat_AddRandomItem(int count)
    {
        (RarityType Rarity, float Weight)[] chances =
            [(RarityType.Common, 50), (RarityType.Uncommon, 30), (RarityType.Rare, 20), (RarityType.Epic, 10), (RarityType.Legendary, 5)];
        var rarities = chances.Where(c => _economy?.GetRarityUpgradeEconomy(c.Rarity) != null).ToArray();
        var weights = rarities.Select(c => c.Weight).ToArray();
        var types = ContentItemTypes();
        if (types.Count == 0 || rarities.Length == 0)
        {
            Log.Warning("The items table holds no item to draw from; no random items");
            return;
        }
        for (var i = 0; i < count; i++)
        {
            var index = RandomUtil.RollChances(weights);
            var model = new BuildingItemModel { Type = types.GetRandom(), Rarity = rarities[Math.Max(index, 0)].Rarity, Level = 1 };
            if (AddItemOrigin(model) != null) Progress?.Items.Add(model);
        }
        _progressStorageService?.SaveProgress(false);
        _mergeService?.RecalculateMergeableItems();
    }

    /// <summary>The item types the design table holds, in its order, each once.</summary>
    public List<ItemType> ContentItemTypes() =>
        (_economy?.BuildingItems ?? []).Select(i => i.Type).Where(t => t != ItemType.None).Distinct().ToList();

    private void OnProgressLoaded()
    {
        _economy = EconomyUtils.GetEconomy<ItemsEconomy>();
        if (_economy == null) Log.Error("The items table is not readable; no items.");
        _itemsOrigins.Clear();
        var assigned = Get.ViewVars.AssignedItems;
        foreach (var type in Enum.GetValues<BuildingType>()) assigned[type] = null;

        var saved = Progress?.Items ?? [];
        foreach (var model in saved.ToList())
        {
            var origin = AddItemOrigin(model);
            if (origin == null || !model.IsEquipped) continue;
            // At most one item of a slot is equipped: of two saved as equipped, the later one stays.
            if (assigned.TryGetValue(origin.Slot, out var earlier) && earlier != null) earlier.SetEquipped(false);
            assigned[origin.Slot] = origin;
        }
        SetItemButtonActive(saved.Count > 0);
        Publish(new EventRecalculateBonusFromItems());
        _mergeService?.RecalculateMergeableItems();
    }

    private void OnSetCostumeInSlot(EventSetItemInSlot e)
    {
        Popups.Presenter.HidePopupByType(PopupType.ItemUpgradePopup);
        if (e.Origin != null) AssigneItem(e.SlotType, e.Origin);
        else UnassigneItem(e.SlotType);
        Publish(new EventRecalculateBonusFromItems());
        _progressStorageService?.SaveProgress(false);
    }

    private void AssigneItem(BuildingType slot, ItemViewOrigin origin)
    {
        UnassigneItem(slot);
        PublishOnView(new EventBuildingItemAssigned());
        origin.SetEquipped(true);
        Get.ViewVars.AssignedItems[slot] = origin;
        RefreshItemsWindow();
        Get.Optional<AnalyticsService>()?.Events.EquipItem(origin.Type, origin.Slot, origin.Rarity.Value);
    }

    private void UnassigneItem(BuildingType slot)
    {
        var assigned = Get.ViewVars.AssignedItems;
        if (assigned.TryGetValue(slot, out var held) && held != null) held.SetEquipped(false);
        assigned[slot] = null;
        RefreshItemsWindow();
    }

    // Ties keep the earliest item, which may be an unequipped one as good as the equipped one.
    private void RecalculateBestInSlotItem()
    {
        var candidates = new Dictionary<BuildingType, ItemViewOrigin>();
        var assigned = Get.ViewVars.AssignedItems;
        foreach (var item in _itemsOrigins)
        {
            item.IsBestInSlot.Value = false;
            if (candidates.TryGetValue(item.Slot, out var candidate) && !(item.IncomeBonus.Value > candidate.IncomeBonus.Value)) continue;
            candidates[item.Slot] = assigned.TryGetValue(item.Slot, out var equipped) && equipped != null && equipped.IncomeBonus.Value > item.IncomeBonus.Value
                ? equipped
                : item;
        }
        foreach (var candidate in candidates.Values) candidate.IsBestInSlot.Value = !candidate.IsEquipped.Value;
    }

    private void OnShowPopupRequested(EventRequestShowPopup e)
    {
        if (e.PopupType != PopupType.ItemsWindow) return;
        var combine = ReferenceEquals(e.Args, ItemsWindowOptions.CombineWindow);
        Popups.Presenter.ShowPopup(PopupType.ItemsWindow, new ItemsWindowArgs
        {
            Items = GetCostumesListForWindow(),
            ForceCategory = e.Args is BuildingType type ? type : BuildingType.None,
            ForceCombineWindow = combine,
        });
    }

    private void OnShowPopupForItemRequested(EventRequestShowPopupForItem e) => Popups.Presenter.ShowPopup(e.PopupType, e.Origin);

    private void RefreshItemsWindow()
    {
        if (Popups.Presenter.GetPopupByType(PopupType.ItemsWindow) is IItemsWindow { IsShowed: true } window)
            window.SetCostumesList(GetCostumesListForWindow());
    }

    private static void SetItemButtonActive(bool active)
    {
        if (Popups.Presenter.GetPopupByType(PopupType.IngameHud) is IItemsHudButton hud) hud.SetItemButtonActive(active);
    }
}
