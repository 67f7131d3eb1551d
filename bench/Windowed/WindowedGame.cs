using System.Diagnostics;
using Game.Core.Boot;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Ui.Popups;
using Platform;
using Platform.Raylib;

namespace WindowedRuns;

/// <summary>What every windowed run of the default game shares: where the content pack is, the game
/// booted in a real window over a fresh data folder, and stepping frames. The benchmarks and the
/// screenshot tool (tools/Screenshots) both compile this folder.</summary>
internal static partial class WindowedGame
{
    /// <summary>The repository's content pack, found upwards from the program.</summary>
    public static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tidewell.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("run from inside the repository");
    }

    /// <summary>The argument after <paramref name="option"/>, or null when there is none.</summary>
    public static string? OptionValue(string[] args, string option) => args.SkipWhile(a => a != option).Skip(1).FirstOrDefault();

    /// <summary>The default game installed in an uncapped window over a fresh data folder named from
    /// <paramref name="dataPrefix"/>, with the content pack and no time server, no frame run yet.
    /// <paramref name="configure"/> runs once the data folder is set, before the window opens; unless
    /// <paramref name="passTutorial"/> is false the player is past the start tutorial. The window's own
    /// mouse and keys are the input unless <paramref name="input"/> stands in for them.</summary>
    public static WindowedSession Open(string dataPrefix, HostOptions? options = null, bool passTutorial = true, Action? configure = null,
        RaylibWindowOptions? window = null, IInputSource? input = null)
    {
        var data = Directory.CreateTempSubdirectory(dataPrefix).FullName;
        BenchConsent.Answered(data);
        GamePaths.Configure(data, FindContent());
        Prefs.UseFolder(data);
        Game.Core.Time.NetworkTimeSettings.SntpHost = "";
        configure?.Invoke();
        // What the launcher starts on other cores at the very start, so a run's frames are the game's.
        _ = GameBootService.WarmUp();
        _ = GameBootService.WarmUpFigures();
        _ = GameBootService.WarmUpSdk();
        _ = Game.Ui.Theme.MentorFigures.WarmUp();
        var session = new WindowedSession(new RaylibBackend(window ?? RaylibWindowOptions.Uncapped), options ?? new HostOptions(), input);
        try
        {
            if (passTutorial)
                StartTutorial.Pass();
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
        RaylibWindowOptions? window = null, IInputSource? input = null)
    {
        var session = Open(dataPrefix, options, passTutorial, configure, window, input);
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

    /// <summary>Closes every window the game has shown but the HUD and the reward overlay (a fresh game's
    /// greetings and offers, a quest's story), then lets them go.</summary>
    public static void CloseWindows(GameHost host)
    {
        var windows = PopupManager.Instance!;
        foreach (var open in windows.History.Where(w => w.Type is not (PopupType.IngameHud or PopupType.RewardClaimEffectsOverlay)).ToList())
            windows.HidePopupByType(open.Type);
        Step(host, 30);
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
/// <remarks>While it is open the host's main-thread context is this thread's, as it is in the game's own
/// loop: work a run starts between frames (a tap, a pause) comes back to the frames' thread.</remarks>
internal sealed class WindowedSession : IDisposable
{
    private readonly NullAudioOutput _audio = new();
    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;

    public WindowedSession(RaylibBackend window, HostOptions options, IInputSource? input = null)
    {
        Window = window;
        try
        {
            Host = new GameHost(new HostBackends { Window = window, Graphics = window, Input = input ?? window, Audio = _audio }, options);
            SynchronizationContext.SetSynchronizationContext(Host.MainThread);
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
        SynchronizationContext.SetSynchronizationContext(_previousContext);
        _audio.Dispose();
        Window.Dispose();
    }
}
