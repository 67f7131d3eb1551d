/*
 * Drives the splash, the settings' cloud widget and the rate window after a purchase through the
 * running game. Each test boots its own game, acts by taps, published events or view variables,
 * and steps frames until the UI has caught up. The splash test calls Start so that it can watch
 * the boot from its first frame; the others begin at the HUD.
 */
using Game.Analytics.Prompts;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Platform;
using Platform.UI;

namespace Game.Tests.Tracking;

/// <summary>The start-up cover and the settings' cloud line in the default game headless and offline.</summary>
[Collection(GameStateCollection.Name)]
public sealed class PromptsInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static PopupManager Windows => BootedGame.Windows;

    [Fact]
    public void The_splash_covers_the_start_from_the_first_frame_until_the_game_starts()
    {
        _game.Start();
        _game.Step();
        Assert.NotNull(SplashScreen.Current);
        // The boot service may not be registered yet in the first frames; comparing with true
        // makes a missing service count as not started.
        _game.StepUntil(() => Get.Optional<Game.Core.Boot.GameBootService>()?.IsGameStarted == true, "the game did not start");
        _game.Step();
        Assert.Null(SplashScreen.Current);
    }

    [Fact]
    public void Showing_the_settings_twice_leaves_one_listener_on_the_cloud_state()
    {
        _game.BootToTheHud();
        var hud = Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
        SettingsWindow Open()
        {
            _game.Tap(BootedGame.Named<Selectable>(hud, "SettingsButton"));
            _game.Step(20);
            return Windows.GetPopupByType<SettingsWindow>(PopupType.SettingsWindow)!;
        }
        // One widget object is watched through all three openings, so listeners left over from
        // earlier ones would show in its counter.
        var settings = Open();
        var widget = settings._cloudSaveWidget!;
        // Offline nothing is kept in the cloud; the other platform's panel stays hidden.
        Assert.False(widget.StateToggle!.IsOn);
        Assert.False(widget._iosPanel!.ActiveSelf);
        _game.CloseWindowsOverTheHud();
        Open();
        _game.CloseWindowsOverTheHud();
        Open();

        // After three openings, one change must add exactly 1 to Follows; a listener kept from
        // each opening would add 3.
        var before = widget.Follows;
        Get.ViewVars.IsConnectToCloud.Value = true;
        Assert.Equal(before + 1, widget.Follows);
        Assert.True(widget.StateToggle.IsOn);

        // Hidden, it follows nothing.
        _game.CloseWindowsOverTheHud();
        Get.ViewVars.IsConnectToCloud.Value = false;
        Assert.Equal(before + 1, widget.Follows);
    }

    [Fact]
    public void The_first_purchase_offers_the_rate_window_in_the_default_game()
    {
        _game.BootToTheHud();
        _game.StepUntil(() => Game.Shop.Billing.ShopPlatform.Billing.IsInitialized, "the store did not start");
        // Published straight to the view bus, with no shop button tapped; the purchase itself is
        // still confirmed on the store sheet.
        Game.Core.Events.ViewEventBus.Publish(new Game.Core.Events.EventRequestPurchaseIapItem { ItemId = "gems_pack_small" });
        _game.Step(20);
        Assert.True(Windows.IsPopupShowed(PopupType.StoreSheet), "no store sheet");
        _game.TapButton(Windows.GetPopupByType<Game.Ui.Billing.StoreSheetWindow>(PopupType.StoreSheet)!._buyButton);
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.RateWindow), "no rate window after the purchase");
        Assert.Equal(1, Get.Service<Game.Core.Save.GameStatisticService>().GeneralStatistic.AppRatingUsingCount);
    }
}
