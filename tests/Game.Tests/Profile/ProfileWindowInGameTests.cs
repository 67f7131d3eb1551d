using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Game.Ui.Profile;
using Platform;

namespace Game.Tests.Profile;

/// <summary>The default game booted headless without a backend: the HUD's portrait, the profile window and a profile kept in the saved game.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ProfileWindowInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static PopupManager Windows => PopupManager.Instance!;
    private static IngameHud Hud => Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
    private static PlayerProfileWindow Window => Windows.GetPopupByType<PlayerProfileWindow>(PopupType.PlayerProfileWindow)!;
    private static PlayerProgressData Progress => Get.Service<ProgressStorageService>().ProgressData;

    private void BootPastTheStart()
    {
        _game.Boot(beforeInstall: BootedGame.PassStartModule);
        _game.Step(240);
        _game.CloseWindowsOverTheHud();
    }

    private void TapTab(Game.Ui.Kit.GroupedToggle tab)
    {
        var at = tab.Owner.GetComponent<Platform.UI.RectTransform>()!.GetScreenRect().Center;
        Assert.Same(tab, Platform.UI.UiPointer.Raycast(at)?.Owner.GetComponentInParent<Game.Ui.Kit.GroupedToggle>());
        _game.Host.Input.QueueTap(at);
        _game.Step(3);
    }

    private void TypeName(string text)
    {
        var field = Window.InputField!;
        _game.Tap(field);
        // Backspace as often as there are characters, then the new name.
        while (field.Value.Length > 0)
        {
            _game.Host.Input.TapKey(Key.Backspace);
            _game.Step(2);
        }
        _game.Host.Input.Type(text);
        _game.Step(2);
    }

    [Fact]
    public void The_portrait_opens_the_window_a_valid_name_and_a_frame_are_saved_offline_and_a_restart_shows_them()
    {
        var before = WallClock.UnixSeconds;
        BootPastTheStart();
        var entry = Hud.PlayerProfileButton!;
        // The first look made the default profile ("Player " and the Unix seconds), kept in the saved game only.
        Assert.Equal(0L, Progress.PlayerProfile!.Id);
        Assert.StartsWith("Player ", Progress.PlayerProfile.Name, StringComparison.Ordinal);
        Assert.InRange(long.Parse(Progress.PlayerProfile.Name![7..], System.Globalization.CultureInfo.InvariantCulture), before, WallClock.UnixSeconds);
        Assert.Equal((PlayerProfileIconId.None, PlayerProfileFrameId.Frame1), (Progress.PlayerProfile.Icon!.IconId, Progress.PlayerProfile.Icon.FrameId));

        _game.TapButton(entry.Button);
        _game.Step(20);
        var window = Window;
        Assert.True(window.IsShowed);
        // The default name is longer than the field takes: an empty field, no way out but a name.
        Assert.Equal("", window.InputField!.Value);
        Assert.False(window.IsCloseShown);
        Assert.False(window.CanSave);
        Assert.False(window.IsErrorShown);

        TypeName("ab");
        Assert.Equal("ab", window.InputField.Value);
        Assert.False(window.CanSave);
        Assert.False(window.IsErrorShown);
        TypeName("Sunny Bay");
        Assert.True(window.CanSave);

        // Frames tab: the chosen frame shows in the preview and around every portrait of the other tab.
        TapTab(window.TabToggles[1]);
        _game.Step(20);
        var frames = window.Tabs[1];
        Assert.Equal(11, frames.Spawned.Count);
        _game.TapButton(frames.Spawned[4]._button);
        Assert.Equal("profile_frame_5", window.Preview!.FrameSprite);
        TapTab(window.TabToggles[0]);
        _game.Step(20);
        var icons = window.Tabs[0];
        Assert.Equal(11, icons.Spawned.Count);
        Assert.All(icons.Spawned, o => Assert.Equal("profile_frame_5", o.Widget!.FrameSprite));
        _game.TapButton(icons.Spawned[7]._button);
        Assert.Equal("portrait_w2", window.Preview.IconSprite);

        _game.TapButton(window._saveButton);
        _game.Step(30);
        Assert.False(Windows.IsPopupShowed(PopupType.PlayerProfileWindow));
        Assert.Equal(("Sunny Bay", PlayerProfileIconId.W_2, PlayerProfileFrameId.Frame5, 0L),
            (Progress.PlayerProfile.Name, Progress.PlayerProfile.Icon!.IconId, Progress.PlayerProfile.Icon.FrameId, Progress.PlayerProfile.Id));

        // The urgent save reaches the disk within about a second of real time.
        var storage = Get.Service<ProgressStorageService>();
        var lastSave = storage.LastSaveTime;
        _game.StepUntil(() => storage.LastSaveTime != lastSave, "the profile was not saved");
        _game.End();
        BootPastTheStart();
        var portrait = Hud.PlayerProfileButton!.Portrait!;
        Assert.Equal(("profile_frame_5", "portrait_w2"), (portrait.FrameSprite, portrait.IconSprite));
        Assert.Equal("Sunny Bay", Progress.PlayerProfile!.Name);

        // Open again: the saved name fits, so the field shows it and the window may be closed; an unsaved frame is dropped.
        _game.TapButton(Hud.PlayerProfileButton.Button);
        _game.Step(20);
        Assert.Equal("Sunny Bay", Window.InputField!.Value);
        Assert.True(Window.IsCloseShown);
        TapTab(Window.TabToggles[1]);
        _game.Step(10);
        _game.TapButton(Window.Tabs[1].Spawned[0]._button);
        Assert.Equal("profile_frame_1", portrait.FrameSprite);
        _game.TapButton(Window._closeButton);
        _game.Step(30);
        Assert.False(Windows.IsPopupShowed(PopupType.PlayerProfileWindow));
        Assert.Equal(("profile_frame_5", PlayerProfileFrameId.Frame5), (portrait.FrameSprite, Progress.PlayerProfile.Icon!.FrameId));
    }
}
