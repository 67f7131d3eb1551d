/*
 * Credits the last offline income again once a rewarded video has been watched. A request event
 * from the view starts the video through the ads service, and the payment runs as its reward
 * callback, so a video that fails or is closed early pays nothing. The amount is read from the
 * shared view variables when the reward arrives, not when the video was asked for.
 */
using Game.Analytics;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;

namespace Game.Shop.Ads;

/// <summary>
/// The offline income window's video offer: a watched video pays the offline income once more;
/// the window then flies twice the amount and closes without its own flight.
/// </summary>
[Requires(typeof(AdsService), typeof(CurrencySystem), typeof(OfflineIncomeSystem))]
public sealed class AdsOfferService_DoubleOfflineIncome : Service
{
    public const string IncomeKind = "Double_Income";

    private AdsService? _adsService;
    private CurrencySystem? _currencySystem;

    public override void Init()
    {
        _adsService = Get.Service<AdsService>();
        _currencySystem = Get.Service<CurrencySystem>();
        SubscribeOnView<EventRequestDoubleOfflineIncomeOffer>(_ => ShowOffer());
    }

    private void ShowOffer()
    {
        // The day's copy of the placement is preferred; a name the settings list lacks gives null,
        // and the settings' own placement is used instead.
        var placement = _adsService?.GetPlacementsSetting(Get.Settings.Ads.Placements.DoubleOfflineIncome.Placement) ??
                        Get.Settings.Ads.Placements.DoubleOfflineIncome;
        _adsService?.StartRewardedVideo(placement, Pay);
    }

    private void Pay()
    {
        var amount = Get.ViewVars.LastOfflineResult;
        // With an offline income of 500, this adds 500 while the window below is told 1000.
        _currencySystem?.ModifyCurrency(CurrencyType.Soft, amount, OperationSourceType.DoubleOfflineIncome);
        Publish(new EventAdsOfferUsed { AdsOfferType = AdsOfferType.OfflineIncomeX2, CurrencyType = CurrencyType.Soft });
        if (Popups.Presenter.GetPopupByType(PopupType.OfflineIncomeWindow) is IOfflineIncomeView window)
        {
            window.CollectIncome(amount * 2);
            window.Hide();
        }
        Get.Optional<AnalyticsService>()?.Events.CollectOfflineIncome(new CurrencyRewardEntity(CurrencyType.Soft, amount), IncomeKind);
    }
}
