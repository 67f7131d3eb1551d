/*
 * Follows an upgrade request from the building menu to its outcome.
 * EventRequestTryingBuildingUpgrade is sent on the view side, where it may end in a pointer to
 * another upgrade, a request for missing currency or a confirmation question; otherwise the
 * service side takes payment, makes the step and runs the menu's callback. The constructor loads
 * one building, Bar, with two soft currency upgrades and one paid in hard currency. Tests set a
 * balance, send the request, then read the upgrade's level, the balance and the events.
 */
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Economy;
using Game.Location.Buildings;
using Game.Ui.Popups;
using Platform;
using static Game.Tests.Buildings.LocationTables;

namespace Game.Tests.Buildings;

/// <summary>A building upgrade bought from the building menu: the view request, the checks, the payment and the step.</summary>
[Collection(GameStateCollection.Name)]
public sealed class BuildingUpgradePathTests : IDisposable
{
    private readonly LocationBuildingsGame _game = new();

    public BuildingUpgradePathTests()
    {
        // Chairs and Lamps have the same tiers and prices, so Lamps is there to be suggested once
        // Chairs is full. Gold covers the hard currency path with its two tiers at 20 and 50.
        _game.LoadLocation(Tables(new Row("Bar", Service("BarEco", upgrades:
            [Records.ZeroFourNine("Chairs"), Records.ZeroFourNine("Lamps"), Records.Premium("Gold")]))));
        // Loading publishes events of its own; clearing them lets the tests count only what their
        // request causes.
        _game.ServiceEvents.Clear();
    }

    // The questions the confirm window was shown with, left for the test to answer.
    private static List<ConfirmWindowArgs> Asked => ((HeadlessPopupPresenter)Popups.Presenter).Questions;

    public void Dispose() => _game.Dispose();

    private static Building Bar => LocationBuildingsGame.Buildings.GetBuildingById("Bar")!;

    /// <summary>
    /// Returns how often the callback ran before the send came back: 1 when the step was made at
    /// once, 0 when it was refused or is waiting for an answer in the confirm window.
    /// </summary>
    private int Try(string upgradeId, bool isFree = false, string buildingId = "Bar")
    {
        var confirmed = 0;
        _game.SendOnView(new EventRequestTryingBuildingUpgrade
        {
            BuildingId = buildingId, UpgradeId = upgradeId, IsFree = isFree, ConfirmCallback = () => confirmed++,
        });
        return confirmed;
    }

    [Theory]
    [InlineData("Chairs")]
    [InlineData("Gold")]
    public void A_free_request_upgrades_without_payment_or_confirmation_even_when_unaffordable(string upgradeId)
    {
        var confirmed = Try(upgradeId, isFree: true);

        Assert.Equal(1, confirmed);
        Assert.Equal((1, 1), (Bar.GetUpgrade(upgradeId)!.Level, Bar.GetUpgrade(upgradeId)!.SubLevel));
        // No currency event shows that the payment was skipped altogether, not made with a cost of
        // zero; Gold also skips its question.
        Assert.Empty(_game.Published<EventCurrencyChanged>());
        Assert.Empty(Asked);
        var upgraded = Assert.Single(_game.Published<EventBuildingUpgraded>());
        Assert.Equal((LocationBuildingsGame.LocationId, "Bar", "BarEco", upgradeId, 1, 1, Bar),
            (upgraded.LocationId, upgraded.BuildingId, upgraded.BuildingEconomyId, upgraded.UpgradeId, upgraded.Level, upgraded.SubLevel, upgraded.Building));
    }

    [Fact]
    public void A_soft_upgrade_is_paid_and_stepped_in_the_payments_callback()
    {
        // The first buy of Chairs costs its fixed 100, so 150 leaves 50, and the change is
        // published as a negative amount.
        LocationBuildingsGame.Currency.SetCurrencyUntracked(CurrencyType.Soft, 150);

        Assert.Equal(1, Try("Chairs"));

        Assert.Equal(1, Bar.GetUpgrade("Chairs")!.Level);
        Assert.Equal((LargeNumber)50, LocationBuildingsGame.Currency.GetCurrency(CurrencyType.Soft));
        var spent = _game.Published<EventCurrencyChanged>().Last();
        Assert.Equal((OperationSourceType.Upgrade, (LargeNumber)(-100)), (spent.SourceType, spent.Delta));
    }

    [Theory]
    [InlineData("Chairs", CurrencyType.Soft, 30, 70, "Chairs_1")]
    [InlineData("Gold", CurrencyType.Hard, 5, 15, "Gold_1")]
    public void An_unaffordable_request_asks_for_the_missing_currency(string upgradeId, CurrencyType currency, int held, int lacking, string source)
    {
        // The amount asked for is the cost less what is held: 100 - 30 = 70 for Chairs, 20 - 5 =
        // 15 for Gold. With the upgrade still at level 0, the source is its id followed by 1.
        LocationBuildingsGame.Currency.SetCurrencyUntracked(currency, held);

        Assert.Equal(0, Try(upgradeId));

        Assert.Equal(0, Bar.GetUpgrade(upgradeId)!.Level);
        // The shortage is found before the service side is asked to upgrade, so no such request
        // may be published.
        Assert.Empty(_game.Published<EventRequestBuildingUpgrade>());
        var ask = Assert.Single(_game.Published<EventRequestNotEnoughCurrency>());
        Assert.Equal((currency, (LargeNumber)lacking, "Upgrade", source), (ask.CurrencyType, ask.CurrencyLacking, ask.OpenFrom, ask.Source));
    }

    [Fact]
    public void A_maxed_upgrade_points_the_menu_to_the_cheapest_soft_one()
    {
        Bar.SetUpgradesFullById("Chairs");
        _game.ServiceEvents.Clear();

        // Being free does not get past the check for the maximum. Gold's 20 is the smaller number,
        // but it is hard currency and is not considered.
        Try("Chairs", isFree: true);

        Assert.Equal("Lamps", Assert.Single(_game.ViewEvents.OfType<EventActivateBuildingUpgradePanel>()).UpgradeId);
        Assert.Empty(_game.Published<EventRequestBuildingUpgrade>());
        Assert.Empty(_game.Published<EventBuildingUpgraded>());
    }

    [Fact]
    public void A_premium_upgrade_asks_for_confirmation_until_its_toggle_is_set()
    {
        LocationBuildingsGame.Currency.SetCurrencyUntracked(CurrencyType.Hard, 200);
        var gold = Bar.GetUpgrade("Gold")!;

        // Asked, and declined: nothing happens.
        Try("Gold");
        // The headless presenter only records the question, so leaving its actions uncalled stands
        // for declining.
        var first = Assert.Single(Asked);
        Assert.True(first.WithToggle && first.CanCanceled);
        Assert.Equal(("Confirm", "Spend gems on this upgrade?", "Don't ask again", "Yes", "No"),
            (first.Title, first.Description, first.ToggleText, first.YesButtonText, first.NoButtonText));
        Assert.Equal(0, gold.Level);
        Assert.Equal((LargeNumber)200, LocationBuildingsGame.Currency.GetCurrency(CurrencyType.Hard));

        // Confirmed without the toggle: paid, and asked again next time.
        Try("Gold");
        // Calling the recorded action plays the player's Yes; payment and step both happen inside
        // this call.
        Asked[^1].ConfirmAction!();
        Assert.Equal(1, gold.Level);
        Assert.Equal((LargeNumber)180, LocationBuildingsGame.Currency.GetCurrency(CurrencyType.Hard));
        // The saved value is the premium income share of Gold's first tier, 0.05, kept in the
        // location's record under the upgrade id.
        Assert.Equal((LargeNumber)0.05, LocationBuildingsGame.LocationLoad.CurrentLocationModel!.HardCurrencyUpgrades["Gold"]);

        Try("Gold");
        // The list keeps every question: the declined one, the confirmed one and this one.
        Assert.Equal(3, Asked.Count);
        // The toggle is set before confirming; the choice is kept in the saved statistics, checked
        // below.
        Asked[^1].ToggleAction!(true);
        Asked[^1].ConfirmAction!();
        Assert.Equal(2, gold.Level);
        Assert.True(LocationBuildingsGame.Statistics.GeneralStatistic.AvailableData[BuildingsSystem.HardCurrencyConfirmWindowDisabledKey]);

        // The toggle is on: the next premium payment asks nothing.
        gold.SetUpgrade(1, 1);
        Assert.Equal(1, Try("Gold"));
        Assert.Equal(3, Asked.Count);
        Assert.Equal(2, gold.Level);
        // From 180, the second tier's 50 has been paid twice, once after the question and once
        // without it.
        Assert.Equal((LargeNumber)80, LocationBuildingsGame.Currency.GetCurrency(CurrencyType.Hard));
    }

    [Fact]
    public void A_request_for_a_missing_building_logs_and_changes_nothing()
    {
        LocationBuildingsGame.Currency.SetCurrencyUntracked(CurrencyType.Soft, 1000);
        using var log = Log.Capture();

        // Goes straight to the service side, past the checks made for the menu. The 1000 held
        // would cover the step, so the untouched balance comes from the failed building lookup.
        new Game.Core.Events.ServiceEventBus().Publish(new EventRequestBuildingUpgrade { BuildingId = "Nope", UpgradeId = "Chairs" });

        Assert.Equal(["Building 'Nope' not found. Couldn't upgrade 'Chairs'"], log.Messages(LogLevel.Error));
        Assert.Equal(0, Bar.GetUpgrade("Chairs")!.Level);
        Assert.Equal((LargeNumber)1000, LocationBuildingsGame.Currency.GetCurrency(CurrencyType.Soft));
        Assert.Empty(_game.Published<EventBuildingUpgraded>());
    }

    // The step's sound comes before the menu's callback, the purchase sound after the whole paid step;
    // a free step has no purchase sound and a refused payment no sound at all.
    [Theory]
    [InlineData(150, false, "sfx_ui_coinSpend,callback,ui_item_purchase")]
    [InlineData(0, true, "sfx_ui_coinSpend,callback")]
    [InlineData(30, false, "")]
    public void An_upgrade_asks_for_its_sounds_in_the_order_of_its_steps(int held, bool isFree, string expected)
    {
        LocationBuildingsGame.Currency.SetCurrencyUntracked(CurrencyType.Soft, held);
        // Sounds and the callback are written to one list, so the joined text shows their order
        // relative to each other.
        var heard = new List<string>();
        ViewEventBus.Subscribe<EventAudioTrigger>(e => heard.Add(e.Key!));

        // Sent directly instead of through Try, whose callback only counts and could not note its
        // place among the sounds.
        _game.SendOnView(new EventRequestTryingBuildingUpgrade
        {
            BuildingId = "Bar", UpgradeId = "Chairs", IsFree = isFree, ConfirmCallback = () => heard.Add("callback"),
        });

        Assert.Equal(expected, string.Join(',', heard));
    }
}
