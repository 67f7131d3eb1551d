/*
 * Checks one row of the stage upgrade list without the window around it: the price and cut it
 * shows, and the purchase request it publishes. MakeRow wires the row's fields by hand, Origin
 * supplies the upgrade behind it, and Initialize joins the two, so it has to come before any
 * check.
 */
using Game.Core.Events;
using Game.Core.Popups;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Ui.Popups;
using Platform;
using Platform.UI;

namespace Game.Tests.StageUpgrades;

[Collection(GameStateCollection.Name)]
public sealed class StageUpgradeItemTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The cut text sits on the holder itself, so hiding the holder hides the text as well.
    /// </summary>
    private static StageUpgradeItem MakeRow(bool hardCurrency = false)
    {
        var row = SceneObject.Create("Row", null);
        var item = row.AddComponent<StageUpgradeItem>();
        item.PriceText = SceneObject.Create("Price", row.Transform).AddComponent<Text>();
        item.PriceCutHolder = SceneObject.Create("Cut", row.Transform);
        item.PriceCutText = item.PriceCutHolder.AddComponent<Text>();
        item.IsHardCurrencyPurchase = hardCurrency;
        return item;
    }

    private static StageUpgradeViewOrigin Origin(double price) =>
        new(new StageUpgrade { Id = 9, Type = BonusType.ServiceIncomeBonus, P1 = "Bar", Value = 1.2f, Price = price }, false);

    [Fact]
    public void A_soft_row_shows_the_cut_price_and_the_cut_and_follows_later_cuts()
    {
        var origin = Origin(10_000);
        origin.CurrentPriceReduceBonus.Value = 0.25f;
        var row = MakeRow();

        row.Initialize(origin);

        // 10 000 × (1 − 0.25) = 7 500. The thousands are parted by a no-break space, U+00A0, so a
        // plain space in the expected text would fail.
        Assert.Equal("7\u00A0500", row.PriceText!.Value);
        Assert.True(row.PriceCutHolder!.ActiveSelf);
        Assert.Equal("-25%", row.PriceCutText!.Value);

        // Changing the value after Initialize tests the subscription; a cut of zero brings back
        // the full price and hides the label.
        origin.CurrentPriceReduceBonus.Value = 0f;
        Assert.Equal("10\u00A0000", row.PriceText.Value);
        Assert.False(row.PriceCutHolder.ActiveSelf);

        // A disabled row stops following its upgrade.
        row.Owner.SetActive(false);
        origin.CurrentPriceReduceBonus.Value = 0.5f;
        Assert.Equal("10\u00A0000", row.PriceText.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_purchase_press_asks_for_the_rows_upgrade_in_its_currency(bool hardCurrency)
    {
        var asked = new List<EventTryPurchaseStageUpgrade>();
        ViewEventBus.Subscribe<EventTryPurchaseStageUpgrade>(asked.Add);
        var origin = Origin(500);
        var row = MakeRow(hardCurrency);
        row.Initialize(origin);

        row.OnPurchasePress();

        if (hardCurrency)
        {
            // Gems are asked for only after the player says yes.
            Assert.Empty(asked);
            var question = ((HeadlessPopupPresenter)Popups.Presenter).Question;
            Assert.NotNull(question);
            // Calling the confirm action is the player's yes; the request is published from there.
            question.ConfirmAction!();
        }
        var e = Assert.Single(asked);
        // The request must carry the same origin object, since a copy would not pass changes on to
        // the row.
        Assert.Same(origin, e.Origin);
        Assert.Equal(hardCurrency, e.IsHardCurrency);
        // The hard-currency row leaves its price to the window.
        Assert.Equal(hardCurrency ? "" : "500", row.PriceText!.Value);
    }
}
