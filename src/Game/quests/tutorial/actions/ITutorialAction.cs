namespace Game.Quests.Tutorial.Actions;

/// <summary>What a step asks of each of its actions: start with a completion callback, or finish at once.</summary>
public interface ITutorialAction
{
    /// <summary>Starts the action; it calls <paramref name="onComplete"/> once when its work is done.</summary>
    void Execute(Action onComplete);

    /// <summary>Makes a running action finish at once, through its normal path where the kind has one.</summary>
    void CheatExecute();

    /// <summary>
    /// Stops a running action without finishing it: whatever it showed is hidden, nothing it points at
    /// is activated and its callback is never called. Used when a progress reload stops the module.
    /// </summary>
    void Cancel();
}
