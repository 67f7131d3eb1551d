/*
 * Shows the VIP campaign's bonus, time left and limits, and turns the player's choices into
 * events. Showing the window fills the fixed texts from the campaign service, then listens to two
 * view variables: the seconds left, which drive the time text and bar, and the offer's
 * availability, which drives the watch button. Hiding drops both listeners. Watching and skipping
 * only publish requests; no bonus is granted in this class.
 */
using System.Globalization;
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Shop.Ads;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Platform;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>The VIP campaign: an income bonus that each video extends by some minutes, up to a maximum.</summary>
public sealed partial class VipCampaignWindow : WatchAdsBaseWindow
{
    public const string MaxBoostTimeKey = "VipCampaign.MaxBoostTime";
    public const string BonusMinutesPerAdKey = "VipCampaign.BonusMinutesPerAd";

    private Text? _leftTimeText;
    private Text? _bonusIncomeText;
    private Text? _maxBoostTimeText;
    private Text? _bonusMinutesPerAdText;
    // Nothing in the game sets this yet; it stays empty.
#pragma warning disable CS0649, CS0169
    private Image? _watchAdsButtonGraphic;
#pragma warning restore CS0649, CS0169
    private ProgressBarView? _progressBar;
    private SceneObject? _buttonVfxHolder;
    private Color _defaultColor = Color.White;
    private Color _boostedColor = Color.White;
    private string? _defaultWatchButtonMaterial;
    private string _grayMaterial = WindowTheme.DisabledButtonSprite;

    private AdsOfferService_VipCampaign? _adsOfferServiceVipCampaign;
    private Action<float>? _onSeconds;
    private Action<bool>? _onAvailable;

    public override PopupType Type => PopupType.VipCampaignWindow;

    /// <summary>
    /// Looked up on first use and then kept. While the service is missing each read looks again and
    /// gives null, so callers must check.
    /// </summary>
    private AdsOfferService_VipCampaign? Campaign => _adsOfferServiceVipCampaign ??= Get.Optional<AdsOfferService_VipCampaign>();

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        _defaultWatchButtonMaterial ??= _watchAdsButtonGraphic?.SpriteName;
        FillTexts();
        var vars = Get.ViewVars;
        // Each delegate is created once and kept in its field, so a removal names the same
        // instance that was added. Removing before adding stops a repeated show from registering a
        // handler twice.
        vars.VipCamplaignLeftSeconds.RemoveListener(_onSeconds ??= OnLeftSeconds);
        vars.VipCamplaignOfferAvailable.RemoveListener(_onAvailable ??= OnOfferAvailable);
        vars.VipCamplaignLeftSeconds.AddListener(_onSeconds);
        vars.VipCamplaignOfferAvailable.AddListener(_onAvailable);
    }

    protected override void OnHide()
    {
        base.OnHide();
        if (_onSeconds != null)
            Get.ViewVars.VipCamplaignLeftSeconds.RemoveListener(_onSeconds);
        if (_onAvailable != null)
            Get.ViewVars.VipCamplaignOfferAvailable.RemoveListener(_onAvailable);
    }

    /// <summary>"+p%" of the earnings bonus, halves rounded to the even neighbour.</summary>
    public static string BonusText(float multiplier) =>
        string.Format(CultureInfo.InvariantCulture, "<sprite=1> +{0}%", Math.Round(multiplier * 100d, MidpointRounding.ToEven));

    private void FillTexts()
    {
        var campaign = Campaign;
        if (campaign == null)
            return;
        if (_bonusIncomeText != null)
        {
            // A multiplier of 0.125 makes 12.5 and shows as +12%, while 0.375 makes 37.5 and shows
            // as +38%.
            _bonusIncomeText.Value = BonusText(campaign.VipCampaignEarningsBonusMult);
            _bonusIncomeText.Color = campaign.IsBoosted ? _boostedColor : _defaultColor;
        }
        // Minutes become hours with at most one decimal: 90 gives 1.5, 100 gives 1.7 and 120 gives
        // 2. The invariant culture keeps a point as the decimal sign whatever the device's
        // language.
        var hours = Math.Round(campaign.VipCampaignMaxMinutes() / 60d, 1);
        Get.LocalizationUtils.SetLocalizeText(_maxBoostTimeText,
            new LocalizationPair { Key = MaxBoostTimeKey, ESheet = ESheet.Interface, SubArray = [hours.ToString(CultureInfo.InvariantCulture)] }, true);
        Get.LocalizationUtils.SetLocalizeText(_bonusMinutesPerAdText,
            new LocalizationPair { Key = BonusMinutesPerAdKey, ESheet = ESheet.Interface, SubArray = [campaign.VipCampaignMinutesPerAds] }, true);
    }

    public void OnLeftSeconds(float seconds)
    {
        // A negative time left counts as zero, for both the text and the bar.
        var s = MathF.Max(0f, seconds);
        if (_leftTimeText != null)
            _leftTimeText.Value = TimeSpanUtils.TimeSpanToHhMmLocalized(TimeSpan.FromSeconds(s));
        // The maximum is turned into seconds to match the time left: with 120 minutes, 1800
        // seconds left fill 1800 / 7200 = 0.25 of the bar. Without a campaign or with a maximum of
        // zero the bar is empty, which also avoids dividing by zero. Time above the maximum shows
        // a full bar.
        var max = (Campaign?.VipCampaignMaxMinutes() ?? 0) * 60f;
        _progressBar?.SetProgress(max > 0f ? Math.Clamp(s / max, 0f, 1f) : 0f);
    }

    public void OnOfferAvailable(bool available)
    {
        if (_watchButton != null)
            _watchButton.Interactable = available;
        if (_watchAdsButtonGraphic != null)
            _watchAdsButtonGraphic.SpriteName = available ? _defaultWatchButtonMaterial : _grayMaterial;
        _buttonVfxHolder.SetActiveSafe(available);
    }

    /// <summary>
    /// Does not hide the window, unlike skipping; whether the video is free travels with the event.
    /// </summary>
    public override void OnWatchAdsClicked(bool isFree) => ViewEventBus.Publish(new EventRequestVipCampaignOffer { IsFree = isFree });

    public override void OnSkipAdsClicked()
    {
        ViewEventBus.Publish(new EventRequestVipCampaignRefuse());
        Hide();
    }

    /// <summary>
    /// Closing publishes no refusal, so listeners can tell it from a press on skip.
    /// </summary>
    public override void OnHideButtonClicked() => Hide();
}
