using Game.Economy.Tables;

namespace Game.Quests;

/// <summary>
/// The quest of an upgrade's stars. With a required level of 0 it is a buy quest: the upgrade's
/// level minus one (−1 not bought, 0 bought) counts as 0 or 1 of 1.
/// </summary>
public sealed class StarUpgradeQuestViewOrigin : QuestViewOrigin
{
    private bool _isBuyItemQuest;

    public StarUpgradeQuestViewOrigin(QuestTaskData data) : base(data)
    {
    }

    public bool IsBuyItemQuest => _isBuyItemQuest;

    public override int GetTargetAmount()
    {
        _isBuyItemQuest = Data.RequiredLevelForEach == 0;
        var t = (_isBuyItemQuest ? 1 : 0) + (Data.RequiredCount < 2 ? Data.RequiredLevelForEach : Data.RequiredCount);
        return Math.Max(1, t);
    }

    public override void SetProgressValue(int value) => base.SetProgressValue(Math.Max(0, value + (_isBuyItemQuest ? 1 : 0)));
}
