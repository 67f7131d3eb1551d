/*
 * Checks what owned manager offers give the player: the summed bonus, the one-time reward for the
 * full set of income boosters, and which managers the carousel still offers. Tests put their rows
 * and blockers in place, load the progress, then publish purchase events through Grant and read
 * the progress and the view variables. The blockers list belongs to the shared settings, so the
 * constructor empties it and Dispose fills it again.
 */
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy;
using Game.Economy.Tables;
using Game.Shop;
using Game.Tests.EconomyLoop;
using Platform;

namespace Game.Tests.Shop;

[Collection(GameStateCollection.Name)]
public sealed class PaidOfferTests : IDisposable
{
    private readonly ShopGame _shop = ShopGame.Begin();
    private readonly List<ManagerCarouselBlockers> _blockers = Get.Settings.BundleSettings.ManagerCarouselBlockersList;
    private readonly List<ManagerCarouselBlockers> _shippedBlockers;

    public PaidOfferTests()
    {
        // A copy, not a second reference: the next line empties the very list that is being
        // remembered.
        _shippedBlockers = new List<ManagerCarouselBlockers>(_blockers);
        _blockers.Clear();
    }

    public void Dispose()
    {
        _blockers.Clear();
        // Refilled in place, because the settings hold this same list object.
        _blockers.AddRange(_shippedBlockers);
        _shop.Dispose();
    }

    private static PaidOfferService Offers => Get.Service<PaidOfferService>();

    private static void Grant(ManagerOfferType manager) => EconomyLoopGame.Publish(new EventPaidOfferPurchased { Offer = manager });

    /// <summary>
    /// The reward comes from a text constant: spaces around the number are accepted, while empty
    /// text or a word counts as no reward instead of failing.
    /// </summary>
    [Theory]
    [InlineData("500", 500)]
    [InlineData(" 120 ", 120)]
    [InlineData("", 0)]
    [InlineData("lots", 0)]
    public void The_third_income_booster_pays_the_pack_reward_once_and_owned_managers_change_nothing(string constant, int reward)
    {
        ShopRows.AddBoosterBonuses(_shop.Game.Tables.Global, constant);
        _shop.Game.LoadProgress();

        Grant(ManagerOfferType.IncomeBooster_3);
        Grant(ManagerOfferType.AdsOff);
        Grant(ManagerOfferType.IncomeBooster_1);
        Assert.Equal(LargeNumber.Zero, ShopGame.Hard);
        // Boosters 3 and 1 add 1 each, and AdsOff adds nothing to this bonus type. With two of the
        // three boosters owned, no reward is paid yet.
        Assert.Equal(2f, Offers.GetManagerSumBonus(ManagerOfferBonusType.IncomeBooster));
        Assert.True(Offers.IsManagerOfferActive(ManagerOfferBonusType.AdsOff, Game.Core.Save.LocationType.Regular));

        // This grant completes the set and pays the reward. The two after it repeat owned
        // managers, so the sum stays 3 rather than 5, and 500 stays 500 rather than being paid
        // again.
        Grant(ManagerOfferType.IncomeBooster_2);
        Grant(ManagerOfferType.IncomeBooster_2);
        Grant(ManagerOfferType.IncomeBooster_1);

        Assert.Equal((LargeNumber)reward, ShopGame.Hard);
        Assert.Equal(3f, Offers.GetManagerSumBonus(ManagerOfferBonusType.IncomeBooster));
        // Owned managers are kept in the order they were bought, each one once.
        Assert.Equal([ManagerOfferType.IncomeBooster_3, ManagerOfferType.AdsOff, ManagerOfferType.IncomeBooster_1, ManagerOfferType.IncomeBooster_2],
            EconomyLoopGame.Progress.Managers);
        Assert.Equal(EconomyLoopGame.Progress.Managers, Get.ViewVars.ActiveManagerOffers.Value);
        Assert.Empty(Get.ViewVars.CarouselManagerOffers.Value);
    }

    [Fact]
    public void A_blocker_hides_a_manager_from_the_carousel_while_its_bundle_is_on_sale()
    {
        var pack = ShopRows.Row("pack", false, 12.99f, 0, ManagerOfferType.IncomeBooster_1, ManagerOfferType.IncomeBooster_2);
        // Put on sale by the test below, not by its conditions at the load.
        pack.OpenConditions.Add(new OpenCondition { OpenConditionType = OpenConditionType.PurchasedIap, ConditionParam = "nothing" });
        _shop.Game.Tables.Shop.IapsEconomy.Add(pack);
        // The pack holds boosters 1 and 2, but only 2 is tied to it here. Booster 1 must therefore
        // stay in the carousel: the blocker list decides, not the pack's contents.
        _blockers.Add(new ManagerCarouselBlockers { ManagerOfferType = ManagerOfferType.IncomeBooster_2, BundleWhatBlocks = ["pack"] });
        _shop.Game.LoadProgress();
        Grant(ManagerOfferType.IncomeBooster_3);
        ManagerOfferType[] all = [ManagerOfferType.AdsOff, ManagerOfferType.IncomeBooster_1, ManagerOfferType.IncomeBooster_2];
        Assert.Equal(all, Get.ViewVars.CarouselManagerOffers.Value);

        var model = new ActiveIapModel { StoreId = "pack" };
        EconomyLoopGame.Progress.ActiveIapsModel.Add(model);
        // Adding the model to the progress only changes data; the event announces it, and the
        // views are checked after that.
        EconomyLoopGame.Publish(new EventAddedNewBundles());
        Assert.Equal("pack", Assert.Single(Get.ViewVars.ActiveIapItems.Value).StoreId);
        Assert.Equal([ManagerOfferType.AdsOff, ManagerOfferType.IncomeBooster_1], Get.ViewVars.CarouselManagerOffers.Value);

        EconomyLoopGame.Progress.ActiveIapsModel.Remove(model);
        EconomyLoopGame.Publish(new EventExpiredBundles());
        Assert.Equal(all, Get.ViewVars.CarouselManagerOffers.Value);
    }
}
