using Game.Characters.AI;
using Game.Characters.Views;
using Game.Core.Events;
using Game.Location.Interactables;

namespace Game.Characters;

// Events of the character subsystem. The comment of each names its bus.

/// <summary>Service bus: a character was spawned with its view.</summary>
public sealed class EventCharacterSpawned : EventBase
{
    public ICharacter? Character;
    public ICharacterView? View;
}

/// <summary>Service bus: a visitor was made.</summary>
public sealed class EventVisitorSpawned : EventBase
{
    public VisitorCharacter? Visitor;
}

/// <summary>Service bus: a visitor who came by cart checked in.</summary>
public sealed class EventGuestCharacterCheckin : EventBase
{
    public VisitorCharacter? Character;
}

/// <summary>Service bus: a visitor checked out.</summary>
public sealed class EventGuestCharacterCheckout : EventBase
{
    public VisitorCharacter? Character;
}

/// <summary>View bus: a character began a timed use of a service point.</summary>
public sealed class EventCharacterInteractionStarted : EventBase
{
    public BaseCharacterAIModule? CharacterAI;
    public InteractableObject? InteractableObject;
}

/// <summary>View bus: a character's use of a service point ended.</summary>
public sealed class EventCharacterInteractionEnded : EventBase
{
    public BaseCharacterAIModule? CharacterAI;
    public InteractableObject? InteractableObject;
}

/// <summary>View bus: while blocked, the cart driver does not drive off.</summary>
public sealed class EventRequestBlockAnimalServiceLeaving : EventBase
{
    public object? BlockSource;
    public bool IsBlocked;
}

