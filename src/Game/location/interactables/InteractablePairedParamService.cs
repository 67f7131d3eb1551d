/*
 * Copies progress and speed-up from the user of a pair's first half to the user who starts on the
 * second half, then marks both guests as paired. The work hangs on the interacting state of second
 * halves, which the predicate picks by their paired parameter. The first half is found by the id
 * in that parameter, through the system stored in Init, so Init must precede the first state
 * change.
 */
using Game.Core.Services;
using static Game.Location.Interactables.InteractableConstants;

namespace Game.Location.Interactables;

/// <summary>A use of a pair's second half runs in step with the running use of its first half.</summary>
[Requires(typeof(InteractableObjectsSystem))]
public sealed class InteractablePairedParamService : InreractableBaseParamService
{
    private InteractableObjectsSystem? _interactableObjectsSystem;
    /// <summary>
    /// The same delegate instance goes to both Add and Remove.
    /// </summary>
    private readonly Action<InteractableObject, bool> _handler;

    public InteractablePairedParamService()
    {
        _handler = OnPairInteractableInteractingStateChanged;
    }

    public override void Init()
    {
        base.Init();
        _interactableObjectsSystem = Get.Service<InteractableObjectsSystem>();
    }

    public override bool PredicateFunctionForInteractable(InteractableObject interactable) =>
        interactable.View?.GetParam<InteractableObjectParam_PairedInteractable>() != null;

    public override void SubscribeInteractions()
    {
        foreach (var second in _interactables)
            second.GetStateInfo(InteractingState).OnStateChanged.Add(_handler);
    }

    public override void UnsubscribeInteractions()
    {
        foreach (var second in _interactables)
            second.GetStateInfo(InteractingState).OnStateChanged.Remove(_handler);
    }

    public void OnPairInteractableInteractingStateChanged(InteractableObject interactable, bool state)
    {
        // Only the start of a use matters here, so the values below are copied once per use and
        // not followed afterwards.
        if (!state)
            return;
        var id = interactable.View?.GetParam<InteractableObjectParam_PairedInteractable>()?.PairedBy?.Id;
        var first = id == null ? null : _interactableObjectsSystem?.GetById(id);
        var firstUser = first?.LastInteractedAI;
        var secondUser = interactable.LastInteractedAI;
        if (firstUser == null || secondUser == null)
            return;
        var firstProgress = InteractionCharacters.ProgressOf(firstUser);
        var secondProgress = InteractionCharacters.ProgressOf(secondUser);
        if (firstProgress == null || secondProgress == null)
            return;

        // Done before the guest lookup, so two users with progress are aligned even if one of them
        // has no guest view.
        secondProgress.SyncWithProcess(firstProgress);
        secondProgress.SetSpeedUpState(firstProgress.IsSpeedUpped);

        var firstGuest = InteractionCharacters.GuestOf(firstUser)?.ViewOrigin;
        var secondGuest = InteractionCharacters.GuestOf(secondUser)?.ViewOrigin;
        if (firstGuest == null || secondGuest == null)
            return;
        // Only the second guest gets the hide flag, while the paired flag goes to both.
        secondGuest.IsParedHideWorldWidget.Value = true;
        firstGuest.IsPairedInteraction.Value = true;
        secondGuest.IsPairedInteraction.Value = true;
        secondGuest.IsInteractionSpeedUpActive.Value = firstGuest.IsInteractionSpeedUpActive.Value;
    }
}
