using Game.Location.Interactables;
using Game.Ui.Widgets;
using Platform;

namespace Game.Views.World;

/// <summary>Binds a place's use to its props, as a template's callbacks would: while the place is used
/// its triggered-prop parameter keeps triggering the prop and, if asked, the prop's action flag is up.</summary>
public sealed class PropUseBinding : Component
{
    internal InteractableObjectView? _place;
    internal InteractableObjectParam_TriggeredProp? _triggeredProp;
    internal BuildingUpgradeAnimationActivator? _holdActionOn;
    private bool _bound;

    protected override void Awake()
    {
        if (_bound || _place == null)
            return;
        _bound = true;
        _place.OnInteractionStart.Add(OnStart);
        _place.OnInteractionEnd.Add(OnEnd);
    }

    private void OnStart()
    {
        _triggeredProp?.PlayRepeatedAction(true);
        _holdActionOn?.Play_Action(true);
    }

    private void OnEnd()
    {
        _triggeredProp?.PlayRepeatedAction(false);
        _holdActionOn?.Play_Action(false);
    }

    protected override void OnCloned() => _bound = false;
}
