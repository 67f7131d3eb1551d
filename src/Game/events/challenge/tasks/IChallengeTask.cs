namespace Game.Events;

/// <summary>The object behind one card of the challenge board: it counts one kind of activity into the task's progress.</summary>
public interface IChallengeTask : IDisposable
{
    int TaskID { get; }

    int GetLevel();

    /// <summary>Moves to the next level; false without change on the last one.</summary>
    bool TryLevelUp();

    void SetClaimed();
}
