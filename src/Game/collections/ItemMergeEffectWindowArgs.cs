namespace Game.Collections;

/// <summary>The merge effect window's argument: the raised item, and what went into it (the item as it was first).</summary>
public sealed class ItemMergeEffectWindowArgs
{
    public ItemViewOrigin? Result { get; set; }
    public List<ItemViewOrigin> MergedItems { get; set; } = new();
}
