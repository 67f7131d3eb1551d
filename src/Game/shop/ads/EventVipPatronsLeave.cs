using Game.Core.Events;

namespace Game.Shop.Ads;

/// <summary>The soft-currency offer ended: every VIP patron on stage stops offering and leaves.</summary>
public sealed class EventVipPatronsLeave : EventBase
{
}
