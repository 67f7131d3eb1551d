using Game.Core.Settings;

namespace Game.Collections;

/// <summary>The item stats popup's argument, made by the building menu.</summary>
public sealed class ItemStatsInfoPopupArgs
{
    public BuildingType BuildingType { get; set; }
    public float ItemBonus { get; set; }
}
