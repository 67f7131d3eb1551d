/*
 * Boots the default game with a chosen gem balance and item list, then plays the items and merge
 * windows through their own buttons. Each test calls Boot first, because the window properties
 * look windows up in the popup manager of the running game. Taps go through the shared _game, and
 * frames are stepped after them so that windows, layout and easing can catch up before anything is
 * read. The tab tests narrow a strip to push badges out of sight, follow the arrow and check which
 * tab and tiles come up.
 */
using System.Numerics;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Economy;
using Game.Ui.Hud;
using Game.Ui.Items;
using Game.Ui.Popups;
using Platform;
using Platform.UI;

namespace Game.Tests.Items;

/// <summary>
/// The items window's slot panel and the tab strips of the items and the merge window in the default
/// game: what a player's taps on the slot, the badge arrows and the merge list do.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class ItemWindowsInGameTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so a test never plays on in a game
    /// that another one left behind.
    /// </summary>
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The lookups run again at each read instead of being kept in fields, so they follow the popup
    /// manager's current windows. The null-forgiving marks mean that a window that does not exist
    /// shows up as a null reference at its first use.
    /// </summary>
    private static PopupManager Windows => BootedGame.Windows;
    private static IngameHud Hud => Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
    private static ItemsWindow Items => Windows.GetPopupByType<ItemsWindow>(PopupType.ItemsWindow)!;
    private static ItemsMergeWindow Merge => Windows.GetPopupByType<ItemsMergeWindow>(PopupType.ItemsMergeWindow)!;
    private static LargeNumber Hard => Get.Service<CurrencySystem>().GetCurrency(CurrencyType.Hard);

    /// <summary>
    /// Starts the game on a prepared save. The handler is subscribed before the install, so it is
    /// already listening when the progress is loaded and can change it before the test looks at the
    /// game.
    /// </summary>
    private void Boot(int gems, params BuildingItemModel[] items)
    {
        _game.Boot(beforeInstall: () =>
        {
            BootedGame.PassStartModule();
            ServiceEventBus.Subscribe<EventProgressLoaded>(e =>
            {
                if (e.Progress == null) return;
                // The gems replace the loaded balance, while the items are added to whatever the
                // progress already holds.
                e.Progress.HardCurrency = gems;
                e.Progress.Items.AddRange(items);
            });
        });
        // The start gets a fixed 240 frames; the windows it leaves over the HUD are then closed,
        // since the next tap has to reach a HUD button.
        _game.Step(240);
        _game.CloseWindowsOverTheHud();
    }

    /// <summary>
    /// Needs a booted game with a free HUD. The button is found by its object name, so renaming
    /// ItemsButton in the HUD breaks this helper.
    /// </summary>
    private void OpenItemsWindow()
    {
        _game.TapButton(BootedGame.Named<RectTransform>(Hud, "ItemsButton").Owner.GetComponentInChildren<Button>());
        _game.Step(30);
        Assert.True(Items.IsShowed, "the items button opened no items window");
    }

    /// <summary>
    /// Screen coordinates let a tab be compared with the scroll around it, though the two have
    /// different parents.
    /// </summary>
    private static float CentreX(Component c) => UiSystem.RectOf(c.Owner).GetScreenRect().Center.X;

    [Fact]
    public void The_slot_panel_upgrades_its_item_one_level_a_tap_and_its_item_opens_the_item_popup()
    {
        // From level 3, two taps reach level 5, where the button is expected to go; 100 gems must
        // cover both.
        Boot(gems: 100, new BuildingItemModel { Type = ItemType.CoatRack, Rarity = RarityType.Common, Level = 3, IsEquipped = true });
        OpenItemsWindow();
        var slot = Items.Slot!;
        var rack = slot.Item!;
        Assert.Equal(ItemType.CoatRack, rack.Type);
        Assert.True(slot.UpgradeShown);

        // Each tap buys one level at its own price, until the last level hides the button.
        var first = rack.UpgradePrice.Value;
        _game.TapButton(slot.UpgradeButton);
        Assert.Equal(4, rack.Level.Value);
        // The cast makes the 100 a LargeNumber, the type of the balance it is compared with.
        Assert.Equal((LargeNumber)100 - first, Hard);
        var second = rack.UpgradePrice.Value;
        // Two different prices make the sum below telling: charging the first price twice would
        // fail it.
        Assert.NotEqual(first, second);
        _game.TapButton(slot.UpgradeButton);
        Assert.Equal(5, rack.Level.Value);
        Assert.Equal((LargeNumber)100 - first - second, Hard);
        Assert.False(slot.UpgradeShown);
        // The rack is the only item handed to Boot, so the window's total has to read the same as
        // this one bonus.
        Assert.Equal(StringUtils.GetIncomeBonusText(rack.IncomeBonus.Value), Items.TotalBonusText);

        _game.TapButton(slot.BuildingWidget!._button);
        _game.Step(20);
        var popup = Windows.GetPopupByType<ItemUpgradePopup>(PopupType.ItemUpgradePopup)!;
        Assert.True(popup.IsShowed, "a tap on the slot's item opened no item popup");
        // The popup must hold the very object shown in the slot, not an equal copy, or upgrades
        // made there would miss it.
        Assert.Same(rack, popup.Item);
    }

    [Fact]
    public void The_items_window_arrow_leads_to_the_first_tab_in_order_whose_badge_is_out_of_sight()
    {
        // Better items waiting for the bar and the lounge: both tabs wear a badge.
        Boot(gems: 0,
            new BuildingItemModel { Type = ItemType.CoatRack, Rarity = RarityType.Common, Level = 1, IsEquipped = true },
            new BuildingItemModel { Type = ItemType.BookCart, Rarity = RarityType.Common, Level = 1 },
            new BuildingItemModel { Type = ItemType.ChocolateFountain, Rarity = RarityType.Common, Level = 1 });
        // Opens the window by an event that carries the entrance as its argument, without going
        // through the HUD button.
        ViewEventBus.Publish(new EventRequestShowPopup(PopupType.ItemsWindow) { Args = BuildingType.Entree });
        _game.Step(30);
        var strip = Items.Strip!;
        var bar = Items.Tabs.Single(t => t.BuildingType == BuildingType.Eatery);
        Assert.True(bar.IsBadgeActive() && Items.Tabs.Single(t => t.BuildingType == BuildingType.RelaxationZone).IsBadgeActive());
        Assert.False(strip.RightArrowShown, "an arrow while every tab is in sight");

        // Room for 1.2 buttons shows little more than one tab, and position 0 is the left end, so
        // both badges fall off to the right. Only the width changes.
        strip.Scroll!.Rect.SizeDelta = new Vector2(ItemSlotTypeButton.Size * 1.2f, strip.Scroll.Rect.SizeDelta.Y);
        strip.Scroll.HorizontalNormalizedPosition = 0f;
        _game.Step(3);
        Assert.True(strip.RightArrowShown);
        // Both the bar and the lounge are hidden here, so this settles which of the two the arrow
        // prefers.
        Assert.Same(bar, strip.RightSlotWithBadge);
        _game.TapButton(strip.RightArrow);
        // Waits for the easing flag, not for a set number of frames; the text is the failure
        // message if it never clears.
        _game.StepUntil(() => !strip.IsScrolling, "the strip never stopped easing");
        _game.Step(2);
        Assert.Equal(BuildingType.Eatery, Items.SelectedSlot);
        // The float 2f is a tolerance: the tab's centre may lie up to two pixels from the strip's.
        Assert.Equal(CentreX(strip.Scroll), CentreX(bar), 2f);
        Assert.Equal([ItemType.ChocolateFountain], Items.Tiles.Select(t => t.Origin!.Type));
    }

    [Fact]
    public void The_merge_list_eases_to_the_picked_item_and_the_arrow_leads_to_a_tab_with_a_badge_out_of_sight()
    {
        // A long list of the entrance's racks, a combinable pair of lounge items for the third tab.
        var racks = Enumerable.Range(0, 16).Select(_ => new BuildingItemModel { Type = ItemType.CoatRack, Rarity = RarityType.Common, Level = 1 });
        Boot(gems: 0, [
            new BuildingItemModel { Type = ItemType.CoatRack, Rarity = RarityType.Common, Level = 1, IsEquipped = true },
            .. racks,
            new BuildingItemModel { Type = ItemType.BookCart, Rarity = RarityType.Common, Level = 1, IsEquipped = true },
            new BuildingItemModel { Type = ItemType.BookCart, Rarity = RarityType.Common, Level = 1 },
        ]);
        OpenItemsWindow();
        Assert.Equal(BuildingType.Entree, Items.SelectedSlot);
        _game.TapButton(Items._mergeButton);
        _game.Step(30);
        Assert.True(Merge.IsShowed);
        Assert.Equal(BuildingType.Entree, Merge.SelectedSlot);

        // The last rack is below the list's view; picking it eases the list down to it.
        var list = Merge.ItemsScroll!;
        // Position 1 is the top of the list and 0 the bottom. The integer 3 means three decimal
        // places, not a tolerance.
        Assert.Equal(1f, list.VerticalNormalizedPosition, 3);
        var last = Merge.Tiles[^1];
        // Scrolled by hand to tap it, then back to the top while the list eases.
        list.VerticalNormalizedPosition = 0f;
        _game.Step(2);
        _game.TapButton(last._button);
        // Both must hold before the list is moved again: the tap picked the tile and the easing
        // has begun.
        Assert.Same(last.Origin, Merge.MergeItem);
        Assert.True(Merge.IsListScrolling);
        // The list was already at the bottom for the tap. Only from the top can its arrival near 0
        // be the work of the easing.
        list.VerticalNormalizedPosition = 1f;
        _game.Step(2);
        _game.StepUntil(() => !Merge.IsListScrolling, "the list never stopped easing");
        Assert.True(list.VerticalNormalizedPosition < 0.01f, "the list stayed at " + list.VerticalNormalizedPosition);
        // The position alone does not prove that the tile can be seen, so its upper and lower
        // edges are compared with the viewport's.
        var view = list.Viewport.GetScreenRect();
        var tile = UiSystem.RectOf(last.Owner).GetScreenRect();
        Assert.True(tile.YMin >= view.YMin && tile.YMax <= view.YMax, "the picked item is not in sight");

        // A strip too narrow for its tabs: the lounge's badge is out of sight on the right.
        var strip = Merge.Strip!;
        var lounge = Merge.Tabs.Single(t => t.BuildingType == BuildingType.RelaxationZone);
        Assert.True(lounge.IsBadgeActive());
        strip.Scroll!.Rect.SizeDelta = new Vector2(ItemSlotTypeButton.Size * 1.5f, strip.Scroll.Rect.SizeDelta.Y);
        strip.Scroll.HorizontalNormalizedPosition = 0f;
        _game.Step(3);
        Assert.True(strip.RightArrowShown, "no arrow towards the lounge's badge");
        // With the strip at its left end no tab is hidden on that side.
        Assert.False(strip.LeftArrowShown);
        Assert.Same(lounge, strip.RightSlotWithBadge);

        _game.TapButton(strip.RightArrow);
        _game.StepUntil(() => !strip.IsScrolling, "the strip never stopped easing");
        _game.Step(2);
        Assert.Equal(BuildingType.RelaxationZone, Merge.SelectedSlot);
        // Changing the tab drops the rack that was picked on the entrance's tab.
        Assert.Null(Merge.MergeItem);
        Assert.Equal(CentreX(strip.Scroll), CentreX(lounge), 2f);
        Assert.False(strip.RightArrowShown);
        // The equipped cart is listed for merging beside the spare one.
        Assert.Equal([ItemType.BookCart, ItemType.BookCart], Merge.Tiles.Select(t => t.Origin!.Type));
    }
}
