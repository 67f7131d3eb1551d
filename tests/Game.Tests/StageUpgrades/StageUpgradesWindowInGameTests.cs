/*
 * Boots the game without a display and drives the stage upgrades window by taps and stepped
 * frames, checking what it shows against the services and view variables behind it. Boot runs
 * first in each test, because the static accessors look up the popup manager, HUD, window and
 * services in global state at every use. Tests then open the window by its HUD button, by the
 * popup manager directly or by the quick offer. Coins and gems are set through the currency
 * system, so the balance decides which rows and offers a test meets.
 */
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Buildings;
using Game.Location.Locations;
using Game.Ui.Hud;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Game.Ui.Widgets;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Tests.StageUpgrades;

/// <summary>The default game booted headless: the stage upgrades window opened from the HUD and bought from through taps.</summary>
[Collection(GameStateCollection.Name)]
public sealed class StageUpgradesWindowInGameTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one boots its own game and
    /// Dispose tears it down before the next.
    /// </summary>
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;
    /// <summary>
    /// The ! here and below only quiets the compiler: used before Boot, a null would surface as an
    /// exception at the first member access.
    /// </summary>
    private static PopupManager Windows => PopupManager.Instance!;
    private static IngameHud Hud => Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
    private static StageUpgradesWindow Window => Windows.GetPopupByType<StageUpgradesWindow>(PopupType.StageUpgradesWindow)!;
    private static CurrencySystem Currency => Get.Service<CurrencySystem>();
    private static StageUpgradeService Service => Get.Service<StageUpgradeService>();

    private void Boot()
    {
        _game.Boot();
        _game.Step(30);
    }

    /// <summary>
    /// Needs a booted game with the HUD on screen. The thirty frames give the popup time to open
    /// before it is asserted.
    /// </summary>
    private void OpenFromHud()
    {
        _game.Tap(Hud._stageUpgradesButton);
        _game.Step(30);
        Assert.True(Windows.IsPopupShowed(PopupType.StageUpgradesWindow));
    }

    [Fact]
    public void The_hud_button_lists_the_unbought_upgrades_and_each_buy_drops_its_row_until_all_are_bought()
    {
        Boot();
        Assert.Equal("Location1", Get.Service<LocationLoadService>().CurrentLocationId);
        // Enough coins for every upgrade, as the loop below buys the whole list without topping
        // up.
        Currency.ModifyCurrency(CurrencyType.Soft, 1e12, OperationSourceType.Unknown);
        // A player who has not passed the stage upgrade lesson: the piggy bank is still locked.
        Get.ViewVars.PiggyBankOrigin.IsAvailable.Value = false;
        OpenFromHud();

        // Copied with ToList before the first purchase, because IsPurchased changes later. The
        // comparison below is of sequences, so the rows must also keep the service's order.
        var expected = Service.ViewOrigins.Where(o => !o.IsPurchased.Value).Select(o => o.Upgrade.Id).ToList();
        Assert.NotEmpty(expected);
        Assert.Equal(expected, Window.Rows.Select(r => r.Origin!.Upgrade.Id));
        Assert.False(Window._fullUpgradeState!.ActiveSelf);
        // Rich enough: no gem offer.
        Assert.False(Window._hcUpgradeContainer!.ActiveSelf);

        var model = Get.Service<LocationLoadService>().CurrentLocationModel!;
        // The first upgrade unlocks the piggy bank: its panel comes up in the open window.
        Assert.False(Window.PBPanel!.ActiveSelf);
        // Each pass buys the top row and asserts that it left the list, so a purchase that fails
        // stops the test instead of looping forever.
        while (Window.Rows.Count > 0)
        {
            var row = Window.Rows[0];
            var origin = row.Origin!;
            // Price and balance are read before the tap, as the purchase changes the balance and
            // removes the row.
            var price = origin.PurchasePrice;
            var before = Currency.GetCurrency(CurrencyType.Soft);
            var spent = new List<EventCurrencyChanged>();
            var token = ServiceEventBus.Subscribe<EventCurrencyChanged>(e =>
            {
                // Visitors may pay while frames run, so only changes booked as a stage upgrade are
                // collected.
                if (e.SourceType == OperationSourceType.StageUpgrade) spent.Add(e);
            });
            // The list may scroll: the row is brought into view as a player would.
            row.Owner.GetComponentInParent<ScrollView>()!.ScrollTo(0);
            // One frame for the new scroll position to take effect before the tap is aimed at the
            // button.
            _game.Step();
            _game.Tap(row.PurchaseButton);
            // Dropped in every pass, or the handlers of earlier rows would stay on the bus and
            // keep filling their own lists.
            ServiceEventBus.Unsubscribe(token);

            // Exactly one charge, with a negative delta: a price of 50 must arrive as -50.
            Assert.Equal(-price, Assert.Single(spent).Delta);
            // An upper bound and not an equality, since income may come in during the stepped
            // frames; 1e9 is the room left for it.
            Assert.True(Currency.GetCurrency(CurrencyType.Soft) <= before - price + 1e9, "the price was not taken");
            Assert.True(origin.IsPurchased.Value);
            Assert.DoesNotContain(row, Window.Rows);
            Assert.Contains(origin.Upgrade.Id, model.StageUpgrades);
            Assert.True(Window.PBPanel.ActiveSelf);
        }
        Assert.True(Window._fullUpgradeState.ActiveInHierarchy);
        Assert.Empty(Window.Rows);
    }

    [Fact]
    public void Each_row_shows_the_picture_of_its_bonus_and_the_small_icon_of_what_it_raises()
    {
        Boot();
        OpenFromHud();
        // Distinct folds rows that agree in all four values, so several bar stools give one entry.
        // A hidden small icon is read as null, whatever sprite it still holds.
        var shown = Window.Rows.Select(r => (r.Origin!.Upgrade.Type, r.Origin.Upgrade.P1, Main: r.MainIcon!.Sprite?.Name,
            Sub: r.SubIcon!.Owner.ActiveSelf ? r.SubIcon.Sprite?.Name : null)).Distinct().ToList();
        // Location1: the bar's stools, the lounge, the entrance, an invited guest, the ballroom opened, a bar waiter.
        (BonusType, string?, string?, string?)[] expected =
        [
            (BonusType.PropIncomeBonus, "Bar", "chair", "income"),
            (BonusType.ServiceIncomeBonus, "Lounge", "sofa", "income"),
            (BonusType.ServiceInteractionTimeBonus, "Entrance", "door", "stopwatch"),
            (BonusType.VisitorInviteBonus, "", "people", null),
            (BonusType.PurchaseBuilding, "Ballroom", "dance", null),
            (BonusType.EmployeesForRoomBonus, "Bar", "waiter", null),
        ];
        // Order counts here too: the kinds must come in the order in which the rows first show
        // them.
        Assert.Equal(expected, shown);
        Assert.All(Window.Rows, r => Assert.True(r.MainIcon!.Owner.ActiveSelf));

        // A target the location lacks has no picture, and a kind without one has none either.
        Assert.Null(new BonusData { Type = BonusType.PropIncomeBonus, P1 = "Bar", P2 = "Bar_Nothing" }.GetMainSprite());
        Assert.Null(new BonusData { Type = BonusType.ServiceIncomeBonus, P1 = "Cellar" }.GetMainSprite());
        Assert.Null(new BonusData { Type = BonusType.None }.GetMainSprite());
        Assert.Null(new BonusData { Type = BonusType.None }.GetSubSprite());
    }

    [Fact]
    public void Short_of_coins_the_gem_offer_appears_in_the_open_window_and_buys_after_the_confirmation()
    {
        Boot();
        // Caps the wait at 60 * 600 = 36,000 frames, so a game that never earns ends at the
        // assertion below and not in an endless loop.
        var waited = 0;
        // The offer is priced by the estimated income, which needs the visitors to have earned a while.
        while (StageUpgradeLinks.Income.CurrentIncome.Sign <= 0 && waited++ < 60 * 600)
            _game.Step();
        Assert.True(StageUpgradeLinks.Income.CurrentIncome.Sign > 0, "no income estimate");
        Currency.ModifyCurrency(CurrencyType.Soft, 1e12, OperationSourceType.Unknown);
        OpenFromHud();
        Assert.False(Window._hcUpgradeContainer!.ActiveSelf);

        // Without reopening: the coins fall short and the offer shows with its price.
        Currency.SetCurrencyUntracked(CurrencyType.Soft, 0);
        // The window stays open; these frames let the offer be chosen and the view follow the new
        // balance.
        _game.Step(2);
        var vars = Get.ViewVars;
        Assert.NotNull(vars.StageUpgradeForHc.Value);
        Assert.True(Window._hcUpgradeContainer.ActiveInHierarchy);
        Assert.Same(vars.StageUpgradeForHc.Value, Window.HcUpgradeWidget!.Origin);
        var gems = vars.StageUpgradeForHcPrice.Value;
        Assert.Contains(Game.Core.Utils.StringUtils.GetNumberWithLetters(gems), Window._hcUpgradeButton!._priceText!.Value);

        Currency.ModifyCurrency(CurrencyType.Hard, 1000, OperationSourceType.Unknown);
        // Read after the gems are added, so both later checks compare with the balance the player
        // has when tapping the offer.
        var hardBefore = Currency.GetCurrency(CurrencyType.Hard);
        var offered = vars.StageUpgradeForHc.Value!;
        _game.Tap(Window._hcUpgradeButton);
        _game.Step(30);
        // Nothing is spent before the player says yes.
        Assert.Equal(hardBefore, Currency.GetCurrency(CurrencyType.Hard));
        Assert.True(Windows.IsPopupShowed(PopupType.ConfirmWindow));
        var confirm = Windows.GetPopupByType<ConfirmWindow>(PopupType.ConfirmWindow)!;
        _game.Tap(confirm._confirmBtn);
        _game.Step(30);
        Assert.Equal(hardBefore - gems, Currency.GetCurrency(CurrencyType.Hard));
        Assert.True(offered.IsPurchased.Value);
        // The purchase came through the offer, yet the upgrade's row must leave the list as well.
        Assert.Null(Window.GetWidget(offered.Upgrade));
    }

    [Fact]
    public void With_everything_bought_the_window_shows_only_the_all_bought_state()
    {
        Boot();
        // New origins marked as bought are handed to the popup as its argument, so the service's
        // own origins stay as they are.
        var bought = Service.ViewOrigins.Select(o => new StageUpgradeViewOrigin(o.Upgrade, isPurchased: true)).ToList();
        Get.ViewVars.StageUpgradeForHc.Value = null;
        Windows.ShowPopup(PopupType.StageUpgradesWindow, bought);
        _game.Step(30);
        Assert.Empty(Window.Rows);
        Assert.True(Window._fullUpgradeState!.ActiveInHierarchy);
        Assert.False(Window._hcUpgradeContainer!.ActiveSelf);
        // The piggy bank's panel follows whether the pot is unlocked, not what is left to buy.
        Assert.Equal(Get.ViewVars.PiggyBankOrigin.IsAvailable.Value, Window.PBPanel!.ActiveSelf);
    }

    [Fact]
    public void A_row_price_turns_red_only_while_the_coins_are_below_it()
    {
        Boot();
        Currency.ModifyCurrency(CurrencyType.Soft, 1e12, OperationSourceType.Unknown);
        OpenFromHud();
        var row = Window.Rows[0];
        var text = row.PriceText!;
        var colour = row.PriceColor!;
        var price = colour.PriceAmount;
        Assert.Equal(colour._priceText.DefaultColor, text.Color);

        // No frame is stepped between these changes: the colour must follow the currency change
        // itself, and income cannot disturb the balance. With a price of 100 the balances are 100
        // (default colour), 99 (red) and 100 again (default).
        Currency.SetCurrencyUntracked(CurrencyType.Soft, price);
        Assert.Equal(colour._priceText.DefaultColor, text.Color);
        Currency.SetCurrencyUntracked(CurrencyType.Soft, price - 1);
        Assert.Equal(colour.RedColor, text.Color);
        Currency.ModifyCurrency(CurrencyType.Soft, 1, OperationSourceType.Unknown);
        Assert.Equal(colour._priceText.DefaultColor, text.Color);
    }

    [Fact]
    public void A_tap_on_the_quick_offer_beside_its_button_opens_the_list()
    {
        Boot();
        var offer = Service.ViewOrigins.First(o => !o.IsPurchased.Value);
        Get.ViewVars.StageQuickUpgrade.Value = offer;
        _game.Step(2);
        var quick = Hud._stageUpgradeItem!;
        Assert.True(quick.Owner.ActiveInHierarchy);
        var card = quick.Owner.GetComponent<RectTransform>()!.GetScreenRect();
        // A point a fifth of the way in from the card's left edge, at mid height: a card starting
        // at 100 and 200 wide is tapped at x = 140.
        var at = new System.Numerics.Vector2(card.XMin + card.Width * 0.2f, card.Center.Y);
        // Proves that the point hits the offer's own button before the tap is queued; a raycast
        // that finds nothing gives null and fails here.
        Assert.Same(quick.Owner.GetComponent<Button>(), UiPointer.Raycast(at)?.Owner.GetComponentInParent<Selectable>());
        Host.Input.QueueTap(at);
        _game.Step(30);
        Assert.True(Windows.IsPopupShowed(PopupType.StageUpgradesWindow));
        // The tap only opens the list: the offered upgrade must not be bought by it.
        Assert.False(offer.IsPurchased.Value);
    }
}
