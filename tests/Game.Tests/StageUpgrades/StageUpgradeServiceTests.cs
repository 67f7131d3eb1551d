/*
 * Runs StageUpgradeService with real currency, bonus, progress and analytics services, while the
 * income estimate and the upgrades window are replaced by Links. Load publishes the event of a
 * loaded location, from which the service builds its ViewOrigins; purchases are then requested
 * over ViewEventBus and judged by balance, bonus, model and recorded events. A hard-currency
 * purchase needs an offer first, which UpdateStageUpgradeForHc puts into the view variables. The
 * services are reached through static lookups, so the harness must be running before any helper is
 * used.
 */
using Game.Analytics;
using Game.Core.Popups;
using Game.Quests.Tutorial;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Story;
using Game.Ui.Popups;
using Platform;

namespace Game.Tests.StageUpgrades;

[Collection(GameStateCollection.Name)]
public sealed class StageUpgradeServiceTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor, so the folders exist when the harness starts
    /// its services.
    /// </summary>
    private readonly TestFolders _folders = new();
    private readonly GameHarness _game;
    private readonly Links _links = new();
    private readonly Helpers.AnalyticsRecords _records;
    private readonly List<EventStageUpgradePurchased> _purchases = new();

    public StageUpgradeServiceTests()
    {
        _game = GameHarness.Start(
            ServiceRegistration.Of<AnalyticsService>(),
            ServiceRegistration.Of<ProgressStorageService>(),
            ServiceRegistration.Of<CurrencySystem>(),
            ServiceRegistration.Of<StageUpgradeService>(),
            ServiceRegistration.Of<BonusService>());
        _game.Step();
        StageUpgradeLinks.Income = _links;
        _records = new Helpers.AnalyticsRecords();
        Presenter.SetWindow(PopupType.StageUpgradesWindow, _links);
        // Purchases are collected from the service's own event, so a request that was turned down
        // leaves this list empty.
        ServiceEventBus.Subscribe<EventStageUpgradePurchased>(_purchases.Add);
    }

    public void Dispose()
    {
        // The game is disposed before the folders, so that anything it still writes while closing
        // finds its place.
        _game.Dispose();
        _folders.Dispose();
    }

    private static HeadlessPopupPresenter Presenter => (HeadlessPopupPresenter)Popups.Presenter;
    private static StageUpgradeService Service => Get.Service<StageUpgradeService>()!;
    private static CurrencySystem Currency => Get.Service<CurrencySystem>()!;
    private static BonusService Bonuses => Get.Service<BonusService>()!;

    /// <summary>
    /// The invite bonus gets an empty P1 because InviteBonus looks it up under empty parameters;
    /// the other kinds belong to the "Bar".
    /// </summary>
    private static StageUpgrade Upgrade(int id, BonusType type, double price, float value = 2f) =>
        new() { Id = id, Type = type, P1 = type == BonusType.VisitorInviteBonus ? "" : "Bar", P2 = "", Value = value, Price = price };

    private static LocationEconomy Economy(float coef, int cap, params StageUpgrade[] upgrades)
    {
        var economy = new LocationEconomy();
        economy.StageUpgrades.AddRange(upgrades);
        var locationWide = new LocationGlobalEconomy();
        // Constants are held as text, so the numbers are written with a fixed culture; a decimal
        // comma from the machine's settings could otherwise spoil the coefficient.
        locationWide.LocationConstants.Add(new GameConstantEconomy { id = StageUpgradeService.HcSkipCoefKey, value = coef.ToString(FerrowindConstants.DefaultCultureInfo) });
        locationWide.LocationConstants.Add(new GameConstantEconomy { id = StageUpgradeService.HcSkipCapKey, value = cap.ToString(FerrowindConstants.DefaultCultureInfo) });
        economy.SetLocationGlobalEconomy(locationWide);
        return economy;
    }

    /// <summary>
    /// The ids in bought play the part of a saved party. The model is returned because the service
    /// writes later purchases into its list, where tests can read them.
    /// </summary>
    private static LocationModel Load(LocationEconomy economy, params int[] bought)
    {
        var model = new LocationModel { Id = "Location1" };
        model.StageUpgrades.AddRange(bought);
        new ServiceEventBus().Publish(new EventLocationLoaded { Id = "Location1", Economy = economy, Model = model });
        return model;
    }

    private static void Soft(double amount) => Currency.SetCurrencyUntracked(CurrencyType.Soft, amount);

    private static float InviteBonus => Bonuses.GetBonus(BonusType.VisitorInviteBonus, "", "")!.GetValue();

    [Fact]
    public void A_load_lists_the_party_in_order_and_restores_the_bought_bonuses_once()
    {
        // The ids are deliberately unsorted, so the check below fails if the list is ordered by id
        // or by price.
        var economy = Economy(2f, 100,
            Upgrade(7, BonusType.VisitorInviteBonus, 100, value: 1f),
            Upgrade(3, BonusType.ServiceIncomeBonus, 200),
            Upgrade(5, BonusType.VisitorInviteBonus, 300, value: 2f));

        Load(economy, 5);

        Assert.Equal([7, 3, 5], Service.ViewOrigins.Select(o => o.Upgrade.Id));
        Assert.Equal([false, false, true], Service.ViewOrigins.Select(o => o.IsPurchased.Value));
        // Just upgrade 5 was bought, so its value 2 is expected: 3 would mean that upgrade 7
        // counted too, and 4 that the bonus was applied twice.
        Assert.Equal(2f, InviteBonus);

        // The party ends: the bought bonus goes, and only that one.
        ViewEventBus.Publish(new EventFinishAscensionLevel());
        Assert.Equal(0f, InviteBonus);
    }

    [Fact]
    public void A_soft_purchase_pays_the_cut_price_applies_the_bonus_and_records_the_id()
    {
        // The cut is set before the load, so the origin starts out with the reduced price.
        SetCut(ItemBonusType.VisitorInviteStageUpgradeCheaper, 0.25f);
        var model = Load(Economy(2f, 100, Upgrade(4, BonusType.VisitorInviteBonus, 10_000, value: 1f)));
        var origin = Service.ViewOrigins[0];
        // 10 000 × (1 − 0.25) = 7 500, which leaves 500 of the 8 000 coins after the purchase.
        Assert.Equal((LargeNumber)7_500, origin.PurchasePrice);
        Soft(8_000);

        ViewEventBus.Publish(new EventTryPurchaseStageUpgrade { Origin = origin });

        Assert.True(origin.IsPurchased.Value);
        Assert.Equal((LargeNumber)500, Currency.GetCurrency(CurrencyType.Soft));
        Assert.Equal(1f, InviteBonus);
        Assert.Equal([4], model.StageUpgrades);
        var sent = Assert.Single(_records.Titled("StageUpgrade"));
        // Analytics gets the cut price as a short text with letters, not as a number, and the
        // purchase count of this upgrade.
        Assert.Equal((origin.Upgrade.Type, origin.Upgrade.P1, StringUtils.GetNumberWithLetters(7_500), CurrencyType.Soft, 1),
            ((BonusType)sent["ID"]!, (string?)sent["SubID"], (string)sent["Amount"]!, (CurrencyType)sent["Type"]!, (int)sent["Count"]!));
        var purchased = Assert.Single(_purchases);
        Assert.False(purchased.IsHardCurrencyUsed);
        // The open window is told to drop the row, which Links records by id.
        Assert.Equal([4], _links.Removed);

        // Bought once per party: a second request does nothing.
        ViewEventBus.Publish(new EventTryPurchaseStageUpgrade { Origin = origin });
        Assert.Single(_purchases);
        Assert.Equal((LargeNumber)500, Currency.GetCurrency(CurrencyType.Soft));
    }

    [Fact]
    public void A_purchase_that_cannot_be_paid_changes_nothing()
    {
        var model = Load(Economy(2f, 100, Upgrade(1, BonusType.VisitorInviteBonus, 1_000)));
        // One coin short of the price, the closest amount that must still be refused.
        Soft(999);

        ViewEventBus.Publish(new EventTryPurchaseStageUpgrade { Origin = Service.ViewOrigins[0] });

        Assert.False(Service.ViewOrigins[0].IsPurchased.Value);
        Assert.Equal((LargeNumber)999, Currency.GetCurrency(CurrencyType.Soft));
        Assert.Empty(model.StageUpgrades);
        Assert.Empty(_purchases);
        Assert.Equal(0f, InviteBonus);
    }

    // ceiling(1000 × 2 / 30) = ceiling(66.67) = 67.
    [Theory]
    [InlineData(67, 999, 30, true)]
    [InlineData(66, 999, 30, false)]
    [InlineData(67, 1_000, 30, false)]
    [InlineData(67, 999, 0, false)]
    public void The_hard_currency_skip_of_the_cheapest_upgrade_costs_its_share_of_the_income(int cap, double soft, double income, bool offered)
    {
        // An income of zero has to give no offer, since the cost is a share of that income and
        // would divide by it.
        _links.Income = income;
        // The cheaper upgrade is second in the list, so an offer that simply took the first open
        // one would fail.
        Load(Economy(2f, cap, Upgrade(1, BonusType.ServiceIncomeBonus, 5_000), Upgrade(2, BonusType.ServiceIncomeBonus, 1_000)));
        Soft(soft);

        // A cost of 67 is allowed at a cap of 67 but not at 66. With 1 000 coins the upgrade can
        // be bought outright, so no skip is offered even though the cap allows it.
        Service.UpdateStageUpgradeForHc();

        var vars = Get.ViewVars;
        if (offered)
        {
            Assert.Same(Service.ViewOrigins[1], vars.StageUpgradeForHc.Value);
            Assert.Equal((LargeNumber)67, vars.StageUpgradeForHcPrice.Value);
        }
        else
        {
            Assert.Null(vars.StageUpgradeForHc.Value);
        }
    }

    [Fact]
    public void A_running_vip_campaign_raises_the_skip_cost()
    {
        _links.Income = 30;
        // A bonus of 1 doubles the income side: ceiling(1000 × 2 × 2 / 30) = ceiling(133.33) =
        // 134, against 67 without the campaign. The cap of 1 000 keeps the offer from being
        // dropped.
        Get.ViewVars.VipCampaignEarningsBonusMult.Value = 1f;
        Get.ViewVars.VipCamplaignLeftSeconds.Value = 10f;
        Load(Economy(2f, 1_000, Upgrade(1, BonusType.ServiceIncomeBonus, 1_000)));

        Service.UpdateStageUpgradeForHc();

        Assert.Equal((LargeNumber)134, Get.ViewVars.StageUpgradeForHcPrice.Value);
    }

    [Fact]
    public void A_hard_currency_purchase_pays_the_offered_price_whichever_row_asks()
    {
        _links.Income = 30;
        Load(Economy(2f, 100, Upgrade(1, BonusType.ServiceIncomeBonus, 1_000), Upgrade(2, BonusType.ServiceIncomeBonus, 9_000)));
        Currency.SetCurrencyUntracked(CurrencyType.Hard, 100);
        // The offer is worked out for the 1 000 upgrade and sets the price to 67 before the other
        // row asks.
        Service.UpdateStageUpgradeForHc();

        ViewEventBus.Publish(new EventTryPurchaseStageUpgrade { Origin = Service.ViewOrigins[1], IsHardCurrency = true });

        // 100 − 67 = 33: the gems follow the standing offer, although the row that asked has a
        // price of 9 000.
        Assert.Equal((LargeNumber)33, Currency.GetCurrency(CurrencyType.Hard));
        Assert.True(Service.ViewOrigins[1].IsPurchased.Value);
        Assert.True(Assert.Single(_purchases).IsHardCurrencyUsed);
        // The offer moves on to the one still open.
        Assert.Same(Service.ViewOrigins[0], Get.ViewVars.StageUpgradeForHc.Value);
    }

    [Fact]
    public void A_hard_currency_request_without_an_offer_buys_nothing()
    {
        _links.Income = 30;
        Load(Economy(2f, 100, Upgrade(1, BonusType.ServiceIncomeBonus, 1_000)));
        Currency.SetCurrencyUntracked(CurrencyType.Hard, 100);
        Soft(5_000);
        // The soft coins cover it: no offer stands, and the price asked is none.
        Service.UpdateStageUpgradeForHc();
        Assert.Null(Get.ViewVars.StageUpgradeForHc.Value);

        // The service must refuse by the missing offer, as there are gems enough and the upgrade
        // is still open.
        ViewEventBus.Publish(new EventTryPurchaseStageUpgrade { Origin = Service.ViewOrigins[0], IsHardCurrency = true });

        Assert.False(Service.ViewOrigins[0].IsPurchased.Value);
        Assert.Equal((LargeNumber)100, Currency.GetCurrency(CurrencyType.Hard));
        Assert.Empty(_purchases);
    }

    [Fact]
    public void Every_load_keeps_one_notifier_that_checks_every_two_seconds()
    {
        var economy = Economy(2f, 100, Upgrade(1, BonusType.ServiceIncomeBonus, 1_000));
        Load(economy);
        // The count after one load is the measure; two more loads must not raise it, so a new load
        // has to end or reuse the earlier notifier.
        var running = RunningRoutines();
        Load(economy);
        Load(economy);
        Assert.Equal(running, RunningRoutines());

        Assert.False(Get.ViewVars.IsStageUpgradeAvailable.Value);
        Soft(1_000);
        // Earning the money does not raise the flag by itself. After 60 frames the next check has
        // not come round; after 130 in all it has.
        _game.Host.StepFrames(60);
        Assert.False(Get.ViewVars.IsStageUpgradeAvailable.Value);
        _game.Host.StepFrames(70);
        Assert.True(Get.ViewVars.IsStageUpgradeAvailable.Value);
    }

    /// <summary>
    /// Finished handles are left out, so the count is not swayed by routines that have merely not
    /// been removed yet.
    /// </summary>
    private static int RunningRoutines() => RoutineHelper.HandlesOf(RoutinePlace.Undefined).Count(h => h.IsRunning);

    [Theory]
    [InlineData(1, true, false, true)]
    [InlineData(2, true, false, false)]
    [InlineData(1, false, false, false)]
    [InlineData(1, true, true, false)]
    public void The_quick_upgrade_is_offered_only_in_the_first_party_after_its_tutorial(int sumOfParty, bool tutorialDone, bool tutorialRunning, bool offered)
    {
        // The cases change one condition at a time from the one that is offered: a second party, a
        // tutorial not done, and a tutorial running.
        Get.ViewVars.SumOfParty = sumOfParty;
        if (tutorialDone)
            Get.Service<TutorialSystem>().SetTutorialCompleted(StageUpgradeService.TutorialModuleId);
        Get.TutorialVars.IsTutorialActive.Value = tutorialRunning;
        Load(Economy(2f, 100, Upgrade(1, BonusType.ServiceIncomeBonus, 5_000), Upgrade(2, BonusType.ServiceIncomeBonus, 500)));

        // 600 coins cover the upgrade at 500 but not the one at 5 000. No refresh is called here,
        // so the change of currency itself must update CanPurchase and the offer.
        Soft(600);

        // Being affordable does not depend on the tutorial, so this holds in all four cases; just
        // the quick offer differs.
        Assert.Equal([false, true], Service.ViewOrigins.Select(o => o.CanPurchase.Value));
        Assert.Equal(offered ? Service.ViewOrigins[1] : null, Get.ViewVars.StageQuickUpgrade.Value);
    }

    [Fact]
    public void Item_cuts_reach_only_the_kinds_they_name()
    {
        SetCut(ItemBonusType.ServiceIncomeStageUpgradeCheaper, 0.5f);
        SetCut(ItemBonusType.InteractionTimeStageUpgradeCheaper, 0.25f);
        Load(Economy(2f, 100,
            Upgrade(1, BonusType.ServiceIncomeBonus, 1_000),
            Upgrade(2, BonusType.ServiceInteractionTimeBonus, 1_000),
            Upgrade(3, BonusType.PropIncomeBonus, 1_000),
            Upgrade(4, BonusType.VisitorInviteBonus, 1_000)));

        // 1 000 × 0.5 = 500 and 1 000 × 0.75 = 750; the last two kinds have no cut set and keep
        // the full price.
        Assert.Equal(new LargeNumber[] { 500, 750, 1_000, 1_000 }, Service.ViewOrigins.Select(o => o.PurchasePrice));

        // A change of the items' bonuses reaches the prices.
        SetCut(ItemBonusType.ServiceIncomeStageUpgradeCheaper, 0.1f);
        // Setting the value is not enough in this test; the event tells the service to read the
        // items' cuts again for origins that already exist.
        new ServiceEventBus().Publish(new EventRecalculateBonusFromItems());
        Assert.Equal(0.1f, Service.ViewOrigins[0].CurrentPriceReduceBonus.Value);
        Assert.Equal([2], Service.GetListOfOfBonusByType(BonusType.ServiceInteractionTimeBonus).Select(o => o.Upgrade.Id));
    }

    [Fact]
    public void The_window_request_refreshes_the_offer_and_shows_the_list()
    {
        Load(Economy(2f, 100, Upgrade(1, BonusType.ServiceIncomeBonus, 1_000)));

        // A request for another window must pass the service by, so the history stays empty until
        // its own window is asked for.
        ViewEventBus.Publish(new EventRequestShowPopup(PopupType.ShopWindow));
        Assert.Empty(Presenter.History);

        ViewEventBus.Publish(new EventRequestShowPopup(PopupType.StageUpgradesWindow));
        Assert.Equal([PopupType.StageUpgradesWindow], Presenter.History);
        // The window receives the service's own list and not a copy, so it works on the same
        // origins that purchases change.
        Assert.Same(Service.ViewOrigins, Presenter.ArgsOf(PopupType.StageUpgradesWindow));
    }

    // The items' summed cut of that kind, as the item bonus service holds it.
    private static void SetCut(ItemBonusType type, float value) => Get.Service<ItemBonusService>().SetCumulativeBonusForTests(type, value);

    /// <summary>
    /// One object plays both roles the service needs from outside: the income that sets the skip
    /// cost, and the window that is told about bought rows.
    /// </summary>
    private sealed class Links : IIncomeEstimate, IStageUpgradesWindow
    {
        /// <summary>
        /// 30 matches the worked cost of 67; tests that need another income set it before the offer
        /// is refreshed.
        /// </summary>
        public LargeNumber Income { get; set; } = 30;
        public List<int> Removed { get; } = new();

        public LargeNumber CurrentIncome => Income;

        /// <summary>
        /// The window counts as open throughout, so a purchase has a window to report the removed
        /// row to.
        /// </summary>
        public bool IsShowed => true;
        public void RemoveUpgrade(StageUpgrade upgrade) => Removed.Add(upgrade.Id);
    }
}
