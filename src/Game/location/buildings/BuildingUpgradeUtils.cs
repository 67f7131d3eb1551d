using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Platform.UI;
using Platform;

namespace Game.Location.Buildings;

/// <summary>
/// Figures of an upgrade's star sub-levels (the stars between two bought tiers) and the row of five
/// stars the building menu shows for an upgrade.
/// </summary>
public static class BuildingUpgradeUtils
{
    public const int StarsPerGroup = 5;

    // The current location's party number, from its saved record; tests may replace it.
    internal static Func<int> CurrentLocationPartyNumber = DefaultPartyNumber;

    static BuildingUpgradeUtils() => GameStatics.OnReset(() => CurrentLocationPartyNumber = DefaultPartyNumber);

    private static int DefaultPartyNumber() => Story.AscensionUtils.CurrentLocationPartyNumber;

    /// <summary>A new level object for <paramref name="subLevel"/> between the current tier and the next one.</summary>
    public static BuildingUpgradeLevelInfoWrapper GetBuildingUpgradeSubLevelInfo(
        BuildingUpgradeLevelInfoWrapper curr, BuildingUpgradeLevelInfoWrapper next, int subLevel, IBonus[] bonus)
    {
        var c = curr.Info;
        var info = new BuildingUpgradeLevelInfo
        {
            PurchasePrice = c.PurchasePrice,
            // The currency of the tier being worked towards.
            CurrencyType = next.Info.CurrencyType,
            AscensionLevelRequired = c.AscensionLevelRequired,
            BaseStats = null,
            Stats = new BuildingUpgradeStatsDictionary(),
            Stat_Base = c.Stat_Base,
            Stat_Exponent = c.Stat_Exponent,
            StarSubLevels = 0,
            StarLevelBonus = c.StarLevelBonus,
            PurchasePriceBase = c.PurchasePriceBase,
            PurchasePriceExponent = c.PurchasePriceExponent,
            SatType = 0,
        };
        GetStatValue(curr, subLevel, info);

        var wrapper = new BuildingUpgradeLevelInfoWrapper(info);
        wrapper.SetStageBonus(bonus);
        wrapper.IsLockedByAscension = info.AscensionLevelRequired > CurrentLocationPartyNumber();
        return wrapper;
    }

    /// <summary>
    /// Writes the stats of <paramref name="curr"/> at <paramref name="subLevel"/> into the stat table that
    /// <paramref name="info"/> refers to: every base stat copied, and active income raised by
    /// ⌈Stat_Base × StarLevelBonus × e^(Stat_Exponent × subLevel)⌉.
    /// </summary>
    public static void GetStatValue(BuildingUpgradeLevelInfoWrapper curr, int subLevel, BuildingUpgradeLevelInfo info)
    {
        var source = curr.Info;
        if (source.BaseStats is null) return;
        if (info.Stats is null)
        {
            Log.Error("Upgrade level without a stat table; its stats stay as they are");
            return;
        }

        foreach (var (stat, baseValue) in source.BaseStats)
        {
            if (stat != BuildingStatType.ActiveIncome)
            {
                info.Stats[stat] = baseValue;
                continue;
            }

            // Exponent and e^x in single precision, the products in large-number arithmetic.
            var x = source.Stat_Exponent * subLevel;
            var exponential = MathF.Exp(x);
            var growth = float.IsFinite(exponential)
                ? source.Stat_Base * (double)source.StarLevelBonus * (double)exponential
                // Far sub-levels outgrow a float: e^x as a large number instead of an infinity.
                : source.Stat_Base * (double)source.StarLevelBonus * LargeNumber.FromDouble(Math.E).Pow(x);
            info.Stats[stat] = baseValue + growth.Ceiling();
        }
    }

    /// <summary>
    /// The star row of an upgrade at <paramref name="level"/> of <paramref name="maxLevel"/>: stars come in
    /// groups of five, each group drawn with its own filled sprite.
    /// </summary>
    public static UpgradeStarRow GetUpgradeStarRow(int level, int maxLevel, bool isHardCurrencyUpgrade)
    {
        var l = isHardCurrencyUpgrade ? level : level - 1;
        var fullGroup = l >= StarsPerGroup && l % StarsPerGroup == 0;
        var group = l / StarsPerGroup - (fullGroup ? 1 : 0);
        var visible = Math.Min(StarsPerGroup, maxLevel - (isHardCurrencyUpgrade ? 0 : 1) - StarsPerGroup * group);
        var filled = fullGroup ? StarsPerGroup : l % StarsPerGroup;
        return new UpgradeStarRow(group, visible, filled, level == maxLevel);
    }

    /// <summary>
    /// Sprite index of star <paramref name="index"/> of the row in a sprite list whose entry 0 is the empty
    /// star and entry k + 1 the filled star of group k; -1 for a hidden star. At the maximum level every star
    /// shows the last sprite.
    /// </summary>
    public static int GetStarSpriteIndex(UpgradeStarRow row, int index, int spriteCount)
    {
        if (index >= row.Visible) return -1;
        if (row.IsMaxLevel) return Math.Max(0, spriteCount - 1);
        return index < row.Filled ? row.Group + 1 : 0;
    }

    /// <summary>
    /// Shows and colours the row of five star images of an upgrade at <paramref name="level"/> of
    /// <paramref name="maxLevel"/>, with the star sprites of the icon settings.
    /// </summary>
    public static void FillUpgradeStar(IReadOnlyList<Image?> stars, int level, int maxLevel, bool isHardCurrencyUpgrade)
    {
        var sprites = Get.Settings.IconSettings.StarSprites;
        var row = GetUpgradeStarRow(level, maxLevel, isHardCurrencyUpgrade);
        for (var i = 0; i < stars.Count && i < StarsPerGroup; i++)
        {
            var star = stars[i];
            if (star is null) continue;
            var index = GetStarSpriteIndex(row, i, sprites.Length);
            star.Owner.SetActiveSafe(index >= 0);
            if (index >= 0 && index < sprites.Length) star.Sprite = Icons.Get(sprites[index]);
        }
    }
}
