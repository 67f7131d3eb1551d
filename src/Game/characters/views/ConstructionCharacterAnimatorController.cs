/*
 * Passes the construction worker's IsWorking value on to an animator bool, in addition to the
 * movement and interaction parameters driven by the base controller.
 */
using Platform;
using Platform.Animation;

namespace Game.Characters.Views;

public sealed class ConstructionCharacterAnimatorController : DefaultCharacterAnimatorController<ConstructionCharacterViewOrigin>
{
    private static readonly int HashIsWorking = Animator.Hash(CharacterAnimation.IsWorking);

    /// <summary>
    /// Listed in the constructor, so it is in place before SetOrigin attaches the list.
    /// </summary>
    public ConstructionCharacterAnimatorController(Animator? animator, Transform transform) : base(animator, transform) =>
        Listeners.On(static o => o.IsWorking, w => CharacterAnimator?.SetBool(HashIsWorking, w));
}
