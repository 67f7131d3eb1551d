/*
 * Offers a VIP guest in return for a video and shows the income multiplier read from the economy
 * constants. Showing the window subscribes to the offer's availability, which enables or disables
 * the watch button, and hiding unsubscribes. Watching publishes a click event and closes the
 * window, while skipping and closing only hide it.
 */
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Ui.Theme;
using Platform.Tweening;
using Platform.UI;
using Platform;

namespace Game.Ui.Popups;

/// <summary>A VIP guest whose visit multiplies income, called by watching a video.</summary>
public sealed partial class VipGuestWindow : WatchAdsBaseWindow, Shop.Ads.IAdOfferWindow
{
    public const string MultiplierKey = "VipVisitorMultiplier";

    // Nothing in the game sets this yet; it stays empty.
#pragma warning disable CS0649, CS0169
    private Image? _watchAdsButtonImage;
#pragma warning restore CS0649, CS0169
    internal SceneObject? _errorMessage;
    internal Text? _multiplierText;
    private string? _defaultWatchButtonMaterial;
    private string _grayMaterial = WindowTheme.DisabledButtonSprite;

    private Action<bool>? _onAvailable;

    public override PopupType Type => PopupType.VipGuestWindow;

    /// <summary>The running error animation, if any.</summary>
    public Sequence? ErrorAnimation { get; private set; }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        _defaultWatchButtonMaterial ??= _watchAdsButtonImage?.SpriteName;
        if (_multiplierText != null)
            _multiplierText.Value = "x" + (Get.GlobalEconomy?.GetGameConstantValue(MultiplierKey) ?? "1");
        var available = Get.ViewVars.VipGuestOfferAvailable;
        // The delegate is created once and reused, so this removal matches an earlier add and a
        // repeated show leaves one listener.
        available.RemoveListener(_onAvailable ??= OnOfferAvailable);
        available.AddListener(_onAvailable);
    }

    protected override void OnHide()
    {
        base.OnHide();
        // The delegate is null until the first show, so a hide before that has nothing to remove.
        if (_onAvailable != null)
            Get.ViewVars.VipGuestOfferAvailable.RemoveListener(_onAvailable);
    }

    public void OnOfferAvailable(bool available)
    {
        if (_watchButton != null)
            _watchButton.Interactable = available;
        if (_watchAdsButtonImage != null)
            _watchAdsButtonImage.SpriteName = available ? _defaultWatchButtonMaterial : _grayMaterial;
    }

    public override void OnWatchAdsClicked(bool isFree)
    {
        // The offer type in the event is what marks this click as the guest offer's.
        ViewEventBus.Publish(new EventClickWatchAdBonusButton { AdsOfferType = AdsOfferType.VipGuest });
        Hide();
    }

    public override void OnSkipAdsClicked() => Hide();

    public override void OnHideButtonClicked() => Hide();

    /// <summary>A video that could not play: the error pops up; the window stays open.</summary>
    public void ShowError() => ErrorAnimation = PlayErrorAnimation(_errorMessage);
}
