using Game.Location.Buildings;
using Game.Views;

namespace Game.Ui.BuildingMenu;

/// <summary>A statistic with a widget template of its own.</summary>
public sealed class CustomStatTemplate
{
    public BuildingStatType StatType;
    public string? CustomStatWidgetTemplate;
    public ViewPool<BuildingStatWidget>? Pool;
}
