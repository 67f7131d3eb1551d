using Platform;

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

/// <summary>The base of every action kind, holding its record.</summary>
public abstract class TutorialAction<T> : ITutorialAction where T : TutorialActionData
{
    protected TutorialAction(T data) => Data = data;

    public T Data { get; }

    public abstract void Execute(Action onComplete);

    public virtual void CheatExecute()
    {
    }

    public virtual void Cancel()
    {
    }

    /// <summary>The tutorial's error line: it goes on after it.</summary>
    protected static void LogError(string message) => Log.Error(message);
}
