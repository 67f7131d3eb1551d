/*
 * Drives three popups that trade a video for currency, for more campaign time or for a VIP guest.
 * The base class subscribes to the shop window and the owned manager offers in OnShow, undoes this
 * in OnHide, and routes the buttons to abstract handlers. Derived classes call the base method
 * first, then fill their own texts; the two VIP windows add availability listeners that their
 * OnHide removes. State comes in through the args and Get.ViewVars, and choices leave as
 * ViewEventBus events. Handler delegates are created on the first show and kept, so a removal
 * names the handler that was added.
 */
using System.Globalization;
using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy;
using Game.Economy.Rewards;
using Game.Shop;
using Game.Shop.Ads;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>
/// The base of the three windows that offer a reward for a rewarded video: a watch button, a skip
/// or hide button, and beside them the first manager offer the player does not own yet. They only
/// publish requests; the ad offers play the videos and pay.
/// </summary>
public abstract class WatchAdsBaseWindow : AbstractPopupBase
{
    /// <summary>
    /// Goes out with the camera event on show and on hide; both must carry the same tag to address
    /// the same camera state.
    /// </summary>
    public const string MentorCameraTag = "Mentor";

    public Button? _hideButton;
    public Button? _watchButton;
    public Button? _skipButton;
    /// <summary>
    /// Order matters here: the first entry the player does not own is the one shown.
    /// </summary>
    public List<ShopManagerView> _managerOfferViews = new();

    private IPopup? _shopWindow;
    /// <summary>
    /// Set even when the lookup finds nothing, so a missing shop window is not searched for again
    /// on later shows.
    /// </summary>
    private bool _shopLookedUp;
    private Action<PopupType>? _onShopClosed;
    private Action<List<ManagerOfferType>>? _onManagers;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        if (!_shopLookedUp)
        {
            _shopLookedUp = true;
            _shopWindow = Popups.Presenter.GetPopupByType(PopupType.ShopWindow) as IPopup;
        }
        if (_shopWindow != null)
        {
            // Removing before adding keeps a single subscription if OnShow runs twice without
            // OnHide between; removing an absent handler from an event does nothing. This line
            // also creates the delegate that the next one adds.
            _shopWindow.OnClosePopup -= _onShopClosed ??= OnShopClosed;
            _shopWindow.OnClosePopup += _onShopClosed;
        }
        var managers = Get.ViewVars.ActiveManagerOffers;
        // The same remove-then-add for the owned offers; _onManagers gets its value here, before
        // AddListener needs it.
        managers.RemoveListener(_onManagers ??= OnActiveManagersChanged);
        managers.AddListener(_onManagers);
        // A show without args leaves the camera alone, while OnHide sends the switch-off in either
        // case.
        if (args != null)
            ViewEventBus.Publish(new EventChangeCameraState { CameraTag = MentorCameraTag, IsActive = true });
    }

    protected override void OnHide()
    {
        base.OnHide();
        ViewEventBus.Publish(new EventChangeCameraState { CameraTag = MentorCameraTag, IsActive = false });
        // Nothing to detach when the shop window was not found or the popup is hidden before its
        // first show.
        if (_shopWindow != null && _onShopClosed != null)
            _shopWindow.OnClosePopup -= _onShopClosed;
        if (_onManagers != null)
            Get.ViewVars.ActiveManagerOffers.RemoveListener(_onManagers);
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_hideButton, OnHideButtonClicked);
        // A click passes isFree = false; a free watch has to come from another caller of
        // OnWatchAdsClicked.
        MapButton(_watchButton, () => OnWatchAdsClicked(false));
        MapButton(_skipButton, OnSkipAdsClicked);
    }

    /// <summary>
    /// Closing is treated as hiding, not as skipping, so the skip handler and its events stay out
    /// of it.
    /// </summary>
    public override void HandleCloseButton() => OnHideButtonClicked();

    /// <summary>Shows only the first manager offer the player does not own.</summary>
    public void OnActiveManagersChanged(List<ManagerOfferType> active)
    {
        // With views AdsOff, IncomeBooster_1 and IncomeBooster_2 and just AdsOff owned, the first
        // goes off, the second goes on, and shown then keeps the third off. When the player owns
        // them all, no card is left on.
        var shown = false;
        foreach (var view in _managerOfferViews)
        {
            var show = !shown && !active.Contains(view.Type);
            view.Owner.SetActive(show);
            shown |= show;
        }
    }

    public abstract void OnWatchAdsClicked(bool isFree);

    public abstract void OnSkipAdsClicked();

    public abstract void OnHideButtonClicked();

    /// <summary>
    /// Empty by default, so a window that does not care about the shop closing need not override
    /// it.
    /// </summary>
    public virtual void OnShopClosed(PopupType type)
    {
    }

    /// <summary>The error note pops up, stays 1.2 s and shrinks away.</summary>
    protected static Sequence? PlayErrorAnimation(SceneObject? errorMessage)
    {
        if (errorMessage == null)
            return null;
        var t = errorMessage.Transform;
        // Stops a run left over from an earlier error, which would otherwise keep changing the
        // scale and switch the note off in the middle of the new run.
        Tweens.Kill(t);
        t.LocalScale = Vector3.Zero;
        errorMessage.SetActive(true);
        // Takes 0.5 + 1.2 + 0.2 = 1.9 s in all; the callback then deactivates the note, which by
        // that time has shrunk to nothing.
        var sequence = Tweens.Sequence()
            .Append(t.ScaleTo(Vector3.One, 0.5f).SetEase(Ease.BounceOut))
            .AppendInterval(1.2f)
            .Append(t.ScaleTo(Vector3.Zero, 0.2f).SetEase(Ease.Linear))
            .AppendCallback(() => errorMessage.SetActive(false));
        // Ties the sequence to the transform, so that Tweens.Kill(t) on the next call can find it.
        sequence.SetTarget(t);
        return sequence;
    }
}

/// <summary>What the currency ad window offers.</summary>
public sealed class WatchAdsWindowArgs
{
    /// <summary>
    /// WatchAdsWindow refuses to open without this object and takes the currency type and the
    /// amount from its reward.
    /// </summary>
    public WatchAdsWindowArgs(CurrencyRewardEntity reward, AdsOfferType adsOfferType)
    {
        CurrencyRewardEntity = reward;
        AdsOfferType = adsOfferType;
    }

    public CurrencyRewardEntity CurrencyRewardEntity { get; }
    public AdsOfferType AdsOfferType { get; }
}

/// <summary>An amount of currency for one video, offered by a patron.</summary>
public sealed class WatchAdsWindow : WatchAdsBaseWindow, Shop.Ads.IAdOfferWindow
{
    /// <summary>
    /// Only a prefix: OnShow appends "HC" or "SC", giving for example
    /// "AdsCurrencyWindow.SectionDescHC".
    /// </summary>
    public const string SectionDescKey = "AdsCurrencyWindow.SectionDesc";

    public Text? _rewardCurrencyText;
    public Text? _donationDescr;
    public Image? _currencyRewardImage;
    public Image? _currencyBagImage;
    public SceneObject? _errorMessage;
    public SceneObject? _defaultAdCharacterIcon;
    public SceneObject? _vipPatronCharacterIcon;
    /// <summary>
    /// Copied from the args on each show, because the watch and skip events sent later need it.
    /// </summary>
    public CurrencyType _currencyType;
    private WatchAdsWindowArgs? _args;

    public override PopupType Type => PopupType.WatchAdsWindow;

    public WatchAdsWindowArgs? Args => _args;

    /// <summary>
    /// Guards the cast in OnShow: null or an object of another type is logged and refused.
    /// </summary>
    protected override bool AcceptShow(object? args)
    {
        if (args is WatchAdsWindowArgs)
            return true;
        Log.Error("WatchAdsWindow needs its WatchAdsWindowArgs");
        return false;
    }

    protected override void OnShow(object? args)
    {
        // The args are not null here, so the base also publishes the camera switch-on.
        base.OnShow(args);
        _args = (WatchAdsWindowArgs)args!;
        var reward = _args.CurrencyRewardEntity;
        _currencyType = reward.CurrencyType;
        ViewEventBus.Publish(new EventAdRequestOffer { Execute = false, CurrencyType = _currencyType });
        // The window names itself as the source; OnHide sends the same source with IsBlocked =
        // false to lift the block.
        ViewEventBus.Publish(new EventRequestOfferHideBlock { BlockSource = this, IsBlocked = true });
        if (_rewardCurrencyText != null)
            _rewardCurrencyText.Value = StringUtils.GetNumberWithLetters(reward.BigAmount);
        var icons = Get.Settings.IconSettings;
        SetIcon(_currencyRewardImage, icons.CurrencyIcons.Find(p => p.Type == _currencyType)?.Icon);
        SetIcon(_currencyBagImage, icons.CurrencyAdsBagIcons.Find(p => p.Type == _currencyType)?.Icon);
        // The text splits on Hard against the rest, while the characters below split on Soft
        // against the rest. A third currency would therefore get the "SC" text with the default
        // character.
        var suffix = _currencyType == CurrencyType.Hard ? "HC" : "SC";
        Get.LocalizationUtils.SetLocalizeText(_donationDescr, new LocalizationPair { Key = SectionDescKey + suffix, ESheet = ESheet.Interface }, true);
        _vipPatronCharacterIcon.SetActiveSafe(_currencyType == CurrencyType.Soft);
        _defaultAdCharacterIcon.SetActiveSafe(_currencyType != CurrencyType.Soft);
        _errorMessage.SetActiveSafe(false);
    }

    /// <summary>
    /// With no image or no icon name nothing changes, so a missing setting does not blank the
    /// picture.
    /// </summary>
    private static void SetIcon(Image? image, string? icon)
    {
        if (image != null && icon != null)
            image.Sprite = WindowTheme.Icon(icon);
    }

    public override void OnWatchAdsClicked(bool isFree) =>
        ViewEventBus.Publish(new EventAdRequestOffer { Execute = true, CurrencyType = _currencyType, IsFree = isFree });

    public override void OnSkipAdsClicked()
    {
        // Published before Hide, so the skip is reported ahead of the events that OnHide sends.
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

/// <summary>The VIP campaign: an income bonus that each video extends by some minutes, up to a maximum.</summary>
public sealed class VipCampaignWindow : WatchAdsBaseWindow
{
    public const string MaxBoostTimeKey = "VipCampaign.MaxBoostTime";
    public const string BonusMinutesPerAdKey = "VipCampaign.BonusMinutesPerAd";

    public Text? _leftTimeText;
    public Text? _bonusIncomeText;
    public Text? _maxBoostTimeText;
    public Text? _bonusMinutesPerAdText;
    public Image? _watchAdsButtonGraphic;
    public ProgressBarView? _progressBar;
    public SceneObject? _buttonVfxHolder;
    public Color _defaultColor = Color.White;
    public Color _boostedColor = Color.White;
    /// <summary>
    /// Holds a sprite name: it is read from the button graphic's SpriteName and written back there
    /// when the offer is available.
    /// </summary>
    public string? _defaultWatchButtonMaterial;
    public string _grayMaterial = WindowTheme.DisabledButtonSprite;

    private AdsOfferService_VipCampaign? _adsOfferServiceVipCampaign;
    private Action<float>? _onSeconds;
    private Action<bool>? _onAvailable;

    public override PopupType Type => PopupType.VipCampaignWindow;

    /// <summary>
    /// Looked up on first use and then kept. While the service is missing the result stays null and
    /// the next access tries again, so callers must check for null.
    /// </summary>
    private AdsOfferService_VipCampaign? Campaign => _adsOfferServiceVipCampaign ??= Get.Optional<AdsOfferService_VipCampaign>();

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        // Must run before the listeners are added: OnOfferAvailable can put the grey sprite on the
        // graphic, and that must not be recorded as the default. The ??= keeps the first recorded
        // name on later shows.
        _defaultWatchButtonMaterial ??= _watchAdsButtonGraphic?.SpriteName;
        FillTexts();
        var vars = Get.ViewVars;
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

    /// <summary>
    /// Called from OnShow alone, so campaign values that change while the window is open appear on
    /// the next show. Without the campaign service the texts stay as they were.
    /// </summary>
    private void FillTexts()
    {
        var campaign = Campaign;
        if (campaign == null)
            return;
        if (_bonusIncomeText != null)
        {
            // A multiplier of 0.125 makes 12.5 and reads "+12%", while 0.375 makes 37.5 and reads
            // "+38%".
            _bonusIncomeText.Value = BonusText(campaign.VipCampaignEarningsBonusMult);
            _bonusIncomeText.Color = campaign.IsBoosted ? _boostedColor : _defaultColor;
        }
        // Minutes become hours with at most one decimal: 90 gives 1.5 and 100 gives 1.7. The
        // invariant culture keeps the decimal point in every language.
        var hours = Math.Round(campaign.VipCampaignMaxMinutes() / 60d, 1);
        Get.LocalizationUtils.SetLocalizeText(_maxBoostTimeText,
            new LocalizationPair { Key = MaxBoostTimeKey, ESheet = ESheet.Interface, SubArray = [hours.ToString(CultureInfo.InvariantCulture)] }, true);
        Get.LocalizationUtils.SetLocalizeText(_bonusMinutesPerAdText,
            new LocalizationPair { Key = BonusMinutesPerAdKey, ESheet = ESheet.Interface, SubArray = [campaign.VipCampaignMinutesPerAds] }, true);
    }

    public void OnLeftSeconds(float seconds)
    {
        // A negative remainder counts as zero, for the text as well as for the bar.
        var s = MathF.Max(0f, seconds);
        if (_leftTimeText != null)
            _leftTimeText.Value = TimeSpanUtils.TimeSpanToHhMmLocalized(TimeSpan.FromSeconds(s));
        // With a maximum of 240 minutes this is 14400 s, so 3600 s left fill the bar to 0.25, and
        // more than the maximum stops at 1. Without a campaign the maximum is 0 and the bar is set
        // to 0 instead of dividing by zero.
        var max = (Campaign?.VipCampaignMaxMinutes() ?? 0) * 60f;
        _progressBar?.SetProgress(max > 0f ? Math.Clamp(s / max, 0f, 1f) : 0f);
    }

    /// <summary>
    /// Keeps input, sprite and effect in step, so the button looks grey and loses its effect
    /// exactly when it cannot be pressed.
    /// </summary>
    public void OnOfferAvailable(bool available)
    {
        if (_watchButton != null)
            _watchButton.Interactable = available;
        if (_watchAdsButtonGraphic != null)
            _watchAdsButtonGraphic.SpriteName = available ? _defaultWatchButtonMaterial : _grayMaterial;
        _buttonVfxHolder.SetActiveSafe(available);
    }

    /// <summary>
    /// Does not hide the window, unlike the guest window's handler, so the player can go on to
    /// another video from here.
    /// </summary>
    public override void OnWatchAdsClicked(bool isFree) => ViewEventBus.Publish(new EventRequestVipCampaignOffer { IsFree = isFree });

    /// <summary>
    /// The refusal is published on a skip alone; closing through OnHideButtonClicked ends the offer
    /// without it.
    /// </summary>
    public override void OnSkipAdsClicked()
    {
        ViewEventBus.Publish(new EventRequestVipCampaignRefuse());
        Hide();
    }

    public override void OnHideButtonClicked() => Hide();
}

/// <summary>A VIP guest whose visit multiplies income, called by watching a video.</summary>
public sealed class VipGuestWindow : WatchAdsBaseWindow, Shop.Ads.IAdOfferWindow
{
    /// <summary>
    /// Key of the game constant shown as the guest's multiplier.
    /// </summary>
    public const string MultiplierKey = "VipVisitorMultiplier";

    public Image? _watchAdsButtonImage;
    public SceneObject? _errorMessage;
    public Text? _multiplierText;
    public string? _defaultWatchButtonMaterial;
    public string _grayMaterial = WindowTheme.DisabledButtonSprite;

    private Action<bool>? _onAvailable;

    public override PopupType Type => PopupType.VipGuestWindow;

    /// <summary>The running error animation, if any.</summary>
    public Sequence? ErrorAnimation { get; private set; }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        // Recorded before the listener below can turn the button grey, and kept from the first
        // show on.
        _defaultWatchButtonMaterial ??= _watchAdsButtonImage?.SpriteName;
        // Shows "x1" when there is no economy or it returns null for the key; a value of 3 would
        // read "x3".
        if (_multiplierText != null)
            _multiplierText.Value = "x" + (Get.GlobalEconomy?.GetGameConstantValue(MultiplierKey) ?? "1");
        var available = Get.ViewVars.VipGuestOfferAvailable;
        // Dropped first so that a repeated show does not leave two listeners; the field keeps the
        // delegate for OnHide.
        available.RemoveListener(_onAvailable ??= OnOfferAvailable);
        available.AddListener(_onAvailable);
    }

    protected override void OnHide()
    {
        base.OnHide();
        if (_onAvailable != null)
            Get.ViewVars.VipGuestOfferAvailable.RemoveListener(_onAvailable);
    }

    /// <summary>
    /// Sets input and sprite together; either reference may be missing without affecting the other.
    /// </summary>
    public void OnOfferAvailable(bool available)
    {
        if (_watchButton != null)
            _watchButton.Interactable = available;
        if (_watchAdsButtonImage != null)
            _watchAdsButtonImage.SpriteName = available ? _defaultWatchButtonMaterial : _grayMaterial;
    }

    /// <summary>
    /// Uses the general ad bonus event, marked with the guest's offer type, and closes at once
    /// without waiting for an answer.
    /// </summary>
    public override void OnWatchAdsClicked(bool isFree)
    {
        ViewEventBus.Publish(new EventClickWatchAdBonusButton { AdsOfferType = AdsOfferType.VipGuest });
        Hide();
    }

    /// <summary>
    /// Skipping and closing are the same here: no refusal is published, and the events of the base
    /// OnHide are all that goes out.
    /// </summary>
    public override void OnSkipAdsClicked() => Hide();

    public override void OnHideButtonClicked() => Hide();

    /// <summary>A video that could not play: the error pops up; the window stays open.</summary>
    public void ShowError() => ErrorAnimation = PlayErrorAnimation(_errorMessage);
}
