using Game.Core.Events;

namespace Game.Shop;

/// <summary>The wheel's watch-video button was pressed (view bus).</summary>
public sealed class EventAdsButtonPressed : EventBase
{
}
