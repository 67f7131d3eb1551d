/*
 * Opens the gates by setting a flag on each live, active animator, then lets each Item clear its
 * own flag after CloseDelay, so gates with delays of 3 and 5 open together but close apart.
 */
using Platform;
using Platform.Animation;

namespace Game.Views.World;

/// <summary>Gates that open together, each closing after its own delay; gates switched off are left alone.</summary>
public sealed class Location3SeaGatesAnimatorController : Component
{
    public sealed class Item
    {
        public Animator? Animator { get; internal set; }
        public float CloseDelay { get; internal set; } = 3f;
        private DelayedCalls? _close;

        internal void CloseLater() => (_close ??= new DelayedCalls(null, Close)).Start(CloseDelay);

        private void Close()
        {
            // The animator may have been destroyed while the delay ran, so the check made on
            // opening is not enough.
            if (Animator is { IsDestroyed: false } animator)
                animator.SetBool(BridgeAnimatorController.IsOpenHash, false);
        }
    }

    public List<Item> Items { get; } = new();

    public void OpenPassage()
    {
        foreach (var item in Items)
        {
            if (item.Animator is not { } animator || animator.IsDestroyed || !animator.Owner.ActiveInHierarchy)
                continue;
            animator.SetBool(BridgeAnimatorController.IsOpenHash, true);
            item.CloseLater();
        }
    }
}
