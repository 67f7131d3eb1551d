using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Events.Seasonal;
using Game.Events;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Game.Ui.Seasonal;
using Platform;
using static WindowedRuns.WindowedGame;

namespace Screenshots;

/// <summary>
/// The summer event on the second day of a run (the clock moved there, running on from it): the HUD's
/// event row, the start window, the event window and its info, the stand at a later level, the event
/// shop and the token shop. With --play the window stays open for a player (the window's own mouse and
/// keys) until it is closed, on the same moved clock.
/// </summary>
public static class SummerShots
{
    private const string Id = "SummerEvent";

    public static int Run(string[] args)
    {
        var folder = Shots.Folder(args);
        var play = args.Contains("--play");
        using var session = Start("tidewell-summer-", configure: WindowedRuns.EventClock.MoveIntoARun);
        var (host, window) = (session.Host, session.Window);
        var windows = PopupManager.Instance!;
        Until(host, () => windows.IsPopupShowed(PopupType.SeasonalEventStartWindow) || Row() != null, "the event did not start");
        if (play)
        {
            Console.WriteLine($"playing on {WallClock.UtcNow:yyyy-MM-dd HH:mm} UTC; close the window to stop");
            while (!window.CloseRequested) host.RunFrame(1f / 60f);
            return 0;
        }

        // What a fresh game greets the player with first waits in the queue ahead of the event.
        for (var i = 0; i < 20 && !windows.IsPopupShowed(PopupType.SeasonalEventStartWindow); i++)
        {
            Step(host, 60);
            if (!windows.IsPopupShowed(PopupType.SeasonalEventStartWindow)) CloseWindows(host);
        }
        Until(host, () => windows.IsPopupShowed(PopupType.SeasonalEventStartWindow), "no start window");
        Step(host, 40);
        window.SaveScreenshot(Path.Combine(folder, "summer-start-window.png"));
        var start = windows.GetPopupByType<SeasonalEventStartWindow>(PopupType.SeasonalEventStartWindow)!;
        Shots.Named(start, "GoButton").Click();
        Until(host, () => windows.IsPopupShowed(PopupType.SeasonalEventInfoWindow), "no info window");
        Step(host, 40);
        window.SaveScreenshot(Path.Combine(folder, "summer-info-window.png"));
        Shots.Named(windows.GetPopupByType<SeasonalEventInfoWindow>(PopupType.SeasonalEventInfoWindow)!, "OkButton").Click();
        Step(host, 40);
        window.SaveScreenshot(Path.Combine(folder, "summer-event-window.png"));

        // Five levels filled: the stand has grown its roof and its palm.
        var logic = (SeasonalEventSpecialLogic)Get.Service<SpecialEventSystem>().GetEventSpecialLogic(Id)!;
        Get.Service<TokenSystem>().ModifyToken(TokenType.Summer, 5 + 10 + 15 + 20 + 25 + 12, OperationSourceType.Unknown);
        for (var i = 0; i < 75; i++)
            ViewEventBus.Publish(new EventRequestUpgradeEventProgress { EventType = logic.ViewOrigin.PassOrigin.EventType, TokenType = TokenType.Summer });
        Step(host, 60);
        window.SaveScreenshot(Path.Combine(folder, "summer-event-window-level6.png"));

        var main = windows.GetPopupByType<SeasonalEventWindow>(PopupType.SeasonalEventWindow)!;
        main.ShopButton!.Click();
        Until(host, () => windows.IsPopupShowed(PopupType.SeasonalEventShopWindow), "no event shop");
        Step(host, 40);
        window.SaveScreenshot(Path.Combine(folder, "summer-shop-window.png"));
        windows.HidePopupByType(PopupType.SeasonalEventShopWindow);
        Step(host, 30);
        main.TokenShopButton!.Click();
        Until(host, () => windows.IsPopupShowed(PopupType.SeasonalEventTokenShopWindow), "no token shop");
        Step(host, 40);
        window.SaveScreenshot(Path.Combine(folder, "summer-token-shop-window.png"));

        CloseWindows(host);
        Step(host, 30);
        window.SaveScreenshot(Path.Combine(folder, "summer-hud-row.png"));
        return 0;
    }

    private static EventCalendarButton? Row() =>
        SceneObjects.FindAll<EventCalendarButton>(false).FirstOrDefault(b => b.Model?.Id == Id);
}
