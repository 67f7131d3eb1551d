using Game.Core.Settings;
using Game.Views;

namespace Game.Ui.BuildingMenu;

/// <summary>A statistic with a widget template of its own.</summary>
public sealed class CustomStatTemplate
{
    public BuildingStatType StatType { get; internal set; }
    public string? CustomStatWidgetTemplate { get; internal set; }
    public ViewPool<BuildingStatWidget>? Pool { get; internal set; }
}
