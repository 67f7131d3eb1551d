using Game.Core.Popups;

namespace Game.Collections;

/// <summary>What the merge service asks of the merge window, and the notifications it listens to.</summary>
public interface IItemsMergeWindow
{
    event Action<PopupType> OnClosePopup;
    event Action? CombineButtonClicked;
    event Action? TabChanged;

    void ClearItemToMerge();
    void SetCostumeToMerge(ItemViewOrigin firstItem, ItemViewOrigin? resultItem, List<ItemViewOrigin> listToMergeWith);
    void RemoveItemFromSlot(int slotIndex);
    void AddItemSlot(int slotIndex, ItemViewOrigin origin);
    void DeleteMergedItems(ItemViewOrigin[] items);
    void SetReadyToMerge(bool enabled);
}
