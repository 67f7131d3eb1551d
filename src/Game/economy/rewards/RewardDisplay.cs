/*
 * Turns a reward into the icon, texts and amount text that views show. The extension method
 * switches on the concrete reward class and builds a new result, calling the helpers below for its
 * parts. Titles and descriptions are passed on as keys with their sheet, while amount texts are
 * finished strings. The icon helpers search lists in the settings and answer null when nothing
 * matches, so a result can lack an icon. Where a reward's static type declares its own
 * GetRewardItemData, C# picks that method over the extension, so display changes may be needed in
 * both places.
 */
using Game.Backend.Localization;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Economy.Tables;

namespace Game.Economy.Rewards;

/// <summary>How each reward kind is shown: its icon, texts and amount. The rewards themselves are
/// plain saved data of the core, so their display lives here.</summary>
internal static class RewardDisplay
{
    /// <summary>How the reward is shown; built fresh on each request. Kinds without display data answer an empty one.</summary>
    public static RewardItemData GetRewardItemData(this RewardDataEntity entity) => entity switch
    {
        CurrencyRewardEntity e => new RewardItemData
        {
            Icon = CurrencyRewardIcon(e.CurrencyType),
            Title = Pair("Currency." + e.CurrencyType + ".Title", ESheet.InventoryItems),
            Description = Pair("Currency." + e.CurrencyType + ".Description", ESheet.InventoryItems),
            // Soft amounts grow large and take the short form; the others are whole numbers with digit groups.
            AmountText = e.CurrencyType == CurrencyType.Soft ? StringUtils.GetNumberWithLetters(e.BigAmount) : StringUtils.GetNumberWithSpaces(e.BigAmount),
        },
        CardChestRewardEntity e => new RewardItemData
        {
            Icon = ChestIcon(e.CardChestType.ToString()),
            Title = Pair($"CardChest_{e.CardChestType}.Title", ESheet.InventoryItems),
            Description = Pair($"CardChest_{e.CardChestType}.Description", ESheet.InventoryItems),
            AmountText = Grouped(e.Amount),
        },
        CardRewardEntity e => new RewardItemData
        {
            Icon = VisitorIcon(e.CardType),
            Title = Pair(e.CardType.ToString(), ESheet.Characters),
            Description = Pair(e.CardType.ToString(), ESheet.Characters),
            AmountText = Grouped(e.Amount),
        },
        SoftCurrencyInSRewardEntity e => new RewardItemInHData
        {
            Icon = Icons.SoftCurrencyInHIcon,
            Title = Pair("SoftCurrencyInS.Title", ESheet.InventoryItems),
            Description = Pair("SoftCurrencyInS.Description", ESheet.InventoryItems),
            AmountText = string.Format(GameConstantLookup.NumberCulture,
                Lang.Get("SoftCurrencyInS.AmountText", ESheet.Interface) ?? "{0}", ShortDuration(e.Type)),
        },
        IncomeBoostRewardEntity e => new RewardItemInHData
        {
            Icon = Icons.LocationBoostIcon,
            Title = Pair("SoftCurrencyInS.Title", ESheet.InventoryItems),
            Description = Pair("SoftCurrencyInS.Description", ESheet.InventoryItems),
            AmountText = ShortDuration(e.Type),
        },
        ItemsChestRewardEntity e => new RewardItemData
        {
            Icon = ChestIcon("ItemChest_" + e.ItemsChestType),
            Title = Pair($"ItemsChest_{e.ItemsChestType}.Title", ESheet.InventoryItems),
            AmountText = Grouped(e.Amount),
        },
        ManagerRewardEntity e => new RewardItemData { Icon = ShopIcon(e.Type.ToString()) },
        TokenRewardEntity e => new RewardItemData
        {
            Icon = TokenIcon(e.TokenType),
            Title = Pair("Token." + e.TokenType + ".Title", ESheet.InventoryItems),
            Description = Pair("Token." + e.TokenType + ".Description", ESheet.InventoryItems),
        },
        VipPatronRewardEntity => new RewardItemData
        {
            Icon = CurrencyRewardIcon(CurrencyType.Soft),
            Title = Pair("VipPatron.Title", ESheet.InventoryItems),
            Description = Pair("VipPatron.Description", ESheet.InventoryItems),
        },
        _ => new RewardItemData(),
    };

    /// <summary>
    /// Only bundles the key with its sheet; no text is looked up here, so a missing key does not
    /// show at this point.
    /// </summary>
    public static LocalizationPair Pair(string key, ESheet sheet) => new() { Key = key, ESheet = sheet };

    /// <summary>
    /// Read from the settings on each access, with no copy kept here.
    /// </summary>
    public static IconSettings Icons => Get.Settings.IconSettings;

    /// <summary>
    /// Scans in list order, so with two entries for one currency the first supplies the icon.
    /// </summary>
    public static string? CurrencyRewardIcon(CurrencyType type)
    {
        foreach (var pair in Icons.CurrencyRewardIcons)
        {
            if (pair.Type == type) return pair.Icon;
        }
        return null;
    }

    /// <summary>
    /// The comparison is exact, including case. Card chests pass their bare type text and item
    /// chests put "ItemChest_" in front, which lets both kinds share this one list without mixing
    /// up equal type names.
    /// </summary>
    public static string? ChestIcon(string typeText)
    {
        foreach (var chest in Icons.ChestIcons)
        {
            if (chest.Type == typeText) return chest.Icon;
        }
        return null;
    }

    /// <summary>
    /// The id is the text of the manager offer type, so renaming an enum member breaks the match
    /// with the settings entry.
    /// </summary>
    public static string? ShopIcon(string id)
    {
        foreach (var pair in Icons.ShopIcons)
        {
            if (pair.Id == id) return pair.Icon;
        }
        return null;
    }

    /// <summary>
    /// A token type needs its own entry in the settings: if only Summer is listed, Challenge gets
    /// null.
    /// </summary>
    public static string? TokenIcon(TokenType type)
    {
        foreach (var pair in Icons.TokenIcons)
        {
            if (pair.Type == type) return pair.Icon;
        }
        return null;
    }

    /// <summary>
    /// Card icons come from the visitors' visual settings instead of the icon settings, and use the
    /// medium size.
    /// </summary>
    public static string? VisitorIcon(CardType type)
    {
        foreach (var visitor in Get.Settings.CharacterVisualSettings.Visitors)
        {
            if (visitor.Type == type) return visitor.IconMedium;
        }
        return null;
    }

    /// <summary>A whole number with digit groups, as the reward views write counts.</summary>
    public static string Grouped(int amount) => StringUtils.GetNumberWithSpaces(amount, 0);

    /// <summary>Whole hours, then minutes, in the localized short form.</summary>
    public static string ShortDuration(float seconds) =>
        TimeSpanUtils.TimeSpanToShortFormatLocalized(TimeSpan.FromSeconds(seconds), false);
}
