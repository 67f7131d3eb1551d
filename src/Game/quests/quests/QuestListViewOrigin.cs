/*
 * Derives the progress and the main reward state of a quest list from the reward states of its
 * quests. Quests is filled from outside, then Init attaches one handler to each quest and computes
 * both values once; Deinit detaches it. Views listen to the two variables and need not count
 * quests themselves.
 */
using Game.Core.Observable;
using Game.Core.Save;
using Game.Economy.Tables;

namespace Game.Quests;

/// <summary>The observable state of the active quest list.</summary>
public sealed class QuestListViewOrigin
{
    private Action<RewardItemState>? _onQuestState;

    public QuestListViewOrigin(QuestListData economy)
    {
        Economy = economy;
    }

    /// <summary>The list's table record.</summary>
    public QuestListData Economy { get; }

    public EventVariable<RewardItemState> MainRewardState { get; } = new(RewardItemState.NotClaimed);

    /// <summary>Claimed quests over the list's quests.</summary>
    public EventVariable<float> QuestListProgress { get; } = new(0f);

    public List<QuestViewOrigin> Quests { get; } = new();

    public string? QuestListId => Economy.QuestListId;

    /// <summary>
    /// Call it once Quests is filled: a quest added later has no listener. The argument of the
    /// direct call below is ignored.
    /// </summary>
    public void Init()
    {
        _onQuestState ??= OnQuestStateChanged;
        foreach (var quest in Quests)
            quest.RewardState.AddListener(_onQuestState, false);
        OnQuestStateChanged(RewardItemState.NotClaimed);
    }

    public void Deinit()
    {
        if (_onQuestState == null)
            return;
        foreach (var quest in Quests)
            quest.RewardState.RemoveListener(_onQuestState);
    }

    /// <summary>
    /// Recounts all quests on each change. With 2 of 3 claimed, progress is about 0.67 and the main
    /// reward NotClaimed; with 3 of 3 it is 1 and CanClaim. An empty list has progress 0, yet its
    /// main reward becomes CanClaim because 0 equals 0.
    /// </summary>
    private void OnQuestStateChanged(RewardItemState _)
    {
        var claimed = Quests.Count(q => q.RewardState.Value == RewardItemState.IsClaimed);
        QuestListProgress.Value = Quests.Count == 0 ? 0f : claimed / (float)Quests.Count;
        // A claimed main reward is final here; without this return the next recount would make it
        // claimable again.
        if (MainRewardState.Value == RewardItemState.IsClaimed)
            return;
        MainRewardState.Value = claimed == Quests.Count ? RewardItemState.CanClaim : RewardItemState.NotClaimed;
    }
}
