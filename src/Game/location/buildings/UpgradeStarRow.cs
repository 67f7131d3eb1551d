namespace Game.Location.Buildings;

/// <summary>How an upgrade's row of five stars looks.</summary>
public readonly record struct UpgradeStarRow(int Group, int Visible, int Filled, bool IsMaxLevel);
