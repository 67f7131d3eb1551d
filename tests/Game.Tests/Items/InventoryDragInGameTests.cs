/*
 * Drives the inventory window with simulated pointer input in the booted game, from a saved item
 * to its last use. The test boots twice: the first run adds the item and lets it be saved, the
 * second loads it and opens the window from the HUD. Tap and Drag feed the host's input and step
 * the game, so views, holders and the use slot react as they would to a player. Objects taken from
 * the first run, such as the HUD and its button, have to be looked up again after the second Boot.
 */
using System.Numerics;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Rewards;
using Game.Economy;
using Game.Ui.Hud;
using Game.Ui.Inventory;
using Game.Ui.Popups;
using Platform.UI;
using Platform;

namespace Game.Tests.Items;

/// <summary>The default game booted headless with pending items saved: the HUD's inventory button opens the window, an item dragged into the use slot is used one at a time.</summary>
[Collection(GameStateCollection.Name)]
public sealed class InventoryDragInGameTests : IDisposable
{
    private readonly BootedGame _game = new();
    private readonly ManualClock _clock = new(new DateTime(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc));

    /// <summary>
    /// The fixed clock is in place before the test body calls Boot, so the game starts on it and
    /// wall time does not move by itself.
    /// </summary>
    public InventoryDragInGameTests() => WallClock.Source = _clock;

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;
    private static PopupManager Windows => BootedGame.Windows;
    private static InventoryService Inventory => Get.Service<InventoryService>();

    private void Boot() => _game.BootToTheHud();

    private static Vector2 Centre(Component c) => c.Owner.GetComponent<RectTransform>()!.GetScreenRect().Center;

    private void Tap(Selectable target) => _game.Tap(target);

    /// <summary>
    /// Presses, moves in ten equal parts and releases, with a step after each so that the game
    /// handles them in separate frames. The tenth move is already on the target (10 / 10f = 1), so
    /// the release happens where the pointer last was.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        Host.Input.PressPointer(from);
        _game.Step();
        for (var i = 1; i <= 10; i++)
        {
            Host.Input.MovePointer(Vector2.Lerp(from, to, i / 10f));
            _game.Step();
        }
        Host.Input.ReleasePointer(to);
        _game.Step(2);
    }

    [Fact]
    public void A_saved_pending_item_dragged_into_the_use_slot_is_used_one_at_a_time_and_the_last_use_frees_the_slot()
    {
        Boot();
        var hud = Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
        var buttons = new List<Selectable>();
        // The button is hidden while the inventory is empty, so inactive children have to be
        // searched too.
        hud.Owner.GetComponentsInChildren(buttons, includeInactive: true);
        var button = buttons.Single(b => b.Owner.Name == "InventoryButton");
        Assert.False(button.Owner.ActiveInHierarchy);

        // One stack of two uses, each worth 600 seconds of income. The steps after it give the
        // game time to save before the restart.
        Inventory.AddItem(new SoftCurrencyInSRewardEntity(600f, 2), OperationSourceType.Shop, false);
        _game.Step(10);
        Boot();
        var item = Assert.Single(Inventory.InventoryItems);
        hud = Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
        // The list still holds the buttons of the first HUD; left in, they could give Single a
        // second InventoryButton.
        buttons.Clear();
        hud.Owner.GetComponentsInChildren(buttons, includeInactive: true);
        button = buttons.Single(b => b.Owner.Name == "InventoryButton");
        _game.Step();

        Tap(button);
        _game.Step(30);
        Assert.True(Windows.IsPopupShowed(PopupType.InventoryWindow));
        var window = Windows.GetPopupByType<InventoryWindow>(PopupType.InventoryWindow)!;
        var view = Assert.Single(window.Views);
        Assert.Same(item, view.InventoryItem);
        var slot = window._useSlot!;
        // With nothing in the slot there is nothing to use; the button is disabled again at the
        // end, after the last use.
        Assert.False(window._useButton!.Interactable);

        // A drop outside any holder sends it back to the list.
        Drag(Centre(view), Centre(window._useButton));
        Assert.Same(window.ListHolders[0], view.LastParent);
        Assert.True(slot.IsEmpty);

        Drag(Centre(view), Centre(slot));
        Assert.Same(view, slot.SnapObject);
        // Moving the item empties its list holder but does not remove it. Only when the item is
        // used up does the holder go, as the last lines check.
        Assert.True(window.ListHolders[0].IsEmpty);
        Assert.Equal("2", slot._amountText!.Value);

        // One use pays one reward of 600 seconds of income (the estimate moves as guests come and go).
        var paid = new List<EventCurrencyChanged>();
        // Subscribed just before the first use, and filtered by currency and source, so that other
        // currency changes do not count as payments.
        ServiceEventBus.Subscribe<EventCurrencyChanged>(e =>
        {
            if (e.Type == CurrencyType.Soft && e.SourceType == OperationSourceType.Unknown)
                paid.Add(e);
        });
        Tap(window._useButton);
        // One tap takes the stack from 2 to 1 and leaves the item in the slot.
        Assert.Equal(1, item.RewardArray.GetArray()[0].Amount);
        // Exactly one payment is required, but only its sign is checked, because the amount
        // depends on the income of the moment.
        Assert.False(Assert.Single(paid).Delta.IsNegative);
        Assert.Equal("1", slot._amountText.Value);

        Tap(window._useButton);
        // The used-up item's view is destroyed and the list rebuilt within these frames; the
        // checks below need both done.
        _game.Step(2);
        Assert.Empty(Inventory.InventoryItems);
        Assert.True(view.Owner.IsDestroyed);
        Assert.True(slot.IsEmpty);
        Assert.False(window._useButton.Interactable);
        // The list is empty again: its text says so, and no empty cell is left where the item was.
        Assert.Empty(window.ListHolders);
        Assert.True(window._emptyText!.ActiveSelf);
    }
}
