namespace Game.Views.Services;

/// <summary>What the reminder asks of the quest book: the id of a task of the active list that waits for its claim.</summary>
public interface IQuestReminders
{
    /// <summary>The id of the first completed task of the active list, or none.</summary>
    string? GetCompletedTaskId();
}
