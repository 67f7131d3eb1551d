/*
 * Switches the sound's object on while at least one listed view is occupied. Enabling subscribes
 * to the views and evaluates once; after that each change event rescans the list until disabling
 * unsubscribes.
 */
using Game.Location.Interactables;
using Game.Views;
using Platform;

namespace Game.Ui.Widgets;

/// <summary>Keeps an ambient sound on while any of its places is occupied.</summary>
public sealed class AudioParkingContoller : Component
{
    internal AudioSceneSpawner? _audioSceneSpawner;
    internal List<InteractableObjectView> _views = new();
    private Action<bool>? _onChanged;

    protected override void OnEnable()
    {
        _audioSceneSpawner?.Owner.SetActive(false);
        // The event's bool is ignored: one place becoming free says nothing about the others. The
        // delegate is kept so that OnDisable removes the same one it added.
        _onChanged ??= _ => Evaluate();
        foreach (var view in _views)
            view.OccupiedStateChanged += _onChanged;
        Evaluate();
    }

    protected override void OnDisable()
    {
        if (_onChanged == null)
            return;
        foreach (var view in _views)
            view.OccupiedStateChanged -= _onChanged;
    }

    private void Evaluate()
    {
        if (_audioSceneSpawner == null)
            return;
        var any = false;
        foreach (var view in _views)
        {
            // A place without a model counts as free.
            if (view.ViewOrigin?.IsOccupied.Value == true)
            {
                any = true;
                break;
            }
        }
        _audioSceneSpawner.Owner.SetActive(any);
    }
}
