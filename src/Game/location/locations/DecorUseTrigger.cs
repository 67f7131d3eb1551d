/*
 * Starts a decor piece when a guest uses the service point it is tied to. OnEnable hooks two
 * handlers onto the start and end events of Place, both lead to Fire, and OnDisable unhooks them.
 * Fire picks the call by the type of Target, and a type it doesn't list does nothing.
 */
using Game.Location.Interactables;
using Game.Views.Services;
using Game.Views.World;
using Platform;

namespace Game.Location.Locations;

/// <summary>Sets a decor piece going whenever a guest starts (and, for the dummy, ends) using a service point.</summary>
public sealed class DecorUseTrigger : Component
{
    public InteractableObjectView? Place { get; internal set; }
    public Component? Target { get; internal set; }
    private InteractableObjectView? _bound;
    private Action? _start;
    private Action? _end;

    protected override void OnEnable()
    {
        if (Place == null || Target == null)
            return;
        _bound = Place;
        // Kept in fields so that Remove gets the very delegates that Add got; a fresh lambda would
        // not match.
        _start ??= () => Fire(true);
        _end ??= () => Fire(false);
        Place.OnInteractionStart.Add(_start);
        Place.OnInteractionEnd.Add(_end);
    }

    protected override void OnDisable()
    {
        // Unhooks from the place bound in OnEnable, as Place may have been set to another one
        // since.
        if (_bound != null)
        {
            if (_start != null) _bound.OnInteractionStart.Remove(_start);
            if (_end != null) _bound.OnInteractionEnd.Remove(_end);
        }
        _bound = null;
    }

    /// <summary>
    /// The handlers capture the component that made them, so a clone that kept them would set off
    /// the original's piece.
    /// </summary>
    protected override void OnCloned()
    {
        _bound = null;
        _start = null;
        _end = null;
    }

    /// <summary>What a use's start (true) or end (false) does to the piece.</summary>
    public void Fire(bool started)
    {
        switch (Target)
        {
            case BridgeAnimatorController bridge when started:
                bridge.OpenPassage();
                break;
            case Location3SeaGatesAnimatorController gates when started:
                gates.OpenPassage();
                break;
            case CatapultLeverAnimatorController lever when started:
                lever.PushLever(0.3f);
                break;
            case ExportLoadingBayBarrelAnimation barrel when started:
                barrel.StartAnimationDelayed(0.5f);
                break;
            // Has no guard, as the dummy is told of the end of a use as well.
            case DummyHitVfxSpawn dummy:
                dummy.StartActivation(started);
                break;
            case LocalRotateTweenAnimation vane when started:
                vane.Animate();
                break;
        }
    }
}
