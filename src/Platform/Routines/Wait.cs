namespace Platform;

internal enum WaitKind
{
    NextFrame,
    EndOfFrame,
    PhysicsStep,
    ScaledSeconds,
    RealSeconds,
    Until,
    While,
    Routine,
    Task,
    SceneOperation,
}

/// <summary>What a routine yields to pause. Besides these, a routine may yield null (next frame), another
/// <see cref="System.Collections.IEnumerator"/> (run nested), a <see cref="RoutineHandle"/>, a
/// <see cref="System.Threading.Tasks.Task"/> or a <see cref="SceneLoadOperation"/> (wait for it to finish).</summary>
/// <remarks>A wait holds no per-use state: build it once and yield it as often as you like.
/// Every wait lasts at least until the next frame, except <see cref="EndOfFrame"/>.</remarks>
public sealed class Wait
{
    internal readonly WaitKind Kind;
    internal readonly float Duration;
    internal readonly Func<bool>? Condition;

    private Wait(WaitKind kind, float duration = 0f, Func<bool>? condition = null)
    {
        Kind = kind;
        Duration = duration;
        Condition = condition;
    }

    public static readonly Wait NextFrame = new(WaitKind.NextFrame);

    /// <summary>After LateUpdate and drawing, before the frame's destroys; the same frame when yielded earlier in it.</summary>
    public static readonly Wait EndOfFrame = new(WaitKind.EndOfFrame);

    /// <summary>The next physics step: once a frame, before Update.</summary>
    public static readonly Wait PhysicsStep = new(WaitKind.PhysicsStep);

    /// <summary>Seconds on the scaled clock: a time scale below 1 stretches the wait, 0 holds it.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.ScaledSeconds, Sanitize(seconds));

    /// <summary>Seconds of unscaled frame time, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, Sanitize(seconds));

    /// <summary>Resumes on the first frame the condition holds (checked after Update).</summary>
    public static Wait Until(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return new Wait(WaitKind.Until, condition: condition);
    }

    /// <summary>Resumes on the first frame the condition no longer holds (checked after Update).</summary>
    public static Wait While(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return new Wait(WaitKind.While, condition: condition);
    }

    private static float Sanitize(float seconds) => float.IsNaN(seconds) || seconds < 0f ? 0f : seconds;
}
