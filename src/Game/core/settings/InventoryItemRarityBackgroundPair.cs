/*
 * Pairs a plain type number with the sprite key of a background.
 */
namespace Game.Core.Settings;

public class InventoryItemRarityBackgroundPair
{
    public int Type;
    public string? Icon;
}
