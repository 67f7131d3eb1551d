using Game.Core.Events;

namespace Game.Shop;

/// <summary>The wheel started or ended its turn and reveal (view bus).</summary>
public sealed class EventSpinAnimationStateChanged : EventBase
{
    public bool Active { get; init; }
}
