using Game.Collections;
using Game.Core.Observable;
using Game.Economy.Tables;
using Platform;

namespace Game.Location.Buildings;

/// <summary>One listed stage upgrade as the window and the HUD see it.</summary>
public sealed class StageUpgradeViewOrigin
{
    private readonly StageUpgrade _upgrade;

    public StageUpgradeViewOrigin(StageUpgrade upgrade, bool isPurchased)
    {
        _upgrade = upgrade;
        IsPurchased.Value = isPurchased;
    }

    public EventVariable<bool> IsPurchased { get; } = new(false);

    public StageUpgrade Upgrade => _upgrade;

    /// <summary>The share taken off the price by items, 0 to 1.</summary>
    public EventVariable<float> CurrentPriceReduceBonus { get; } = new(0f);

    /// <summary>A visitor card shown with the upgrade; filled by the window.</summary>
    public VisitorCardViewOrigin? VisitorCardViewOrigin { get; set; }

    public EventVariable<bool> CanPurchase { get; } = new(false);

    public LargeNumber PurchasePrice => _upgrade.Price * (1.0 - CurrentPriceReduceBonus.Value);
}
