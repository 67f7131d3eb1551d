using System.Runtime.InteropServices;
using Platform;
using Platform.Raylib;
using Game.Core.Boot;
using Game.Core.Services;

namespace Desktop;

/// <summary>Builds the host for the command line (window or headless) and runs the game in it.</summary>
internal static class Launcher
{
    /// <summary>
    /// Machine settings that have no place in the saved game: TIDEWELL_SNTP_HOST (empty turns network
    /// time off), TIDEWELL_CDN_URL (where updated content is fetched; none plays the built-in copy) and
    /// TIDEWELL_BACKEND_URL (the studio backend; none plays offline and sends nothing).
    /// </summary>
    private static void ApplyEnvironmentSettings()
    {
        var sntp = Environment.GetEnvironmentVariable("TIDEWELL_SNTP_HOST");
        if (sntp != null) Game.Core.Time.NetworkTimeSettings.SntpHost = sntp.Trim();
        var cdn = Environment.GetEnvironmentVariable("TIDEWELL_CDN_URL");
        if (!string.IsNullOrWhiteSpace(cdn))
            Game.Backend.Content.ContentSettings.Override = Game.Backend.Content.ContentSettings.ForGame() with { CdnBaseAddress = cdn.Trim() };
        Game.Backend.Game.BackendConnection.Address = Environment.GetEnvironmentVariable("TIDEWELL_BACKEND_URL");
    }

    /// <summary>The last line of a run that could not start, and its exit code.</summary>
    private static int CannotStart(string reason)
    {
        Console.Error.WriteLine("Tidewell cannot start: " + reason);
        return 1;
    }

    /// <summary>The exit code of a run that played but whose last save failed: the files on disk are older than the game.</summary>
    public const int ExitUnsaved = 3;

    /// <summary>The last line of a run whose last save failed, and its exit code.</summary>
    private static int CouldNotSave(string reason)
    {
        Console.Error.WriteLine("Tidewell could not save: " + reason);
        return ExitUnsaved;
    }

    /// <summary>
    /// A logout, a shutdown or Ctrl+C ends the run the way closing the window does, so the game saves
    /// on the way out. A second signal ends the process at once. A game held up (its main thread waiting
    /// on something that does not come) that has not left its frame loop <see cref="Grace"/> after the
    /// signal, or has not ended <see cref="QuitBound"/> after it, is ended without its last save.
    /// </summary>
    private sealed class QuitOnSignals : IDisposable
    {
        public static readonly TimeSpan Grace = TimeSpan.FromSeconds(3);
        public static readonly TimeSpan QuitBound = TimeSpan.FromSeconds(10);

        private readonly GameHost _host;
        private readonly PosixSignalRegistration[] _registrations;
        private int _received;
        private volatile bool _disposed;

        public QuitOnSignals(GameHost host)
        {
            _host = host;
            _registrations = [.. new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP }.Select(s => PosixSignalRegistration.Create(s, Handle))];
        }

        private void Handle(PosixSignalContext context)
        {
            if (Interlocked.Increment(ref _received) > 1) return;
            context.Cancel = true;
            var signal = context.Signal;
            Log.Info($"{signal}: quitting");
            _host.RequestQuit();
            new Thread(() => Watch(signal)) { IsBackground = true, Name = "Quit watch" }.Start();
        }

        // The main thread acts on the quit at its next frame; one that does not come is held up for good.
        private void Watch(PosixSignal signal)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (clock.Elapsed < QuitBound)
            {
                // The run has come to its end: what follows is the program's own.
                if (_disposed) return;
                if (!_host.LeftFrameLoop && clock.Elapsed >= Grace) break;
                Thread.Sleep(50);
            }
            var started = _host.FramesRun > 0;
            var heldUp = _host.LeftFrameLoop ? "was still saving on its way out" : "did not come back to its frame loop";
            var reason = $"{signal} came and the game {heldUp} after {(int)clock.Elapsed.TotalSeconds} s; it ends "
                + (started ? "without its last save" : "before it started");
            EndNow(reason, started ? CouldNotSave : CannotStart);
        }

        // The log or the console may be what holds the main thread: neither may hold the end.
        private static void EndNow(string reason, Func<string, int> lastLine)
        {
            var said = Task.Run(() =>
            {
                Log.Error(reason);
                return lastLine(reason);
            });
            var exitCode = said.Wait(TimeSpan.FromSeconds(1)) ? said.Result : 1;
            new Thread(() =>
            {
                Thread.Sleep(TimeSpan.FromSeconds(2));
                // The runtime's own way out did not end it either.
                Environment.FailFast(reason);
            }) { IsBackground = true, Name = "Quit watch, last resort" }.Start();
            Environment.Exit(exitCode);
        }

        public void Dispose()
        {
            _disposed = true;
            foreach (var registration in _registrations) registration.Dispose();
        }
    }

    // The build's own https addresses (its settings links, checked by the game) go to the same launcher as every
    // other link: the desktop's opener with the address as its one argument, never a shell.
    private static bool OpenInBrowser(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && Platform.UrlOpener.Launcher(uri);

    /// <summary>
    /// Another run plays on this data folder: the window (or, headless, the one frame) says so and the run ends
    /// with an error code, without reading or writing anything in the folder.
    /// </summary>
    private static int AlreadyRunning(HostOptions options, RaylibWindowOptions? windowOptions)
    {
        var reason = $"Tidewell is already running with the data folder '{GamePaths.DataDir}'. Close it first, or start this one with another --data-dir.";
        RaylibBackend? window = null;
        try
        {
            var backends = HostBackends.Headless();
            if (!options.Headless)
            {
                window = new RaylibBackend(windowOptions ?? new RaylibWindowOptions());
                backends = new HostBackends { Window = window, Graphics = window, Input = window, Audio = new NullAudioOutput() };
            }
            var host = new GameHost(backends, options);
            using var signals = new QuitOnSignals(host);
            host.FailStart(reason);
            host.Run();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        finally
        {
            window?.Dispose();
        }
        return CannotStart(reason);
    }

    /// <param name="onHost">Called with the host before the game starts (measuring tools hook their frame steps here).</param>
    /// <param name="windowOptions">The window's options instead of those the command line implies.</param>
    public static int Run(HostOptions options, Action<GameHost>? onHost = null, RaylibWindowOptions? windowOptions = null)
    {
        // A window that cannot be opened ends the run as every other start that cannot go on.
        RaylibBackend.CannotOpenWindow = CannotStart;
        GamePaths.Configure(options.DataDir);
        // The details behind a normal run's few lines, for a developer who asked for the debug tools.
        Log.WritesDebug = options.Debug;
        // One game per data folder: a second start would play the same files and the last to quit would overwrite
        // the other's progress. The lock goes with the process, however it ends.
        using var dataLock = GamePaths.TryLockDataDir(out var alreadyRunning);
        if (alreadyRunning) return AlreadyRunning(options, windowOptions);
        // Work the start would wait for, done on other cores while the window opens: the settings and
        // the save records' JSON types.
        _ = GameBootService.WarmUp();
        if (!options.Headless)
        {
            _ = GameBootService.WarmUpFigures();
            _ = Game.Ui.Theme.MentorFigures.WarmUp();
        }
        var dataProblem = GamePaths.ProblemWithDataDir();
        if (dataProblem == null) Log.EnableFile();
        Prefs.UseFolder(GamePaths.DataDir);
        ApplyEnvironmentSettings();
        if (dataProblem == null) _ = GameBootService.WarmUpSdk();

        RaylibBackend? window = null;
        RaylibAudioOutput? audio = null;
        try
        {
            HostBackends backends;
            if (options.Headless)
            {
                backends = HostBackends.Headless();
            }
            else
            {
                // Scripted runs (--frames) go uncapped so they finish fast and show the drawing cost.
                using (StartStages.Begin("Window opened"))
                {
                    window = new RaylibBackend(windowOptions ?? (options.Frames != null ? RaylibWindowOptions.Uncapped : new RaylibWindowOptions
                    {
                        TargetFps = FrameRateSettingsService.TargetFrameRate,
                        VSync = FrameRateSettingsService.VSyncCount > 0,
                    }));
                }
                using (StartStages.Begin("Sound device opened"))
                    audio = new RaylibAudioOutput();
                backends = new HostBackends { Window = window, Graphics = window, Input = window, Audio = audio };
                Game.Analytics.ExternalLinks.Opener = OpenInBrowser;
            }

            var host = new GameHost(backends, options);
            using var signals = new QuitOnSignals(host);
            host.AddFrameStep(FramePhase.PostUpdate, Prefs.Flush);
            host.Quitting += Prefs.Save;
            onHost?.Invoke(host);

            // The game starts itself: "Gameplay" loads, the services start and the boot takes it to the first location.
            if (dataProblem != null) host.FailStart(dataProblem);
            else
            {
                using (StartStages.Begin("Game installed (the game scene, the services' start)"))
                    GameEntry.Install();
            }
            host.Run();
            Log.Info($"stopped after {FrameTime.FrameCount} frames");
            if (host.StartFailure is { } reason) return CannotStart(reason);
            if (GameEntry.UnsavedReason() is { } unsaved)
            {
                Log.Error("The run ends with its last save failed: " + unsaved);
                return CouldNotSave(unsaved);
            }
            return 0;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return CannotStart(e.Message);
        }
        finally
        {
            audio?.Dispose();
            window?.Dispose();
        }
    }
}
