using System.Numerics;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Location.Buildings;
using Game.Views.World;
using Platform;

namespace Game.Location.Interactables;

/// <summary>The places of a line in front of one or more service points, head first.</summary>
public sealed class InteractableObjectQueueView : Component
{
    public List<Transform> QueuePlaces = new();
}
