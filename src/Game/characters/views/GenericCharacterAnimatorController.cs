/*
 * Keeps the bound origin under its concrete type for derived controllers.
 */
using Platform;
using Platform.Animation;

namespace Game.Characters.Views;

public abstract class GenericCharacterAnimatorController<T> : BaseCharacterAnimatorController where T : CharacterViewOrigin
{
    protected GenericCharacterAnimatorController(Animator? animator, Transform transform) : base(animator, transform)
    {
    }

    public T? ViewOrigin { get; private set; }

    /// <summary>
    /// An origin of another kind leaves ViewOrigin null instead of throwing.
    /// </summary>
    public override void SetOrigin(CharacterViewOrigin origin) => ViewOrigin = origin as T;
}
