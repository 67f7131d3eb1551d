using Game.Core.Settings;

namespace Game.Collections;

/// <summary>The reward choice's argument: the candidates, the reward's rarity and what a pick does.</summary>
public sealed class SelectItemRewardPopupArgs
{
    public List<ItemViewOrigin> PossibleReward { get; set; } = new();
    public RarityType RarityType { get; set; }
    public Action<ItemType>? SuccessAction { get; set; }
}
