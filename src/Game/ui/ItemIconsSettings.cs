using Game.Collections;
using Game.Location.Buildings;

namespace Game.Ui;

/// <summary>The pictures of building items: one per item type, and one per slot (building kind).</summary>
public class ItemIconsSettings
{
    public List<ItemIconPair> CostumeIcons = new();
    public List<ItemSlotIconPair> SlotIcons = new();
}

public class ItemIconPair
{
    public ItemType Type;
    public string? Icon;
}

public class ItemSlotIconPair
{
    public BuildingType Type;
    public string? Icon;
}
