namespace Game.Economy.Tables;

/// <summary>What a quest is; not read by the quest system.</summary>
public enum QuestType
{
    Default = 0,
    Story = 1,
}
