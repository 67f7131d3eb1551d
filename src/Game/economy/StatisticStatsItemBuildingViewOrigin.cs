using Game.Views.World;
using Platform;

namespace Game.Economy;

/// <summary>One building of the statistics window: its view state, income per visit, breakdown and whether it serves.</summary>
public sealed class StatisticStatsItemBuildingViewOrigin
{
    public BuildingViewOrigin? BuildingViewOrigin { get; set; }
    public List<BuildingIncomeStatsData> BuildingIncomeStatsData { get; set; } = new();
    public LargeNumber Income { get; set; }
    public bool IsActive { get; set; }
}
