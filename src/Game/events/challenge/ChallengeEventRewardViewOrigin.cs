using Game.Core.Observable;
using Game.Core.Save;
using Game.Core.Settings;

namespace Game.Events;

/// <summary>One item reward of the challenge: its price, its rarity, its state and the item picked for it.</summary>
public sealed class ChallengeEventRewardViewOrigin
{
    public int Id { get; set; }
    public EventVariable<Game.Core.Save.RewardItemState> RewardItemState { get; } = new(Game.Core.Save.RewardItemState.NotClaimed);
    public int Price { get; set; }
    public TokenType TokenType { get; set; }
    public EventVariable<ItemType> ChosenItem { get; } = new(ItemType.None);
    public RarityType RewardRarity { get; set; }
}
