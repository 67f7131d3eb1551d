using Platform;

namespace Game.Collections;

/// <summary>The rarity popup's argument.</summary>
public sealed class CostumeUpgradeRarityPopupArgs
{
    public ItemViewOrigin? Origin;
    public ItemViewOrigin? NewOrigin;
    public bool ShowRarityUpgrade;
    public LargeNumber RarityUpgradeCost;
}
