using Game.Core.Boot;
using Platform;
using Platform.Raylib;

namespace WindowedRuns;

// The benchmarks' part of the shared helper: the Desktop program's loop, which only bench may start.
internal static partial class WindowedGame
{
    /// <summary>The Desktop program's own loop over a fresh data folder named from <paramref name="dataPrefix"/>,
    /// in an uncapped window with the player past the start tutorial, until the game quits; the folder is
    /// removed after. <paramref name="setup"/> adds the run's frame steps to the host. Returns the exit code.</summary>
    public static int Launch(string dataPrefix, Action<GameHost> setup)
    {
        var dir = Path.Combine(Path.GetTempPath(), dataPrefix + Guid.NewGuid().ToString("N"));
        BenchConsent.Answered(dir);
        StartTutorial.Pass();
        var code = Desktop.Launcher.Run(new HostOptions { DataDir = dir, Frames = int.MaxValue }, setup, RaylibWindowOptions.Uncapped);
        try
        {
            Directory.Delete(dir, true);
        }
        catch (IOException)
        {
        }
        return code;
    }
}
