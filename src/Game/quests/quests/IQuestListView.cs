namespace Game.Quests;

/// <summary>What the quest book asks of the windows that list its quests: the quest list window and the HUD's quest panel.</summary>
public interface IQuestListView
{
    void SetNewQuestList(QuestListViewOrigin? listOrigin);
}
