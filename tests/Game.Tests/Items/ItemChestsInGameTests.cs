/*
 * Plays through the item chests as a player would, tapping buttons in the booted game and reading
 * both the windows and the saved progress. Boot points the game at the local time server, seeds
 * the progress while it loads, and returns with the HUD free of windows, which OpenChestTab and
 * the other taps rely on. A chest opening is followed by LandReward and then CloseReward. The
 * window accessors look their popup up on each use. Dispose stops the game before the time server
 * it uses.
 */
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Time;
using Game.Core.Utils;
using Game.Economy;
using Game.Economy.Rewards;
using Game.Shop;
using Game.Shop.Ads;
using Game.Ui.Ads;
using Game.Tests.Time;
using Game.Ui.Hud;
using Game.Ui.Items;
using Game.Ui.Popups;
using Game.Ui.ShopViews;
using Platform;
using Platform.UI;
using Velmora;

namespace Game.Tests.Items;

/// <summary>
/// Item chests and items in the default game, with network time from a time server of the test's
/// own: a chest bought in the shop, its reward window, the HUD's items button, the items window and
/// its popups; the small chest free and for a video; a combination with its refund; a restart.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class ItemChestsInGameTests : IDisposable
{
    private readonly BootedGame _game = new();
    /// <summary>
    /// Answers with the real time of its creation; Boot puts its port into the game's settings.
    /// </summary>
    private readonly SntpResponder _time = new() { ServerTime = DateTime.UtcNow };

    public void Dispose()
    {
        _game.Dispose();
        // The host is a static setting and would otherwise still point to this test's port when
        // the next test boots.
        NetworkTimeSettings.SntpHost = "";
        _time.Dispose();
    }

    private static PopupManager Windows => BootedGame.Windows;
    private static IngameHud Hud => Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
    private static ShopWindow Shop => Windows.GetPopupByType<ShopWindow>(PopupType.ShopWindow)!;
    private static ItemChestRewardWindow Reward => Windows.GetPopupByType<ItemChestRewardWindow>(PopupType.ItemChestRewardWindow)!;
    private static ItemsWindow Items => Windows.GetPopupByType<ItemsWindow>(PopupType.ItemsWindow)!;
    private static ItemUpgradePopup ItemPopup => Windows.GetPopupByType<ItemUpgradePopup>(PopupType.ItemUpgradePopup)!;
    private static ConfirmWindow Confirm => Windows.GetPopupByType<ConfirmWindow>(PopupType.ConfirmWindow)!;
    private static LargeNumber Hard => Get.Service<CurrencySystem>().GetCurrency(CurrencyType.Hard);
    private static PlayerProgressData Progress => Get.Service<ProgressStorageService>().ProgressData;
    private static IReadOnlyList<ItemViewOrigin> Owned => Get.Service<ItemsService>().GetDecorations();
    private static SceneObject ItemsButton => BootedGame.Named<RectTransform>(Hud, "ItemsButton").Owner;
    /// <summary>
    /// The holder named ItemsButton is found even while the button is hidden; only the Button
    /// inside tells whether it shows. It is searched with inactive objects included, or a hidden
    /// button would come back as null.
    /// </summary>
    private static bool ItemsButtonShown => ItemsButton.GetComponentInChildren<Button>(includeInactive: true)!.Owner.ActiveInHierarchy;
    private static BadgeNotification ItemsBadge => ItemsButton.GetComponentInChildren<BadgeNotification>()!;
    private static AdOverlayWindow Overlay => Windows.GetPopupByType<AdOverlayWindow>(PopupType.AdOverlay)!;

    /// <summary>
    /// Starts the game with a given number of gems and, if wanted, further changes to the progress.
    /// A test that checks a restart calls _game.Boot() directly instead, so that the seeding does
    /// not overwrite what was saved.
    /// </summary>
    private void Boot(int gems, Action<PlayerProgressData>? progress = null)
    {
        NetworkTimeSettings.SntpHost = "127.0.0.1:" + _time.Port;
        _game.Boot(beforeInstall: () =>
        {
            BootedGame.PassStartModule();
            // Has to be subscribed before the game is installed, because the progress is loaded
            // during the boot. The changes are made to the loaded object itself.
            ServiceEventBus.Subscribe<EventProgressLoaded>(e =>
            {
                if (e.Progress == null) return;
                e.Progress.HardCurrency = gems;
                progress?.Invoke(e.Progress);
            });
        });
        // The tests begin only once the game accepts the network time as genuine. The 240 steps
        // after it let the start-up play out, and any window it opened is closed so that taps
        // reach the HUD.
        _game.StepUntil(() => NetworkTimeHelper.IsHaveNotCheatedTime, "the time server was not believed");
        _game.Step(240);
        _game.CloseWindowsOverTheHud();
    }

    /// <summary>
    /// Needs an uncovered HUD, so other windows must be closed first. It returns the tab with its
    /// item chests scrolled into view, ready to be tapped.
    /// </summary>
    private ShopTabChests OpenChestTab()
    {
        _game.TapButton(BootedGame.Named<Button>(Hud, "ShopButton"));
        _game.Step(30);
        _game.TapButton(Shop.Menu!.Buttons.Single(b => b.Type == ShopBarType.Chest).ClickButton);
        _game.Step(10);
        var tab = Shop.GetTab<ShopTabChests>()!;
        // The item chests are under the card chests: the list is scrolled down to them.
        tab.Owner.GetComponentInChildren<ScrollView>()!.VerticalNormalizedPosition = 0f;
        // The tiles move only when the layout has been run again; a tap before that would go to
        // their old place.
        _game.Step(5);
        return tab;
    }

    private static ItemsChestWidget Tile(ShopTabChests tab, ItemsChestType type) => tab.ItemChestWidgets.Single(w => w.Origin!.ChestType == type);

    // The window stays through the fly-in, whatever the back key says, then shows the item.
    private void LandReward()
    {
        // Waits for the window, shows that the back key cannot close it early, then steps the full
        // length of the animation. The frames already spent come on top, so the fly-in is over by
        // the last check.
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.ItemChestRewardWindow), "no chest reward window");
        _game.Step(30);
        _game.PressEscape();
        _game.Step(5);
        Assert.True(Windows.IsPopupShowed(PopupType.ItemChestRewardWindow), "the back key closed the window during the fly-in");
        Assert.False(Reward.CompletedShown);
        _game.StepSeconds(Reward.FlyAnimDuration);
        Assert.True(Reward.CompletedShown);
    }

    /// <summary>
    /// To be called after LandReward, when the reward is on show and the continue button can be
    /// used.
    /// </summary>
    private void CloseReward()
    {
        _game.TapButton(Reward._continueButton);
        _game.Step(30);
        Assert.False(Windows.IsPopupShowed(PopupType.ItemChestRewardWindow));
    }

    [Fact]
    public void A_medium_chest_bought_gives_an_item_that_the_items_window_equips_and_upgrades()
    {
        Boot(gems: 500);
        var tab = OpenChestTab();
        Assert.Equal([ItemsChestType.Small, ItemsChestType.Medium, ItemsChestType.Large], tab.ItemChestWidgets.Select(w => w.Origin!.ChestType));
        // Each tile wears its own type's back and glow, and only that one.
        Assert.Equal([ItemsChestType.Small, ItemsChestType.Medium, ItemsChestType.Large], tab.ItemChestWidgets.Select(w => w.ShownVisualContent?.ChestType));
        Assert.All(tab.ItemChestWidgets, w => Assert.True(w.ShownVisualContent!.RarityBackHolder!.ActiveSelf));
        var medium = Tile(tab, ItemsChestType.Medium);
        Assert.True(medium.GuaranteeShown);
        Assert.False(medium.AdContainerShown);
        Assert.Equal("Rare or better guaranteed in 10 chests", medium.GuaranteeText);
        // The button stays hidden until the first item is owned.
        Assert.False(ItemsButtonShown);

        _game.TapButton(medium.PurchaseButton);
        _game.Step(20);
        // Buying with gems asks first; nothing is opened before this tap.
        _game.TapButton(Confirm._confirmBtn);
        LandReward();
        var price = medium.Origin!.GetPurchasePrice();
        // The price is gone while the reward window is still up. The same check after closing
        // shows that it is not taken a second time.
        Assert.Equal((LargeNumber)500 - price, Hard);
        var item = Assert.Single(Owned);
        Assert.Same(item, Reward.Item);
        Assert.True(Reward.NewMarkShown);
        // Takes the last word but one of "Rare or better guaranteed in 9 chests". One opening has
        // brought the count from 10 to 9.
        Assert.Equal("9", medium.GuaranteeText.Split(' ')[^2]);
        CloseReward();
        Assert.Equal((LargeNumber)500 - price, Hard);
        // The number of openings is kept per chest type in the progress; the guarantee is counted
        // from it.
        Assert.Equal(1, Progress.ItemsChests[ItemsChestType.Medium]);

        _game.CloseWindowsOverTheHud();
        _game.Step(10);
        Assert.True(ItemsButtonShown, "no items button");
        Assert.True(ItemsBadge._containerObject!.ActiveSelf, "no badge on the items button");

        _game.TapButton(ItemsButton.GetComponentInChildren<Button>());
        _game.Step(30);
        Assert.True(Items.IsShowed);
        // No tab was asked for, so the window picks the slot of the new item, which is the best
        // one for it.
        Assert.Equal(item.Slot, Items.SelectedSlot);
        var tile = Assert.Single(Items.Tiles);
        Assert.True(tile.BestInSlotShown);
        // A single item has no partner to combine with.
        Assert.False(tile.MergeableShown);
        // Owning an item is not enough: the total counts equipped items only.
        Assert.Equal("0%", Items.TotalBonusText);

        _game.TapButton(tile._button);
        _game.Step(30);
        Assert.True(ItemPopup.IsShowed);
        _game.TapButton(ItemPopup._equipButton);
        _game.Step(30);
        Assert.False(Windows.IsPopupShowed(PopupType.ItemUpgradePopup));
        Assert.Same(item, Items.Slot!.Item);
        // The only equipped item makes up the whole total. Both sides use the same formatter, so
        // this compares the value and not the wording.
        Assert.Equal(StringUtils.GetIncomeBonusText(item.IncomeBonus.Value), Items.TotalBonusText);
        // The badge called attention to a better item that was not in use; with it equipped there
        // is nothing left to point to.
        Assert.False(ItemsBadge._containerObject!.ActiveSelf);

        // The tile is taken from the list again, as equipping may have rebuilt it.
        _game.TapButton(Items.Tiles[0]._button);
        _game.Step(30);
        // Balance and price are both noted before the tap, because the upgrade changes them.
        var before = Hard;
        var upgrade = item.UpgradePrice.Value;
        _game.TapButton(ItemPopup._upgradeButton);
        _game.Step(30);
        Assert.Equal(before - upgrade, Hard);
        Assert.Equal(2, item.Level.Value);
        Assert.Equal(1, ItemPopup.UpgradeEffectPlays);
        Assert.Equal(StringUtils.GetIncomeBonusText(item.IncomeBonus.Value), Items.TotalBonusText);
    }

    [Fact]
    public void The_small_chest_opens_free_once_then_for_a_video_and_two_items_combine_with_their_refund_kept_over_a_restart()
    {
        // No gems at the start, so the later balance is the refund alone. The racks are above
        // level 1 so that there is a refund, and share type and rarity so that they can be
        // combined.
        Boot(gems: 0, p => p.Items.AddRange([
            new BuildingItemModel { Type = ItemType.CoatRack, Rarity = RarityType.Common, Level = 3 },
            new BuildingItemModel { Type = ItemType.CoatRack, Rarity = RarityType.Common, Level = 2 },
        ]));
        var tab = OpenChestTab();
        var small = Tile(tab, ItemsChestType.Small);
        Assert.True(small.AdContainerShown);
        Assert.False(small.GuaranteeShown);
        // The free opening is offered first; the video button is used only after it is spent.
        Assert.True(small.FreeContentShown);
        Assert.Equal("3/3", small.DailyCountText);

        _game.TapButton(small._freeButton);
        LandReward();
        CloseReward();
        Assert.False(small.FreeContentShown);
        Assert.Equal(3, Owned.Count);

        _game.TapButton(small._adButton);
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.AdOverlay), "no video played");
        // Steps through the video at 60 frames a second, with ten more for the close button to
        // appear.
        _game.Step((int)(Pelsar.Ads.VideoSeconds * 60f) + 10);
        _game.TapButton(Overlay._closeButton as Button);
        LandReward();
        CloseReward();
        Assert.Equal(4, Owned.Count);
        // One of three is used although two chests were opened: the free opening does not count
        // against the videos.
        Assert.Equal("2/3", small.DailyCountText);
        Assert.True(small.TimerShown);
        // Two videos are left, but the next has to wait for the timer.
        Assert.False(small.AdButtonEnabled);
        // Unlike the daily allowance, the saved count includes both the free opening and the
        // video.
        Assert.Equal(2, Progress.ItemsChests[ItemsChestType.Small]);

        // The two coat racks: the kept one rises to Uncommon at level 1, both levels come back as gems.
        _game.CloseWindowsOverTheHud();
        // The argument forces the entrance tab, the slot of the coat racks. Without it, an item
        // from the chests could lead the window to another tab.
        ViewEventBus.Publish(new EventRequestShowPopup(PopupType.ItemsWindow) { Args = Game.Core.Settings.BuildingType.Entree });
        _game.Step(30);
        _game.TapButton(Items._mergeButton);
        _game.Step(30);
        var merge = Windows.GetPopupByType<ItemsMergeWindow>(PopupType.ItemsMergeWindow)!;
        // The items from the two chests are in the window as well, so the racks are picked out by
        // type.
        var racks = merge.Tiles.Where(t => t.Origin!.Type == ItemType.CoatRack).ToList();
        // Must be summed before combining, which sets the level back to 1 and removes one of the
        // two.
        var refund = racks.Sum(t => t.Origin!.GetHcRefundAmount());
        Assert.True(refund > 0);
        // The rack tapped first is the one that is kept. Its item is held here because the tiles
        // may change after the combination.
        var kept = racks[0].Origin!;
        _game.TapButton(racks[0]._button);
        _game.Step(5);
        _game.TapButton(racks[1]._button);
        _game.Step(5);
        Assert.True(merge.CombineEnabled);
        // Subscribed before the combine button is tapped, so that no flight is missed.
        var flights = new List<RewardDataEntity>();
        ViewEventBus.Subscribe<EventViewRewardClaimEffect>(e => { if (e.RewardDataEntity != null) flights.Add(e.RewardDataEntity); });
        _game.TapButton(merge._combineButton);
        _game.Step(10);
        // The gems are in the balance as soon as the racks are combined, while both windows are
        // still open. The flight seen later only shows them; the balance is checked again
        // afterwards to prove that it pays nothing more.
        Assert.Equal((LargeNumber)refund, Hard);
        Assert.True(Windows.IsPopupShowed(PopupType.ItemGemRefundPopup));
        Assert.True(Windows.IsPopupShowed(PopupType.ItemMergeEffectWindow));
        Assert.Equal((RarityType.Uncommon, 1), (kept.Rarity.Value, kept.Level.Value));
        // Four items were owned, and the combination used up one.
        Assert.Equal(3, Owned.Count);
        var effect = Windows.GetPopupByType<ItemMergeEffectWindow>(PopupType.ItemMergeEffectWindow)!;
        Assert.False(effect.FlyCompleteShown);
        _game.StepSeconds(effect.FlyAnimDuration + 0.2);
        Assert.True(effect.FlyCompleteShown);
        _game.TapButton(effect._continueButton);
        _game.Step(20);
        var refundPopup = Windows.GetPopupByType<ItemGemRefundPopup>(PopupType.ItemGemRefundPopup)!;
        // The refund window may already have gone by itself, and then there is no button to tap.
        if (refundPopup.IsShowed) _game.TapButton(refundPopup._okButton);
        _game.Step(20);
        // Other rewards may fly too, but just one flight carries gems, and with the full refund.
        var gemFlight = Assert.Single(flights, f => f is CurrencyRewardEntity { CurrencyType: CurrencyType.Hard });
        Assert.Equal((LargeNumber)refund, ((CurrencyRewardEntity)gemFlight).BigAmount);
        Assert.Equal((LargeNumber)refund, Hard);

        // ToList is needed: a query left open would be run after the restart, and the new list
        // would be compared with itself.
        var saved = Owned.Select(i => (i.Type, i.Rarity.Value, i.Level.Value)).ToList();
        // Leaves the game time to write its progress before the restart.
        _game.Step(400);
        _game.Boot();
        Assert.Equal(saved, Owned.Select(i => (i.Type, i.Rarity.Value, i.Level.Value)));
        Assert.Equal(2, Progress.ItemsChests[ItemsChestType.Small]);
        var watched = Progress.AdsWatchedData[AdsOfferType.FreeItemChest];
        Assert.Equal(1, watched.AdsUsed);
        // A date other than the default shows that the used free opening is remembered, so a
        // restart does not hand out another.
        Assert.NotEqual(DateTime.MinValue, watched.LastFreeDate);
        Assert.Equal((LargeNumber)refund, Hard);
    }

    [Fact]
    public void Each_bought_chest_s_info_button_opens_its_odds_under_its_own_name_said_once()
    {
        Boot(gems: 0);
        var tab = OpenChestTab();
        // The small chest is left out, as it is not one of the bought ones.
        foreach (var type in new[] { ItemsChestType.Medium, ItemsChestType.Large })
        {
            _game.TapButton(Tile(tab, type)._infoButton);
            _game.StepUntil(() => Windows.IsPopupShowed(PopupType.ItemsChestInfoPopup), $"the {type} chest's info did not open");
            var info = Windows.GetPopupByType<ItemsChestInfoPopup>(PopupType.ItemsChestInfoPopup)!;
            // The whole title is compared, so a name that already contains "chest" must not have
            // the word added again.
            Assert.Equal(type + " chest", info.TitleText, ignoreCase: true);
            _game.PressEscape();
            _game.StepUntil(() => !Windows.IsPopupShowed(PopupType.ItemsChestInfoPopup), "the info stayed open");
            // Lets the closing finish before the next tile is tapped, since the popup could still
            // catch the tap.
            _game.StepSeconds(0.5);
        }
    }

    [Fact]
    public void Three_chests_granted_while_the_reward_window_is_up_show_three_windows_one_after_another()
    {
        Boot(gems: 0);
        var chests = Get.Service<ItemChestsService>();
        // The first opening takes the window, so the three that follow have to queue.
        chests.OpenFreeChest(ItemsChestType.Quest, ChestOpeningSource.Quest, 1);
        _game.Step(10);
        Assert.True(Windows.IsPopupShowed(PopupType.ItemChestRewardWindow));
        new ServiceEventBus().Publish(new EventRequestOpenItemsChest { ChestType = ItemsChestType.Quest, OpeningSource = ChestOpeningSource.Quest, Amount = 3 });
        // Given and saved at once; only the windows wait.
        Assert.Equal(4, Owned.Count);
        // The opening on show is not counted as waiting: four items are owned, three windows are
        // still to come.
        Assert.Equal(3, chests.WaitingOpenings);
        var shown = new List<ItemViewOrigin>();
        for (var i = 0; i < 4; i++)
        {
            // The window may stay up from one opening to the next, so being shown is not enough.
            // Only an item different from the last one proves that the next opening has arrived.
            _game.StepUntil(() => Windows.IsPopupShowed(PopupType.ItemChestRewardWindow) && (shown.Count == 0 || !ReferenceEquals(Reward.Item, shown[^1])),
                "no window for opening " + (i + 1));
            shown.Add(Reward.Item!);
            _game.StepSeconds(Reward.FlyAnimDuration + 0.1);
            _game.TapButton(Reward._continueButton);
            _game.Step(2);
        }
        _game.Step(30);
        Assert.False(Windows.IsPopupShowed(PopupType.ItemChestRewardWindow));
        // The windows came in the order in which the items were given, with none left out or
        // repeated.
        Assert.Equal(Owned, shown);
        Assert.Equal(0, chests.WaitingOpenings);
    }

    [Fact]
    public void A_tile_both_combinable_and_best_shows_one_badge_in_each_window()
    {
        // Same type and rarity make the pair combinable, and the higher level makes the first the
        // best. It is the first in the saved list, so it is Owned[0].
        Boot(gems: 0, p => p.Items.AddRange([
            new BuildingItemModel { Type = ItemType.CoatRack, Rarity = RarityType.Common, Level = 2 },
            new BuildingItemModel { Type = ItemType.CoatRack, Rarity = RarityType.Common, Level = 1 },
        ]));
        var item = Owned[0];
        Assert.True(item.IsMergeable.Value && item.IsBestInSlot.Value);
        ViewEventBus.Publish(new EventRequestShowPopup(PopupType.ItemsWindow));
        _game.Step(30);
        var inList = Items.Tiles.Single(t => ReferenceEquals(t.Origin, item));
        // In the items window the best mark wins and hides the combine mark; the badge on the
        // merge button still tells that something can be combined.
        Assert.Equal((true, false), (inList.BestInSlotShown, inList.MergeableShown));
        Assert.True(Items.MergeBadgeShown);
        _game.TapButton(Items._mergeButton);
        _game.Step(30);
        var merge = Windows.GetPopupByType<ItemsMergeWindow>(PopupType.ItemsMergeWindow)!;
        var inMerge = merge.Tiles.Single(t => ReferenceEquals(t.Origin, item));
        // In the merge window it is the other way round, as combining is what matters there.
        Assert.Equal((false, true), (inMerge.BestInSlotShown, inMerge.MergeableShown));
    }

    [Fact]
    public void The_items_windows_tabs_are_one_toggle_group_a_tapped_or_forced_tab_chooses_its_slot_and_a_hidden_tab_drops_its_badge_flag()
    {
        // A single item that is not equipped is the best for its slot, so the entrance is both the
        // tab chosen at the start and the only one with a badge.
        Boot(gems: 0, p => p.Items.Add(new BuildingItemModel { Type = ItemType.CoatRack, Rarity = RarityType.Common, Level = 1 }));
        ViewEventBus.Publish(new EventRequestShowPopup(PopupType.ItemsWindow));
        _game.Step(30);
        Assert.True(Windows.IsPopupShowed(PopupType.ItemsWindow));
        var entrance = Items.Tabs.Single(t => t.BuildingType == BuildingType.Entree);
        Assert.Equal(BuildingType.Entree, Items.SelectedSlot);
        Assert.Equal([entrance], Items.Tabs.Where(t => t.IsOn));
        // Only the slot with a best item wears the badge.
        Assert.True(entrance.IsBadgeActive());
        Assert.True(entrance.GatBadgeRect()!.Owner.ActiveSelf);
        Assert.All(Items.Tabs.Where(t => t != entrance), t => Assert.False(t.IsBadgeActive()));

        // A tap on another tab moves the group's choice and the window's slot.
        var other = Items.Tabs.First(t => t != entrance);
        // A pointer tap at the tab's centre goes through input and the toggle group, instead of
        // setting the choice directly.
        _game.Host.Input.QueueTap(other.RectTransform.GetScreenRect().Center);
        _game.Step(3);
        Assert.Equal(other.BuildingType, Items.SelectedSlot);
        Assert.Equal([other], Items.Tabs.Where(t => t.IsOn));
        // Kept for comparison: a changed title after the forced tab shows that its callback ran,
        // not just that the toggle moved.
        var title = Items.TabTitle;

        // Forced by code, the entrance takes the choice back and its callback runs.
        entrance.ForceChangeTab();
        // No step comes between the call and the checks, so the forced change has to take effect
        // at once.
        Assert.Equal(BuildingType.Entree, Items.SelectedSlot);
        Assert.Equal([entrance], Items.Tabs.Where(t => t.IsOn));
        Assert.NotEqual(title, Items.TabTitle);

        // A hidden tab forgets its badge flag; the badge itself is left as it was.
        Windows.HidePopupByType(PopupType.ItemsWindow);
        // The tab is hidden only when the window has finished closing, which this second allows
        // for.
        _game.StepSeconds(1);
        Assert.False(entrance.IsBadgeActive());
        Assert.True(entrance.GatBadgeRect()!.Owner.ActiveSelf);
    }
}
