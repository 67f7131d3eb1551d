using Game.Collections;
using Game.Core.Observable;
using Game.Economy;

namespace Game.Events;

/// <summary>One item reward of the challenge: its price, its rarity, its state and the item picked for it.</summary>
public sealed class ChallengeEventRewardViewOrigin
{
    public int Id { get; set; }
    public EventVariable<RewardItemState> RewardItemState { get; } = new(Economy.RewardItemState.NotClaimed);
    public int Price { get; set; }
    public TokenType TokenType { get; set; }
    public EventVariable<ItemType> ChosenItem { get; } = new(ItemType.None);
    public RarityType RewardRarity { get; set; }
}
