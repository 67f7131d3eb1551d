using Game.Core.Events;
using Game.Core.Services;
using Platform;
using static Game.Location.Interactables.InteractableConstants;

namespace Game.Location.Interactables;

/// <summary>
/// Mirrors every service point's interacting state into its view and hands the location's points
/// to every parameter service once a location has loaded.
/// </summary>
[Requires(typeof(InteractableObjectsSystem))]
public sealed class InteractableStateService : Service
{
    private List<InreractableBaseParamService> _paramServices = new();
    private InteractableObjectsSystem? _interactableObjectsSystem;
    private List<InteractableObject> _interactables = new();
    private readonly Action<InteractableObject, bool> _onInteractingStateChanged;

    public InteractableStateService()
    {
        _onInteractingStateChanged = OnInteractingStateChanged;
    }

    public override void Init()
    {
        _paramServices = Get.ServicesDerivedFrom<InreractableBaseParamService>().ToList();
        _interactableObjectsSystem = Get.Service<InteractableObjectsSystem>();
        Subscribe<EventLocationLoaded>(OnEventLocationLoaded);
    }

    // The buildings made their points in earlier listeners of the same event.
    public void OnEventLocationLoaded(EventLocationLoaded e)
    {
        UnsubscribeInteractions();
        _interactables = _interactableObjectsSystem?.GetAllInteractable() ?? new List<InteractableObject>();
        // This service listens first, so views know of a use before any parameter service reacts.
        SubscribeInteractions();
        foreach (var service in _paramServices)
            service.InitializeParams(_interactables);
    }

    public void SubscribeInteractions()
    {
        foreach (var interactable in _interactables)
            interactable.GetStateInfo(InteractingState).OnStateChanged.Add(_onInteractingStateChanged);
    }

    public void UnsubscribeInteractions()
    {
        foreach (var interactable in _interactables)
            interactable.GetStateInfo(InteractingState).OnStateChanged.Remove(_onInteractingStateChanged);
    }

    public void OnInteractingStateChanged(InteractableObject interactable, bool state)
    {
        try
        {
            interactable.ViewOrigin.IsInteracted.Value = state;
            var view = interactable.View;
            if (view == null)
                return;
            foreach (var param in view.Params)
                param.OnInteraction(state);
        }
        catch (Exception e)
        {
            Log.Error("[View] " + e.Message);
        }
    }
}
