namespace Game.Ui.BuildingMenu;

/// <summary>The tabs of the statistics window.</summary>
public enum ManagemenWindowTab
{
    Build = 0,
    Stats = 1,
}
