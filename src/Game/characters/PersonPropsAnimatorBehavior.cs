/*
 * Passes an animation state's enter and exit on to the PersonPropsActivator of the animator's
 * owner, with the same PropsToEnable both times.
 */
using Platform.Animation;

namespace Game.Characters;

/// <summary>On an animation state of a staff member: shows the state's props while it plays.</summary>
public sealed class PersonPropsAnimatorBehavior : StateBehaviour
{
    public PersonPropType PropsToEnable { get; }
    private bool DisableOnStateExit = true;

    private PersonPropsActivator? _propsActivator;

    public override void OnStateEnter(AnimatorRuntime animator, in AnimatorStateInfo state)
    {
        // Looked up once and kept; while none is found, the next enter searches again and exit
        // does nothing.
        _propsActivator ??= animator.Animator?.Owner.GetComponent<PersonPropsActivator>();
        _propsActivator?.ShowProps(PropsToEnable);
    }

    public override void OnStateExit(AnimatorRuntime animator, in AnimatorStateInfo state)
    {
        if (_propsActivator != null && DisableOnStateExit)
            _propsActivator.HideProps(PropsToEnable);
    }
}
