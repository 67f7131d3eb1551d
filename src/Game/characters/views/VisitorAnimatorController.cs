using Game.Location.Movement;
using Platform;
using Platform.Animation;

namespace Game.Characters.Views;

/// <summary>A visitor: its shadow stays off while it rides, and the animator starts afresh when it boards.</summary>
public sealed class VisitorAnimatorController : DefaultCharacterAnimatorController<VisitorViewOrigin>
{
    private readonly VisitorCharacterView _characterView;

    public VisitorAnimatorController(Animator? animator, Transform transform, VisitorCharacterView view) : base(animator, transform)
    {
        _characterView = view;
        Listeners.On(static o => o.CurrentTransport, OnTransport);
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
