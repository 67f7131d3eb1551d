using Game.Views.World;

namespace Game.Ui.BuildingMenu;

/// <summary>What a building menu is shown with: the building's view, and whether to open on the staff tab.</summary>
public sealed class BuildingMenuArgs
{
    public BuildingView? View { get; internal set; }
    public bool OpenEmployeesPanel { get; internal set; }
}
