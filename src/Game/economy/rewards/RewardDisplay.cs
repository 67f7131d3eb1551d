using Game.Backend.Localization;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;

namespace Game.Economy.Rewards;

/// <summary>The icon and text lookups the reward kinds share.</summary>
internal static class RewardDisplay
{
    public static LocalizationPair Pair(string key, ESheet sheet) => new() { Key = key, ESheet = sheet };

    public static IconSettings Icons => Get.Settings.IconSettings;

    public static string? CurrencyRewardIcon(CurrencyType type)
    {
        foreach (var pair in Icons.CurrencyRewardIcons)
        {
            if (pair.Type == type) return pair.Icon;
        }
        return null;
    }

    public static string? ChestIcon(string typeText)
    {
        foreach (var chest in Icons.ChestIcons)
        {
            if (chest.Type == typeText) return chest.Icon;
        }
        return null;
    }

    public static string? ShopIcon(string id)
    {
        foreach (var pair in Icons.ShopIcons)
        {
            if (pair.Id == id) return pair.Icon;
        }
        return null;
    }

    public static string? TokenIcon(TokenType type)
    {
        foreach (var pair in Icons.TokenIcons)
        {
            if (pair.Type == type) return pair.Icon;
        }
        return null;
    }

    public static string? VisitorIcon(Game.Core.Save.CardType type)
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
