using Game.Location.Movement;
using Platform;
using Platform.Animation;

namespace Game.Characters.Views;

/// <summary>The cart driver: driving while it has a cart, waving at the player while it greets.</summary>
public sealed class AnimalServiceCharacterAnimatorController : DefaultCharacterAnimatorController<AnimalServiceCharacterViewOrigin>
{
    private static readonly int HashIsDriving = Animator.Hash(CharacterAnimation.IsDriving);
    private static readonly int HashIsGreeting = Animator.Hash(CharacterAnimation.IsGreetingPlayer);
    private readonly Action<TransportView?> _onTransport;
    private readonly Action<bool> _onGreeting;
    private AnimalServiceCharacterViewOrigin? _own;

    public AnimalServiceCharacterAnimatorController(Animator? animator, Transform transform) : base(animator, transform)
    {
        _onTransport = t => CharacterAnimator?.SetBool(HashIsDriving, t != null);
        _onGreeting = g => CharacterAnimator?.SetBool(HashIsGreeting, g);
    }

    public override void SetOrigin(CharacterViewOrigin origin)
    {
        base.SetOrigin(origin);
        _own = ViewOrigin;
        _own?.CurrentTransport.AddListener(_onTransport);
        _own?.IsGreetingPlayer.AddListener(_onGreeting);
    }

    public override void Unsubscribe()
    {
        base.Unsubscribe();
        _own?.CurrentTransport.RemoveListener(_onTransport);
        _own?.IsGreetingPlayer.RemoveListener(_onGreeting);
        _own = null;
    }
}
