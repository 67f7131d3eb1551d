using Game.Characters.AI;
using Game.Core.Events;

namespace Game.Views.Services;

/// <summary>Service bus: a visitor says something over its head.</summary>
public sealed class EventSpeechBubbleTriggered : EventBase
{
    public VisitorCharacterAI? VisitorCharacterAI { get; init; }
    public SpeechBubbleArgs? Args { get; init; }
}
