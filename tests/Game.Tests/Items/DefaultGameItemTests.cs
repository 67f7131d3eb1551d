/*
 * Boots the whole game headless and follows building items from being given to their effect on
 * income, service time and the save. Both tests start with Boot, get items through Give and put
 * them on with Equip, then compare the building figures and the bonus sums with expected values.
 * The accessors look their service up in Get on each use, so after the second Boot in the first
 * test they read the restarted game. Changes are requested through ViewEventBus or the services,
 * and SavedItems reads the file on disk to tell when a change has been stored.
 */
using Game.Collections;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy;
using Game.Location.Buildings;
using Platform;

namespace Game.Tests.Items;

/// <summary>Building items in the default game, booted headless on the shipped content.</summary>
[Collection(GameStateCollection.Name)]
public sealed class DefaultGameItemTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static ItemsService Items => Get.Service<ItemsService>();
    private static ItemBonusService Sums => Get.Service<ItemBonusService>();
    private static CurrencySystem Currency => Get.Service<CurrencySystem>();
    /// <summary>
    /// The cast and the null-forgiving mark make an unknown id, or a building that is not a
    /// ServiceBuilding, fail the test at its first use.
    /// </summary>
    private static ServiceBuilding Building(string id) => (ServiceBuilding)Get.Service<BuildingsSystem>().GetBuildingById(id)!;
    private static double Income(string id) => Building(id).GetActiveIncome(false).ToDouble();
    private static double Duration(string id) => Building(id).GetBuildingBonuses(BuildingStatType.ServiceDuration).ToDouble();

    /// <summary>
    /// Reads the progress file itself, not the items in memory, and gives null when it cannot be
    /// loaded. StepUntil can therefore poll it: a null matches neither of the conditions used below
    /// and the waiting goes on.
    /// </summary>
    private List<BuildingItemModel>? SavedItems()
    {
        var path = Path.Combine(_game.Dirs.DataDir, "progress");
        return Utils.TryLoadData<PlayerProgressData>(path, out var saved, ".bin", true) ? saved!.Items : null;
    }

    // As the item chests hand out an item.
    private static ItemViewOrigin Give(ItemType type, RarityType rarity = RarityType.Common)
    {
        // Must be worked out before the item is given, because afterwards the item itself is in
        // the list and nothing would ever count as new. The first fountain gets true, the second
        // false.
        var isNew = Items.GetDecorations().All(i => i.Type != type);
        var item = Items.GiveItemToUser(new BuildingItemModel { Type = type, Rarity = rarity, Level = 1 })!;
        item.IsNew.Value = isNew;
        return item;
    }

    /// <summary>
    /// The item goes to its own slot, so the building that gains from it follows from the item
    /// type.
    /// </summary>
    private static void Equip(ItemViewOrigin item) => ViewEventBus.Publish(new EventSetItemInSlot { SlotType = item.Slot, Origin = item });

    [Fact]
    public void Items_equipped_level_up_combine_and_come_back_after_a_restart()
    {
        _game.Boot();
        Assert.Empty(Items.GetDecorations());
        // Both baselines are taken while no item is owned; the later expectations are multiples of
        // them.
        var plainBar = Income("Bar");
        var plainLounge = Duration("Lounge");

        var fountain = Give(ItemType.ChocolateFountain);
        var partner = Give(ItemType.ChocolateFountain);
        Assert.Equal((true, false), (fountain.IsNew.Value, partner.IsNew.Value));
        Equip(fountain);

        // The bar earns (1 + its item's income bonus) as much; every building serves 5 % faster.
        var bar = Building("Bar").GetViewOrigin();
        Assert.Equal(0.05f, bar.ItemIncomeTotalBonus, 5);
        Assert.Equal(plainBar * 1.05, Income("Bar"), plainBar * 1e-4);
        Assert.Equal(0.05f, Sums.GetCumulativeBonus(ItemBonusType.AllInteractionTimersDecrease), 5);
        Assert.Equal(plainLounge * 0.95, Duration("Lounge"), plainLounge * 1e-4);

        // A level for its price in gems.
        Currency.ModifyCurrency(CurrencyType.Hard, 100, OperationSourceType.Unknown);
        // Read before the request, since the level that sets the price is about to change.
        var price = fountain.UpgradePrice.Value;
        ViewEventBus.Publish(new EventRequestUpgradeItem { Origin = fountain });
        Assert.Equal(2, fountain.Level.Value);
        Assert.Equal((LargeNumber)100 - price, Currency.GetCurrency(CurrencyType.Hard));
        // The second level adds one point to the bonus, 0.05 to 0.06, and it applies to the plain
        // income, not to the already raised 1.05.
        Assert.Equal(plainBar * 1.06, Income("Bar"), plainBar * 1e-4);

        // Combined with the second fountain: one rarity up, the level's gems back, the partner gone and saved at once.
        var merge = Get.Service<ItemMergeService>();
        Assert.True(fountain.IsMergeable.Value);
        // The fountain is clicked first and is equipped; it is the one that survives, and the
        // partner is used up.
        ViewEventBus.Publish(new EventItemClickedForMerge { Origin = fountain });
        ViewEventBus.Publish(new EventItemClickedForMerge { Origin = partner });
        merge.OnCombineButtonClicked();
        Assert.Equal((RarityType.Uncommon, 1), (fountain.Rarity.Value, fountain.Level.Value));
        // The upgrade took the balance to 100 minus the price; the refund brings it back to
        // exactly 100.
        Assert.Equal((LargeNumber)100, Currency.GetCurrency(CurrencyType.Hard));
        Assert.Equal([fountain], Items.GetDecorations());
        // The pattern matches a list of exactly one item, so it also proves that the partner has
        // left the file and that the fountain is still equipped.
        _game.StepUntil(() => SavedItems() is [{ Rarity: RarityType.Uncommon, IsEquipped: true }], "the combination was not saved");

        // An item in the closed ballroom adds nothing to the sums.
        var armour = Give(ItemType.SuitOfArmorBallroom);
        Equip(armour);
        Assert.Equal(0.05f, Sums.GetCumulativeBonus(ItemBonusType.AllInteractionTimersDecrease), 5);

        // The restart reads the file, so it has to wait until both items are in it.
        _game.StepUntil(() => SavedItems()?.Count == 2, "the second item was not saved");
        _game.Boot();
        var items = Items.GetDecorations();
        Assert.Equal([(ItemType.ChocolateFountain, RarityType.Uncommon, 1, true), (ItemType.SuitOfArmorBallroom, RarityType.Common, 1, true)],
            items.Select(i => (i.Type, i.Rarity.Value, i.Level.Value, i.IsEquipped.Value)));
        // The slot holds the very object from the item list, not a second copy, so a later change
        // of level or rarity is seen through both.
        Assert.Same(items[0], Get.ViewVars.AssignedItems[BuildingType.Eatery]);
        Assert.Equal(0.05f, Sums.GetCumulativeBonus(ItemBonusType.AllInteractionTimersDecrease), 5);
    }

    [Fact]
    public void The_sums_add_one_kind_into_one_entry_follow_the_rarity_and_wait_for_the_buildings()
    {
        _game.Boot();
        // Two items for different buildings that share the OfflineIncome bonus. Their shares must
        // end in one entry of 0.15; Assert.Single would fail if each item had its own entry.
        Equip(Give(ItemType.FineChinaCups, RarityType.Uncommon));
        Equip(Give(ItemType.GrandfatherClockReception, RarityType.Epic));
        var offline = Assert.Single(Sums.CumulativeBonuses, b => b.BonusType == ItemBonusType.OfflineIncome);
        Assert.Equal(0.15f, offline.BonusValue.Value, 5);

        // The fountain's stage-upgrade cut needs Rare: nothing while Common, there after the upgrade.
        var fountain = Give(ItemType.ChocolateFountain);
        Equip(fountain);
        Assert.Equal(0f, Sums.GetCumulativeBonus(ItemBonusType.ServiceIncomeStageUpgradeCheaper));
        Currency.ModifyCurrency(CurrencyType.Hard, 100, OperationSourceType.Unknown);
        // The request names its target rarity, so the fountain goes from Common to Rare in one
        // step, past Uncommon.
        ViewEventBus.Publish(new EventRequestUpgradeItemRarity { Origin = fountain, NewRarity = RarityType.Rare });
        Assert.Equal(RarityType.Rare, fountain.Rarity.Value);
        Assert.Equal(0.1f, Sums.GetCumulativeBonus(ItemBonusType.ServiceIncomeStageUpgradeCheaper), 5);

        // Without the buildings the sums stay as they were.
        new ServiceEventBus().Publish(new EventLocationUnloaded());
        // No Origin is given, so this empties the slot that holds the fountain. A fresh sum would
        // lose its 0.1; the old value shows that nothing was summed again after the unload.
        ViewEventBus.Publish(new EventSetItemInSlot { SlotType = BuildingType.Eatery });
        Assert.Equal(0.1f, Sums.GetCumulativeBonus(ItemBonusType.ServiceIncomeStageUpgradeCheaper), 5);
    }
}
