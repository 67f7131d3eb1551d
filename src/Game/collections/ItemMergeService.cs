/*
 * Taps from the view bus and the merge window's own events drive one selection, kept in three
 * fields that are set and cleared together. OnItemClickedForMerge fills it, IsReadyToMerge tests
 * it, OnCombineButtonClicked spends it and ClearMerge drops it. Separately,
 * RecalculateMergeableItems refreshes the items' IsMergeable flags and HasAnyItemForMerge, using
 * the same GetItemsToMergeWith that supplies the window's partner list. Init must run first, and
 * the design table arrives only with EventProgressLoaded.
 */
using Game.Analytics;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Economy.Rewards;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Platform;

namespace Game.Collections;

/// <summary>
/// Combining items: an item rises one rarity by giving up as many partner items as its rarity's
/// merge rows ask for. It marks which items can be combined, runs the merge window's selection
/// (the item to raise first, then one partner per slot) and performs the combination with a refund
/// of the hard currency spent on levels.
/// </summary>
[Requires(typeof(BuildingsSystem), typeof(CostumeUpgradeRarityService), typeof(ItemsService), typeof(RewardArrayApplierService))]
public sealed class ItemMergeService : Service
{
    private BuildingsSystem? _buildingsSystem;
    private CostumeUpgradeRarityService? _rarityService;
    private ItemsService? _itemsService;
    private RewardArrayApplierService? _rewardApplier;
    /// <summary>
    /// None until progress has loaded; a combination tried before that stops with a logged error.
    /// </summary>
    private ItemsEconomy? _economy;
    private IItemsMergeWindow? _window;
    private ItemViewOrigin? _itemToMerge;
    /// <summary>
    /// None while no item is chosen; otherwise one entry per merge row of the chosen item, where
    /// null marks a free slot.
    /// </summary>
    private ItemViewOrigin?[]? _itemsToDelete;
    /// <summary>
    /// Worked out once, when the item to raise is chosen; later taps are checked against this list.
    /// </summary>
    private List<ItemViewOrigin> _possibleItemsToMergeWith = new();

    /// <summary>Some item can be combined and its building is open.</summary>
    public EventVariable<bool> HasAnyItemForMerge { get; } = new(false);

    /// <summary>The item being raised, while one is chosen.</summary>
    public ItemViewOrigin? ItemToMerge => _itemToMerge;

    /// <summary>The partners placed so far, one entry per slot (empty ones none).</summary>
    public IReadOnlyList<ItemViewOrigin?> ItemsToDelete => _itemsToDelete ?? [];

    public override void Init()
    {
        _buildingsSystem = Get.Service<BuildingsSystem>();
        _rarityService = Get.Service<CostumeUpgradeRarityService>();
        _itemsService = Get.Service<ItemsService>();
        _rewardApplier = Get.Service<RewardArrayApplierService>();
        SubscribeOnView<EventItemClickedForMerge>(e => OnItemClickedForMerge(e.Origin));
        SubscribeOnView<EventRequestShowPopup>(OnShopPopupRequested);
        Subscribe<EventProgressLoaded>(_ => _economy = EconomyUtils.GetEconomy<ItemsEconomy>());
        Subscribe<EventBuildingPurchased>(_ => RecalculateMergeableItems());
        Subscribe<EventLocationBuildingsLoaded>(_ => RecalculateMergeableItems());
    }

    /// <summary>
    /// Looked up on first use and then kept, so the handlers are attached just once. While the
    /// presenter returns no fitting window, each read tries again.
    /// </summary>
    private IItemsMergeWindow? Window
    {
        get
        {
            if (_window != null) return _window;
            _window = Popups.Presenter.GetPopupByType(PopupType.ItemsMergeWindow) as IItemsMergeWindow;
            if (_window != null)
            {
                _window.OnClosePopup += OnPopupClosed;
                _window.CombineButtonClicked += OnCombineButtonClicked;
                _window.TabChanged += ClearMerge;
            }
            return _window;
        }
    }

    /// <summary>The merge window over every item, combinable ones first, on the slot of that building kind.</summary>
    public void ShowMergeWindow(BuildingType buildingType)
    {
        // Descending order puts true before false, so combinable items lead; rarity, type and
        // level then settle ties.
        var items = (_itemsService?.GetDecorations() ?? [])
            .OrderByDescending(i => i.IsMergeable.Value)
            .ThenByDescending(i => i.Rarity.Value)
            .ThenBy(i => i.Type)
            .ThenByDescending(i => i.Level.Value)
            .ToList();
        // Read only for its side effect: the window's events must be wired before it is shown, or
        // its combine button would go unheard.
        _ = Window;
        Popups.Presenter.ShowPopup(PopupType.ItemsMergeWindow, new ItemsMergeWindowArgs { Items = items, SelectedSlot = buildingType });
    }

    /// <summary>The items that may be given up to combine <paramref name="item"/>, each once, in the items' order.</summary>
    public List<ItemViewOrigin> GetItemsToMergeWith(ItemViewOrigin item)
    {
        var rows = item.RarityEconomy.MergeItemsData;
        var result = new List<ItemViewOrigin>();
        foreach (var other in _itemsService?.GetDecorations() ?? [])
        {
            // Compared by reference, so another copy of the same type still counts as a partner.
            if (ReferenceEquals(other, item)) continue;
            foreach (var row in rows)
            {
                if (other.Rarity.Value != row.RarityType || !Qualifies(item, other, row.MergeType)) continue;
                result.Add(other);
                // Stops at the first matching row. An item that fits two rows would otherwise be
                // listed twice and inflate the count that RecalculateMergeableItems relies on.
                break;
            }
        }
        return result;
    }

    // The theme is not compared: a same-slot-and-theme row asks for the same item type.
    private static bool Qualifies(ItemViewOrigin item, ItemViewOrigin other, RarityMergeType type) => type switch
    {
        RarityMergeType.SameItem or RarityMergeType.SameSlotTheme => other.Type == item.Type,
        RarityMergeType.SameSlot => other.Slot == item.Slot,
        _ => false,
    };

    public bool IsReadyToMerge() => _itemToMerge != null && _itemsToDelete != null && _itemsToDelete.All(i => i != null);

    /// <summary>Which items can be combined now; nothing before the buildings are loaded.</summary>
    public void RecalculateMergeableItems()
    {
        // Leaving early keeps the flags as they were rather than clearing them.
        if (_buildingsSystem is not { IsLoaded: true } || _itemsService == null) return;
        var any = false;
        foreach (var item in _itemsService.GetDecorations())
        {
            // With two merge rows, two qualifying partners make the item combinable and one does
            // not. Mystic is ruled out first, having no rarity above it.
            var mergeable = item.Rarity.Value != RarityType.Mystic && GetItemsToMergeWith(item).Count >= item.RarityEconomy.MergeItemsData.Count;
            item.IsMergeable.Value = mergeable;
            // A closed building does not clear the item's own flag; it only keeps the item from
            // raising the overall one.
            if (mergeable && _buildingsSystem.GetServiceBuildingByType(item.Slot) is { State: BuildingState.Open }) any = true;
        }
        HasAnyItemForMerge.Value = any;
    }

    /// <summary>Forgets the selection and clears the window's.</summary>
    public void ClearMerge()
    {
        _itemToMerge = null;
        _itemsToDelete = null;
        _possibleItemsToMergeWith = new List<ItemViewOrigin>();
        // Uses the field, not the property, so clearing never looks the window up.
        _window?.ClearItemToMerge();
    }

    /// <summary>A tap on an item in the merge window: choose it, place or take back a partner.</summary>
    public void OnItemClickedForMerge(ItemViewOrigin? origin)
    {
        if (origin == null || origin.Rarity.Value == RarityType.Mystic) return;
        if (_itemToMerge == null)
        {
            _itemToMerge = origin;
            _possibleItemsToMergeWith = GetItemsToMergeWith(origin);
            // All slots start empty: two merge rows give two null entries.
            _itemsToDelete = new ItemViewOrigin?[origin.RarityEconomy.MergeItemsData.Count];
            var preview = NextRarity(origin) is { } next ? _rarityService?.GetItemForRarity(origin, next) : null;
            Window?.SetCostumeToMerge(origin, preview, _possibleItemsToMergeWith);
        }
        else if (ReferenceEquals(origin, _itemToMerge))
        {
            // A second tap on the chosen item cancels the whole selection, partners included;
            // returning here skips the ready update, as nothing is selected any more.
            ClearMerge();
            return;
        }
        else if (_possibleItemsToMergeWith.Contains(origin) && _itemsToDelete != null)
        {
            var placed = Array.IndexOf(_itemsToDelete, origin);
            if (placed >= 0)
            {
                // The slot is emptied in place and the others keep their index, which the window
                // uses too.
                _itemsToDelete[placed] = null;
                Window?.RemoveItemFromSlot(placed);
            }
            else
            {
                // Takes the lowest free slot: after the partner in slot 0 of two is taken back,
                // the next one goes to 0, not 1.
                var free = Array.IndexOf(_itemsToDelete, null);
                // With all slots filled a further partner is ignored; one must be taken back
                // first.
                if (free < 0) return;
                _itemsToDelete[free] = origin;
                Window?.AddItemSlot(free, origin);
            }
        }
        else
        {
            return;
        }
        Window?.SetReadyToMerge(IsReadyToMerge());
    }

    /// <summary>The merge window's combine button: raise the chosen item and give up its partners.</summary>
    public void OnCombineButtonClicked()
    {
        if (!IsReadyToMerge()) return;
        var item = _itemToMerge!;
        // A separate array, since ClearMerge drops the selection while the effect window still
        // needs the partners.
        var partners = _itemsToDelete!.Select(i => i!).ToArray();
        // Checked before anything is changed, so a missing rarity record leaves items, currency
        // and selection as they were.
        if (NextRarity(item) is not { } nextRarity || _economy?.GetRarityUpgradeEconomy(nextRarity) is not { } next)
        {
            Log.Error(StringUtils.AddColorTag($"No rarity above {item.Rarity.Value} to combine {item.Type} into", Color.Red));
            return;
        }

        // Must be summed before the level reset and the new rarity, as it depends on both. At a
        // cost of 10 per level, an item at level 4 gives 10 * 3 * 4 / 2 = 60 and a partner at
        // level 2 gives 10, so 70 in all.
        var refund = item.GetHcRefundAmount();
        foreach (var partner in partners)
        {
            if (partner.IsEquipped.Value) PublishOnView(new EventSetItemInSlot { SlotType = partner.Slot, Origin = null });
            refund += partner.GetHcRefundAmount();
        }
        // Items at level 1 refund nothing, so a merge of only those shows no refund popup.
        if (refund != 0)
        {
            _rewardApplier?.ApplyRewardWithoutAnimation(OperationSourceType.ItemAutoRefund, new CurrencyRewardEntity(CurrencyType.Hard, refund));
            Popups.Presenter.ShowPopup(PopupType.ItemGemRefundPopup, refund);
        }

        var effect = new ItemMergeEffectWindowArgs { Result = item };
        if (item.Model != null)
        {
            // The saved record is changed in place below, so the effect window needs a copy of its
            // values taken now, paired with the old rarity's design data.
            var before = new BuildingItemModel { Type = item.Model.Type, Rarity = item.Model.Rarity, Level = item.Model.Level, IsEquipped = item.Model.IsEquipped };
            effect.MergedItems.Add(ItemsService.CreateDecorationOrigin(before, item.BuildingItemEconomy, item.RarityEconomy));
        }
        effect.MergedItems.AddRange(partners);

        // Kept for analytics, because the item itself holds the new values by then.
        var oldRarity = item.Rarity.Value;
        var oldLevel = item.Level.Value;
        // The level goes back to 1 first; SetNewRarity then recomputes income and price from the
        // new rarity's row at that level.
        item.ResetLevel();
        item.SetNewRarity(next);
        item.IsMergeable.Value = false;

        _window?.DeleteMergedItems(partners);
        _itemsService?.DeleteMergedItems(partners);
        Get.Optional<AnalyticsService>()?.Events.ItemCombine(item.Type, oldRarity, item.Rarity.Value, oldLevel, refund);
        // Has to follow the deletion, or the spent partners would still count towards other items.
        RecalculateMergeableItems();
        Publish(new EventItemsCombined { Item = item });
        ClearMerge();
        Publish(new EventRecalculateBonusFromItems());
        Popups.Presenter.ShowPopup(PopupType.ItemMergeEffectWindow, effect);
        _buildingsSystem?.GetServiceBuildingByType(item.Slot)?.TryRecalculateBonuses();
    }

    /// <summary>
    /// Adding one relies on the rarity values being consecutive and in rising order.
    /// </summary>
    private static RarityType? NextRarity(ItemViewOrigin item) =>
        RarityUtils.IsMaxRarity(item.Rarity.Value) ? null : item.Rarity.Value + 1;

    /// <summary>
    /// Besides dropping the selection, closing the merge window hands the items window a fresh
    /// list, since a merge may have removed items.
    /// </summary>
    private void OnPopupClosed(PopupType type)
    {
        ClearMerge();
        if (Popups.Presenter.GetPopupByType(PopupType.ItemsWindow) is IItemsWindow window && _itemsService != null)
        {
            window.SetCostumesList(_itemsService.GetCostumesListForWindow());
            window.UpdateTabNotification();
        }
    }

    private void OnShopPopupRequested(EventRequestShowPopup e)
    {
        switch (e.PopupType)
        {
            case PopupType.ItemsMergeInfoPopup:
                Popups.Presenter.ShowPopup(PopupType.ItemsMergeInfoPopup, _economy?.RarityUpgrades);
                break;
            case PopupType.ItemsMergeWindow:
                // An argument that is not a building type, or none at all, opens the window with
                // no slot preselected.
                ShowMergeWindow(e.Args is BuildingType type ? type : BuildingType.None);
                break;
        }
    }
}
