/*
 * Plays the shop's chest tab as a player would, in a fully booted game whose gems and cards are
 * set while the progress loads. A test calls Boot, then OpenChestTab, and works on the tile
 * widgets that the tab returns. Purchases are followed from the tap through the confirmation and
 * the claim event to the reward window, and checked against balances read from the live services.
 * The balances taken before a tap are the reference for the checks after it, so their order
 * matters.
 */
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Shop;
using Game.Shop.Billing;
using Game.Ui.Cards;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Game.Ui.ShopViews;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Tests.Chests;

/// <summary>
/// The shop's chest tab in the default game: a chest bought with gems after the confirmation, opened
/// reward by reward in the chest reward window, its shards and tickets kept over a restart; with too
/// few gems only the hint plays; the info window; the first-time chest on the common tile.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class ChestShopInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static PopupManager Windows => BootedGame.Windows;
    private static IngameHud Hud => Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
    private static ShopWindow Shop => Windows.GetPopupByType<ShopWindow>(PopupType.ShopWindow)!;
    private static ChestRewardWindow Reward => Windows.GetPopupByType<ChestRewardWindow>(PopupType.ChestRewardWindow)!;
    private static ConfirmWindow Confirm => Windows.GetPopupByType<ConfirmWindow>(PopupType.ConfirmWindow)!;
    private static CurrencySystem Currencies => Get.Service<CurrencySystem>();
    private static LargeNumber Hard => Currencies.GetCurrency(CurrencyType.Hard);
    private static LargeNumber Visitor => Currencies.GetCurrency(CurrencyType.Visitor);
    /// <summary>
    /// The audio backend of the headless host records the sounds it started, which lets a test
    /// check a hint that has no window.
    /// </summary>
    private NullAudioOutput Audio => (NullAudioOutput)_game.Host.Host.Backends.Audio!;

    /// <summary>
    /// Summed over all cards, because a chest may spread its shards over several of them.
    /// </summary>
    private static int AllShards() => Get.Service<CardService>().Cards.Sum(c => c.Shards);

    /// <summary>
    /// Starts the game with a chosen gem balance; the optional callback edits the progress further,
    /// after the gems are set.
    /// </summary>
    private void Boot(int gems, Action<PlayerProgressData>? progress = null)
    {
        _game.Boot(beforeInstall: () =>
        {
            BootedGame.PassStartModule();
            // Subscribed before the services are installed, so the handler is in place when the
            // progress loads and the game starts with the edited values.
            ServiceEventBus.Subscribe<EventProgressLoaded>(e =>
            {
                // The event can carry no progress, and then there is nothing to edit.
                if (e.Progress == null) return;
                // Past the card upgrade's lesson, which would spend the shards won on a level.
                e.Progress.CompletedTutorModules.Add(Game.Quests.Tutorial.TutorialTrigger_VisitorsUpgradeTutorial.ModuleId);
                e.Progress.HardCurrency = gems;
                progress?.Invoke(e.Progress);
            });
        });
        _game.Step(240);
        _game.CloseWindowsOverTheHud();
    }

    /// <summary>
    /// Goes through the HUD's shop button and the tab bar, and asserts the active tab so that a
    /// missed tap fails here and not later in a test.
    /// </summary>
    private ShopTabChests OpenChestTab()
    {
        _game.TapButton(BootedGame.Named<Button>(Hud, "ShopButton"));
        _game.Step(30);
        var chests = Shop.Menu!.Buttons.Single(b => b.Type == ShopBarType.Chest);
        _game.TapButton(chests.ClickButton);
        _game.Step(10);
        Assert.Equal(ShopBarType.Chest, Shop.ActiveTab);
        return Shop.GetTab<ShopTabChests>()!;
    }

    /// <summary>
    /// Single throws if the tab holds no tile or two tiles of the type.
    /// </summary>
    private static CardChestWidget Tile(ShopTabChests tab, CardChestType type) => tab.Widgets.Single(w => w.Item!.ChestType == type);

    [Fact]
    public void Every_chest_of_the_tab_shows_its_own_picture_from_the_atlas()
    {
        Boot(gems: 0);
        // Card and item chests go into one list, so the check for distinct names also catches a
        // picture shared between the two groups.
        var tab = OpenChestTab();
        var pictures = tab.Widgets.Select(w => (w.Item!.ChestType.ToString(), w.Icon!.Sprite))
            .Concat(tab.ItemChestWidgets.Select(w => ("Item" + w.Origin!.ChestType, w.ChestImage!.Sprite))).ToList();
        // Without a minimum of three tiles each, an empty tab would pass the loop and the distinct
        // check below.
        Assert.True(tab.Widgets.Count >= 3 && tab.ItemChestWidgets.Count >= 3);
        foreach (var (kind, sprite) in pictures)
            Assert.True(sprite is { Texture.FilePath: not null } && sprite.Name != "chest", $"the {kind} chest shows {sprite?.Name ?? "nothing"}");
        Assert.Equal(pictures.Count, pictures.Select(p => p.Sprite!.Name).Distinct().Count());
    }

    [Fact]
    public void A_rare_chest_bought_after_yes_costs_its_price_once_and_its_rewards_stay_after_a_restart()
    {
        Boot(gems: 500);
        var tab = OpenChestTab();
        // Sibling index is the order on screen, which the order of the Widgets list need not
        // match.
        Assert.Equal([CardChestType.Common, CardChestType.Rare, CardChestType.Epic],
            tab.Widgets.OrderBy(w => w.Transform.SiblingIndex).Select(w => w.Item!.ChestType));
        var rare = Tile(tab, CardChestType.Rare);
        var price = rare.Item!.Price;
        // Taken before the purchase, since the checks at the end compare gains and not absolute
        // values.
        var (shards, tickets) = (AllShards(), Visitor);
        var claims = new List<EventCardChestClaim>();
        ServiceEventBus.Subscribe<EventCardChestClaim>(claims.Add);

        _game.TapButton(rare.PurchaseButton);
        _game.Step(20);
        Assert.True(Windows.IsPopupShowed(PopupType.ConfirmWindow), "no confirmation");
        // Asking must not charge: the gems are still whole while the confirmation is open.
        Assert.Equal((LargeNumber)500, Hard);
        _game.TapButton(Confirm._confirmBtn);
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.ChestRewardWindow), "no chest reward window");
        // The price is already gone when the reward window opens, before any reward has been
        // shown.
        Assert.Equal((LargeNumber)500 - price, Hard);

        _game.StepSeconds(1.5);
        _game.TapButton(Reward.OpenNowButton);
        var shown = 0;
        // Stops after ten taps, so a window that never reaches the summary ends in a failed check
        // and not in an endless loop.
        while (Reward.RewardState != ChestRewardWindowState.Summary && shown++ < 10)
        {
            _game.StepSeconds(Reward.FlyDuration + Reward.ShowRewardDelay + 0.2);
            _game.TapButton(Reward.ContinueButton);
        }
        // Every reward granted must have its view on the summary.
        Assert.Equal(Reward.Args!.Rewards.GetArray().Length, Reward.SummaryViews.Count);
        _game.StepSeconds(0.5);
        _game.TapButton(Reward.ContinueButton);
        _game.StepSeconds(0.5);
        Assert.False(Windows.IsPopupShowed(PopupType.ChestRewardWindow));

        var chest = rare.Item;
        // Single also proves that one purchase raised exactly one claim.
        Assert.Equal(chest.TotalShards, Assert.Single(claims).ShardPacks!.Sum(p => p.ShardsCount));
        Assert.Equal(shards + chest.TotalShards, AllShards());
        var won = (Visitor - tickets).ToDouble();
        // The maximum is exclusive: with a range of 10 to 20, wins from 10 to 19 pass.
        Assert.InRange(won, chest.MinVisitorCurrency, chest.MaxVisitorCurrency - 1);
        // Checked again after the window is closed, to catch a second charge made while opening
        // the chest.
        Assert.Equal((LargeNumber)500 - price, Hard);

        var (shardsAfter, ticketsAfter) = (AllShards(), Visitor);
        // A player's quit writes the game; the stepped frames run ahead of the save's clock.
        Get.Service<ProgressStorageService>().ForceSaveProgress();
        _game.Step(30);
        // Calls the harness directly and not the local Boot, whose callback would set the gems to
        // 500 again and hide what the save holds.
        _game.Boot();
        Assert.Equal(shardsAfter, AllShards());
        Assert.Equal(ticketsAfter, Visitor);
        Assert.Equal((LargeNumber)500 - price, Hard);
    }

    [Fact]
    public void With_too_few_gems_the_buy_plays_the_hint_asks_nothing_and_spends_nothing()
    {
        Boot(gems: 20);
        var tab = OpenChestTab();
        var epic = Tile(tab, CardChestType.Epic);
        // The clip may have played earlier, so only a rise over this count proves that the tap
        // caused the hint.
        var hints = Audio.Started.Count(v => v.Clip.Name == GameSounds.UiNotEnoughCurrency);
        var claims = 0;
        ServiceEventBus.Subscribe<EventCardChestClaim>(_ => claims++);
        // The price button is grey while the player cannot pay; a tap still asks.
        _game.TapButton(epic.PurchaseButton);
        _game.Step(20);
        Assert.True(Audio.Started.Count(v => v.Clip.Name == GameSounds.UiNotEnoughCurrency) > hints, "no hint sound");
        Assert.False(Windows.IsPopupShowed(PopupType.ConfirmWindow));
        Assert.Equal(0, claims);
        Assert.Equal((LargeNumber)20, Hard);
    }

    [Fact]
    public void The_info_button_shows_the_chest_and_the_first_time_chest_tops_the_first_owned_card_up_once()
    {
        // Gives the player a known card at level 1 for the first-time chest to fill.
        Boot(gems: 0, p => p.Cards[CardType.CountessIvrea] = new CardModel { CardType = CardType.CountessIvrea, Level = 1 });
        var tab = OpenChestTab();
        var common = Tile(tab, CardChestType.Common);
        _game.TapButton(common.InfoButton);
        _game.Step(20);
        var info = Windows.GetPopupByType<CardChestWindow>(PopupType.CardChestWindow)!;
        Assert.True(info.IsShowed);
        // Same instance as the tile's item, so the texts checked next describe the chest that was
        // tapped.
        Assert.Same(common.Item, info.Item);
        Assert.Equal(common.Item!.TotalShards.ToString(System.Globalization.CultureInfo.InvariantCulture), info.ShardsText!.Value);
        Assert.Equal($"{common.Item.MinVisitorCurrency}-{common.Item.MaxVisitorCurrency}", info.VisitorCurrencyText!.Value);
        // The back key leaves it; its close button takes it away.
        _game.PressEscape();
        _game.Step(20);
        Assert.True(info.IsShowed);
        _game.TapButton(info._closeButton!);
        _game.Step(20);
        Assert.False(info.IsShowed);

        Assert.True(common.PurchaseFreeButton!.Owner.ActiveInHierarchy, "no first-time chest");
        var countess = Get.Service<CardService>().GetCard(CardType.CountessIvrea)!;
        // The shards the card needs at its current level, read before the claim so that the target
        // is fixed in advance.
        var needs = countess.CurrentLevelEconomy!.Cards;
        _game.TapButton(common.PurchaseFreeButton);
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.ChestRewardWindow), "no chest reward window");
        // The chest brings the card exactly to that need, no more and no less.
        Assert.Equal(needs, countess.Shards);
        // The free button sits on the Common tile but grants a chest of type Ftue, with a picture
        // of its own.
        Assert.Equal(CardChestType.Ftue, Reward.Args!.ChestCardRarity);
        Assert.StartsWith("chest_ftue", Reward.ChestIcon!.Sprite!.Name);
        Assert.False(Tile(tab, CardChestType.Common).PurchaseFreeButton!.Owner.ActiveSelf);

        // A later request is ignored.
        var claims = 0;
        ServiceEventBus.Subscribe<EventCardChestClaim>(_ => claims++);
        // The free button is hidden by now, so the request is published directly to reach the
        // handler behind it.
        ViewEventBus.Publish(new EventRequestPurchaseCardChestItem { ItemId = common.Item.StoreId, IsFtueChest = true });
        _game.Step(5);
        Assert.Equal(0, claims);
        Assert.Equal((LargeNumber)0, Hard);
    }
}
