/*
 * Ties the game speed to one guest's interaction. Execute finds the guest and listens to its
 * current interacted object; OnInteracted raises the speed when an object appears and, when it
 * becomes null, restores the speed and completes the step. The guest, the listener and the
 * completion are held in fields so that Cancel can undo a running step.
 */
using Game.Characters;
using Game.Core.Services;
using Game.Core.Time;
using Game.Location.Interactables;

namespace Game.Quests.Tutorial.Actions;

/// <summary>Speeds the game up while one cached guest is served, and back to normal after.</summary>
public sealed class TutorialAction_ServiceSpeed(TutorialActionData_ServiceSpeed data) : TutorialAction<TutorialActionData_ServiceSpeed>(data)
{
    private VisitorCharacter? _visitorCharacter;
    private Action? _completeAction;
    private Action<InteractableObjectView?>? _listener;

    public override void Execute(Action onComplete)
    {
        var character = Get.TutorialVars.GetCharacter(Data.GuestId);
        if (character == null)
        {
            LogError("[Tutorial] Tutorial character '" + Data.GuestId + "' not found. GuestCommand skipped.");
            onComplete();
            return;
        }
        if (character is not VisitorCharacter visitor)
        {
            LogError("[Tutorial] Character '" + Data.GuestId + "' is not guest. GuestCommand skipped.");
            onComplete();
            return;
        }
        _visitorCharacter = visitor;
        _completeAction = onComplete;
        // Kept in a field so that RemoveListener gets the same delegate that was added.
        _listener = OnInteracted;
        // A null passed to the listener ends the step, so it must not be called with the present
        // value while the guest is still idle.
        visitor.ViewOrigin.CurrentInteractedObject.AddListener(_listener, execute: false);
    }

    public override void CheatExecute() => OnInteracted(null);

    // Stopped without completing (a progress reload): the game must not stay fast.
    public override void Cancel()
    {
        // Read before the field is cleared. It is false when Execute gave up early, and the speed
        // is then left alone.
        var running = _completeAction != null;
        StopListening();
        _completeAction = null;
        if (running && Get.Optional<GameSpeedService>() is { } speed)
            speed.ServiceSpeedFactor = 1f;
    }

    private void OnInteracted(InteractableObjectView? view)
    {
        if (_completeAction == null)
            return;
        var speed = Get.Optional<GameSpeedService>();
        // With a TimeScale of 3, an object sets the factor to 3 and the step goes on; the null
        // that follows sets it back to 1 and completes.
        if (view != null)
        {
            if (speed != null)
                speed.ServiceSpeedFactor = Data.TimeScale;
            return;
        }
        StopListening();
        if (speed != null)
            speed.ServiceSpeedFactor = 1f;
        TutorialWorld.CompleteOnce(ref _completeAction);
    }

    private void StopListening()
    {
        if (_visitorCharacter != null && _listener != null)
            _visitorCharacter.ViewOrigin.CurrentInteractedObject.RemoveListener(_listener);
        _visitorCharacter = null;
    }
}
