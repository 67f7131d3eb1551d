using Game.Core.Events;

namespace Game.Shop;

/// <summary>The wheel's extra-spin video was watched to the end.</summary>
public sealed class EventRewardedVideoCompleted : EventBase
{
}
