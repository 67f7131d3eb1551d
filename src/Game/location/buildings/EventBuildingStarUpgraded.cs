using Game.Core.Events;

namespace Game.Location.Buildings;

/// <summary>View bus: an upgrade reached a new tier (star steps between tiers do not count).</summary>
public sealed class EventBuildingStarUpgraded : EventBase
{
    public string? BuildingId { get; init; }
    public string? UpgradeId { get; init; }

    /// <summary>The previous tier for a soft-currency upgrade, the new tier for a premium one.</summary>
    public int NewStars { get; init; }

    public bool IsHardCurrencyUpgrade { get; init; }
}
