namespace Game.Views.World;

/// <summary>Which menu a building opens; 0 stands for none.</summary>
public enum BuildingViewType
{
    Service = 1,
}
