using System.Numerics;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Location.Buildings;
using Game.Views.World;
using Platform;

namespace Game.Location.Interactables;

/// <summary>A point on a path of a point, with its wait and the animation played there.</summary>
public sealed class InteractableObjectPathPoint
{
    public Transform? Point;
    public float WaitingTime = 3f;
    public string? CustomAnimParam;
    public List<Action<int>> OnStartUse = new();
    public List<Action<int>> OnEndUse = new();
}
