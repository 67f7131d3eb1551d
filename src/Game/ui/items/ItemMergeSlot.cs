using Game.Collections;
using Platform;

namespace Game.Ui.Items;

/// <summary>A place of the merge panel: the picked item, a partner, or a preview of what fits there.</summary>
public sealed class ItemMergeSlot : Component
{
    internal BuildingItemWidget? _slottedBuildingItemWidget;

    public BuildingItemWidget? BuildingItemWidget => _slottedBuildingItemWidget;

    /// <summary>The item placed here.</summary>
    public bool HoldsItem { get; private set; }

    public void SetItemInSlot(ItemViewOrigin item)
    {
        if (_slottedBuildingItemWidget == null) return;
        _slottedBuildingItemWidget.Init(item);
        _slottedBuildingItemWidget.SetInactiveOverlayActive(false);
        HoldsItem = true;
    }

    /// <summary>A preview that cannot be tapped; with <paramref name="showSlotIcon"/> it stands for any item of the slot.</summary>
    public void PreviewItemInSlot(ItemViewOrigin item, bool showSlotIcon)
    {
        if (_slottedBuildingItemWidget == null) return;
        _slottedBuildingItemWidget.Init(item);
        if (showSlotIcon) _slottedBuildingItemWidget.OverrideCostumeIcon(item.SlotIcon, item.Rarity.Value);
        _slottedBuildingItemWidget.SetInactiveOverlayActive(true);
        HoldsItem = false;
    }
}
