
/*
 * Pairs a building stat with the sprite key of its icon.
 */
namespace Game.Core.Settings;

public class BuildingStatIconPair
{
    public BuildingStatType Type;
    public string? Icon;
}
