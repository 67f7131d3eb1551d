/*
 * Calls the text and figure helpers of the shop views directly, with no game booted and no canvas.
 * The inputs are discounts, store ids with failure reasons, reward bundles and pot amounts, and
 * the results are compared as the finished strings or numbers a player would see. A null result
 * means that nothing is to be shown: no badge, no failure message or no inventory notice.
 */
using Game.Shop;
using Game.Ui.ShopViews;

namespace Game.Tests.Shop;

/// <summary>What the bundle and purchase views write, from fixed figures.</summary>
public sealed class BundleTextsTests
{
    /// <summary>
    /// 4.99 / (1 - 0.50) = 9.98, which goes to 10 less a cent, 9.99. The sign of the percentage
    /// does not count: 2.99 at -50 gives 5.98 and so 5.99.
    /// </summary>
    [Theory]
    [InlineData(4.99f, 50, "9.99 USD")]
    [InlineData(14.99f, 50, "29.99 USD")]
    [InlineData(19.99f, 50, "39.99 USD")]
    [InlineData(2.99f, -50, "5.99 USD")]
    public void A_discount_badge_shows_the_old_price_rounded_to_a_whole_number_or_up_to_ten_less_a_cent(float price, int percent, string old) =>
        Assert.Equal(old, BundlePromotion.OldPriceOf(price, percent, "USD"));

    /// <summary>
    /// At 100% the divisor is zero and at 150% it is negative; 0% gives back the price itself. The
    /// last case fails only after rounding: 1.99 / 0.9 is about 2.21, which becomes 1.99, no higher
    /// than the price.
    /// </summary>
    [Theory]
    [InlineData(12.99f, 100)]
    [InlineData(2.99f, 150)]
    [InlineData(4.99f, 0)]
    [InlineData(1.99f, 10)]
    public void A_discount_that_leaves_the_old_price_no_higher_than_the_price_gets_no_badge(float price, int percent) =>
        Assert.Null(BundlePromotion.OldPriceValue(price, percent));

    /// <summary>
    /// An empty or unknown store id has no product name to show, so the first line falls back to a
    /// general sentence and the raw id is not written out.
    /// </summary>
    [Theory]
    [InlineData("bundle_first_steps", PurchaseFailureReason.Declined, "<color=#57BA4A>First Steps Pack</color> could not be bought.\nThe payment was declined.")]
    [InlineData("manager_ads_off", PurchaseFailureReason.StoreUnavailable, "<color=#57BA4A>The Quiet Host</color> could not be bought.\nThe store cannot be reached right now. Try again later.")]
    [InlineData("", PurchaseFailureReason.AlreadyOwned, "The purchase could not be made.\nYou own this already.")]
    [InlineData("no_such_item", PurchaseFailureReason.Unknown, "The purchase could not be made.\nSomething went wrong. Try again later.")]
    public void A_failed_purchase_names_the_coloured_product_and_why_on_the_next_line_in_the_player_s_words(string storeId, PurchaseFailureReason reason, string text)
    {
        var said = UIIapItemPurchaseHandler.FailureText(storeId, reason);
        Assert.Equal(text, said);
        // The comparison is case-sensitive: "declined" within a sentence passes, the enum name
        // "Declined" would not.
        Assert.DoesNotContain(reason.ToString(), said);
    }

    [Fact]
    public void A_cancelled_purchase_tells_nothing_and_every_other_reason_has_its_own_words()
    {
        Assert.Null(UIIapItemPurchaseHandler.FailureText("manager_ads_off", PurchaseFailureReason.Cancelled));
        // Cancelled, the reason that gives null, is filtered out first, so the null-forgiving
        // operator holds. Index 1 is the line after the break, where the reason stands. A reason
        // added to the enum is checked here without further work.
        var lines = Enum.GetValues<PurchaseFailureReason>().Where(r => r != PurchaseFailureReason.Cancelled)
            .Select(r => UIIapItemPurchaseHandler.FailureText("", r)!.Split('\n')[1]).ToList();
        Assert.Equal(lines.Count, lines.Distinct().Count());
    }

    /// <summary>
    /// {15000} is a mark the test swaps for the grouped number. Gems and managers alone give no
    /// notice; income does wait in the inventory but has no fixed coin amount to name.
    /// </summary>
    public static TheoryData<string, string?> Purchases => new()
    {
        { "gems 120, coins 15000", "Thank you! Your {15000} coins wait in the inventory: tap the bag button to use them." },
        { "gems 80", null },
        { "manager", null },
        { "income 3600", "Thank you! Part of your purchase waits in the inventory: tap the bag button to use it." },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_whose_coins_wait_in_the_inventory_says_so_with_their_amount(string rewards, string? notice)
    {
        var bundle = new Game.Core.Save.RewardArray();
        foreach (var part in rewards.Split(", "))
        {
            // "manager" carries no number, so amount is null there; only the arms that need an
            // amount parse it.
            var (kind, amount) = (part.Split(' ')[0], part.Split(' ').ElementAtOrDefault(1));
            bundle.AddedRewardEntity(kind switch
            {
                "gems" => new Game.Core.Save.CurrencyRewardEntity(Game.Core.Save.CurrencyType.Hard, int.Parse(amount!)),
                "coins" => new Game.Core.Save.CurrencyRewardEntity(Game.Core.Save.CurrencyType.Soft, int.Parse(amount!)),
                "income" => new Game.Core.Save.SoftCurrencyInSRewardEntity(int.Parse(amount!), 1),
                _ => new Game.Core.Save.ManagerRewardEntity(Game.Core.Save.ManagerOfferType.IncomeBooster_1, 1),
            });
        }
        // Amounts are grouped as everywhere in the game ("15 000", with a narrow space).
        Assert.Equal(notice?.Replace("{15000}", Game.Core.Utils.StringUtils.GetNumberWithLetters(15000)), UIIapItemPurchaseHandler.InventoryNotice(bundle));
    }

    /// <summary>
    /// 30 / 100 fills 0.3, 150 / 100 is held at 1, and a cap of 0 counts as full whatever the
    /// amount.
    /// </summary>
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
