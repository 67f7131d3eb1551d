/*
 * Entering the state finds the props activator and, if the shadow is to be hidden, the visitor
 * view on the animator's owner, and keeps both. Leaving it uses only those kept references, so an
 * exit before any successful enter changes nothing.
 */
using Game.Characters.Views;
using Platform.Animation;

namespace Game.Characters;

/// <summary>
/// On an animation state of a visitor: shows the state's props while it plays, and may hide the
/// visitor's shadow.
/// </summary>
public sealed class GuestPropsAnimatorBehavior : StateBehaviour
{
    public GuestPropType PropsToEnable { get; }
    public bool KeepPropsOnStateExit { get; }
    public bool HideShadow { get; }

    private GuestPropsActivator? _propsActivator;
    private VisitorCharacterView? _guestCharacterView;

    public override void OnStateEnter(AnimatorRuntime animator, in AnimatorStateInfo state)
    {
        var owner = animator.Animator?.Owner;
        if (owner == null)
            return;
        // The first activator found is kept for later enters; while none is found, each enter
        // searches again.
        _propsActivator ??= owner.GetComponent<GuestPropsActivator>();
        _propsActivator?.ShowProps(PropsToEnable);
        if (HideShadow)
        {
            _guestCharacterView ??= owner.GetComponent<VisitorCharacterView>();
            _guestCharacterView?.ActivateShadow(false);
        }
    }

    public override void OnStateExit(AnimatorRuntime animator, in AnimatorStateInfo state)
    {
        if (_propsActivator != null && !KeepPropsOnStateExit)
            _propsActivator.HideProps(PropsToEnable);
        if (HideShadow)
            _guestCharacterView?.ActivateShadow(true);
    }
}
