using Game.Core.Events;
using Game.Core.Save;

namespace Game.Collections;

/// <summary>View bus: the player pressed the upgrade button of a card.</summary>
public sealed class EventRequestUpgradeCard : EventBase
{
    public CardType CardType { get; init; }
}
