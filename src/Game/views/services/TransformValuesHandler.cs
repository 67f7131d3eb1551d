using System.Collections;
using System.Numerics;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Location.Interactables;
using Game.Location.Locations;
using Game.Views.World;
using Platform;
using Platform.Particles;
using Platform.Tweening;

namespace Game.Views.Services;

/// <summary>Places its object and moves the characters standing on the places that depend on it.</summary>
public sealed class TransformValuesHandler : Component
{
    public List<InteractableObjectView> _dependedInteractables = new();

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
