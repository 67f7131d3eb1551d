using Game.Core.Events;

namespace Game.Shop.Ads;

/// <summary>The VIP guest's video could not play: its window, back on screen, shows the error.</summary>
public sealed class EventVipGuestVideoFailed : EventBase;
