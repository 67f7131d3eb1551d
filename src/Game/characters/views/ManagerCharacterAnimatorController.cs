using Platform;
using Platform.Animation;

namespace Game.Characters.Views;

public sealed class ManagerCharacterAnimatorController : DefaultCharacterAnimatorController<ManagerCharacterViewOrigin>
{
    private static readonly int HashIsAngry = Animator.Hash(CharacterAnimation.IsAngry);
    private static readonly int HashIsWaving = Animator.Hash(CharacterAnimation.IsWavingHand);
    private readonly Action<bool> _onAngry;
    private readonly Action<bool> _onGreeting;
    private ManagerCharacterViewOrigin? _own;

    public ManagerCharacterAnimatorController(Animator? animator, Transform transform) : base(animator, transform)
    {
        _onAngry = a => CharacterAnimator?.SetBool(HashIsAngry, a);
        _onGreeting = g => CharacterAnimator?.SetBool(HashIsWaving, g);
    }

    public override void SetOrigin(CharacterViewOrigin origin)
    {
        base.SetOrigin(origin);
        _own = ViewOrigin;
        _own?.IsAngry.AddListener(_onAngry);
        _own?.IsGreeting.AddListener(_onGreeting);
    }

    public override void Unsubscribe()
    {
        base.Unsubscribe();
        _own?.IsAngry.RemoveListener(_onAngry);
        _own?.IsGreeting.RemoveListener(_onGreeting);
        _own = null;
    }
}
