using Game.Shop;
using Game.Ui.ShopViews;

namespace Game.Tests.Shop;

/// <summary>What the bundle and purchase views write, from fixed figures.</summary>
public sealed class BundleTextsTests
{
    [Theory]
    [InlineData(4.99f, 50, "9.99 USD")]
    [InlineData(14.99f, 50, "29.99 USD")]
    [InlineData(19.99f, 50, "39.99 USD")]
    [InlineData(2.99f, -50, "5.99 USD")]
    public void A_discount_badge_shows_the_old_price_rounded_to_a_whole_number_or_up_to_ten_less_a_cent(float price, int percent, string old) =>
        Assert.Equal(old, BundlePromotion.OldPriceOf(price, percent, "USD"));

    [Theory]
    [InlineData(12.99f, 100)]
    [InlineData(2.99f, 150)]
    [InlineData(4.99f, 0)]
    [InlineData(1.99f, 10)]
    public void A_discount_that_leaves_the_old_price_no_higher_than_the_price_gets_no_badge(float price, int percent) =>
        Assert.Null(BundlePromotion.OldPriceValue(price, percent));

    [Theory]
    [InlineData("bundle_first_steps", "Item <color=#57BA4A>bundle_first_steps</color> purchase failed.\nReason: Cancelled")]
    [InlineData("", "Item  purchase failed.\nReason: Cancelled")]
    public void A_failed_purchase_names_the_coloured_item_and_the_reason_on_the_next_line(string title, string text) =>
        Assert.Equal(text, UIIapItemPurchaseHandler.FailureText(title, "Cancelled"));

    [Theory]
    [InlineData(100, 30, 0.3f)]
    [InlineData(100, 150, 1f)]
    [InlineData(0, 0, 1f)]
    [InlineData(0, 5, 1f)]
    public void A_pot_without_a_cap_draws_full_and_never_divides_by_zero(int max, int amount, float fill)
    {
        var pot = new PiggyBankViewOrigin { MaxFillAmount = max };
        Assert.Equal(fill, pot.FillOf(amount), 3);
    }
}
