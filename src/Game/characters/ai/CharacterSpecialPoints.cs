using System.Numerics;
using Game.Location.Interactables;

namespace Game.Characters.AI;

/// <summary>A named group of places of the layout: where a character may stroll and what it may use.</summary>
public sealed class CharacterSpecialPoints
{
    public List<InteractableObjectView> InteractableObjectViews { get; } = new();
    public List<Vector3> WalkablePoints { get; internal set; } = new();
}
