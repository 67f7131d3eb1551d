namespace Game.Collections;

/// <summary>Which items may be given up to combine an item into the next rarity.</summary>
public enum RarityMergeType
{
    None = 0,
    SameItem = 1,
    SameSlot = 2,
    SameSlotTheme = 3,
}
