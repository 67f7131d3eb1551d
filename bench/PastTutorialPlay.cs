using WindowedRuns;

namespace Bench;

/// <summary>
/// The Desktop program over a fresh data folder with the start tutorial behind the player, for trying
/// a feature by hand (or with xdotool) until the window is closed.
/// </summary>
/// <remarks>Run under Xvfb: <c>xvfb-run -a -s "-screen 0 1280x1400x24" dotnet bench/bin/Release/net10.0/Bench.dll --play-past-tutorial</c>.</remarks>
public static class PastTutorialPlay
{
    public static int Run() => WindowedGame.Launch("tidewell-play-", _ => { });
}
