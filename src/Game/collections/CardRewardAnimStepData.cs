namespace Game.Collections;

/// <summary>One shard step of a card, kept for the reward animation.</summary>
public readonly record struct CardRewardAnimStepData(int Level, int OldCards, int AddedCards, int MaxCards);
