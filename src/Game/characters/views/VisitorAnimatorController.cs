using Game.Location.Movement;
using Platform;
using Platform.Animation;

namespace Game.Characters.Views;

/// <summary>A visitor: its shadow stays off while it rides, and the animator starts afresh when it boards.</summary>
public sealed class VisitorAnimatorController : DefaultCharacterAnimatorController<VisitorViewOrigin>
{
    private readonly VisitorCharacterView _characterView;
    private readonly Action<TransportView?> _onTransport;
    private VisitorViewOrigin? _own;

    public VisitorAnimatorController(Animator? animator, Transform transform, VisitorCharacterView view) : base(animator, transform)
    {
        _characterView = view;
        _onTransport = OnTransport;
    }

    public override void SetOrigin(CharacterViewOrigin origin)
    {
        base.SetOrigin(origin);
        _own = ViewOrigin;
        _own?.CurrentTransport.AddListener(_onTransport);
    }

    public override void Unsubscribe()
    {
        base.Unsubscribe();
        _own?.CurrentTransport.RemoveListener(_onTransport);
        _own = null;
    }

    private void OnTransport(TransportView? transport)
    {
        if (transport == null)
        {
            _characterView.ActivateShadow(true);
            return;
        }
        _characterView.ActivateShadow(false);
        CharacterAnimator?.Rebind();
    }
}
