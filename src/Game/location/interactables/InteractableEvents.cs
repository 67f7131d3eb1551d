using System.Numerics;
using Game.Core.Events;
using Platform;

namespace Game.Location.Interactables;

/// <summary>View bus: show the tips lying on a service point as world text.</summary>
public sealed class EventRequestIncomeWorldText : EventBase
{
    internal string? id;
    public Vector3 Position { get; init; }
    public bool IsShow { get; init; }
    public LargeNumber Amount { get; init; }
}

/// <summary>View bus: animate collected tips flying off a service point.</summary>
public sealed class EventRequestIncomeWorldAnimation : EventBase
{
    public Vector3 Position { get; init; }
    public LargeNumber Amount { get; init; }
    public float Duration { get; init; }
}

/// <summary>View bus: the tips of a pair's second half go to its first half, named by <see cref="Id"/>.</summary>
public sealed class EventAddCurrencyToMainPairInteractable : EventBase
{
    public string? Id { get; init; }
    public LargeNumber Income { get; init; }
}
