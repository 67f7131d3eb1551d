using Game.Location.Buildings;
using Game.Location.Interactables;

namespace Game.Characters.AI;

/// <summary>The request a result belongs to: its building, the point it named, and the caller's tag and state.</summary>
public readonly struct InteractionRequestInfo
{
    public InteractionRequestInfo(Building? building, InteractableObject? subject, int tag, object? state)
    {
        Building = building;
        Subject = subject;
        Tag = tag;
        State = state;
    }

    public Building? Building { get; }
    public InteractableObject? Subject { get; }
    public int Tag { get; }
    public object? State { get; }
}
