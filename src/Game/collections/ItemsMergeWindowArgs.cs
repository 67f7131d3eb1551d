/*
 * Carries the items and the chosen building slot to the merge window; a new instance starts with
 * an empty list.
 */
using Game.Core.Settings;

namespace Game.Collections;

/// <summary>The merge window's argument.</summary>
public sealed class ItemsMergeWindowArgs
{
    public List<ItemViewOrigin> Items { get; set; } = new();
    public BuildingType SelectedSlot { get; set; }
}
