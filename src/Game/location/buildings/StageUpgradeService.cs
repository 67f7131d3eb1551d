/*
 * Keeps one view origin per stage upgrade of the loaded location, and nearly every method here
 * reads or updates that shared list. A location load rebuilds it, then adds the bonuses of bought
 * upgrades and copies in the item price cuts. Currency events refresh what is affordable, and a
 * repeating routine refreshes the HUD flag. A purchase takes the payment first, then marks the
 * origin, adds the bonus and records the id in the location model, from which the next load
 * restores it. Results reach the views through Get.ViewVars and the observable fields of the
 * origins.
 */
using System.Collections;
using System.Globalization;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Story;
using Platform;
using Game.Quests.Tutorial;
using Game.Analytics;

namespace Game.Location.Buildings;

/// <summary>
/// The party's stage upgrades: the list at every location load with the bought ones' bonuses
/// restored, purchases in soft coins or (for the cheapest unaffordable one) in hard currency, the
/// HUD flags, the item price cuts, and taking the bonuses away when the party ends.
/// </summary>
[ServiceInfo(1)]
[Requires(typeof(BonusService), typeof(CurrencySystem), typeof(ItemBonusService), typeof(ProgressStorageService), typeof(TutorialSystem))]
public sealed class StageUpgradeService : Service
{
    public const string HcSkipCoefKey = "StageUpgradeHCSkipCoeff";
    public const string HcSkipCapKey = "StageUpgradeHCSkipCap";
    public const string TutorialModuleId = "TutorStageUpgrade";
    public const string PurchaseSound = "ui_item_purchase";

    private const float NotifierPeriodSeconds = 2f;

    /// <summary>
    /// One wait object serves every pass of the notifier loop.
    /// </summary>
    private static readonly Wait NotifierWait = Wait.Seconds(NotifierPeriodSeconds);

    private CurrencySystem? _currencySystem;
    private BonusService? _bonusService;
    private readonly List<StageUpgradeViewOrigin> _viewOrigins = new();
    private LocationModel? _currentLocationModel;
    /// <summary>
    /// Both skip values come from the location-wide economy at load. A missing constant reads as 0,
    /// which rules out any hard currency offer.
    /// </summary>
    private float _hcSkipCoef;
    private int _hcSkipCap;
    /// <summary>
    /// Filled by StagePopup on the first lookup that finds the window; a lookup that finds none is
    /// repeated at the next use.
    /// </summary>
    private IStageUpgradesWindow? _popup;
    private RoutineHandle? _notifierRoutine;

    /// <summary>The party's upgrades in economy order.</summary>
    public IReadOnlyList<StageUpgradeViewOrigin> ViewOrigins => _viewOrigins;

    public override void Init()
    {
        _currencySystem = Get.Service<CurrencySystem>();
        _bonusService = Get.Service<BonusService>();

        Subscribe<EventLocationLoaded>(OnLocationLoaded);
        SubscribeOnView<EventFinishAscensionLevel>(OnFinishAscensionLevel);
        SubscribeOnView<EventRequestShowPopup>(ShowStageUpgradesPopup);
        SubscribeOnView<EventTryPurchaseStageUpgrade>(OnTryPurchaseStageUpgrade);
        Subscribe<EventCurrencyChanged>(OnCurrencyChanged);
        Subscribe<EventRecalculateBonusFromItems>(_ => OnRecalculateIncomeBonusFromItems());
        // Runs when the flag goes either way, because an active tutorial hides the quick upgrade
        // and its end may bring it back.
        Get.TutorialVars.IsTutorialActive.AddListener(_ => UpdateQuickStageUpgrade());
    }

    /// <summary>
    /// A change of any currency refreshes the affordable flags, but only a soft coin change with
    /// the window open recomputes the hard currency offer.
    /// </summary>
    private void OnCurrencyChanged(EventCurrencyChanged e)
    {
        UpdateCanPurchase();
        // The offer stands only while the coins fall short: an open window follows the balance.
        if (e.Type == CurrencyType.Soft && StagePopup is { IsShowed: true })
            UpdateStageUpgradeForHc();
    }

    private IStageUpgradesWindow? StagePopup =>
        _popup ??= Popups.Presenter.GetPopupByType(PopupType.StageUpgradesWindow) as IStageUpgradesWindow;

    /// <summary>The upgrades not yet bought whose bonus is of that kind.</summary>
    public List<StageUpgradeViewOrigin> GetListOfOfBonusByType(BonusType bonusType) =>
        _viewOrigins.FindAll(o => !o.IsPurchased.Value && o.Upgrade.Type == bonusType);

    private void OnLocationLoaded(EventLocationLoaded e)
    {
        _currentLocationModel = e.Model;
        // Cleared before the early return, so a location without upgrades doesn't keep the
        // previous one's list.
        _viewOrigins.Clear();
        var economy = e.Economy;
        if (economy == null || economy.StageUpgrades.Count == 0)
            return;

        foreach (var upgrade in economy.StageUpgrades)
        {
            // Comparing with true makes a missing location model count as not bought.
            var bought = _currentLocationModel?.StageUpgrades.Contains(upgrade.Id) == true;
            _viewOrigins.Add(new StageUpgradeViewOrigin(upgrade, bought));
            // The load flag tells a restored bonus from a fresh purchase, which passes false.
            if (bought)
                _bonusService?.AddBonus(upgrade, isLoad: true);
        }

        var locationWide = economy.LocationGlobalEconomy;
        _hcSkipCoef = locationWide?.GetConstantFloatValue(HcSkipCoefKey) ?? 0f;
        _hcSkipCap = locationWide?.GetConstantIntValue(HcSkipCapKey) ?? 0;

        CheckStageUpgradeNotifier();
        _bonusService?.ReAssignBonuses();
        // The origins are new and start with a price cut of 0, so the item cuts must be copied in
        // again after each rebuild.
        OnRecalculateIncomeBonusFromItems();
    }

    /// <summary>
    /// Removes only what was added, the bonuses of bought upgrades. The list and its purchased
    /// flags stay as they are until the next location load.
    /// </summary>
    private void OnFinishAscensionLevel(EventFinishAscensionLevel e)
    {
        foreach (var origin in _viewOrigins)
        {
            if (origin.IsPurchased.Value)
                _bonusService?.RemoveBonus(origin.Upgrade);
        }
    }

    public void ShowStageUpgradesPopup(EventRequestShowPopup e)
    {
        if (e.PopupType != PopupType.StageUpgradesWindow)
            return;
        // Must come before showing: while the window is closed, currency changes don't refresh the
        // offer.
        UpdateStageUpgradeForHc();
        Popups.Presenter.ShowPopup(PopupType.StageUpgradesWindow, _viewOrigins);
    }

    public void OnTryPurchaseStageUpgrade(EventTryPurchaseStageUpgrade e)
    {
        var origin = e.Origin;
        // A repeated request for a bought upgrade ends here, before any payment.
        if (origin == null || origin.IsPurchased.Value)
            return;

        var currency = e.IsHardCurrency ? CurrencyType.Hard : CurrencyType.Soft;
        // The hard price is the one last stored by UpdateStageUpgradeForHc; the soft price is
        // computed now, with the current item cut.
        var price = e.IsHardCurrency ? Get.ViewVars.StageUpgradeForHcPrice.Value : origin.PurchasePrice;
        // The offered price stays behind when the offer goes; without an offer it would buy for nothing.
        var priced = !e.IsHardCurrency || Get.ViewVars.StageUpgradeForHc.Value != null;
        if (!priced)
            Log.Warning("A stage upgrade for hard currency was asked while none is offered; nothing bought");
        // The payment is tried last, so an unpriced request never reaches it, and nothing below
        // runs unless it succeeds.
        if (priced && _currencySystem != null && _currencySystem.TryWasteCurrency(currency, price, OperationSourceType.StageUpgrade))
        {
            // Set before the refreshes at the end of the method, which skip bought upgrades and so
            // move on to the next candidate.
            origin.IsPurchased.Value = true;
            _bonusService?.AddBonus(origin.Upgrade, isLoad: false);
            var bought = _currentLocationModel?.StageUpgrades;
            // OnLocationLoaded looks for this id in the same collection; without it the upgrade
            // would be listed as not bought after the next load. It is added before the analytics
            // call, so the reported count includes this purchase.
            bought?.Add(origin.Upgrade.Id);
            Get.Optional<AnalyticsService>()?.Events.StageUpgrade(origin.Upgrade, price, currency, bought?.Count ?? 0);
            Publish(new EventStageUpgradePurchased { IsHardCurrencyUsed = e.IsHardCurrency, Upgrade = origin.Upgrade });
            if (StagePopup is { IsShowed: true } popup)
                popup.RemoveUpgrade(origin.Upgrade);
            PublishOnView(new EventAudioTrigger { Key = PurchaseSound });
        }

        // Both offers are refreshed after a refused purchase too.
        UpdateStageUpgradeForHc();
        UpdateQuickStageUpgrade();
    }

    /// <summary>Offers the cheapest upgrade not bought for hard currency, when its cost is between 1 and the cap and the soft coins do not cover it.</summary>
    public void UpdateStageUpgradeForHc()
    {
        var vars = Get.ViewVars;
        StageUpgradeViewOrigin? cheapest = null;
        foreach (var origin in _viewOrigins)
        {
            if (origin.IsPurchased.Value)
                continue;
            // Compares prices after item cuts. The strict comparison leaves the earlier upgrade in
            // economy order chosen on a tie.
            if (cheapest == null || origin.PurchasePrice < cheapest.PurchasePrice)
                cheapest = origin;
        }
        if (cheapest == null)
        {
            vars.StageUpgradeForHc.Value = null;
            return;
        }

        // The VIP bonus counts only with at least one second left; otherwise it is 0 and the
        // factor below stays at 1.
        var vip = vars.VipCamplaignLeftSeconds.Value >= 1f ? vars.VipCampaignEarningsBonusMult.Value : 0f;
        var price = cheapest.PurchasePrice;
        var income = StageUpgradeLinks.Income.CurrentIncome;
        // Without an income estimate there is nothing to price the skip by: no offer.
        if (income.Sign <= 0)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture,
                "UpdateLocationUpgradeForHc: no estimated income ({0}); no hard currency offer", income.ToDouble()));
            vars.StageUpgradeForHc.Value = null;
            return;
        }

        // The cost grows with the price and the VIP bonus and falls as income rises. Price 6000,
        // VIP bonus 0.5, coefficient 0.25 and income 100 give 6000 * 0.375 / 100 = 22.5, rounded
        // up to 23.
        var cost = (price * ((vip + 1.0) * _hcSkipCoef) / income).Ceiling();
        Log.Info(string.Format(CultureInfo.InvariantCulture,
            "UpdateLocationUpgradeForHc skip cost ({0}). hcSkipCoef {1}, cheapUpgradePrice {2}, EstimatedIncomePerSec {3}",
            cost, _hcSkipCoef, price, income.ToDouble()));

        // A cost equal to the cap still qualifies. Without a currency system the last test
        // compares null with false and fails, so there is no offer.
        if (cost >= LargeNumber.One && cost <= _hcSkipCap && _currencySystem?.IsEnoughCurrency(CurrencyType.Soft, price) == false)
        {
            vars.StageUpgradeForHc.Value = cheapest;
            vars.StageUpgradeForHcPrice.Value = cost;
        }
        else
        {
            vars.StageUpgradeForHc.Value = null;
        }
    }

    public void UpdateCanPurchase()
    {
        if (_currencySystem == null)
            return;
        var soft = _currencySystem.GetCurrency(CurrencyType.Soft);
        foreach (var origin in _viewOrigins)
        {
            // A price equal to the balance is affordable. Bought upgrades keep their last flag, so
            // readers must check IsPurchased as well.
            if (!origin.IsPurchased.Value)
                origin.CanPurchase.Value = origin.PurchasePrice <= soft;
        }
        // Has to follow the loop, because the quick upgrade is picked by the CanPurchase flags
        // just set.
        UpdateQuickStageUpgrade();
    }

    /// <summary>Only in the player's very first party, after the stage upgrade tutorial and outside any tutorial.</summary>
    public void UpdateQuickStageUpgrade()
    {
        var vars = Get.ViewVars;
        if (vars.SumOfParty > 1
            || !Get.Service<TutorialSystem>().IsTutorialModuleCompleted(TutorialModuleId)
            || Get.TutorialVars.IsTutorialActive.Value)
        {
            vars.StageQuickUpgrade.Value = null;
            return;
        }
        // Takes the first affordable upgrade in economy order, which need not be the cheapest, or
        // null when there is none. It relies on the flags from the last UpdateCanPurchase.
        vars.StageQuickUpgrade.Value = _viewOrigins.Find(o => !o.IsPurchased.Value && o.CanPurchase.Value);
    }

    /// <summary>
    /// Sets the HUD flag now and keeps it fresh every 2 seconds. The repeating check is one routine
    /// for the whole run: later location loads only check at once.
    /// </summary>
    public void CheckStageUpgradeNotifier()
    {
        // The routine waits before its first check, so without this call the flag would lag one
        // period behind a load.
        UpdateStageUpgradeAvailable();
        if (_notifierRoutine is { IsRunning: true })
            return;
        _notifierRoutine = StartRoutine(NotifierRoutine());
    }

    private IEnumerator NotifierRoutine()
    {
        // Has no exit of its own; each pass reads the current list, so one routine serves later
        // locations too.
        while (true)
        {
            yield return NotifierWait;
            UpdateStageUpgradeAvailable();
        }
    }

    private void UpdateStageUpgradeAvailable()
    {
        var available = false;
        if (_currencySystem != null)
        {
            foreach (var origin in _viewOrigins)
            {
                // Asks for the balance directly instead of reading CanPurchase, so a price cut
                // that changed without a currency event shows at the next check. One affordable
                // upgrade is enough to stop.
                if (!origin.IsPurchased.Value && _currencySystem.IsEnoughCurrency(CurrencyType.Soft, origin.PurchasePrice))
                {
                    available = true;
                    break;
                }
            }
        }
        Get.ViewVars.IsStageUpgradeAvailable.Value = available;
    }

    /// <summary>
    /// Fetches each cumulative item bonus once and hands it to the upgrades of the matching kind;
    /// other kinds keep the cut they have. PurchasePrice applies it on every read: a cut of 0.25
    /// turns a price of 400 into 300.
    /// </summary>
    public void OnRecalculateIncomeBonusFromItems()
    {
        var items = Get.Service<ItemBonusService>();
        var invite = items.GetCumulativeBonus(ItemBonusType.VisitorInviteStageUpgradeCheaper);
        var time = items.GetCumulativeBonus(ItemBonusType.InteractionTimeStageUpgradeCheaper);
        var income = items.GetCumulativeBonus(ItemBonusType.ServiceIncomeStageUpgradeCheaper);
        foreach (var origin in _viewOrigins)
        {
            switch (origin.Upgrade.Type)
            {
                case BonusType.VisitorInviteBonus:
                    origin.CurrentPriceReduceBonus.Value = invite;
                    break;
                case BonusType.ServiceIncomeBonus:
                    origin.CurrentPriceReduceBonus.Value = income;
                    break;
                case BonusType.ServiceInteractionTimeBonus:
                    origin.CurrentPriceReduceBonus.Value = time;
                    break;
            }
        }
    }
}
