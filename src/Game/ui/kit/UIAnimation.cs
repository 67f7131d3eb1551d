namespace Game.Ui.Kit;

/// <summary>One animation of a window's open and close transition: it plays its own variant of each trigger.</summary>
public abstract class UIAnimation : IInitable
{
    private protected bool _initialized;

    public override void Init()
    {
        if (_initialized)
            return;
        _initialized = true;
        VInit();
    }

    /// <summary>First-time set-up: record what the animation returns to.</summary>
    protected virtual void VInit()
    {
    }

    /// <summary>Lists the animation in the container among its parents, once.</summary>
    public virtual void Reset()
    {
        var container = Owner.GetComponentInParent<UIAnimationContainer>();
        if (container != null && !container.Animations.Contains(this))
            container.Animations.Add(this);
    }

    /// <summary>Jumps the running animation to its end.</summary>
    public abstract void EndInstantly();

    protected abstract void HandleTrigger(UITransitionTrigger trigger);

    /// <summary>Seconds the trigger plays; -1 for a trigger the animation does not handle.</summary>
    public virtual float GetTriggerDuration(UITransitionTrigger trigger) => -1f;

    public void Trigger(UITransitionTrigger trigger) => HandleTrigger(trigger);
}
