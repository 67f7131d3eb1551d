using Game.Core.Settings;
using Game.Location.Buildings;

namespace Game.Characters.AI;

/// <summary>What the character AI reads of a building itself.</summary>
public static class CharacterBuildingExtensions
{
    public static bool IsServiceBuilding(this Building building) => building is ServiceBuilding;

    /// <summary>The service duration stat, with or without the building's bonuses, as a plain number.</summary>
    public static float ServiceDuration(this Building building, bool withBonuses)
    {
        if (!withBonuses)
            return (float)building.GetStatValue(BuildingStatType.ServiceDuration).ToDouble();
        return building.GetViewOrigin().StatsWithBonuses.TryGetValue(BuildingStatType.ServiceDuration, out var value)
            ? (float)value.ToDouble()
            : 0f;
    }

    /// <summary>The building's active item bonus "AutomaticSpeedUpChance", or none.</summary>
    public static float? AutomaticSpeedUpChance(this Building building) =>
        building.GetViewOrigin().ActiveItemBonuses.TryGetValue(Collections.ItemBonusType.AutomaticSpeedUpChance, out var chance)
            ? chance
            : null;
}
