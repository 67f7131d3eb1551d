using Game.Core.Events;
using Game.Economy.Tables;

namespace Game.Location.Buildings;

/// <summary>View bus: a row of the stage upgrade window asks to buy its upgrade.</summary>
public sealed class EventTryPurchaseStageUpgrade : EventBase
{
    public StageUpgradeViewOrigin? Origin { get; init; }
    public bool IsHardCurrency { get; init; }
}

/// <summary>Service bus: a stage upgrade was bought.</summary>
public sealed class EventStageUpgradePurchased : EventBase
{
    public bool IsHardCurrencyUsed { get; init; }
    public StageUpgrade? Upgrade { get; init; }
}
