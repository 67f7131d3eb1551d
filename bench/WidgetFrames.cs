/*
 * Times a crowded scene with its world widgets shown and hidden within one game run, so both
 * medians come from the same crowd. Run parses the options and blocks in the launcher, while
 * OnFrame, called in each frame's early update, moves a phase counter from boot through set-up to
 * measuring. OnFrame and ShowWidgets work on Run's own locals: the two sample lists, the phase
 * with its start time, and the state now on screen. Once the game has quit, Run reads the lists
 * and prints the medians and their ratio.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Game.Characters;
using Game.Characters.Views;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Time;
using Game.Location.Interactables;
using Game.Ui.Hud;
using Platform;
using Platform.Raylib;
using WindowedRuns;

namespace Bench;

/// <summary>
/// The default location in a window with 300 visitors walking and 50 collectable coins over it: the
/// median frame with every world widget shown (the visitors' widgets, the coins, a rising label a
/// second and the HUD feed's lines) against the same crowd with the widgets hidden, by turns a
/// second at a time, in one run, and their ratio.
/// </summary>
/// <remarks><c>dotnet run -c Release --project bench -- widgets [--visitors 300] [--coins 50] [--seconds 10]</c></remarks>
internal static class WidgetFrames
{
    /// <summary>
    /// The arguments must be options only, since any other word returns 2. The result is 0 when
    /// both states were sampled and 1 when either list stayed empty.
    /// </summary>
    public static int Run(string[] args)
    {
        var visitors = 300;
        var coins = 50;
        // Seconds for each state, not for the run: measuring ends at twice this, so 10 means about
        // 20 s of alternating turns.
        var seconds = 10.0;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--visitors": visitors = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--coins": coins = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--seconds": seconds = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
                default:
                    Console.Error.WriteLine($"unknown option {args[i]}");
                    return 2;
            }
        }

        var with = new List<double>();
        var without = new List<double>();
        var phase = 0;
        long last = 0, phaseStart = 0;
        var walkers = new CrowdWalkers();
        var shownNow = true;
        var nextLabel = 0.0;
        int widgetCount = 0, coinCount = 0;
        var code = WindowedGame.Launch("tidewell-widgets-", host => host.AddFrameStep(FramePhase.EarlyUpdate, () => OnFrame(host)));

        void OnFrame(GameHost host)
        {
            var now = Stopwatch.GetTimestamp();
            var frame = last == 0 ? 0 : Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            // Updated before any of the returns below, so the first sample covers one frame and
            // not the whole boot and set-up.
            last = now;
            if (Get.Optional<GameBootService>() is not { IsGameStarted: true })
                return;
            var clock = Get.Service<GameTimeService>();
            switch (phase)
            {
                // This phase waits on the game's own clock, until 09:30; the later ones count
                // wall-clock seconds from phaseStart.
                case 0:
                    if (GameTimeService.TimeOfDay(clock.GameTime) < TimeSpan.FromHours(9.5)) return;
                    phase = 1;
                    phaseStart = now;
                    return;
                // After two seconds the crowd and the coins are added, once. Coins stand ten to a
                // row, and i / 10 is an integer division: coin 37 lands at x = -9 + 7 * 2 = 5 and
                // z = -9 + 3 * 4 = 3.
                case 1:
                    if (Stopwatch.GetElapsedTime(phaseStart, now).TotalSeconds < 2) return;
                    var usual = Get.Service<VisitorsCharactersSystem>().VisitorCharacters.Count;
                    walkers.Add(usual, visitors, 2_000_000);
                    // The coins, spread over the location on a grid.
                    for (var i = 0; i < coins; i++)
                        ViewEventBus.Publish(new EventRequestIncomeWorldCoin
                        {
                            id = "bench-coin-" + i.ToString(CultureInfo.InvariantCulture),
                            IsShow = true,
                            Position = new Vector3(-9f + i % 10 * 2f, 1.5f, -9f + i / 10 * 4f),
                        });
                    phase = 2;
                    phaseStart = now;
                    return;
                // The crowd walks for two seconds unmeasured, so the cost of adding it and the
                // coins stays out of both lists.
                case 2:
                    walkers.Walk();
                    if (Stopwatch.GetElapsedTime(phaseStart, now).TotalSeconds < 2) return;
                    phase = 3;
                    phaseStart = now;
                    return;
                case 3:
                    walkers.Walk();
                    var elapsed = Stopwatch.GetElapsedTime(phaseStart, now).TotalSeconds;
                    // Even whole seconds show the widgets and odd ones hide them: 4.7 truncates to
                    // 4, shown, and 5.2 to 5, hidden. shownNow starts true, so the first switch
                    // comes after one second.
                    var shown = (int)elapsed % 2 == 0;
                    if (shown != shownNow)
                    {
                        ShowWidgets(shown);
                        // The interval just timed ran in the old state, so it goes into neither
                        // list.
                        return;
                    }
                    // One label and one feed line for each shown second: the first at 0 s sets
                    // nextLabel to 1, second 1 is hidden, and the next at 2 s sets it to 3.
                    if (shown && elapsed >= nextLabel)
                    {
                        // What a busy location adds while the widgets show: a rising label and a feed line a second.
                        nextLabel = Math.Floor(elapsed) + 1;
                        ViewEventBus.Publish(new EventRequestIncomeWorldAnimation { Amount = 120, Position = new Vector3(0f, 2f, 0f), Duration = 1f });
                        new ServiceEventBus().Publish(new EventPassiveIncomeProduced { Income = 250 });
                    }
                    (shown ? with : without).Add(frame);
                    if (elapsed < 2 * seconds) return;
                    // No case handles phase 4, so frames that still run before the loop stops add
                    // no samples.
                    phase = 4;
                    host.RequestQuit();
                    return;
            }
        }

        // Looks the widgets up again at each switch, so those made since the last one are
        // included. A missing container counts as 0 and is passed over. The counts printed at the
        // end are those of the last switch.
        void ShowWidgets(bool shown)
        {
            shownNow = shown;
            var widgets = SceneObjects.FindAll<CharacterWorldWidgetsContainer>(true).FirstOrDefault();
            widgetCount = widgets?.Widgets.Count ?? 0;
            coinCount = SceneObjects.FindFirst<WorldUIContainer>(false)?.TextWidgets.Count ?? 0;
            if (widgets != null)
                foreach (var w in widgets.Widgets.Values)
                    w.Owner.SetActive(shown);
            var world = SceneObjects.FindFirst<WorldUIContainer>(false);
            if (world != null)
                foreach (var coin in world.TextWidgets.Values)
                    coin.Owner.SetActive(shown);
            foreach (var feed in SceneObjects.FindAll<EcoNotificationsGroupWidget>(true))
                feed.Owner.SetActive(shown);
        }

        // A list stays empty when the game quits before measuring, or when --seconds is below 0.5
        // and the run ends before its first hidden second.
        if (with.Count == 0 || without.Count == 0)
        {
            Console.Error.WriteLine($"the run did not reach the crowd (exit code {code})");
            return 1;
        }
        var a = FrameTally.Median(without);
        var b = FrameTally.Median(with);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{visitors} visitors, widgets hidden: median {a:F2} ms over {without.Count} frames"));
        // The ratio is shown over hidden: 5 ms hidden and 6 ms shown give 1.20.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{visitors} visitors with their widgets ({widgetCount} character widgets) and {coinCount} coins: median {b:F2} ms over {with.Count} frames; ratio {b / a:F2}"));
        return 0;
    }
}
