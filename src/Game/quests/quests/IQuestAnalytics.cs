using Game.Economy.Rewards;

namespace Game.Quests;

/// <summary>The analytics events of the quest book.</summary>
public interface IQuestAnalytics
{
    void QuestBookObtain(string? listId, RewardArray reward);

    void QuestBookClaim(string listId, RewardArray reward);

    /// <summary>The location id followed by "_Passed".</summary>
    void LocationPassed(string? locationId);
}
