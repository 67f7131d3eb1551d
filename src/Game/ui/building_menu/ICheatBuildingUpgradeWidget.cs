using Platform;

namespace Game.Ui.BuildingMenu;

/// <summary>The developer's upgrade cheats inside the menu; the debug tools put one there.</summary>
public interface ICheatBuildingUpgradeWidget
{
    SceneObject Owner { get; }

    void SetBuildingId(string? buildingId);
}
