/*
 * Reapplies the employee's look at each binding and lets an action's view decide the facing. The
 * template fills the private fields; the generic view calls Listen from SetOrigin and
 * UpdateRotation from LateUpdate.
 */
using Game.Views;

namespace Game.Characters.Views;

/// <summary>Employees and premium workers: they may turn to an action's own facing; the camera can be sent to them.</summary>
public partial class EmployeeCharacterView : GenericCharacterView<EmployeeCharacterViewOrigin>
{
    private GameCameraTarget? _cameraTarget;
    private CharacterPosePlayer? _posePlayer;
    private CharacterLook? Look;

    protected override BaseCharacterAnimatorController CreateAnimatorController() => new EmployeeCharacterAnimatorController(CharacterAnimator, Transform);

    protected override void Listen(EmployeeCharacterViewOrigin origin)
    {
        if (Look != null)
            _posePlayer?.SetLook(Look);
    }

    public GameCameraTarget? GetCustomCameraTarget() => _cameraTarget;

    protected override void UpdateRotation()
    {
        // The override goes straight to TurnTowards and leaves _targetRotation alone, so the
        // ordinary facing resumes when it ends.
        var state = Origin?.CurrentInteractableActionState.Value;
        if (state?.Data is { OverrideRotation: true } && state.View != null)
            TurnTowards(state.View.Rotation);
        else
            base.UpdateRotation();
    }
}
