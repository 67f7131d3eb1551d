using System.Globalization;
using System.Text.RegularExpressions;

namespace Desktop.Tests;

/// <summary>
/// The saved game of the real program under what a player's machine does to it: a second start on the same data
/// folder, a save that cannot be written, and the process killed again and again in the middle of heavy play.
/// </summary>
public sealed partial class SavedGameProcessTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private const long HeavyPlay = 1000;
    private const string Forever = "2000000000";
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tidewell-saves-" + Guid.NewGuid().ToString("N"));

    public SavedGameProcessTests() => Directory.CreateDirectory(_root);

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, true);
        }
        catch (IOException)
        {
        }
    }

    private string DataDir => Path.Combine(_root, "data");

    private static string Listing(string folder) => string.Join("\n", Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories)
        .Where(f => Path.GetFileName(f) != "log.txt").Order(StringComparer.Ordinal)
        .Select(f => f + (File.Exists(f) ? " " + File.GetLastWriteTimeUtc(f).Ticks.ToString(CultureInfo.InvariantCulture) : "")));

    [Fact]
    public async Task A_second_start_on_the_same_data_folder_says_the_game_is_running_and_touches_nothing()
    {
        using var first = GameProcess.Start(null, "--headless", "--frames", Forever, "--data-dir", DataDir);
        Assert.True(await first.WaitForLine("Boot: game started", Patience), "the game did not start:\n" + first.Log);
        // The first game's own saves go on; what the second would touch is what the first does not write now.
        var log = File.ReadAllText(Path.Combine(DataDir, "log.txt"));

        using var second = GameProcess.Start(null, "--headless", "--frames", "600", "--data-dir", DataDir);
        Assert.True(await second.WaitForExit(Patience), "the second start did not end:\n" + second.Log);

        Assert.Equal(1, second.ExitCode);
        Assert.StartsWith("Tidewell cannot start: Tidewell is already running with the data folder", second.Lines[^1], StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(DataDir, "log.prev.txt")));
        Assert.StartsWith(log, File.ReadAllText(Path.Combine(DataDir, "log.txt")), StringComparison.Ordinal);

        // The first plays on and quits as it always does.
        first.Signal("TERM");
        Assert.True(await first.WaitForExit(Patience), first.Log);
        Assert.Equal(0, first.ExitCode);

        // Once it has ended, the folder is free again.
        using var third = GameProcess.Start(null, "--headless", "--frames", Forever, "--data-dir", DataDir);
        Assert.True(await third.WaitForLine("Boot: game started", Patience), "the next start did not start:\n" + third.Log);
        third.Signal("TERM");
        Assert.True(await third.WaitForExit(Patience), third.Log);
        Assert.Equal(0, third.ExitCode);
    }

    [Fact]
    public async Task A_run_whose_last_save_failed_ends_with_the_reason_and_an_error_code()
    {
        using var game = GameProcess.Start(null, "--headless", "--frames", Forever, "--data-dir", DataDir);
        Assert.True(await game.WaitForLine("Boot: game started", Patience), "the game did not start:\n" + game.Log);
        // The data folder goes away under the running game (an unplugged disk): nothing can be written any more.
        var away = DataDir + ".away";
        Directory.Move(DataDir, away);
        File.WriteAllText(DataDir, "not a folder");

        game.Signal("TERM");
        Assert.True(await game.WaitForExit(Patience), game.Log);

        Assert.Equal(3, game.ExitCode);
        Assert.StartsWith("Tidewell could not save: ", game.Lines[^1], StringComparison.Ordinal);
        Assert.Contains("progress.bin", game.Lines[^1], StringComparison.Ordinal);
        // The last good save is kept.
        Assert.True(File.Exists(Path.Combine(away, "progress.bin")));
    }

    [GeneratedRegex(@"^loaded new=(True|False) told=(True|False) purchases=(\d+) gems=(\d+)$")]
    private static partial Regex LoadedLine();

    /// <summary>One data folder: starts the buying program, kills it at a random moment, and checks what the next start loads.</summary>
    private async Task<long> KillAgainAndAgain(int lane, int kills)
    {
        var dir = Path.Combine(_root, "lane" + lane.ToString(CultureInfo.InvariantCulture));
        var random = new Random(20270101 + lane);
        long last = 0;
        var saved = false;
        for (var round = 0; round <= kills; round++)
        {
            using var game = GameProcess.StartProgram("PlayChild.dll", null, dir);
            Assert.True(await game.WaitForLine("loaded new=", Patience), $"lane {lane}, start {round}: nothing loaded\n" + game.Log);
            var line = game.Lines.First(l => l.StartsWith("loaded new=", StringComparison.Ordinal));
            var m = LoadedLine().Match(line);
            Assert.True(m.Success, line);
            var (isNew, told) = (m.Groups[1].Value == "True", m.Groups[2].Value == "True");
            var purchases = long.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture);
            var gems = long.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture);
            var where = $"lane {lane}, start {round}: {line}\n{game.Log}";
            // The first start makes a game, and so does a start after one killed before its first save reached the
            // disk (a loaded machine); once a save has been loaded, every later start loads the whole of the last one.
            Assert.True(round == 0 ? isNew : !(isNew && saved), where);
            Assert.False(told, where);
            saved |= !isNew;
            Assert.True(purchases >= last, $"{where}: went back from {last}");
            Assert.True(gems == purchases, $"{where}: the gems and the purchases come from different saves");
            last = purchases;
            if (round == kills)
            {
                // The last round plays on until the game itself has counted heavy play (a slow machine takes
                // longer, it does not buy less), then quits as a player does; the next start loads all of it.
                var heavy = (Math.Max(last, HeavyPlay) / 100 + 1) * 100;
                Assert.True(await game.WaitForLine(string.Create(CultureInfo.InvariantCulture, $"bought={heavy}"), TimeSpan.FromMinutes(3)), $"lane {lane}: not {heavy} bought\n" + game.Log);
                game.Signal("TERM");
                Assert.True(await game.WaitForExit(Patience), game.Log);
                Assert.Equal(0, game.ExitCode);
                using var after = GameProcess.StartProgram("PlayChild.dll", null, dir);
                Assert.True(await after.WaitForLine("loaded new=", Patience), $"lane {lane}, after the quit: nothing loaded\n" + after.Log);
                var quitSave = LoadedLine().Match(after.Lines.First(l => l.StartsWith("loaded new=", StringComparison.Ordinal)));
                last = long.Parse(quitSave.Groups[3].Value, CultureInfo.InvariantCulture);
                Assert.True(last >= heavy, $"lane {lane}: the quit kept {last} of at least {heavy} bought");
                after.Kill();
                Assert.True(await after.WaitForExit(Patience));
                break;
            }
            // Killed at any moment: while it starts, while it loads, while it buys and saves.
            await Task.Delay(random.Next(0, 2500));
            game.Kill();
            Assert.True(await game.WaitForExit(Patience));
            // Not one file failed to load or needed a repair; the saved game came from its main file every time. (The
            // statistics, written every ten seconds, may come from the backup offline income writes.)
            Assert.DoesNotContain(game.Lines, l => l.Contains("Load FAILED", StringComparison.Ordinal) || l.Contains("was empty", StringComparison.Ordinal) || l.Contains("Set aside", StringComparison.Ordinal)
                                                  || l.Contains("Loaded the backup of " + Path.Combine(dir, "progress"), StringComparison.Ordinal));
        }
        Assert.Empty(Directory.GetFileSystemEntries(dir, "*.bad", SearchOption.AllDirectories));
        return last;
    }

    [Fact]
    public async Task A_hundred_kills_in_the_middle_of_heavy_play_each_reload_the_whole_last_save()
    {
        // Five data folders side by side, 20 kills each.
        var bought = await Task.WhenAll(Enumerable.Range(0, 5).Select(lane => Task.Run(() => KillAgainAndAgain(lane, 20))));
        Assert.All(bought, b => Assert.True(b > HeavyPlay, "too little was bought to call it heavy play: " + b));
    }
}
