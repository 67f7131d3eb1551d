/*
 * Binds the default animator behaviour to the employee's origin type, adding no parameters of its
 * own.
 */
using Platform;
using Platform.Animation;

namespace Game.Characters.Views;

public sealed class EmployeeCharacterAnimatorController : DefaultCharacterAnimatorController<EmployeeCharacterViewOrigin>
{
    public EmployeeCharacterAnimatorController(Animator? animator, Transform transform) : base(animator, transform)
    {
    }
}
