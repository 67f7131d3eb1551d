using System.Numerics;
using Game.Characters.AI;
using Game.Characters.Views;
using Game.Core.Events;
using Game.Location.Interactables;

namespace Game.Characters;

// Events of the character subsystem. The comment of each names its bus.

/// <summary>Service bus: a character was spawned with its view.</summary>
public sealed class EventCharacterSpawned : EventBase
{
    public ICharacter? Character { get; init; }
    public ICharacterView? View { get; init; }
}

/// <summary>Service bus: a visitor was made.</summary>
public sealed class EventVisitorSpawned : EventBase
{
    public VisitorCharacter? Visitor { get; init; }
}

/// <summary>Service bus: a visitor who came by cart checked in.</summary>
public sealed class EventGuestCharacterCheckin : EventBase
{
    public VisitorCharacter? Character { get; init; }
}

/// <summary>Service bus: a visitor checked out.</summary>
public sealed class EventGuestCharacterCheckout : EventBase
{
    public VisitorCharacter? Character { get; init; }
}

/// <summary>View bus: a character began a timed use of a service point.</summary>
public sealed class EventCharacterInteractionStarted : EventBase
{
    public BaseCharacterAIModule? CharacterAI { get; init; }
    public InteractableObject? InteractableObject { get; init; }
}

/// <summary>View bus: a character's use of a service point ended.</summary>
public sealed class EventCharacterInteractionEnded : EventBase
{
    public BaseCharacterAIModule? CharacterAI { get; init; }
    public InteractableObject? InteractableObject { get; init; }
}

/// <summary>View bus: while blocked, the cart driver does not drive off.</summary>
public sealed class EventRequestBlockAnimalServiceLeaving : EventBase
{
    public object? BlockSource { get; init; }
    public bool IsBlocked { get; init; }
}

/// <summary>View bus: a hired employee shows up at <see cref="Position"/>; the view side plays the hire effect there.</summary>
public sealed class EventEmployeeHireEffect : EventBase
{
    public Vector3 Position { get; init; }
}
