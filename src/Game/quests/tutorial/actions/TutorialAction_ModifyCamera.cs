/*
 * Applies one camera change per step, chosen by the first switch set in the data: default state,
 * then target state, then follow state. Every branch, failed lookups included, falls through to
 * the completion at the end of Execute, so the step never waits for the camera to arrive.
 */
using Game.Characters;
using Game.Core.Services;
using Game.Views;

namespace Game.Quests.Tutorial.Actions;

/// <summary>Moves the camera to its default state, a named target, or to follow a cached character.</summary>
public sealed class TutorialAction_ModifyCamera(TutorialActionData_ModifyCamera data) : TutorialAction<TutorialActionData_ModifyCamera>(data)
{
    public override void Execute(Action onComplete)
    {
        var camera = GameCamera.Instance;
        // The order decides when several switches are set: with both the default and the target
        // switch on, only the default one acts.
        if (Data.SwitchToDefaultState)
        {
            camera?.SwitchToDefaultState(Data.ReturnToPrevPos);
        }
        else if (Data.SwitchToTargetState)
        {
            // An empty id skips the lookup and ends in the same error as an unknown one.
            var target = string.IsNullOrEmpty(Data.TargetId) ? null : TutorialWorld.LocationView?.GetCameraTarget(Data.TargetId);
            if (target == null)
                LogError("[Tutorial] Cam target == null (id '" + Data.TargetId + "')");
            else if (camera != null)
            {
                camera.SwitchToViewTarget(target, false, Data.MoveTime);
                // Placed after the switch, which keeps the view the way back returns to.
                if (Data.InstantPosition)
                {
                    camera.MoveToPosition(target.Transform.Position, true, false);
                    camera.OrthoSize = target.OverrideOrthoSize ? target.OrthoSize : camera.CloseViewZoom;
                }
            }
        }
        else if (Data.SwitchToFollowState)
        {
            var character = Get.TutorialVars.GetCharacter(Data.TargetCharacterId);
            if (character == null)
                LogError("[Tutorial] Character '" + Data.TargetCharacterId + "' not found. CameraFollow skipped");
            else if (Data.FollowDelay > 0f)
                RoutineHelper.After(Data.FollowDelay, () => Follow(character));
            else
                Follow(character);
        }
        else
        {
            LogError("[Tutorial] ModifyCamera has no switch set. Camera left as it is");
        }
        // Runs straight away, so with a FollowDelay above 0 the step is complete before the follow
        // begins.
        onComplete();
    }

    /// <summary>
    /// Looks up the view and the camera when it runs, not when it is scheduled; a character without
    /// a view by then leaves the camera as it is.
    /// </summary>
    private static void Follow(ICharacter character)
    {
        if (Get.ViewVars.CharacterViews.TryGetValue(character.Id, out var view))
            GameCamera.Instance?.SwitchToFollow(view.Transform);
    }
}
