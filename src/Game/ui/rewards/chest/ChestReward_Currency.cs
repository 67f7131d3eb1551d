/*
 * Fills a currency reward: the amount and title from the reward, the icon from IconSettings, and
 * the sparkle and back colour from the list built with the template. Initialize stores the reward
 * and its currency type first, since SetTexts and SetTitle read them from the fields.
 */
using Game.Backend.Localization;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Platform.UI;

namespace Game.Ui.ChestRewards;

/// <summary>A currency won from a chest: "+amount" in letters, the currency's name, icon and colour.</summary>
public sealed partial class ChestReward_Currency : ChestRewardBase
{
    private Image? _rewardIcon;
    private Image? _backImage;
    private readonly List<ChestReward_CurrencySettings> _currencySettings = new();
    private CurrencyType _currencyType;

    public override RewardType RewardType => RewardType.Currency;

    internal Image? RewardIcon => _rewardIcon;
    internal Image? BackImage => _backImage;
    internal CurrencyType CurrencyType => _currencyType;

    public override void Initialize(RewardDataEntity reward)
    {
        // Another kind of reward is ignored and leaves the view as it was.
        if (reward is not CurrencyRewardEntity currency) return;
        _data = currency;
        _currencyType = currency.CurrencyType;
        SetTexts();
        if (_rewardIcon != null)
        {
            var icon = IconFor(_currencyType);
            // A currency with no icon in the settings hides the image, so the icon of an earlier
            // reward does not stay on show.
            _rewardIcon.Owner.SetActive(icon != null);
            if (icon != null) _rewardIcon.SpriteName = icon;
        }
        // Goes through the whole list without stopping at the match, so that the sparkle of the
        // previous currency is switched off too.
        foreach (var settings in _currencySettings)
        {
            var match = settings.CurrencyType == _currencyType;
            settings.CurrencyWidget?.SetActive(match);
            if (match && _backImage != null) _backImage.Color = settings.CurrencyColor;
        }
    }

    /// <summary>
    /// Replaces the base version to write the amount through GetNumberWithLetters; the type check
    /// also covers a call before any reward is set.
    /// </summary>
    public override void SetTexts()
    {
        if (_data is not CurrencyRewardEntity currency) return;
        if (_rewardText != null) _rewardText.Value = "+" + StringUtils.GetNumberWithLetters(currency.BigAmount);
        SetTitle();
    }

    public override void SetTitle()
    {
        var key = _currencyType switch
        {
            CurrencyType.Soft => "StatisticWindow.StatsTabCoins",
            CurrencyType.Hard => "ShopWindow.HeaderGems",
            CurrencyType.Visitor => "VisitorTokens",
            _ => null,
        };
        // A currency without a key leaves the title's text untouched.
        if (key != null && _rewardTitleText != null)
            Get.LocalizationUtils.SetLocalizeText(_rewardTitleText, new LocalizationPair { Key = key, ESheet = ESheet.Interface }, true);
    }

    private static string? IconFor(CurrencyType type)
    {
        // The first entry for the type wins.
        foreach (var pair in Get.Settings.IconSettings.CurrencyRewardIcons)
            if (pair.Type == type) return pair.Icon;
        return null;
    }
}
