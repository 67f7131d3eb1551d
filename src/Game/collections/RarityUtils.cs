using Game.Backend.Localization;
using Game.Core.Settings;

namespace Game.Collections;

/// <summary>Names and texts of rarities.</summary>
public static class RarityUtils
{
    public static LocalizationPair GetRarityNamePair(RarityType rarity) => new() { Key = "Rarity." + rarity, ESheet = ESheet.Items };

    public static bool IsMaxRarity(RarityType type) => type == RarityType.Mystic;

    /// <summary>The "+n" rarities.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A value outside the rarities.</exception>
    public static bool IsRarityPlusType(RarityType type) => type switch
    {
        RarityType.Epic1 or RarityType.Epic2 or RarityType.Legendary1 or RarityType.Legendary2 or RarityType.Legendary3 => true,
        >= RarityType.Common and <= RarityType.Mystic => false,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a rarity"),
    };

    public static string GetRarityPlusText(RarityType type) => type switch
    {
        RarityType.Epic1 or RarityType.Legendary1 => "+1",
        RarityType.Epic2 or RarityType.Legendary2 => "+2",
        RarityType.Legendary3 => "+3",
        _ => string.Empty,
    };

    /// <summary>Whether a locked rarity bonus may offer the rarity upgrade: Rare to Epic, and Common or Uncommon to Rare.</summary>
    public static bool CanUpgradeToRarity(RarityType fromRarity, RarityType toRarity) =>
        (toRarity == RarityType.Epic && fromRarity == RarityType.Rare)
        || (toRarity == RarityType.Rare && fromRarity is RarityType.Common or RarityType.Uncommon);
}
