using System.Numerics;
using Platform;
using static WindowedRuns.WindowedGame;

namespace Screenshots;

/// <summary>The camera as a player moves it: the start view of the default window, then five wheel
/// notches in over the middle of the screen and a drag down and to the right, through the game's own
/// input handling.</summary>
public static class CameraShots
{
    public static int Run(string[] args)
    {
        var folder = Shots.Folder(args);
        var input = new ScriptedInput();
        using var session = Start("tidewell-camera-shots-", input: input);
        var (host, window) = (session.Host, session.Window);
        Step(host, 300);
        CloseWindows(host);
        Step(host, 60);
        window.SaveScreenshot(Path.Combine(folder, "camera-default.png"));

        var middle = new Vector2(host.ScreenWidth / 2f, host.ScreenHeight / 2f);
        input.MovePointer(middle);
        for (var notch = 0; notch < 5; notch++)
            input.QueueFrame(i => i.Scroll(1f)).QueueIdleFrame();
        Step(host, 90);
        input.QueueFrame(i => i.PressPointer(middle));
        for (var k = 1; k <= 24; k++)
        {
            var at = middle + new Vector2(5f * k, 7f * k);
            input.QueueFrame(i => i.MovePointer(at));
        }
        input.QueueFrame(i => i.ReleasePointer());
        Step(host, 120);
        window.SaveScreenshot(Path.Combine(folder, "camera-zoomed.png"));
        host.RaiseQuit();
        return 0;
    }
}
