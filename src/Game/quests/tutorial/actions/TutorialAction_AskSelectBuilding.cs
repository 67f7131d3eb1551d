/*
 * Limits building selection to one building, points at it and waits for the next selection. The
 * handler stored in _onNext lifts the limit, gives the pointer back and completes; while that
 * field is set, the step is still waiting. CheatExecute selects the building through the event bus
 * instead of completing directly, and Cancel undoes the setup without completing.
 */
using Game.Core.Events;
using Game.Core.Services;
using Game.Location.Locations;
using Game.Views.Services;
using Game.Views.World;

namespace Game.Quests.Tutorial.Actions;

/// <summary>Points at a building in the world and completes when the player selects it.</summary>
public sealed class TutorialAction_AskSelectBuilding : TutorialAction<TutorialActionData_AskSelectBuilding>
{
    private TutorialPointer3dView? _tutorialPointer;
    private Action? _onNext;

    public TutorialAction_AskSelectBuilding(TutorialActionData_AskSelectBuilding data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        if (Data.BuildingId == null || !Get.ViewVars.BuildingViews.TryGetValue(Data.BuildingId, out var view))
        {
            LogError("[Tutorial] Building '" + Data.BuildingId + "' not found. AskSelectBuilding skipped");
            onComplete();
            return;
        }
        // A custom sign position that can't be resolved gives null: the step then runs without a
        // pointer, and selecting the building still completes it.
        var position = string.IsNullOrEmpty(Data.CustomSignPosId)
            ? view.Transform.Position
            : Get.Optional<LocationLoadService>()?.CurrentLocationView?.GetSpecialPositionTransform(Data.CustomSignPosId)?.Position;
        if (position is { } p)
            _tutorialPointer = WorldPointer.Take(p);
        var selection = Get.Service<BuildingSelectionService>();
        selection.SetPermittedBuilding(Data.BuildingId);
        _onNext = () =>
        {
            // Cleared first, so that a Cancel or CheatExecute made from the completion callback
            // finds nothing waiting.
            _onNext = null;
            selection.SetPermittedBuilding(null);
            WorldPointer.Release(ref _tutorialPointer);
            onComplete();
        };
        selection.OnNextSelection += _onNext;
    }

    public override void CheatExecute()
    {
        if (_onNext != null && Data.BuildingId != null && Get.ViewVars.BuildingViews.TryGetValue(Data.BuildingId, out var view))
            ViewEventBus.Publish(new EventBuildingViewSelection { View = view, ForceCamera = true });
    }

    public override void Cancel()
    {
        if (_onNext != null && Get.Optional<BuildingSelectionService>() is { } selection)
        {
            // Unsubscribing needs the very delegate that was added, which is why the handler is
            // kept in a field.
            selection.OnNextSelection -= _onNext;
            selection.SetPermittedBuilding(null);
        }
        _onNext = null;
        WorldPointer.Release(ref _tutorialPointer);
    }
}
