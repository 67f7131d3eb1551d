namespace Game.Collections;

/// <summary>The plain item reward window's argument: what was won (the first item is shown).</summary>
public sealed class ItemRewardWindowArgs
{
    public List<ItemViewOrigin> RewardCostumes { get; set; } = new();
}
