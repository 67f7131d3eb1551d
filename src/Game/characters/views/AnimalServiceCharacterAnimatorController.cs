using Platform;
using Platform.Animation;

namespace Game.Characters.Views;

/// <summary>The cart driver: driving while it has a cart, waving at the player while it greets.</summary>
public sealed class AnimalServiceCharacterAnimatorController : DefaultCharacterAnimatorController<AnimalServiceCharacterViewOrigin>
{
    private static readonly int HashIsDriving = Animator.Hash(CharacterAnimation.IsDriving);
    private static readonly int HashIsGreeting = Animator.Hash(CharacterAnimation.IsGreetingPlayer);

    public AnimalServiceCharacterAnimatorController(Animator? animator, Transform transform) : base(animator, transform)
    {
        Listeners.On(static o => o.CurrentTransport, t => CharacterAnimator?.SetBool(HashIsDriving, t != null));
        Listeners.On(static o => o.IsGreetingPlayer, g => CharacterAnimator?.SetBool(HashIsGreeting, g));
    }
}
