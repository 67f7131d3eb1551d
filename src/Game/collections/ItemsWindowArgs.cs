using Game.Core.Settings;

namespace Game.Collections;

/// <summary>The items window's argument: the sorted items, a tab to open, or the combine view.</summary>
public sealed class ItemsWindowArgs
{
    public List<ItemViewOrigin> Items { get; set; } = new();
    public BuildingType ForceCategory { get; set; } = BuildingType.None;
    public bool ForceCombineWindow { get; set; }
}
