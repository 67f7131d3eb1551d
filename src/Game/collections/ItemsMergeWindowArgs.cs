using Game.Location.Buildings;

namespace Game.Collections;

/// <summary>The merge window's argument.</summary>
public sealed class ItemsMergeWindowArgs
{
    public List<ItemViewOrigin> Items = new();
    public BuildingType SelectedSlot;
}
