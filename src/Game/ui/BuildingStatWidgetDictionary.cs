using Game.Core.Observable;
using Game.Core.Settings;
using Game.Ui.BuildingMenu;

namespace Game.Ui;

/// <summary>A stat widget per building stat; nothing of its own.</summary>
public class BuildingStatWidgetDictionary : SerializableDictionary<BuildingStatType, BuildingStatWidget>
{
    public BuildingStatWidgetDictionary() : base() { }
}
