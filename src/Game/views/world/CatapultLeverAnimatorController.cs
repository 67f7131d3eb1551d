/*
 * Delays the trigger through one DelayedCalls, made on the first push and reused by later ones.
 */
using Platform;
using Platform.Animation;

namespace Game.Views.World;

/// <summary>Pulls a lever's trigger after a delay of game time.</summary>
public sealed class CatapultLeverAnimatorController : Component
{
    internal Animator? _animator;
    internal string _triggerKey = "Push";

    public void PushLever(float delay) => (_push ??= new DelayedCalls(null, Push)).Start(delay);

    private DelayedCalls? _push;

    private void Push()
    {
        if (_animator is { IsDestroyed: false } animator)
            animator.SetTrigger(_triggerKey);
    }

    /// <summary>
    /// The held delegate is bound to the source's Push, so a copy makes its own.
    /// </summary>
    protected override void OnCloned() => _push = null;
}
