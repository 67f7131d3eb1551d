namespace Platform.Animation;

/// <summary>Code attached to a state: runs when an animator enters, stays in and leaves it.</summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(AnimatorRuntime animator, in AnimatorStateInfo state)
    {
    }

    public virtual void OnStateUpdate(AnimatorRuntime animator, in AnimatorStateInfo state)
    {
    }

    public virtual void OnStateExit(AnimatorRuntime animator, in AnimatorStateInfo state)
    {
    }

    /// <summary>The animator running this behaviour was disabled or destroyed: let go of what it holds
    /// (no exit hook runs then). May come more than once.</summary>
    public virtual void OnAnimatorDisabled(AnimatorRuntime animator)
    {
    }
}
