/*
 * Binds the default animator behaviour to the servant's origin type and changes nothing else.
 */
using Platform;
using Platform.Animation;

namespace Game.Characters.Views;

public sealed class ServantAnimatorController : DefaultCharacterAnimatorController<ServantCharacterViewOrigin>
{
    public ServantAnimatorController(Animator? animator, Transform transform) : base(animator, transform)
    {
    }
}
