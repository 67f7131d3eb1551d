using Game.Core.Settings;

namespace Game.Quests.Tutorial;

/// <summary>What the tutorial asks of a building menu: the building it shows, and the upgrade to select.</summary>
public interface IUpgradeMenu
{
    BuildingType? ShownBuildingType { get; }

    void SelectUpgrade(string upgradeId);
}
