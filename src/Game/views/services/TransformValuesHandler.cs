using System.Numerics;
using Game.Location.Interactables;
using Platform;
using Platform.Tweening;

namespace Game.Views.Services;

/// <summary>Places its object and moves the characters standing on the places that depend on it.</summary>
public sealed class TransformValuesHandler : Component
{
    private List<InteractableObjectView> _dependedInteractables = new();

    public void SetValues(Vector3 position, Vector3 rotation, Vector3 scale)
    {
        Transform.LocalPosition = position;
        Transform.LocalRotation = TransformTweens.FromEuler(rotation);
        Transform.LocalScale = scale;
        foreach (var place in _dependedInteractables)
        {
            if (place != null && place.TeleportToRootOnInteract)
                place.CallUpdatePosition();
        }
    }
}
