using Platform;

namespace Bench;

/// <summary>What every windowed run of the default game shares: where the content pack is and stepping frames.</summary>
internal static class WindowedGame
{
    /// <summary>The repository's content pack, found upwards from the program.</summary>
    public static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tidewell.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("run from inside the repository");
    }

    /// <summary>Runs frames of a fixed 1/60 s each.</summary>
    public static void Step(GameHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
            host.RunFrame(1f / 60f);
    }
}
