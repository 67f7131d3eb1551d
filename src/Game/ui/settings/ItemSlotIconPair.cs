/*
 * Pairs a building type with a nullable icon string; plain data, no logic.
 */
using Game.Core.Settings;

namespace Game.Ui;

public class ItemSlotIconPair
{
    public BuildingType Type;
    public string? Icon;
}
