/*
 * Drives the default game through its item windows in one fixed order and saves a PNG at each
 * stop. Each stage follows the same pattern: open something through a service, an event or the
 * popup manager, step the game so the window can settle, then take the picture. The stages lean on
 * each other: the chest comes first, one decoration is carried through the upgrade popup and the
 * merge, and windows are closed before the next group opens. Changing the order or a step count
 * therefore changes what later pictures show.
 */
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy;
using Game.Ui.Hud;
using Game.Ui.Items;
using Game.Ui.Popups;
using Platform;
using static WindowedRuns.WindowedGame;

namespace Screenshots;

/// <summary>Screenshots of the item windows from the default game in a window: a chest's reward, the items window, an item, the merge window and its recipes, a chest's odds.</summary>
public static class ItemShots
{
    public static int Run(string[] args)
    {
        var folder = Shots.Folder(args);
        using var session = Start("tidewell-item-shots-");
        var (host, window) = (session.Host, session.Window);
        Step(host, 240);
        var windows = PopupManager.Instance!;
        var chests = Get.Service<ItemChestsService>();

        chests.OpenFreeChest(ItemsChestType.Small, ChestOpeningSource.Free, 1);
        Step(host, 20);
        // One opening gives two pictures: this one after 20 steps, with the reward still on its
        // way, and the next after 170 in all, once it rests.
        window.SaveScreenshot(Path.Combine(folder, "item-chest-reward-fly-in.png"));
        Step(host, 150);
        window.SaveScreenshot(Path.Combine(folder, "item-chest-reward.png"));
        // The lookup is taken as non-null, so a reward window that never opened stops the run here
        // with an exception.
        windows.GetPopupByType<ItemChestRewardWindow>(PopupType.ItemChestRewardWindow)!.Continue();
        Step(host, 30);
        // Two more of the same kind, so one can be combined.
        var first = Get.Service<ItemsService>().GetDecorations()[0];
        // Adds to the type of the first decoration in the list; the same entry is sent to the
        // upgrade popup and the merge window below.
        Get.Service<ItemsService>().Cheat_AddItem(first.Type, RarityType.Common);
        Step(host, 30);
        window.SaveScreenshot(Path.Combine(folder, "hud-items-button.png"));

        ViewEventBus.Publish(new EventRequestShowPopup(PopupType.ItemsWindow));
        Step(host, 40);
        window.SaveScreenshot(Path.Combine(folder, "items-window.png"));
        ViewEventBus.Publish(new EventRequestShowPopupForItem { Origin = first, PopupType = PopupType.ItemUpgradePopup });
        Step(host, 40);
        window.SaveScreenshot(Path.Combine(folder, "item-upgrade-popup.png"));
        windows.GetPopupByType<ItemUpgradePopup>(PopupType.ItemUpgradePopup)!.Equip();
        Step(host, 40);
        window.SaveScreenshot(Path.Combine(folder, "items-window-equipped.png"));

        windows.GetPopupByType<ItemsWindow>(PopupType.ItemsWindow)!.OnMergeClicked();
        Step(host, 40);
        var merge = windows.GetPopupByType<ItemsMergeWindow>(PopupType.ItemsMergeWindow)!;
        // Sent only after the merge window is up, so that the click has a window to land in.
        ViewEventBus.Publish(new EventItemClickedForMerge { Origin = first });
        Step(host, 20);
        window.SaveScreenshot(Path.Combine(folder, "items-merge-window.png"));
        ViewEventBus.Publish(new EventRequestShowPopup(PopupType.ItemsMergeInfoPopup));
        Step(host, 40);
        window.SaveScreenshot(Path.Combine(folder, "items-merge-rules.png"));
        // Closed from the top down: the recipes, the merge window over the items, then whatever
        // else can be escaped, leaving the chest popups a clear screen.
        windows.HidePopupByType(PopupType.ItemsMergeInfoPopup);
        merge.Hide();
        windows.CloseAllEscapables();
        Step(host, 40);

        ViewEventBus.Publish(new EventShowDropTablePopup { Origin = chests.GetChest(ItemsChestType.Small) });
        Step(host, 60);
        window.SaveScreenshot(Path.Combine(folder, "items-chest-levels.png"));
        windows.CloseAllEscapables();
        Step(host, 30);
        windows.ShowPopup(PopupType.ItemsChestInfoPopup, chests.GetChest(ItemsChestType.Medium));
        Step(host, 40);
        window.SaveScreenshot(Path.Combine(folder, "items-chest-info.png"));
        windows.CloseAllEscapables();
        Step(host, 30);

        // The shop's chest tab, scrolled down to the item chests.
        ViewEventBus.Publish(new EventOpenShop { OpensFrom = "Screenshots", ShopBarType = Game.Shop.ShopBarType.Chest, Force = true });
        Step(host, 40);
        var shop = windows.GetPopupByType<Game.Ui.ShopViews.ShopWindow>(PopupType.ShopWindow)!;
        var tab = shop.GetTab<Game.Ui.ShopViews.ShopTabChests>()!;
        // Zero is the bottom end of the scroll range; the steps after it let the list move before
        // the picture.
        tab.Owner.GetComponentInChildren<Platform.UI.ScrollView>()!.VerticalNormalizedPosition = 0f;
        Step(host, 20);
        window.SaveScreenshot(Path.Combine(folder, "shop-item-chests.png"));
        host.RaiseQuit();
        return 0;
    }
}
