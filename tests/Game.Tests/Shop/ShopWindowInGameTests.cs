using Game.Core.Services;
using Game.Shop;
using Game.Shop.Billing;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Game.Ui.ShopViews;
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

    private void Boot()
    {
        _game.Boot(beforeInstall: BootedGame.PassStartModule);
        _game.StepUntil(() => ShopPlatform.Billing.IsInitialized, "the store did not start");
        _game.Step(240);
        _game.CloseWindowsOverTheHud();
    }

    [Fact]
    public void The_hud_shop_button_opens_the_managers_tab()
    {
        Boot();
        _game.TapButton(BootedGame.Named<Button>(Hud, "ShopButton"));
        _game.Step(30);
        Assert.True(Windows.IsPopupShowed(PopupType.ShopWindow));
        Assert.Equal(ShopBarType.Managers, Shop.ActiveTab);
    }
}
