/*
 * Carries the current item, its preview at the new rarity (null without design data), and the
 * price.
 */
using Platform;

namespace Game.Collections;

/// <summary>The rarity popup's argument.</summary>
public sealed class CostumeUpgradeRarityPopupArgs
{
    public ItemViewOrigin? Origin { get; set; }
    public ItemViewOrigin? NewOrigin { get; set; }
    public bool ShowRarityUpgrade { get; set; }
    public LargeNumber RarityUpgradeCost { get; set; }
}
