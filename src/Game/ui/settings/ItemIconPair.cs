/*
 * Pairs an item type with a nullable icon string; plain data, no logic.
 */
using Game.Core.Save;

namespace Game.Ui;

public class ItemIconPair
{
    public ItemType Type;
    public string? Icon;
}
