using Game.Backend.Localization;
using Game.Characters.AI;
using Game.Core.Events;
using Game.Core.Services;
using Game.Location.Buildings;
using Platform;
using Platform.UI;

namespace Game.Views.Services;

/// <summary>Service bus: a visitor says something over its head.</summary>
public sealed class EventSpeechBubbleTriggered : EventBase
{
    public VisitorCharacterAI? VisitorCharacterAI;
    public SpeechBubbleArgs? Args;
}
