/*
 * Keeps a flag on each served point that tells whether at least one of its serving points is in
 * use. A change of a server's interacting state leads through its parameter to the points it
 * serves, and each of those is worked out anew from all its servers. The result is read from the
 * servers' view flags, which InteractableStateService writes, so its listener must be called
 * before this one.
 */
using Game.Core.Services;
using static Game.Location.Interactables.InteractableConstants;

namespace Game.Location.Interactables;

/// <summary>A served point shows as in use while any of the points that serve it is in use.</summary>
[Requires(typeof(InteractableObjectsSystem))]
public sealed class MultipleServedParamService : InreractableBaseParamService
{
    private InteractableObjectsSystem? _interactableObjectsSystem;
    /// <summary>
    /// One stored delegate serves for both adding and removing, so the listener taken off equals
    /// the one put on.
    /// </summary>
    private readonly Action<InteractableObject, bool> _handler;

    public MultipleServedParamService()
    {
        _handler = OnInteractableOccupiedStateChanged;
    }

    public override void Init()
    {
        base.Init();
        _interactableObjectsSystem = Get.Service<InteractableObjectsSystem>();
    }

    public override bool PredicateFunctionForInteractable(InteractableObject interactable) =>
        interactable.View?.GetParam<InteractableObjectParam_RequiredMultipleServe>() != null;

    public override void SubscribeInteractions()
    {
        foreach (var server in _interactables)
        {
            server.GetStateInfo(InteractingState).OnStateChanged.Add(_handler);
            // Sets the starting flag without waiting for a first change. The false passed here has
            // no effect, since the handler reads the views and not its state argument.
            OnInteractableOccupiedStateChanged(server, false);
        }
    }

    public override void UnsubscribeInteractions()
    {
        foreach (var server in _interactables)
            server.GetStateInfo(InteractingState).OnStateChanged.Remove(_handler);
    }

    // The state service has set the servers' view state before this runs.
    public void OnInteractableOccupiedStateChanged(InteractableObject interactable, bool state)
    {
        var param = interactable.View?.GetParam<InteractableObjectParam_RequiredMultipleServe>();
        if (param == null)
            return;
        foreach (var view in param._multipleServePairs)
        {
            var served = view == null ? null : _interactableObjectsSystem?.GetById(view.Id);
            var multiple = served?.View?.GetParam<InteractableObjectParam_MultipleServe>();
            if (multiple == null)
                continue;
            // Recounted from all servers, because one server ending its use does not free the
            // point: if A stops while B is still in use, the flag stays true. An empty list gives
            // false.
            var any = false;
            foreach (var serving in multiple._servingInteractables)
            {
                if (serving?.ViewOrigin?.IsInteracted.Value == true)
                {
                    any = true;
                    break;
                }
            }
            multiple.IsAnyRequiredInteracted = any;
        }
    }
}
