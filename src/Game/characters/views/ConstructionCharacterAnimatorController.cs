using Platform;
using Platform.Animation;

namespace Game.Characters.Views;

public sealed class ConstructionCharacterAnimatorController : DefaultCharacterAnimatorController<ConstructionCharacterViewOrigin>
{
    private static readonly int HashIsWorking = Animator.Hash(CharacterAnimation.IsWorking);
    private readonly Action<bool> _onWorking;
    private ConstructionCharacterViewOrigin? _own;

    public ConstructionCharacterAnimatorController(Animator? animator, Transform transform) : base(animator, transform) =>
        _onWorking = w => CharacterAnimator?.SetBool(HashIsWorking, w);

    public override void SetOrigin(CharacterViewOrigin origin)
    {
        base.SetOrigin(origin);
        _own = ViewOrigin;
        _own?.IsWorking.AddListener(_onWorking);
    }

    public override void Unsubscribe()
    {
        base.Unsubscribe();
        _own?.IsWorking.RemoveListener(_onWorking);
        _own = null;
    }
}
