namespace Game.Location.Buildings;

/// <summary>How far an upgrade is, over all its steps and within its current tier.</summary>
public readonly record struct BuildingUpgradeSubLevelsProgress(
    int TotalSubLevel, int TotalSubLevelsCount, int TierSubLevel, int TierSubLevelsCount);
