using Game.Core.Save;
using Game.Economy.Tables;

namespace Game.Quests;

/// <summary>A running quest: counts its progress against game events and leads the player to its target.</summary>
public interface IQuestTask : IDisposable
{
    string QuestID { get; }

    event Action<IQuestTask>? OnComplete;

    event Action<IQuestTask>? OnProgressChanged;

    void Start(out bool instantlyCompleted);

    void Redirect();

    void SetRewardState(RewardItemState state);

    RewardDataEntity? GetReward();

    QuestTaskData GetBaseData();

    QuestViewOrigin GetViewOrigin();

    bool IsCompleted { get; set; }

    void CheatComplete();

    void SetScBonus(float bonus);
}
