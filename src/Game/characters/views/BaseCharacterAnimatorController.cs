using Platform;
using Platform.Animation;

namespace Game.Characters.Views;

/// <summary>Sits between a character's view origin and its animator: it only ever sets named parameters.</summary>
public abstract class BaseCharacterAnimatorController
{
    protected BaseCharacterAnimatorController(Animator? animator, Transform transform)
    {
        CharacterAnimator = animator;
        Transform = transform;
    }

    public Animator? CharacterAnimator { get; }

    public Transform Transform { get; }

    public virtual void Update()
    {
    }

    public virtual void SetOrigin(CharacterViewOrigin origin)
    {
    }

    public virtual void Unsubscribe()
    {
    }

    /// <summary>Sets a named bool; an empty or missing name is never set.</summary>
    protected void SetBool(string? name, bool value)
    {
        if (!string.IsNullOrEmpty(name))
            CharacterAnimator?.SetBool(name, value);
    }
}
