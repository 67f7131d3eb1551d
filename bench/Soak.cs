using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Game.Characters.Views;
using Game.Core.Boot;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Ui.Popups;
using Platform;
using StudioBackend;
using Velmora.Adapters;
using WindowedRuns;

namespace Bench;

/// <summary>
/// The default game played headless for an hour of its stepped clock, as a player past the start tutorial who answered
/// the consent questions: every twenty seconds a look (the mentor read on, what opened by itself closed, then a coin,
/// a guest's ring or a building tapped), the program quit and started again on its data folder every twenty minutes,
/// each start its own process. Every "[error]" and "[exception]" line of the runs' logs is printed; any makes the exit
/// code 1.
/// </summary>
/// <remarks><c>dotnet bench/bin/Release/net10.0/Bench.dll soak [--minutes 60] [--restart-minutes 20] [--backend] [--new-player] [--keep]</c>;
/// <c>--backend</c> plays against the studio-backend stand-in, started in this process; <c>--new-player</c> plays the
/// start tutorial too; <c>--keep</c> leaves the data folder for a look.</remarks>
internal static class Soak
{
    private const float FrameSeconds = 0.1f;

    public static int Run(string[] args)
    {
        var minutes = 60.0;
        var restartMinutes = 20.0;
        var backend = false;
        var keep = false;
        var newPlayer = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--minutes": minutes = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--restart-minutes": restartMinutes = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--backend": backend = true; break;
                case "--keep": keep = true; break;
                case "--new-player": newPlayer = true; break;
                default:
                    Console.Error.WriteLine($"unknown option {args[i]}");
                    return 2;
            }
        }
        var root = Directory.CreateTempSubdirectory("tidewell-soak-").FullName;
        var data = Path.Combine(root, "data");
        BenchConsent.Answered(data);
        StudioHost? studio = null;
        try
        {
            if (backend)
                studio = StudioHost.StartAsync(new StudioOptions(Path.Combine(root, "studio.db"))).GetAwaiter().GetResult();
            var problems = new List<string>();
            var clock = Stopwatch.StartNew();
            var runs = (int)Math.Ceiling(minutes / restartMinutes);
            for (var run = 0; run < runs; run++)
            {
                var seconds = Math.Min(restartMinutes, minutes - run * restartMinutes) * 60;
                var code = Child(data, seconds, studio?.BaseAddress, newPlayer);
                var found = Problems(Path.Combine(data, Log.FileName));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"run {run + 1}/{runs}: {seconds / 60:F0} min of play, exit {code}, {found.Count} error or exception lines"));
                problems.AddRange(found.Select(p => $"run {run + 1}: {p}"));
                if (code != 0) problems.Add(string.Create(CultureInfo.InvariantCulture, $"run {run + 1}: exit code {code}"));
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"soak{(backend ? " against the studio backend" : "")}: {minutes:F0} min of play in {clock.Elapsed.TotalSeconds:F0} s, {runs} starts"));
            foreach (var file in new[] { FirebaseCrashlyticsService.FileName, DesktopFirebase.FileName, DesktopAppsFlyer.FileName, FacebookService.FileName })
            {
                var path = Path.Combine(data, file);
                Console.WriteLine($"  {file}: {(File.Exists(path) ? new FileInfo(path).Length : 0)} bytes");
            }
            foreach (var problem in problems.Take(60))
                Console.WriteLine(problem);
            if (problems.Count > 60)
                Console.WriteLine($"… and {problems.Count - 60} more");
            Console.WriteLine(problems.Count == 0 ? "no error or exception line" : $"{problems.Count} problems");
            if (keep)
                Console.WriteLine("data folder: " + data);
            return problems.Count == 0 ? 0 : 1;
        }
        finally
        {
            studio?.DisposeAsync().AsTask().GetAwaiter().GetResult();
            if (!keep)
            {
                try
                {
                    Directory.Delete(root, true);
                }
                catch (IOException)
                {
                }
            }
        }
    }

    // One start of the program: this same tool in a process of its own, as a player's start is.
    private static int Child(string data, double seconds, string? backend, bool newPlayer)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardOutput = true };
        info.ArgumentList.Add(typeof(Soak).Assembly.Location);
        info.ArgumentList.Add("soak-run");
        info.ArgumentList.Add(data);
        info.ArgumentList.Add(seconds.ToString(CultureInfo.InvariantCulture));
        if (newPlayer) info.ArgumentList.Add("--new-player");
        if (backend != null) info.Environment["TIDEWELL_BACKEND_URL"] = backend;
        else info.Environment.Remove("TIDEWELL_BACKEND_URL");
        using var process = Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start");
        Console.Write(process.StandardOutput.ReadToEnd());
        process.WaitForExit();
        return process.ExitCode;
    }

    // The error and exception entries of a log, each with the lines that go with it.
    private static List<string> Problems(string log)
    {
        var found = new List<string>();
        if (!File.Exists(log)) return ["no log written"];
        string? current = null;
        foreach (var line in File.ReadLines(log))
        {
            if (line.StartsWith("    ", StringComparison.Ordinal))
            {
                if (current != null && current.Count(c => c == '\n') < 6) current += "\n" + line;
                continue;
            }
            if (current != null) found.Add(current);
            current = line.Contains("[error] ", StringComparison.Ordinal) || line.Contains("[exception] ", StringComparison.Ordinal) ? line : null;
        }
        if (current != null) found.Add(current);
        return found;
    }

    /// <summary>The child: one start of the game, played for <c>seconds</c> of its stepped clock.</summary>
    public static int RunChild(string[] args)
    {
        var data = args[0];
        var seconds = double.Parse(args[1], CultureInfo.InvariantCulture);
        Log.ConsoleEnabled = false;
        if (!args.Contains("--new-player"))
            StartTutorial.Pass();
        SoakPlayer? player = null;
        var code = Desktop.Launcher.Run(new HostOptions
        {
            Headless = true,
            DataDir = data,
            FixedDelta = FrameSeconds,
            Frames = (int)Math.Ceiling(seconds / FrameSeconds),
        }, host =>
        {
            player = new SoakPlayer(host, (ScriptedInput)host.Backends.Input);
            host.AddFrameStep(FramePhase.EarlyUpdate, player.Step);
        });
        Console.WriteLine($"  looks {player?.Looks}, mentor lines {player?.Lines}, taps where a tutorial pointed {player?.Pointed}, windows closed {player?.Closed}, taps: coins {player?.Coins}, rings {player?.Rings}, buildings {player?.Buildings}");
        if (player is { Open.Count: > 0 })
            Console.WriteLine("  closed: " + string.Join(", ", player.Open.OrderByDescending(o => o.Value).Take(6).Select(o => $"{o.Key} {o.Value}")));
        return code;
    }
}

/// <summary>A player who looks at the game now and then and taps one thing, through the headless host's scripted input.</summary>
internal sealed class SoakPlayer(GameHost host, ScriptedInput input)
{
    // The player looks in about every twenty seconds of the stepped clock.
    private const double TurnSeconds = 20;
    private static readonly PopupType[] Underneath = [PopupType.IngameHud, PopupType.RewardClaimEffectsOverlay];

    private readonly Random _random = new(7);
    private double _next = -1;
    private string? _lastOpen;

    public int Looks { get; private set; }
    public int Lines { get; private set; }
    public int Pointed { get; private set; }
    public int Closed { get; private set; }
    public int Coins { get; private set; }
    public int Rings { get; private set; }
    public int Buildings { get; private set; }

    /// <summary>What stood over the HUD at the looks that closed something, by how often.</summary>
    public Dictionary<string, int> Open { get; } = new(StringComparer.Ordinal);

    private Vector2 Screen => new(host.ScreenWidth, host.ScreenHeight);

    private bool OnScreen(Vector2 at) => at.X > 20f && at.Y > 20f && at.X < Screen.X - 20f && at.Y < Screen.Y - 20f;

    public void Step()
    {
        if (Get.Optional<GameBootService>() is not { IsGameStarted: true } || PopupManager.Instance is not { } windows)
            return;
        var now = FrameTime.UnscaledTime;
        if (_next < 0) _next = now + TurnSeconds;
        if (now < _next || input.QueuedFrames > 0)
            return;
        _next = now + Turn(windows);
    }

    // What a player does on a look; the seconds until the next.
    private double Turn(PopupManager windows)
    {
        Looks++;
        if (!windows.IsAnyPopupShowed(Underneath)) _lastOpen = null;
        if (windows.IsPopupShowed(PopupType.TutorialWindow) || windows.IsPopupShowed(PopupType.MentorWindow))
        {
            input.QueueTap(Screen / 2f);
            Lines++;
            return DialogueWindow.TapGuard.TotalSeconds + 0.5;
        }
        // A tutorial that asks for a tap: the player taps where it points.
        if (windows.GetPopupByType<TutorialAskClickWindow>(PopupType.TutorialAskClickWindow) is { IsShowed: true, _buttonRoot: { } zone })
        {
            input.QueueTap(zone.GetScreenRect().Center);
            Pointed++;
            return 2;
        }
        if (windows.GetPopupByType<TutorialGlowWindow>(PopupType.TutorialGlowWindow) is { IsShowed: true, Data: { } glow })
        {
            input.QueueTap(WorldOnScreen(glow.WorldGlowPosition));
            Pointed++;
            return 2;
        }
        if (windows.IsAnyPopupShowed(Underneath))
        {
            var over = windows.History.Where(w => w.IsShowed && !Underneath.Contains(w.Type)).ToList();
            var open = string.Join("+", over.Select(w => w.Type));
            Open[open] = Open.GetValueOrDefault(open) + 1;
            Closed++;
            // The back key first; where it did nothing (a tutorial holds it), the window's own close button.
            if (open == _lastOpen && over.LastOrDefault() is AbstractPopupBase { _closeButton: { } close } && close.Owner.ActiveInHierarchy)
                input.QueueTap(close.Rect.GetScreenRect().Center);
            else
                input.TapKey(Key.Escape);
            _lastOpen = open;
            return 1;
        }
        switch (_random.Next(3))
        {
            case 0: TapCoin(); break;
            case 1: TapRing(); break;
            default: TapBuilding(); break;
        }
        return TurnSeconds;
    }

    private void Tap(Vector2 at) => input.QueueTap(at);

    private Vector2 WorldOnScreen(Vector3 world) =>
        Game.Views.GameCamera.Instance!.Camera!.WorldToScreen(world, host.ScreenWidth, host.ScreenHeight);

    private void TapCoin()
    {
        var coins = Get.ViewVars.ServiceEarnWidgets.Where(c => c.Owner.ActiveInHierarchy).Select(c => WorldOnScreen(c.Position)).Where(OnScreen).ToList();
        if (coins.Count == 0) return;
        Tap(coins[_random.Next(coins.Count)]);
        Coins++;
    }

    private void TapRing()
    {
        var rings = SceneObjects.FindAll<CharacterWorldWidgetsContainer>(false).SelectMany(c => c.Widgets.Values)
            .OfType<VisitorCharacterWorldWidget>()
            .Where(w => w._speedUpButton?.Owner.ActiveInHierarchy == true)
            .Select(w => w._speedUpButton!.Rect.GetScreenRect().Center)
            .Where(OnScreen)
            .ToList();
        if (rings.Count == 0) return;
        Tap(rings[_random.Next(rings.Count)]);
        Rings++;
    }

    private void TapBuilding()
    {
        var buildings = Get.ViewVars.BuildingViews.Values.Select(v => WorldOnScreen(v.Transform.Position)).Where(OnScreen).ToList();
        if (buildings.Count == 0) return;
        Tap(buildings[_random.Next(buildings.Count)]);
        Buildings++;
    }
}
