using Platform;
using Platform.Animation;

namespace Game.Views.World;

/// <summary>A bridge that opens for a passer-by and closes again a few seconds later.</summary>
public sealed class BridgeAnimatorController : Component
{
    public static readonly int IsOpenHash = Animator.Hash("IsOpen");

    public Animator? Animator { get; internal set; }
    private float CloseDelay = 3f;

    public void OpenPassage()
    {
        if (Animator == null)
            return;
        Animator.SetBool(IsOpenHash, true);
        // Each opening closes after its own delay; the calls are kept, as passers-by come all day.
        (_close ??= new DelayedCalls(null, Close)).Start(CloseDelay);
    }

    private DelayedCalls? _close;

    private void Close()
    {
        if (Animator is { IsDestroyed: false } animator)
            animator.SetBool(IsOpenHash, false);
    }

    protected override void OnCloned() => _close = null;
}
