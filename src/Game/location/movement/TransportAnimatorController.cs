/*
 * Listens to one vehicle origin at a time and passes its two flags on to the animator, if there is
 * one. SetOrigin lets go of the former origin before it takes the next, and Unsubscribe can be
 * repeated because it clears ViewOrigin.
 */
using Platform.Animation;

namespace Game.Location.Movement;

/// <summary>Mirrors a vehicle origin's moving and leaving flags into its animator.</summary>
public sealed class TransportAnimatorController
{
    private static readonly int HashIsMoving = Animator.Hash("IsMoving");
    private static readonly int HashIsLeaving = Animator.Hash("IsLeavingTransport");
    /// <summary>
    /// Kept in fields so that RemoveListener receives the same delegate instances AddListener was
    /// given.
    /// </summary>
    private readonly Action<bool> _onMoving;
    private readonly Action<bool> _onLeaving;

    public TransportAnimatorController(Animator? animator)
    {
        Animator = animator;
        _onMoving = m => Animator?.SetBool(HashIsMoving, m);
        _onLeaving = l => Animator?.SetBool(HashIsLeaving, l);
    }

    public TransportViewOrigin? ViewOrigin { get; private set; }

    public Animator? Animator { get; }

    public void SetOrigin(TransportViewOrigin origin)
    {
        Unsubscribe();
        ViewOrigin = origin;
        origin.IsMoving.AddListener(_onMoving);
        origin.IsLeavingTransport.AddListener(_onLeaving);
    }

    public void Unsubscribe()
    {
        if (ViewOrigin == null)
            return;
        ViewOrigin.IsMoving.RemoveListener(_onMoving);
        ViewOrigin.IsLeavingTransport.RemoveListener(_onLeaving);
        ViewOrigin = null;
    }
}
