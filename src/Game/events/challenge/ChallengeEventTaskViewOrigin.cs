using Game.Core.Observable;

namespace Game.Events;

/// <summary>One card of the challenge board: the current level's goal and pay, the progress, and whether it can be claimed.</summary>
public sealed class ChallengeEventTaskViewOrigin
{
    /// <summary>The shortcut to where the task is done; set by the task.</summary>
    public Action? Redirect { get; set; }

    /// <summary>Raised when the task's last level was claimed.</summary>
    public Action? Complete { get; set; }

    public bool IsCompleted { get; set; }
    public int Id { get; set; }
    public ChallengeEventTaskType TaskType { get; set; }
    public bool IsHighlighted { get; set; }
    public bool HasRedirect { get; set; }

    /// <summary>"progress/goal" (times for the play-time task).</summary>
    public string ProgressText { get; set; } = "";

    public EventVariable<bool> IsCanClaim { get; } = new(false);
    public EventVariable<int> Progress { get; } = new(0);

    /// <summary>Tokens the current level pays.</summary>
    public EventVariable<int> Reward { get; } = new(0);

    /// <summary>Points the current level pays.</summary>
    public EventVariable<int> LeaderboardReward { get; } = new(0);

    public EventVariable<int> Goal { get; } = new(0);

    public float ProgressFill => Goal.Value == 0 ? 0f : (float)Progress.Value / Goal.Value;
}
