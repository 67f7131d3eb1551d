/*
 * Pairs an item type with the sprite key of its picture.
 */
namespace Game.Core.Settings;

public class ItemIconPair
{
    public ItemType Type;
    public string? Icon;
}
