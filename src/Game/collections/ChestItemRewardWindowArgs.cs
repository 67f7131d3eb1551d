namespace Game.Collections;

/// <summary>The chest reward window's argument: the opened chest and what it gave (the first item is shown).</summary>
public sealed class ChestItemRewardWindowArgs
{
    public ItemsChestOrigin? ChestOrigin { get; set; }
    public List<ItemViewOrigin> RewardCostumes { get; set; } = new();
}
