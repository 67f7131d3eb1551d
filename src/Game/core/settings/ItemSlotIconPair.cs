/*
 * Pairs a building kind, which serves as the item slot, with its picture.
 */
namespace Game.Core.Settings;

public class ItemSlotIconPair
{
    public BuildingType Type;
    public string? Icon;
}
