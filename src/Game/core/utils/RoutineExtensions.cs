using System.Collections;
using Platform;

namespace Game.Core.Utils;

/// <summary>Delayed and next-frame calls that run as routines of a view component.</summary>
public static class RoutineExtensions
{
    /// <summary>
    /// Calls <paramref name="action"/> after <paramref name="delay"/> seconds of scaled game time, unless the
    /// component is gone by then. Starts nothing (and answers null) on a missing, inactive or disabled component.
    /// </summary>
    public static RoutineHandle? After(this Component? component, float delay, Action? action) =>
        Start(component, action, Wait.Seconds(delay));

    /// <summary>As <see cref="After"/>, one frame later.</summary>
    public static RoutineHandle? NextUpdate(this Component? component, Action? action) =>
        Start(component, action, Wait.NextFrame);

    /// <summary>As <see cref="After"/>, at the next physics step.</summary>
    public static RoutineHandle? NextFixedUpdate(this Component? component, Action? action) =>
        Start(component, action, Wait.PhysicsStep);

    private static RoutineHandle? Start(Component? component, Action? action, Wait wait)
    {
        if (component is null || component.IsDestroyed || !component.IsActiveAndEnabled) return null;
        return component.StartRoutine(Run(component, action, wait));
    }

    // An iterator cannot be reset: Reset throws NotSupportedException.
    private static IEnumerator Run(Component component, Action? action, Wait wait)
    {
        yield return wait;
        if (action is not null && !component.IsDestroyed) action();
    }
}
