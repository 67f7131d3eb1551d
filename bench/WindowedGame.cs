using System.Diagnostics;
using Game.Core.Boot;
using Game.Core.Services;
using Platform;
using Platform.Raylib;

namespace Bench;

/// <summary>What every windowed run of the default game shares: where the content pack is, the game
/// booted in a real window over a fresh data folder, and stepping frames.</summary>
internal static class WindowedGame
{
    /// <summary>The repository's content pack, found upwards from the program.</summary>
    public static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tidewell.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("run from inside the repository");
    }

    /// <summary>The folder a screenshot run writes into: the argument after the run's name, else
    /// <paramref name="fallback"/>; made if it is missing.</summary>
    public static string ShotFolder(string[] args, string fallback = "docs/screenshots")
    {
        var folder = args.Length > 1 ? args[1] : fallback;
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>The argument after <paramref name="option"/>, or null when there is none.</summary>
    public static string? OptionValue(string[] args, string option) => args.SkipWhile(a => a != option).Skip(1).FirstOrDefault();

    /// <summary>The default game installed in an uncapped window over a fresh data folder named from
    /// <paramref name="dataPrefix"/>, with the content pack and no time server, no frame run yet.
    /// <paramref name="configure"/> runs once the data folder is set, before the window opens; unless
    /// <paramref name="passTutorial"/> is false the player is past the start tutorial.</summary>
    public static WindowedSession Open(string dataPrefix, HostOptions? options = null, bool passTutorial = true, Action? configure = null,
        RaylibWindowOptions? window = null)
    {
        var data = Directory.CreateTempSubdirectory(dataPrefix).FullName;
        GamePaths.Configure(data, FindContent());
        Prefs.UseFolder(data);
        Game.Core.Time.NetworkTimeSettings.SntpHost = "";
        configure?.Invoke();
        // What the launcher starts on other cores at the very start, so a run's frames are the game's.
        _ = GameEntry.WarmUp();
        _ = Game.Ui.Theme.MentorFigures.WarmUp();
        var session = new WindowedSession(new RaylibBackend(window ?? RaylibWindowOptions.Uncapped), options ?? new HostOptions());
        try
        {
            if (passTutorial)
                BenchTutorial.Pass();
            GameEntry.Install();
            return session;
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    /// <summary><see cref="Open"/>, then frames until the game has started.</summary>
    public static WindowedSession Start(string dataPrefix, HostOptions? options = null, bool passTutorial = true, Action? configure = null,
        RaylibWindowOptions? window = null)
    {
        var session = Open(dataPrefix, options, passTutorial, configure, window);
        try
        {
            Until(session.Host, () => Get.Optional<GameBootService>()?.IsGameStarted ?? false, "the game did not start");
            return session;
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    /// <summary>The Desktop program's own loop over a fresh data folder named from <paramref name="dataPrefix"/>,
    /// in an uncapped window with the player past the start tutorial, until the game quits; the folder is
    /// removed after. <paramref name="setup"/> adds the run's frame steps to the host. Returns the exit code.</summary>
    public static int Launch(string dataPrefix, Action<GameHost> setup)
    {
        var dir = Path.Combine(Path.GetTempPath(), dataPrefix + Guid.NewGuid().ToString("N"));
        BenchTutorial.Pass();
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

    /// <summary>Runs frames until <paramref name="done"/> holds; after a minute it gives up with <paramref name="what"/>.</summary>
    public static void Until(GameHost host, Func<bool> done, string what)
    {
        var started = Stopwatch.StartNew();
        while (!done())
        {
            host.RunFrame(1f / 60f);
            if (started.Elapsed > TimeSpan.FromSeconds(60)) throw new TimeoutException(what);
        }
    }

    /// <summary>Runs frames of a fixed 1/60 s each, calling <paramref name="perFrame"/> before each.</summary>
    public static void Step(GameHost host, int frames, Action? perFrame = null)
    {
        for (var i = 0; i < frames; i++)
        {
            perFrame?.Invoke();
            host.RunFrame(1f / 60f);
        }
    }
}

/// <summary>The window, silent audio and host of a windowed run; disposing closes the audio, then the window.</summary>
internal sealed class WindowedSession : IDisposable
{
    private readonly NullAudioOutput _audio = new();

    public WindowedSession(RaylibBackend window, HostOptions options)
    {
        Window = window;
        try
        {
            Host = new GameHost(new HostBackends { Window = window, Graphics = window, Input = window, Audio = _audio }, options);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public RaylibBackend Window { get; }

    public GameHost Host { get; }

    public void Dispose()
    {
        _audio.Dispose();
        Window.Dispose();
    }
}
