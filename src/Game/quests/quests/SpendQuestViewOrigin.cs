using Game.Economy.Tables;
using Game.Views;
using Platform;

namespace Game.Quests;

/// <summary>The spend quest counts a large amount, so its progress is a large one and its row reads the amount spent.</summary>
public sealed class SpendQuestViewOrigin : QuestViewOrigin
{
    public SpendQuestViewOrigin(QuestTaskData data) : base(data)
    {
    }

    protected override Progress CreateProgress() => new((LargeNumber)Math.Max(0, Data.RequiredCount));
}
