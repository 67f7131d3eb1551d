/*
 * Opens the profile window from the HUD and pictures its portraits, its frames and a refused name.
 * Typing and the tab change go through a scripted input handed to the game at the start, while
 * portraits and frames are pressed directly on their views. Queued input takes effect only as the
 * game is stepped, so each queue call is followed by steps before the next picture.
 */
using Game.Core.Popups;
using Game.Core.Services;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Game.Ui.Profile;
using Platform;
using Platform.UI;
using static WindowedRuns.WindowedGame;

namespace Screenshots;

/// <summary>The profile window opened from the HUD's portrait: the portraits, the frames, and a name the checks refuse.</summary>
public static class ProfileShots
{
    public static int Run(string[] args)
    {
        var folder = Shots.Folder(args);
        var input = new ScriptedInput();
        using var session = Start("tidewell-shots-", input: input);
        var (host, window) = (session.Host, session.Window);
        Step(host, 300);
        CloseWindows(host);
        var windows = PopupManager.Instance!;
        var hud = windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;

        Shots.Named(hud, "PlayerProfileButton").Click();
        // Waits for the window itself instead of a fixed count, and the text names the failure if
        // it never shows.
        Until(host, () => windows.IsPopupShowed(PopupType.PlayerProfileWindow), "the portrait opened nothing");
        var profile = windows.GetPopupByType<PlayerProfileWindow>(PopupType.PlayerProfileWindow)!;
        profile.InputField!.Focus();
        // The field is focused first, since typed text goes to whatever holds the focus.
        input.QueueFrame(i => i.Type("Sunny Bay"));
        Step(host, 10);
        profile.Tabs[0].Spawned[7].OnButtonPress();
        Step(host, 60);
        window.SaveScreenshot(Path.Combine(folder, "profile-window-portraits.png"));

        // The tap point is the middle of the second toggle's rectangle on screen, read at this
        // moment.
        input.QueueTap(profile.TabToggles[1].Owner.GetComponent<RectTransform>()!.GetScreenRect().Center);
        Step(host, 20);
        profile.Tabs[1].Spawned[6].OnButtonPress();
        Step(host, 40);
        window.SaveScreenshot(Path.Combine(folder, "profile-window-frames.png"));

        profile.InputField.Focus();
        input.QueueFrame(i => i.Type("_"));
        Step(host, 30);
        window.SaveScreenshot(Path.Combine(folder, "profile-window-name-error.png"));
        return 0;
    }
}
