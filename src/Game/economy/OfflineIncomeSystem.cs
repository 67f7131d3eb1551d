using Game.Analytics;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Platform;

namespace Game.Economy;

/// <summary>
/// Pays a location for the time it worked alone: the income estimate per second times the seconds
/// away (up to the offline limit) with the offline bonuses, without the VIP campaign and the income
/// boost. The amount is credited at once, with or without its window.
/// </summary>
[ServiceInfo(-50)]
[Requires(typeof(AverageEconomicsService), typeof(CardBonusService), typeof(CurrencySystem), typeof(ItemBonusService), typeof(OfflineIncomeTimingService), typeof(ProgressStorageService))]
public sealed class OfflineIncomeSystem : Service
{
    public const string OfflineIncomeEfficiencyKey = "OfflineIncomeEfficiency";
    public const string IncomeKind = "Normal_Income";

    static OfflineIncomeSystem() => GameStatics.OnReset(static () => OfflineIncomeEfficiency = 0f);

    private OfflineIncomeTimingService? _timingService;
    private AverageEconomicsService? _averageEconomicsService;
    private CurrencySystem? _currencySystem;
    private ProgressStorageService? _progressStorageService;
    private bool _waitingForWindowClose;

    /// <summary>The location's offline efficiency, read at each location load.</summary>
    public static float OfflineIncomeEfficiency { get; private set; }

    public override void Init()
    {
        _timingService = Get.Service<OfflineIncomeTimingService>();
        _averageEconomicsService = Get.Service<AverageEconomicsService>();
        _currencySystem = Get.Service<CurrencySystem>();
        _progressStorageService = Get.Service<ProgressStorageService>();
        Subscribe<EventLocationLoaded>(OnLocationLoaded);
    }

    /// <summary>
    /// While set (a rewarded video plays: it takes the player out of the game), coming back pays
    /// no offline income.
    /// </summary>
    public bool IsLocked { get; set; }

    /// <summary>Pays for <paramref name="elapsedSeconds"/> away; the window opens unless <paramref name="withoutPopup"/>.</summary>
    public void ProduceOfflineIncome(int elapsedSeconds, bool withoutPopup)
    {
        if (IsLocked)
        {
            Log.Info("Offline income is locked while an ad plays");
            OfflineService.SendFinishSignal();
            return;
        }
        var locationType = Get.ViewVars.CurrentLocationType.Value;
        if (locationType != LocationType.Regular) return;

        var defaultTime = _timingService?.DefaultOfflineTimeSeconds ?? Get.Settings.Economy.LocationOfflineIncomeRealSeconds;
        var bonusTime = _timingService?.GetBonusTime(locationType) ?? 0f;
        var offlineTime = MathF.Min(defaultTime + bonusTime, Math.Max(elapsedSeconds, 0));

        _averageEconomicsService?.TryRecalculate();
        var income = _averageEconomicsService?.CurrentIncome ?? LargeNumber.Zero;
        // The estimate includes the campaign's and the boost's factors; offline time earns neither.
        var vip = ShopLinks.VipCampaign;
        income = income / (LargeNumber)(vip.VipCampaignLeftTime > 0 ? 1f + vip.VipCampaignEarningsBonusMult : 1f);
        income = income / (LargeNumber)(Get.ViewVars.IncomeBoostTimer.Value > 0 ? 2f : 1f);
        income *= offlineTime;
        var bonusValue = Get.Service<CardBonusService>().GetBonusForBonusType(CardBonusType.OfflineIncome) + 1f
            + Get.Service<ItemBonusService>().GetCumulativeBonus(ItemBonusType.OfflineIncome);
        income *= bonusValue;
        var amount = income * OfflineIncomeEfficiency;

        Log.Info("Total Offline Income: " + amount);
        Get.ViewVars.LastOfflineResult = amount;
        if (amount == LargeNumber.Zero)
        {
            OfflineService.SendFinishSignal();
            return;
        }

        var args = new OfflineIncomeWindowArgs
        {
            Income = amount,
            CurrencyCurrent = _currencySystem?.GetCurrency(CurrencyType.Soft) ?? LargeNumber.Zero,
            BonusTime = bonusTime,
            BonusValue = bonusValue,
            DefaultTime = defaultTime,
            OfflineTime = offlineTime,
        };
        if (withoutPopup) OfflineService.SendFinishSignal();
        else ShowWindow(args);

        _currencySystem?.ModifyCurrency(CurrencyType.Soft, amount, OperationSourceType.OfflineIncome);
        var progress = _progressStorageService?.ProgressData;
        if (progress != null) progress.UnixTime = DateTimeUtils.GetCurrentTime();
        Get.Optional<AnalyticsService>()?.Events.CollectOfflineIncome(new CurrencyRewardEntity(CurrencyType.Soft, amount), IncomeKind);
        Publish(new EventOfflineIncome { IncomeAmount = amount });
    }

    private void ShowWindow(OfflineIncomeWindowArgs args)
    {
        var windows = Popups.Presenter;
        windows.ShowPopup(PopupType.OfflineIncomeWindow, args);
        windows.HidePopupByType(PopupType.IngameHud);
        if (_waitingForWindowClose) return;
        _waitingForWindowClose = true;
        windows.OnClosePopup += OnClosePopup;
    }

    // The HUD comes back once the offline window has gone.
    private void OnClosePopup()
    {
        var windows = Popups.Presenter;
        if (windows.IsPopupShowed(PopupType.OfflineIncomeWindow)) return;
        windows.OnClosePopup -= OnClosePopup;
        _waitingForWindowClose = false;
        windows.ShowPopup(PopupType.IngameHud);
    }

    private void OnLocationLoaded(EventLocationLoaded e)
    {
        var shared = e.Economy?.LocationGlobalEconomy;
        if (shared != null) OfflineIncomeEfficiency = shared.GetConstantFloatValue(OfflineIncomeEfficiencyKey);
    }
}
