/*
 * Gives one command to a visitor found by its tutorial id. Execute stores the completion, checks
 * the character and hands over to the method for the command type. Each path ends in Complete,
 * either at once or from a callback when the walk or interaction ends. Lookup failures are logged
 * and complete as well, so that a bad record does not hold up the tutorial.
 */
using Game.Characters.AI;
using Game.Characters;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Location.Buildings;
using Game.Location.Interactables;

namespace Game.Quests.Tutorial.Actions;

/// <summary>Commands a visitor the tutorial cached: walk, use a service, teleport, leave or wait for its interaction.</summary>
public sealed class TutorialAction_VisitorCommand(TutorialActionData_VisitorCommand data) : TutorialAction<TutorialActionData_VisitorCommand>(data)
{
    private Action? _completeCallback;

    public override void Execute(Action onComplete)
    {
        // Set before any check, because the error exits below complete through this field.
        _completeCallback = onComplete;
        var character = Get.TutorialVars.GetCharacter(Data.VisitorId);
        if (character == null)
        {
            LogError("[Tutorial] Tutorial character " + Data.VisitorId + " not found.Tutorial Action skipped");
            Complete();
            return;
        }
        if (character is not VisitorCharacter visitor)
        {
            LogError("[Tutorial] Tutorial visitor " + Data.VisitorId + " not found. Tutorial Action skipped");
            Complete();
            return;
        }
        switch (Data.CommandType)
        {
            case VisitorCommandType.GoTo:
                GoTo(visitor);
                break;
            case VisitorCommandType.GoToInteract:
                GoToInteract(visitor);
                break;
            case VisitorCommandType.TeleportTo:
                TeleportTo(visitor);
                break;
            case VisitorCommandType.LeaveLocation:
                visitor.CompleteCheckOut();
                Complete();
                break;
            case VisitorCommandType.WaitInteractionEnd:
                // This command waits whatever WaitUntilComplete says; the step ends when the
                // visitor's interaction progress calls back.
                visitor.InteractionProgress.AddActionCallback(Complete);
                break;
            default:
                // Staying in the queue has nothing to do; waiting on it would hold the step for ever.
                LogError("[Tutorial] Visitor command " + Data.CommandType + " does nothing. Tutorial Action completed");
                Complete();
                break;
        }
    }

    public override void CheatExecute() => Complete();

    /// <summary>
    /// Only the completion is dropped; a walk or interaction already ordered from the visitor goes
    /// on.
    /// </summary>
    public override void Cancel() => _completeCallback = null;

    private void GoTo(VisitorCharacter visitor)
    {
        if (TutorialWorld.SpecialPosition(Data.GoToPositionId) is not { } target)
        {
            LogError("[Tutorial] Position " + Data.GoToPositionId + " not found. Tutorial Action skipped");
            Complete();
            return;
        }
        // When the step waits, the movement callback completes it. Otherwise no callback is given
        // and the step completes right below, while the visitor is still walking.
        visitor.Movement.GoTo(target, Data.WaitUntilComplete ? _ => Complete() : null);
        if (!Data.WaitUntilComplete)
            Complete();
    }

    /// <summary>
    /// Takes the first building of the wanted type, in the system's order, and returns it only if
    /// it is a ServiceBuilding; later ones of that type are not tried. Each failure is logged here,
    /// so callers just handle the null.
    /// </summary>
    private ServiceBuilding? FindService()
    {
        var system = Get.Optional<BuildingsSystem>();
        Building? any = null;
        if (system != null)
            foreach (var b in system.BuildingsInOrder)
                if (b.BuildingType == Data.BuildingType)
                {
                    any = b;
                    break;
                }
        if (any == null)
        {
            LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[Tutorial] Building {0} not found. Tutorial Action skipped", Data.BuildingType));
            return null;
        }
        if (any is not ServiceBuilding service)
        {
            LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[Tutorial] Service building {0} not found. Tutorial Action skipped", Data.BuildingType));
            return null;
        }
        return service;
    }

    private void GoToInteract(VisitorCharacter visitor)
    {
        if (FindService() is not { } building)
        {
            Complete();
            return;
        }
        // Null when the step does not wait; Complete is then called at the end of this method
        // instead.
        Action<InteractionActionResult>? callback = Data.WaitUntilComplete ? _ => Complete() : null;
        var logic = visitor.Ai.Interaction;
        if (Data.UseCurrentPosition)
        {
            // This variant queues the interaction and passes the visitor's present position along;
            // the other branch asks for the service directly.
            logic.TryQueueInteract(building, InteractableObjectActionType.Generic, callback, Data.IsFreeObjectAfterInteract,
                Characters.AI.CharacterState.Idle, usingRandomInteractable: true, visitor.Position, ignoreEntrancePoint: false);
            if (Data.IsFreeObjectAfterInteract)
                FreeOccupiedOnDestroy(visitor);
        }
        else
        {
            logic.TryService(building, InteractableObjectActionType.Generic, callback, usingRandomInteractable: true, ignoreEntrancePoint: false);
        }
        if (!Data.WaitUntilComplete)
            Complete();
    }

    // Only the objects this visitor holds are freed when it goes: other guests keep theirs.
    private static void FreeOccupiedOnDestroy(VisitorCharacter visitor)
    {
        // The objects are searched when the visitor is destroyed, not now, so the ones freed are
        // those it occupies at that moment.
        visitor.OnNextDestroy += () =>
        {
            if (Get.Optional<InteractableObjectsSystem>() is not { } objects)
                return;
            foreach (var obj in objects.GetAllInteractable())
                if (obj.Occupiers.Contains(visitor.Ai))
                    obj.ForceFree();
        };
    }

    private void TeleportTo(VisitorCharacter visitor)
    {
        System.Numerics.Vector3? point;
        if (Data.TeleportToBuilding)
        {
            // A missing building gives a null point and was logged by FindService, so only the
            // position branch logs its own error.
            point = FindService()?.EntrancePoint;
        }
        else
        {
            point = TutorialWorld.SpecialPosition(Data.GoToPositionId);
            if (point == null)
                LogError("[Tutorial] Position " + Data.GoToPositionId + " not found. Tutorial Action skipped");
        }
        if (point is { } p)
            visitor.Movement.TeleportWithoutInvoke(p);
        Complete();
    }

    /// <summary>
    /// Can be reached twice, for instance by CheatExecute and then by a walk callback, so
    /// completion goes through the once-only helper and the field is passed by ref.
    /// </summary>
    private void Complete() => TutorialWorld.CompleteOnce(ref _completeCallback);
}
