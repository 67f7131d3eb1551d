namespace Game.Economy;

/// <summary>How far the current quests are, as the daily reward reads it.</summary>
public interface IQuestsProgress
{
    /// <summary>The fill fraction of the current quests, 0 to 1.</summary>
    float CurrentQuestsProgress { get; }

    /// <summary>The place of the current quest book in the books' order.</summary>
    int CurrentQuestListIndex { get; }
}
