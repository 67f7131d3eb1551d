using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using WindowedRuns;

namespace Bench;

/// <summary>
/// The start of the default game as a player's process starts it, timed from the process start to
/// "Boot: game started": headless in a fresh data folder and again in the same folder (the saved game
/// loads), and the same two in a window when a display is there (run it under Xvfb). Each case runs
/// five times; a run prints its figure, the median run's stages are printed as the boot logged them.
/// With <c>--against DLL</c> another build's program (the landed one) runs the same cases by turns,
/// and the ratio of the medians is printed. Fails ("over budget", exit 1) when a case's median of this
/// build is past the budget (1,500 ms).
/// </summary>
internal static partial class StartRun
{
    public const double BudgetMs = 1500;

    private sealed record Case(string Name, bool Window, bool Saved);

    private static readonly Case[] Cases =
    [
        new("headless, fresh data folder", false, false),
        new("headless, saved game", false, true),
        new("window, fresh data folder", true, false),
        new("window, saved game", true, true),
    ];

    private sealed record Result(double Ms, IReadOnlyList<string> Stages);

    public static int Run(string[] args)
    {
        var runs = int.Parse(WindowedGame.OptionValue(args, "--runs") ?? "5", CultureInfo.InvariantCulture);
        var against = WindowedGame.OptionValue(args, "--against");
        var ours = Path.Combine(Path.GetDirectoryName(WindowedGame.FindContent())!, "src", "Desktop", "bin", "Release", "net10.0", "Desktop.dll");
        var window = !args.Contains("--no-window") && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var cases = Cases.Where(c => window || !c.Window).ToList();
        if (!window) Console.WriteLine("No display (or --no-window): the window starts are left out; run under xvfb-run for them.");
        Console.WriteLine($"Load average at the start: {LoadAverage()}");

        var builds = against != null ? new[] { ours, Path.GetFullPath(against) } : new[] { ours };
        var results = builds.ToDictionary(b => b, _ => cases.ToDictionary(c => c, _ => new List<Result>()));
        for (var run = 0; run < runs; run++)
        {
            foreach (var build in builds)
            {
                // A fresh folder for each pair: the fresh start leaves the saved game the next start loads.
                foreach (var group in cases.GroupBy(c => c.Window))
                {
                    var data = Directory.CreateTempSubdirectory("tidewell-start-").FullName;
                    try
                    {
                        foreach (var c in group.OrderBy(c => c.Saved))
                        {
                            var result = Start(build, c, data);
                            results[build][c].Add(result);
                            Console.WriteLine($"  run {run + 1} {(build == ours ? "this build" : "against")}, {c.Name}: {Fmt(result.Ms)} ms");
                        }
                    }
                    finally
                    {
                        Directory.Delete(data, recursive: true);
                    }
                }
            }
        }
        Console.WriteLine($"Load average at the end: {LoadAverage()}");

        var over = false;
        Console.WriteLine();
        foreach (var c in cases)
        {
            var mine = results[ours][c];
            var median = Median(mine.Select(r => r.Ms));
            Console.WriteLine($"{c.Name}: median {Fmt(median)} ms (min {Fmt(mine.Min(r => r.Ms))}, max {Fmt(mine.Max(r => r.Ms))}) from the process start");
            if (against != null)
            {
                var theirs = results[builds[1]][c];
                var theirMedian = Median(theirs.Select(r => r.Ms));
                var pairs = Median(mine.Zip(theirs, (a, b) => a.Ms / b.Ms));
                Console.WriteLine($"  against: median {Fmt(theirMedian)} ms; this build / against: {pairs.ToString("F2", CultureInfo.InvariantCulture)} (run by run, median), {(median / theirMedian).ToString("F2", CultureInfo.InvariantCulture)} (medians)");
            }
            if (median > BudgetMs)
            {
                over = true;
                Console.WriteLine($"  over budget: {Fmt(median)} ms against {Fmt(BudgetMs)} ms");
            }
            var middle = mine.OrderBy(r => r.Ms).ElementAt(mine.Count / 2);
            Console.WriteLine("  stages of the median run (from the process start, + how long):");
            foreach (var stage in middle.Stages) Console.WriteLine("    " + stage);
        }
        if (over)
        {
            Console.WriteLine("over budget");
            return 1;
        }
        return 0;
    }

    // One start: the program on the data folder until its stages are logged (or, for a build that logs
    // none, until it has started and run a few frames more), then a quit as a signal asks for it, so the
    // saved game is written for the next start.
    private static Result Start(string program, Case c, string data)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(program);
        if (!c.Window)
        {
            info.ArgumentList.Add("--headless");
            info.ArgumentList.Add("--fixed-dt");
            info.ArgumentList.Add("0.0167");
        }
        info.ArgumentList.Add("--frames");
        info.ArgumentList.Add(c.Window ? "600" : "3000");
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(data);
        info.Environment["TIDEWELL_SNTP_HOST"] = "";
        info.Environment.Remove("TIDEWELL_CDN_URL");
        info.Environment.Remove("TIDEWELL_BACKEND_URL");

        using var process = Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start");
        double? ms = null;
        var stages = new List<string>();
        Task? quit = null;
        process.OutputDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        while (process.StandardError.ReadLine() is { } line)
        {
            var started = GameStarted().Match(line);
            if (started.Success) ms = double.Parse(started.Groups[1].Value, CultureInfo.InvariantCulture);
            var stage = line.IndexOf("Boot stage: ", StringComparison.Ordinal);
            if (stage >= 0) stages.Add(line[(stage + "Boot stage: ".Length)..]);
            // The stages come in one burst after the first frame; a build that logs none gets a second more.
            if (quit == null && (stage >= 0 || started.Success))
            {
                var pid = process.Id;
                quit = Task.Delay(stage >= 0 ? 300 : 1500).ContinueWith(_ => Signal(pid), TaskScheduler.Default);
            }
        }
        quit?.Wait();
        if (!process.WaitForExit(30_000)) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        if (ms == null) throw new InvalidOperationException($"{c.Name}: the game did not start (exit code {process.ExitCode})");
        return new Result(ms.Value, stages);
    }

    private static void Signal(int pid)
    {
        // A headless start that ran its frames out has quit already: the signal finds no process, which is fine.
        using var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-TERM", pid.ToString(CultureInfo.InvariantCulture) }, UseShellExecute = false, RedirectStandardError = true });
        kill?.StandardError.ReadToEnd();
        kill?.WaitForExit();
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static string Fmt(double ms) => ms.ToString("N0", CultureInfo.InvariantCulture);

    private static string LoadAverage()
    {
        try
        {
            return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    [GeneratedRegex(@"Boot: game started .*, (\d+) ms after the process started")]
    private static partial Regex GameStarted();
}
