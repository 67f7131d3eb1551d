using Game.Core.Services;
using Game.Core.Time;
using Platform;
using static WindowedRuns.WindowedGame;

namespace Screenshots;

/// <summary>The default location in a window at midday with its visitors and after the evening's dusk,
/// for docs/screenshots (location1-noon.png, location1-night.png).</summary>
public static class DayNightShots
{
    public static int Run(string[] args)
    {
        var folder = Shots.Folder(args);
        using var session = Start("tidewell-bench-");
        var (host, window) = (session.Host, session.Window);
        var clock = Get.Service<GameTimeService>();
        // The morning's visitors come, walk and sit down; the shot is taken at noon.
        clock.SetTime(new GameDayTime(10, 30));
        RunUntil(host, clock, TimeSpan.FromHours(12));
        window.SaveScreenshot(Path.Combine(folder, "location1-noon.png"));
        // Past dusk, the last visitors on their way out.
        clock.SetTime(new GameDayTime(21, 50));
        RunUntil(host, clock, new TimeSpan(22, 40, 0));
        window.SaveScreenshot(Path.Combine(folder, "location1-night.png"));
        return 0;
    }

    private static void RunUntil(GameHost host, GameTimeService clock, TimeSpan timeOfDay)
    {
        for (var i = 0; i < 100_000 && GameTimeService.TimeOfDay(clock.GameTime) < timeOfDay; i++)
            host.RunFrame(1f / 60f);
        host.RunFrame(1f / 60f);
    }
}
