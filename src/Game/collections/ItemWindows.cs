using Game.Location.Buildings;
using Game.Ui.Popups;
using Platform;

namespace Game.Collections;

/// <summary>The items window's argument: the sorted items, a tab to open, or the combine view.</summary>
public sealed class ItemsWindowArgs
{
    public List<ItemViewOrigin> Items = new();
    public BuildingType ForceCategory = BuildingType.None;
    public bool ForceCombineWindow;
}

/// <summary>The merge window's argument.</summary>
public sealed class ItemsMergeWindowArgs
{
    public List<ItemViewOrigin> Items = new();
    public BuildingType SelectedSlot;
}

/// <summary>The merge effect window's argument: the raised item, and what went into it (the item as it was first).</summary>
public sealed class ItemMergeEffectWindowArgs
{
    public ItemViewOrigin? Result;
    public List<ItemViewOrigin> MergedItems = new();
}

/// <summary>The rarity popup's argument.</summary>
public sealed class CostumeUpgradeRarityPopupArgs
{
    public ItemViewOrigin? Origin;
    public ItemViewOrigin? NewOrigin;
    public bool ShowRarityUpgrade;
    public LargeNumber RarityUpgradeCost;
}

/// <summary>The item stats popup's argument, made by the building menu.</summary>
public sealed class ItemStatsInfoPopupArgs
{
    public BuildingType BuildingType;
    public float ItemBonus;
}

/// <summary>What the items service asks of the items window.</summary>
public interface IItemsWindow
{
    bool IsShowed { get; }

    void SetCostumesList(List<ItemViewOrigin> items);

    void UpdateTabNotification();
}

/// <summary>What the merge service asks of the merge window, and the notifications it listens to.</summary>
public interface IItemsMergeWindow
{
    event Action<PopupType>? OnClosePopup;
    event Action? CombineButtonClicked;
    event Action? TabChanged;

    void ClearItemToMerge();
    void SetCostumeToMerge(ItemViewOrigin firstItem, ItemViewOrigin? resultItem, List<ItemViewOrigin> listToMergeWith);
    void RemoveItemFromSlot(int slotIndex);
    void AddItemSlot(int slotIndex, ItemViewOrigin origin);
    void DeleteMergedItems(ItemViewOrigin[] items);
    void SetCombineButtonEnabled(bool enabled);
}

/// <summary>The HUD's items button, hidden until the player owns an item.</summary>
public interface IItemsHudButton
{
    void SetItemButtonActive(bool active);
}
