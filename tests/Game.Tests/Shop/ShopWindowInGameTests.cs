using Game.Core.Events;
using Game.Core.Services;
using Game.Economy;
using Game.Shop;
using Game.Shop.Billing;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Game.Ui.ShopViews;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Tests.Shop;

/// <summary>The default game booted headless, its shop opened from the HUD and driven with taps.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ShopWindowInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static PopupManager Windows => PopupManager.Instance!;
    private static IngameHud Hud => Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
    private static ShopWindow Shop => Windows.GetPopupByType<ShopWindow>(PopupType.ShopWindow)!;
    private static StoreSheetWindow Sheet => Windows.GetPopupByType<StoreSheetWindow>(PopupType.StoreSheet)!;
    private static LargeNumber Hard => Get.Service<CurrencySystem>().GetCurrency(CurrencyType.Hard);
    private NullAudioOutput Audio => (NullAudioOutput)_game.Host.Host.Backends.Audio!;

    private void Boot()
    {
        _game.Boot(beforeInstall: BootedGame.PassStartModule);
        _game.StepUntil(() => ShopPlatform.Billing.IsInitialized, "the store did not start");
        _game.Step(240);
        _game.CloseWindowsOverTheHud();
    }

    private void OpenFromTheHud()
    {
        _game.TapButton(BootedGame.Named<Button>(Hud, "ShopButton"));
        _game.Step(30);
        Assert.True(Windows.IsPopupShowed(PopupType.ShopWindow));
    }

    private void BuyOnTheSheet()
    {
        _game.Step(20);
        Assert.True(Windows.IsPopupShowed(PopupType.StoreSheet), "no store sheet");
        _game.TapButton(Sheet._buyButton);
        _game.Step(30);
        Assert.False(Windows.IsPopupShowed(PopupType.StoreSheet));
    }

    private static List<ManagerOfferType> RowOrder(ShopTabManagers tab) =>
        tab.ManagerBar!.Managers.Where(m => m.Owner.ActiveSelf).OrderBy(m => m.Transform.SiblingIndex).Select(m => m.Type).ToList();

    [Fact]
    public void The_hud_button_opens_the_managers_a_manager_bought_there_moves_last_with_its_mark_and_fills_the_pack()
    {
        Boot();
        OpenFromTheHud();
        var tab = Shop.ManagersTab!;
        Assert.Equal(ShopBarType.Managers, Shop.ActiveTab);
        Assert.True(tab.Owner.ActiveSelf);
        Assert.True(Shop.Menu!.Buttons.Single(b => b.Type == ShopBarType.Managers).IsSelected);
        Assert.Equal([ManagerOfferType.AdsOff, ManagerOfferType.IncomeBooster_1, ManagerOfferType.IncomeBooster_2, ManagerOfferType.IncomeBooster_3], RowOrder(tab));
        var pack = tab.Pack!;
        Assert.True(pack.Owner.ActiveSelf);
        Assert.Equal(0f, pack.Progress);
        Assert.Equal(ShopTabManagers.PackActiveHeight, pack.TargetHeight);
        Assert.Equal("15.97 USD", pack.DiscountPriceText);
        // The bundles on offer sit in their bars, under their heading.
        Assert.True(tab.IsBundleSectionShown);
        Assert.Contains(tab.BundleBars, b => b.Containers.Count > 0);

        var booster = tab.ManagerBar!.Managers.Single(m => m.Type == ManagerOfferType.IncomeBooster_1);
        Assert.Equal("2.99 USD", booster.PriceText!.Value);
        _game.TapButton(booster.PurchaseButton);
        BuyOnTheSheet();

        Assert.Equal([ManagerOfferType.AdsOff, ManagerOfferType.IncomeBooster_2, ManagerOfferType.IncomeBooster_3, ManagerOfferType.IncomeBooster_1], RowOrder(tab));
        Assert.True(booster.PurchasedImage!.ActiveSelf);
        Assert.False(booster.PurchaseButton!.Owner.ActiveSelf);
        Assert.Equal(1f / 3f, pack.Progress, 3);
        Assert.Equal(ShopTabManagers.PackPurchasedHeight, pack.TargetHeight);
    }

    [Fact]
    public void The_gem_tab_lists_the_packs_in_catalogue_order_at_the_store_prices_and_a_pack_bought_there_pays_once()
    {
        Boot();
        OpenFromTheHud();
        var gemsButton = Shop.Menu!.Buttons.Single(b => b.Type == ShopBarType.Gems);
        var before = Audio.Started.Count(v => v.Clip.Name == GameSounds.UiTabSwitch);
        _game.TapButton(gemsButton.ClickButton);
        _game.Step(5);
        Assert.Equal(before + 1, Audio.Started.Count(v => v.Clip.Name == GameSounds.UiTabSwitch));
        Assert.Equal(ShopBarType.Gems, Shop.ActiveTab);
        Assert.True(gemsButton.IsSelected);
        // The chosen tab's button again: no switch sound, the tab stays.
        _game.TapButton(gemsButton.ClickButton);
        _game.Step(5);
        Assert.Equal(before + 1, Audio.Started.Count(v => v.Clip.Name == GameSounds.UiTabSwitch));

        var rows = Shop.GetTab<ShopTabGems>()!.Widgets.OrderBy(w => w.Transform.SiblingIndex).ToList();
        Assert.Equal(["gems_pack_small", "gems_pack_medium", "gems_pack_large"], rows.Select(r => r.Item!.StoreId));
        Assert.Equal(["1.99 USD", "4.99 USD", "9.99 USD"], rows.Select(r => r.PriceText));
        Assert.Equal(["80", "250", "600"], rows.Select(r => r.RewardText));

        var start = Hard;
        _game.TapButton(rows[1].PurchaseButton);
        BuyOnTheSheet();
        Assert.Equal(start + 250, Hard);
        _game.Step(60);
        Assert.Equal(start + 250, Hard);
    }

    [Fact]
    public void Asked_for_a_manager_the_shop_opens_on_the_managers_with_that_offer_in_the_middle_within_a_quarter_second()
    {
        Boot();
        UIShopLinkUtil.OpenShopManager((int)ManagerOfferType.IncomeBooster_2);
        _game.Step(2);
        var tab = Shop.ManagersTab!;
        Assert.Equal(ShopBarType.Managers, Shop.ActiveTab);
        Assert.True(tab.IsScrolling);
        _game.StepSeconds(0.3);
        Assert.False(tab.IsScrolling);
        var view = tab.ManagerBar!.Managers.Single(m => m.Type == ManagerOfferType.IncomeBooster_2);
        var row = UiSystem.RectOf(view.Owner).GetScreenRect();
        var mask = tab.Scroll!.Rect.GetScreenRect();
        Assert.Equal(mask.Center.Y, row.Center.Y, 2f);

        // A second request while the shop is open is ignored, whatever tab it names.
        ViewEventBus.Publish(new EventOpenShop { ShopBarType = ShopBarType.Gems, Force = true });
        _game.Step(5);
        Assert.Equal(ShopBarType.Managers, Shop.ActiveTab);
    }
}
