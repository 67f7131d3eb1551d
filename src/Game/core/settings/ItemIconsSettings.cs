namespace Game.Core.Settings;

/// <summary>The pictures of building items: one per item type, and one per slot (building kind).</summary>
public class ItemIconsSettings
{
    public List<ItemIconPair> CostumeIcons = new();
    public List<ItemSlotIconPair> SlotIcons = new();
}
