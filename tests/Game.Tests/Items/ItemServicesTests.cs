/*
 * Checks the item service's rules from outside: equipping, best-in-slot marks, the HUD button,
 * window arguments, level upgrades, refunds and rarity upgrades. Each test calls Start once to
 * build the game on a small table, loads saved items, sends view events and compares the state
 * straight afterwards. The default table has two kinds for the bar, so they compete for one slot,
 * and one kind for the entrance. Gems are set directly after loading, which makes each later
 * difference the result of the tested events.
 */
using Game.Collections;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy;
using Game.Location.Buildings;
using Platform;
using static Game.Tests.Items.ItemGame;
using static Game.Tests.Items.ItemTables;

namespace Game.Tests.Items;

public sealed class ItemServicesTests : IDisposable
{
    private ItemGame? _game;

    /// <summary>
    /// The game is null until a test calls Start, so a failure before that leaves nothing to
    /// dispose.
    /// </summary>
    public void Dispose() => _game?.Dispose();

    private ItemGame Start(ItemsEconomy? table = null) => _game = new ItemGame(table ?? Make(
        Type(ItemType.ChocolateFountain, BuildingType.Eatery, (RarityType.Common, ItemBonusType.AllInteractionTimersDecrease, 0.05f)),
        Type(ItemType.FineChinaCups, BuildingType.Eatery),
        Type(ItemType.CoatRack, BuildingType.Entree)));

    [Fact]
    public void Of_two_items_saved_as_equipped_in_one_slot_the_later_keeps_it_and_the_earlier_is_unequipped()
    {
        Start().Load(Item(ItemType.ChocolateFountain, equipped: true), Item(ItemType.FineChinaCups, equipped: true), Item(ItemType.CoatRack));

        Assert.Same(Origin(1), Get.ViewVars.AssignedItems[BuildingType.Eatery]);
        Assert.Equal([false, true, false], ItemService.GetDecorations().Select(i => i.IsEquipped.Value));
        // The correction is written back to the saved record too, so the conflict does not return
        // with the next load.
        Assert.False(Progress.Items[0].IsEquipped);
        // Loading three items calls the HUD button once, not once per item.
        Assert.Equal([true], _game!.Hud.Calls);
    }

    [Fact]
    public void The_best_item_of_a_slot_is_the_first_of_the_highest_bonus_and_may_equal_the_equipped_one()
    {
        Start().Load(Item(ItemType.ChocolateFountain, level: 2), Item(ItemType.FineChinaCups, level: 2, equipped: true), Item(ItemType.ChocolateFountain), Item(ItemType.CoatRack));
        // Fountain and cups tie at level 2: the earlier one, unequipped, is marked.
        Assert.Equal([true, false, false, true], ItemService.GetDecorations().Select(i => i.IsBestInSlot.Value));

        // An equipped item better than all others leaves the slot unmarked.
        Currency.SetCurrencyUntracked(CurrencyType.Hard, 100);
        // The cups go to level 3 and 0.3 income for 20 of the 100 gems. They are now the best of
        // the bar and already worn, so there is nothing to suggest there.
        Send(new EventRequestUpgradeItem { Origin = Origin(1) });
        Assert.Equal([false, false, false, true], ItemService.GetDecorations().Select(i => i.IsBestInSlot.Value));
    }

    [Fact]
    public void Equipping_empties_the_slot_of_its_former_item_and_a_new_item_shows_the_hud_button()
    {
        Start().Load();
        // With no items saved, the load still reports once, to hide the button.
        Assert.Equal([false], _game!.Hud.Calls);
        var fountain = ItemService.GiveItemToUser(Item(ItemType.ChocolateFountain))!;
        var cups = ItemService.GiveItemToUser(Item(ItemType.FineChinaCups))!;
        Assert.Equal([false, true, true], _game.Hud.Calls);
        Assert.Equal(2, Progress.Items.Count);

        Send(new EventSetItemInSlot { SlotType = BuildingType.Eatery, Origin = fountain });
        Send(new EventSetItemInSlot { SlotType = BuildingType.Eatery, Origin = cups });
        Assert.Equal((false, true), (fountain.IsEquipped.Value, cups.IsEquipped.Value));
        Assert.Same(cups, Get.ViewVars.AssignedItems[BuildingType.Eatery]);
        // An event without an item clears the slot.
        Send(new EventSetItemInSlot { SlotType = BuildingType.Eatery });
        Assert.Null(Get.ViewVars.AssignedItems[BuildingType.Eatery]);
        // Three events were sent but only two records are expected: clearing a slot is not
        // recorded as equipping.
        Assert.Equal(2, _game.Analytics.Sent.Count(s => s.StartsWith("EquipItem", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_items_window_opens_on_a_tab_or_on_its_combine_view()
    {
        Start().Load(Item(ItemType.CoatRack), Item(ItemType.ChocolateFountain, RarityType.Rare));
        // The type of Args selects the mode: an ItemsWindowOptions value asks for the combine view
        // with no category, a BuildingType for that building's tab.
        Send(new Core.Events.EventRequestShowPopup(PopupType.ItemsWindow) { Args = ItemsWindowOptions.CombineWindow });
        var args = (ItemsWindowArgs)Presenter.ArgsOf(PopupType.ItemsWindow)!;
        Assert.Equal((BuildingType.None, true), (args.ForceCategory, args.ForceCombineWindow));
        // The list does not keep the saved order: the Rare fountain was loaded second and comes
        // first.
        Assert.Equal([ItemType.ChocolateFountain, ItemType.CoatRack], args.Items.Select(i => i.Type));

        Send(new Core.Events.EventRequestShowPopup(PopupType.ItemsWindow) { Args = BuildingType.Entree });
        // Read again because the second request replaced the arguments the presenter holds.
        args = (ItemsWindowArgs)Presenter.ArgsOf(PopupType.ItemsWindow)!;
        Assert.Equal((BuildingType.Entree, false), (args.ForceCategory, args.ForceCombineWindow));
    }

    [Fact]
    public void Level_upgrades_cost_the_level_times_the_rarity_cost_stop_at_the_maximum_and_come_back_in_full()
    {
        Start().Load(Item(ItemType.CoatRack, level: 4));
        Currency.SetCurrencyUntracked(CurrencyType.Hard, 100);
        var item = Origin(0);

        Send(new EventRequestUpgradeItem { Origin = item });
        // Level 4 to 5 costs 10 × 4 = 40, which leaves 60 of 100.
        Assert.Equal((5, (LargeNumber)60), (item.Level.Value, Gems));
        Send(new EventRequestUpgradeItem { Origin = item }); // the maximum, 5
        // At the maximum the request is ignored before payment, so neither level nor gems move.
        Assert.Equal((5, (LargeNumber)60), (item.Level.Value, Gems));

        Send(new EventRequestRefundItemUpgrades { Origin = item });
        // The refund is 10 × (1 + 2 + 3 + 4) = 100. It counts every level above the first, also
        // those the item already had when loaded.
        Assert.Equal((1, (LargeNumber)160), (item.Level.Value, Gems));
        Assert.Equal(["ItemUpgrade CoatRack Common|Common 4|5 40", "ItemRefund CoatRack Common 5|1 100"], _game!.Analytics.Sent);
    }

    [Theory]
    [InlineData("250", 250, 15, 1)] // paid, levels refunded, level 1 of the new rarity
    [InlineData(null, 0, 0, 3)] // no price: nothing is taken and nothing changes
    [InlineData("2.5", 0, 0, 3)] // a price that is not a whole number is refused before any payment
    public void A_rarity_upgrade_pays_its_price_refunds_the_levels_and_restarts_at_level_1(string? price, int paid, int refunded, int level)
    {
        var table = Make(Type(ItemType.CoatRack, BuildingType.Entree));
        // Half the usual cost, so the refund for level 3 is 5 × (1 + 2) = 15.
        table.RarityUpgrades.ForEach(r => r.HcCostPerLevel = 5);
        // The price is a constant found by a key made of both rarity names; a null price leaves
        // the key out of the table.
        if (price != null) table.Constants.Add(new() { id = "Rare_Epic_Upgrade", value = price });
        Start(table).Load(Item(ItemType.CoatRack, RarityType.Rare, level: 3));
        Currency.SetCurrencyUntracked(CurrencyType.Hard, 1000);

        Send(new EventRequestUpgradeItemRarity { Origin = Origin(0), NewRarity = RarityType.Epic });

        // In the paid case 1000 − 250 + 15 = 765; in the refused ones the 1000 stay untouched.
        Assert.Equal((LargeNumber)(1000 - paid + refunded), Gems);
        Assert.Equal(level, Origin(0).Level.Value);
        Assert.Equal(price == "250" ? RarityType.Epic : RarityType.Rare, Origin(0).Rarity.Value);
        // With nothing refunded the popup must not have been shown, so its arguments are null. The
        // cast to object lets null and the boxed number share one expression.
        Assert.Equal(refunded == 0 ? null : (object)refunded, Presenter.ArgsOf(PopupType.ItemGemRefundPopup));
    }
}
