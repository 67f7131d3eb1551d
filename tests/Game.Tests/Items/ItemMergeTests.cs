/*
 * Checks how items are combined: which ones may be merged, how taps fill the partner slots, and
 * what a finished combination does to gems, saved items, equipment, popups and analytics. Each
 * test loads items into a fresh ItemGame, sends taps as view events and reads the selection from
 * ItemMergeService. The merge rows are set on the table in the constructor, before the game is
 * built on it. Results are asserted straight after an event, with no step in between.
 */
using Game.Collections;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Location.Buildings;
using Platform;
using static Game.Tests.Items.ItemGame;
using static Game.Tests.Items.ItemTables;

namespace Game.Tests.Items;

public sealed class ItemMergeTests : IDisposable
{
    private readonly ItemGame _game;

    public ItemMergeTests()
    {
        var table = Make(Type(ItemType.ChocolateFountain, BuildingType.Eatery), Type(ItemType.FineChinaCups, BuildingType.Eatery), Type(ItemType.CoatRack, BuildingType.Entree));
        // Common needs nothing; Rare a fountain of the same type and any Rare of the bar.
        table.Rows(RarityType.Rare, (RarityMergeType.SameItem, RarityType.Rare), (RarityMergeType.SameSlot, RarityType.Rare));
        // Uncommon needs one partner, while rarities given no rows, such as Common, need none.
        table.Rows(RarityType.Uncommon, (RarityMergeType.SameSlotTheme, RarityType.Uncommon));
        _game = new ItemGame(table);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The index is looked up at the moment of the tap, so the same number may mean another item
    /// once a combination has deleted some.
    /// </summary>
    private static void Tap(int index) => Send(new EventItemClickedForMerge { Origin = Origin(index) });

    [Fact]
    public void An_item_whose_rarity_asks_for_no_partner_is_mergeable_at_once()
    {
        _game.Load(Item(ItemType.CoatRack), Item(ItemType.ChocolateFountain, RarityType.Uncommon), Item(ItemType.FineChinaCups, RarityType.Uncommon));
        // The same-slot-and-theme row asks for the same type: cups do not partner a fountain.
        Assert.Equal([true, false, false], ItemService.GetDecorations().Select(i => i.IsMergeable.Value));

        // With no partner slots to fill, choosing the item is enough to make the merge ready.
        Tap(0);
        Assert.True(Merge.IsReadyToMerge());
        Merge.OnCombineButtonClicked();
        Assert.Equal(RarityType.Uncommon, Origin(0).Rarity.Value);
    }

    [Fact]
    public void A_combination_refunds_the_levels_unequips_and_deletes_the_partners_and_shows_the_refund_before_the_effect()
    {
        _game.Load(Item(ItemType.ChocolateFountain, RarityType.Rare, level: 3), Item(ItemType.ChocolateFountain, RarityType.Rare, level: 2, equipped: true),
            Item(ItemType.FineChinaCups, RarityType.Rare), Item(ItemType.CoatRack, RarityType.Rare));
        // These references are taken first because the two partners leave the decorations, after
        // which their indexes no longer find them.
        var raised = Origin(0);
        var equipped = Origin(1);
        var cups = Origin(2);

        Tap(0);
        Tap(3); // a coat rack is not a partner of a bar item
        Tap(1);
        // Only the same-type slot is filled by now; the second row still wants a Rare item of the
        // bar.
        Assert.False(Merge.IsReadyToMerge());
        Tap(2);
        Assert.True(Merge.IsReadyToMerge());
        Tap(2); // placed twice: taken back
        Assert.False(Merge.IsReadyToMerge());
        Tap(2);
        Merge.OnCombineButtonClicked();

        // 10 × (1 + 2) for the raised fountain, 10 for the equipped one, nothing for the cups.
        Assert.Equal((LargeNumber)40, Gems);
        // The chosen item is raised in place: the same object stays at index 0, now Epic and back
        // at level 1.
        Assert.Equal((RarityType.Epic, 1, true), (raised.Rarity.Value, raised.Level.Value, ReferenceEquals(raised, Origin(0))));
        // The second fountain was the equipped one, so deleting it must also empty the bar's slot.
        Assert.Null(Get.ViewVars.AssignedItems[BuildingType.Eatery]);
        Assert.False(equipped.IsEquipped.Value);
        Assert.DoesNotContain(equipped, ItemService.GetDecorations());
        Assert.DoesNotContain(cups, ItemService.GetDecorations());
        // Four items were saved and two partners are gone, leaving the raised fountain and the
        // coat rack.
        Assert.Equal(2, Progress.Items.Count);
        Assert.Equal(40, Presenter.ArgsOf(PopupType.ItemGemRefundPopup));
        var history = Presenter.History.ToList();
        Assert.True(history.IndexOf(PopupType.ItemGemRefundPopup) < history.IndexOf(PopupType.ItemMergeEffectWindow));
        var effect = (ItemMergeEffectWindowArgs)Presenter.ArgsOf(PopupType.ItemMergeEffectWindow)!;
        // The effect needs the item as it was before the merge. The live one is already Epic at
        // level 1, so the first entry has to be a separate copy of the old state.
        Assert.Equal((RarityType.Rare, 3), (effect.MergedItems[0].Rarity.Value, effect.MergedItems[0].Level.Value));
        // The partners follow in the order they were tapped, and are the very objects that were
        // deleted.
        Assert.Equal([equipped, cups], effect.MergedItems.Skip(1));
        Assert.Null(Merge.ItemToMerge);
        Assert.Contains("ItemCombine ChocolateFountain Rare|Epic 3|1 40", _game.Analytics.Sent);
    }

    [Fact]
    public void A_third_partner_for_two_full_slots_is_ignored()
    {
        _game.Load(Item(ItemType.ChocolateFountain, RarityType.Rare), Item(ItemType.ChocolateFountain, RarityType.Rare),
            Item(ItemType.FineChinaCups, RarityType.Rare), Item(ItemType.FineChinaCups, RarityType.Rare));
        // Each item finds both partners here: its twin for the same-type row and one of the other
        // kind for the same-slot row.
        Assert.All(ItemService.GetDecorations(), i => Assert.True(i.IsMergeable.Value));

        Tap(0);
        Tap(1);
        Tap(2);
        Tap(3);

        // The first cups took the second slot, so the tap on index 3 changes nothing and does not
        // push them out.
        Assert.Equal([Origin(1), Origin(2)], Merge.ItemsToDelete);
        Tap(0); // the chosen item again: the selection goes
        Assert.Null(Merge.ItemToMerge);
        Assert.Empty(Merge.ItemsToDelete);
    }
}
