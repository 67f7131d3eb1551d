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
    /// time off) and TIDEWELL_CDN_URL (where updated content is fetched; none plays the built-in copy).
    /// </summary>
    private static void ApplyEnvironmentSettings()
    {
        var sntp = Environment.GetEnvironmentVariable("TIDEWELL_SNTP_HOST");
        if (sntp != null) Game.Core.Time.NetworkTimeSettings.SntpHost = sntp.Trim();
        var cdn = Environment.GetEnvironmentVariable("TIDEWELL_CDN_URL");
        if (!string.IsNullOrWhiteSpace(cdn))
            Game.Backend.Content.ContentSettings.Override = Game.Backend.Content.ContentSettings.ForGame() with { CdnBaseAddress = cdn.Trim() };
    }

    public static int Run(HostOptions options)
    {
        GamePaths.Configure(options.DataDir);
        Log.EnableFile();
        Prefs.UseFolder(GamePaths.DataDir);
        ApplyEnvironmentSettings();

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
                window = new RaylibBackend(options.Frames != null ? RaylibWindowOptions.Uncapped : new RaylibWindowOptions
                {
                    TargetFps = FrameRateSettingsService.TargetFrameRate,
                    VSync = FrameRateSettingsService.VSyncCount > 0,
                });
                audio = new RaylibAudioOutput();
                backends = new HostBackends { Window = window, Graphics = window, Input = window, Audio = audio };
            }

            var host = new GameHost(backends, options);
            host.AddFrameStep(FramePhase.PostUpdate, Prefs.Flush);
            host.Quitting += Prefs.Save;

            // The game starts itself: "Gameplay" loads, the services start and the boot takes it to the first location.
            GameEntry.Install();
            host.Run();
            Log.Info($"stopped after {FrameTime.FrameCount} frames");
            return GameStartReport.ExitCode;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return 1;
        }
        finally
        {
            audio?.Dispose();
            window?.Dispose();
        }
    }
}
