/*
 * Builds a promotion badge by hand on the kit's canvas, feeds it prices through SetValue and reads
 * back the badge text, the old-price text and whether the badge is switched on. The percentage
 * comes from a second item's price when there is one, otherwise from the sale figure, and with
 * neither the badge goes. The old-price line has its own on and off state, which outlives a
 * SetValue call, so the order of calls within a test matters.
 */
using Game.Economy.Tables;
using Game.Shop;
using Game.Tests.Kit;
using Game.Ui.ShopViews;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Tests.Shop;

/// <summary>A promotion badge with its old-price line on a bare canvas, set against a second price.</summary>
[Collection(GameStateCollection.Name)]
public sealed class BundlePromotionTests : IDisposable
{
    private readonly KitStage _stage = new();
    private readonly BundlePromotion _badge;

    public BundlePromotionTests()
    {
        var root = UiFactory.Create("Slot", _stage.Canvas);
        var badge = UiFactory.Create("Promotion", root);
        _badge = badge.Owner.AddComponent<BundlePromotion>();
        _badge._text = UiFactory.CreateText("Text", badge, "");
        // Hangs beside the badge under the root, not inside it, so it can still show while the
        // badge's own object is switched off.
        _badge._oldPriceText = UiFactory.CreateText("OldPrice", root, "");
        _badge._oldPriceText.Owner.SetActive(false);
    }

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Table price and localized price get the same number, so the expected texts hold whichever of
    /// the two is read.
    /// </summary>
    private static IAPItemInfo Item(float price) =>
        new(new IapEconomyData { StoreId = "offer_" + price, Price = price }) { LocalizePrice = price, CurrencyCode = "USD" };

    private bool BadgeShown => _badge.Owner.ActiveSelf;

    /// <summary>
    /// 4.99 / 9.99 is about 0.5, hence "-50%"; 12.99 / 9.99 is about 1.3, a rise written without a
    /// sign. From a sale the old price is worked back: 7 / (1 - 0.30) = 10, and 4.99 / (1 - 0.50) =
    /// 9.98.
    /// </summary>
    [Theory]
    [InlineData(4.99f, 9.99f, 0, "-50%", "9.99 USD")]
    [InlineData(12.99f, 9.99f, 0, "30%", "9.99 USD")]
    [InlineData(7f, 0f, 30, "-30%", "10 USD")]
    [InlineData(4.99f, 0f, 50, "-50%", "9.98 USD")]
    public void Against_a_second_price_or_a_sale_the_badge_tells_the_difference_and_the_old_price(float price, float old, int sale, string badge, string oldPrice)
    {
        _badge.SetValue(Item(price), old > 0f ? Item(old) : null, sale);

        Assert.True(BadgeShown);
        Assert.Equal(badge, _badge.BadgeText);
        Assert.Equal(oldPrice, _badge.OldPrice);
    }

    [Fact]
    public void Without_a_second_price_or_a_sale_the_badge_and_the_old_price_go_and_stay_gone()
    {
        _badge.SetValue(Item(4.99f), Item(9.99f), 0);
        _badge.SetValue(Item(4.99f), null, 0);

        Assert.False(BadgeShown);
        Assert.Equal("", _badge.OldPrice);
        // The old price was switched off: a later price against a second one shows none until asked for again.
        _badge.SetValue(Item(4.99f), Item(9.99f), 0);
        Assert.True(BadgeShown);
        Assert.Equal("", _badge.OldPrice);
        _badge.ShowOldPriceText("9.99 USD", hidePromotion: true);
        Assert.False(BadgeShown);
        Assert.Equal("9.99 USD", _badge.OldPrice);
        _badge.HideOldPriceText(showPromotion: true);
        Assert.True(BadgeShown);
        Assert.Equal("", _badge.OldPrice);
    }

    [Fact]
    public void A_sale_of_all_the_price_shows_its_badge_with_no_old_price()
    {
        // Working back from a 100% sale would mean 4.99 / (1 - 1), a division by zero, so there is
        // no old price to write.
        _badge.SetValue(Item(4.99f), null, 100);

        Assert.True(BadgeShown);
        Assert.Equal("-100%", _badge.BadgeText);
        Assert.Equal("", _badge.OldPrice);
    }
}
