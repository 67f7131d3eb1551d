using Game.Core.Popups;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Shop;
using Game.Shop.Ads;
using Game.Ui.Ads;
using Game.Ui.BuildingMenu;
using Game.Ui.Popups;
using Platform;
using Platform.UI;
using Velmora;
using Velmora.Ads;

namespace Game.Tests.Shop;

/// <summary>The default game booted headless with --debug: the ad units the game itself never asks for, from the debug menu.</summary>
[Collection(GameStateCollection.Name)]
public sealed class HouseAdUnitsInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static PopupManager Windows => BootedGame.Windows;
    private static DebugMenu Menu => Windows.GetPopupByType<DebugMenu>(PopupType.DebugMenu)!;
    private static AdOverlayWindow Overlay => Windows.GetPopupByType<AdOverlayWindow>(PopupType.AdOverlay)!;
    private static AdBannerStrip? Strip => Windows.IsPopupShowed(PopupType.AdBanner) ? Windows.GetPopupByType<AdBannerStrip>(PopupType.AdBanner) : null;

    private void Boot()
    {
        _game.Boot(new HostOptions { Debug = true }, beforeInstall: BootedGame.PassStartModule);
        _game.Step(30);
        _game.CloseWindowsOverTheHud();
        _game.StepUntil(() => Pelsar.Ads.IsInitialized && Pelsar.Rewarded?.HouseAd != null, "the ads did not start");
    }

    private void Press(Key key)
    {
        _game.Host.Input.PressKey(key);
        _game.Step();
        _game.Host.Input.ReleaseKey(key);
        _game.Step(20);
    }

    private void TapMenuButton(string operation)
    {
        if (!Windows.IsPopupShowed(PopupType.DebugMenu))
            Press(Key.F1);
        var button = Menu.Buttons[operation];
        Menu.Owner.GetComponentInChildren<ScrollView>()!.ScrollTo(button.Transform.Parent!.SiblingIndex, 0.5f);
        _game.Step(2);
        _game.Tap(button);
        _game.Step(5);
        // The back key would close an ad that came up over the menu.
        if (!Windows.IsPopupShowed(PopupType.AdOverlay))
            Press(Key.Escape);
    }

    [Fact]
    public void The_banner_from_the_debug_menu_yields_to_a_video_and_returns_after_it_and_the_house_interstitial_is_our_card()
    {
        Boot();
        TapMenuButton(nameof(DebugMenu.Btn_ShowBanner));
        _game.StepUntil(() => Strip != null, "no banner strip came");
        Assert.Equal(AdFormat.Banner, Strip!.Ad!.Format);
        Assert.False(Windows.IsPopupShowed(PopupType.DebugMenu));

        // A full-screen video takes the banner away; it comes back once the video is over.
        Press(Key.F12);
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.AdOverlay), "no video played");
        Assert.Null(Strip);
        _game.Step((int)(Pelsar.Ads.VideoSeconds * 60f) + 10);
        _game.TapButton(Overlay._closeButton as Button);
        // The result comes a second after the close; the banner follows it.
        _game.Step(200);
        Assert.NotNull(Strip);

        // Taken back by the game, it stays away.
        TapMenuButton(nameof(DebugMenu.Btn_HideBanner));
        Assert.Null(Strip);

        TapMenuButton(nameof(DebugMenu.Btn_ShowHouseInterstitial));
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.AdOverlay), "no house interstitial");
        Assert.Equal(AdFormat.Interstitial, Overlay.Ad!.Format);
        Assert.True(Overlay.Ad.HasGetIt);
        Assert.True(Overlay._getItButton!.Owner.ActiveInHierarchy);
        _game.TapButton(Overlay._closeButton as Button);
        _game.Step(10);
        Assert.False(Windows.IsPopupShowed(PopupType.AdOverlay));
        // The rhythm heard the close as its own and let the used ad go.
        Assert.Null(Pelsar.Interstitial!.HouseAd);
    }
}
