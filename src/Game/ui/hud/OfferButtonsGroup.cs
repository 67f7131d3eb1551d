/*
 * Shows and hides the two currency ad buttons as offers are made, stopped or skipped. Awake and
 * OnEnable both lead to Subscribe, which does its work once; from then on the events go through
 * ToggleAdsButton, which picks the button by currency and plays a sound when it appears.
 */
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Shop.Ads;
using Game.Views;
using Platform;

namespace Game.Ui.Hud;

/// <summary>The buttons of the currency ad offers, shown while an offer is made.</summary>
public sealed partial class OfferButtonsGroup : AbstractBaseViewUI
{
    public SceneObject? AdsScButton { get; private set; }
    public SceneObject? AdsHcButton { get; private set; }
    private AudioSceneSpawner? _donationAvailableSound;
    private AudioSceneSpawner? _vipDonationAvailableSound;
    private bool _subscribed;

    protected override void Awake() => Subscribe();

    protected override void OnEnable()
    {
        Subscribe();
        // An offer made before the HUD first showed still shows.
        if (Get.Optional<VipPatronAdsShowOfferServiceSc>() is { CanOffer: true })
            ToggleAdsButton(true, CurrencyType.Soft);
    }

    private void Subscribe()
    {
        // Awake and OnEnable both come here; without this guard each event would be handled twice,
        // and re-enabling would hide a button whose offer still stands.
        if (_subscribed)
            return;
        _subscribed = true;
        AdsScButton.SetActiveSafe(false);
        AdsHcButton.SetActiveSafe(false);
        Subscribe<EventAdMakeOffer>(e => ToggleAdsButton(true, e.CurrencyType), false);
        Subscribe<EventAdStopOffer>(e => ToggleAdsButton(false, e.CurrencyType), false);
        SubscribeOnView<EventAdSkippedByUser>(e => ToggleAdsButton(false, e.CurrencyType), false);
    }

    /// <summary>
    /// Only Hard selects the hard currency button; any other type falls back to the soft one.
    /// </summary>
    public SceneObject? FetchButtonByCurrencyType(CurrencyType type) => type == CurrencyType.Hard ? AdsHcButton : AdsScButton;

    public void ToggleAdsButton(bool active, CurrencyType type)
    {
        var button = FetchButtonByCurrencyType(type);
        // A repeated offer for a visible button stops here, so its sound is not played again.
        if (button == null || button.ActiveSelf == active)
            return;
        button.SetActive(active);
        if (active)
            (type == CurrencyType.Soft ? _donationAvailableSound : _vipDonationAvailableSound)?.PlaySound();
    }
}
