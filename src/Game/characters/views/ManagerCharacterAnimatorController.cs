/*
 * Mirrors the manager origin's two flags into animator bools. The constructor only lists the
 * listeners; they are attached once an origin is bound.
 */
using Platform;
using Platform.Animation;

namespace Game.Characters.Views;

public sealed class ManagerCharacterAnimatorController : DefaultCharacterAnimatorController<ManagerCharacterViewOrigin>
{
    /// <summary>
    /// Hashed once for the class, so flag changes need no name lookup.
    /// </summary>
    private static readonly int HashIsAngry = Animator.Hash(CharacterAnimation.IsAngry);
    private static readonly int HashIsWaving = Animator.Hash(CharacterAnimation.IsWavingHand);

    public ManagerCharacterAnimatorController(Animator? animator, Transform transform) : base(animator, transform)
    {
        Listeners.On(static o => o.IsAngry, a => CharacterAnimator?.SetBool(HashIsAngry, a));
        Listeners.On(static o => o.IsGreeting, g => CharacterAnimator?.SetBool(HashIsWaving, g));
    }
}
