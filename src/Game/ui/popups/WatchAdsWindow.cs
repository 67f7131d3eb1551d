/*
 * Offers one amount of currency for a video and reports the player's choice as events. AcceptShow
 * admits WatchAdsWindowArgs and nothing else, OnShow takes the currency from them and fills texts
 * and icons, and the button handlers publish requests that carry the stored currency. OnShow also
 * publishes a block on hiding offers that OnHide lifts, so the two must stay paired.
 */
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Shop.Ads;
using Game.Ui.Theme;
using Platform.UI;
using Platform;

namespace Game.Ui.Popups;

/// <summary>An amount of currency for one video, offered by a patron.</summary>
public sealed partial class WatchAdsWindow : WatchAdsBaseWindow, Shop.Ads.IAdOfferWindow
{
    public const string SectionDescKey = "AdsCurrencyWindow.SectionDesc";

    private Text? _rewardCurrencyText;
    private Text? _donationDescr;
    private Image? _currencyRewardImage;
    private Image? _currencyBagImage;
    private SceneObject? _errorMessage;
    private SceneObject? _defaultAdCharacterIcon;
    private SceneObject? _vipPatronCharacterIcon;
    private CurrencyType _currencyType;
    private WatchAdsWindowArgs? _args;

    public override PopupType Type => PopupType.WatchAdsWindow;

    /// <summary>
    /// Null until the first show; hiding does not clear it, so it keeps the last offer.
    /// </summary>
    public WatchAdsWindowArgs? Args => _args;

    protected override bool AcceptShow(object? args)
    {
        if (args is WatchAdsWindowArgs)
            return true;
        Log.Error("WatchAdsWindow needs its WatchAdsWindowArgs");
        return false;
    }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        // AcceptShow has turned down null and other types, which is what makes this cast hold.
        _args = (WatchAdsWindowArgs)args!;
        var reward = _args.CurrencyRewardEntity;
        _currencyType = reward.CurrencyType;
        // Sent with Execute = false as the window opens; the watch click sends the same event with
        // true.
        ViewEventBus.Publish(new EventAdRequestOffer { Execute = false, CurrencyType = _currencyType });
        ViewEventBus.Publish(new EventRequestOfferHideBlock { BlockSource = this, IsBlocked = true });
        if (_rewardCurrencyText != null)
            _rewardCurrencyText.Value = StringUtils.GetNumberWithLetters(reward.BigAmount);
        var icons = Get.Settings.IconSettings;
        SetIcon(_currencyRewardImage, icons.CurrencyIcons.Find(p => p.Type == _currencyType)?.Icon);
        SetIcon(_currencyBagImage, icons.CurrencyAdsBagIcons.Find(p => p.Type == _currencyType)?.Icon);
        // Hard reads the key ending in "HC"; other currencies read "SC".
        var suffix = _currencyType == CurrencyType.Hard ? "HC" : "SC";
        Get.LocalizationUtils.SetLocalizeText(_donationDescr, new LocalizationPair { Key = SectionDescKey + suffix, ESheet = ESheet.Interface }, true);
        _vipPatronCharacterIcon.SetActiveSafe(_currencyType == CurrencyType.Soft);
        _defaultAdCharacterIcon.SetActiveSafe(_currencyType != CurrencyType.Soft);
        // Hides a note that an earlier show may have left on.
        _errorMessage.SetActiveSafe(false);
    }

    /// <summary>
    /// When the settings have no icon for the currency, the image keeps the sprite it had.
    /// </summary>
    private static void SetIcon(Image? image, string? icon)
    {
        if (image != null && icon != null)
            image.Sprite = WindowTheme.Icon(icon);
    }

    public override void OnWatchAdsClicked(bool isFree) =>
        ViewEventBus.Publish(new EventAdRequestOffer { Execute = true, CurrencyType = _currencyType, IsFree = isFree });

    /// <summary>
    /// Skipping is reported before the window hides; closing through OnHideButtonClicked sends no
    /// skip event.
    /// </summary>
    public override void OnSkipAdsClicked()
    {
        ViewEventBus.Publish(new EventAdSkippedByUser { CurrencyType = _currencyType });
        Hide();
    }

    public override void OnHideButtonClicked() => Hide();

    protected override void OnHide()
    {
        base.OnHide();
        ViewEventBus.Publish(new EventRequestOfferHideBlock { BlockSource = this, IsBlocked = false });
    }

    /// <summary>A video that could not play: the error pops up and the window closes at once.</summary>
    public void ShowError()
    {
        PlayErrorAnimation(_errorMessage);
        Hide();
    }
}
