using Game.Core.Events;

namespace Game.Shop;

/// <summary>The wheel's saved spin state changed.</summary>
public sealed class EventSpinStorageUpdated : EventBase
{
}
