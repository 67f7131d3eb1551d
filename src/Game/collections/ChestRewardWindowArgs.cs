using Game.Backend.Localization;
using Game.Core.Save;
using Game.Core.Settings;

namespace Game.Collections;

/// <summary>What the chest reward window shows of one opened chest.</summary>
public sealed class ChestRewardWindowArgs
{
    public RewardArray Rewards { get; set; } = new();

    /// <summary>The closed and open chest icons; none keeps the window's own picture.</summary>
    public ChestIcons? ChestIcons { get; set; }

    public CardChestType ChestCardRarity { get; set; }

    /// <summary>None hides the title.</summary>
    public LocalizationPair? ChestTitle { get; set; }

    /// <summary>The chest comes from a special visitor: its card is revealed under a cover that cannot be skipped.</summary>
    public bool IsSpecialVisitor { get; set; }
}
