using System.Numerics;
using Game.Core.Events;

namespace Game.Shop.Ads;

/// <summary>The soft-currency offer is made: a VIP patron steps in at the position (the rich guy's spawn exit).</summary>
public sealed class EventVipPatronArrives : EventBase
{
    public Vector3 Position { get; init; }
}
