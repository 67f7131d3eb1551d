using System.Collections;
using System.Numerics;
using Game.Characters;
using Game.Characters.AI;
using Game.Core.Services;
using Game.Views.World;
using Platform;
using Platform.Tweening;

namespace Game.Location.Interactables;

/// <summary>A route of points with waits and per-point animations.</summary>
public sealed class InteractableObjectParam_Path : InteractableObjectViewParam
{
    public bool TeleportToFirstPoint;
    public List<InteractableObjectPathPoint> PathPoints = new();
}
