using Platform;

namespace Game.Quests.Tutorial.Actions;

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
