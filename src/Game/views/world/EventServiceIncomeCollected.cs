using System.Numerics;
using Game.Core.Events;

namespace Game.Views.World;

/// <summary>View bus: the tips under a coin bubble were collected at that world position.</summary>
public sealed class EventServiceIncomeCollected : EventBase
{
    public Vector3 Position { get; init; }
}
