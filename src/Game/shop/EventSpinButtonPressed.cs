using Game.Core.Events;
using Game.Core.Save;

namespace Game.Shop;

/// <summary>The wheel's spin button was pressed (view bus).</summary>
public sealed class EventSpinButtonPressed : EventBase
{
    public SpinType SpinType { get; init; }
}
