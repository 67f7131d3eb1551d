using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>
/// The real program on a machine that works against it: pipes and huge files where its kept files belong, a main
/// thread held up for good when the quit signal comes, a display that goes away as the window opens. It starts (or
/// says clearly that it cannot), and a SIGTERM always ends it.
/// </summary>
public sealed class HostileMachineTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // The bound of the wait for the end after SIGTERM, whatever the game was doing.
    private static readonly TimeSpan QuitPatience = TimeSpan.FromSeconds(5);

    private const string Forever = "2000000000";
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tidewell-machine-" + Guid.NewGuid().ToString("N"));

    public HostileMachineTests() => Directory.CreateDirectory(_root);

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

    private static void MakePipe(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var mkfifo = Process.Start("mkfifo", [path])!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    private async Task QuitsOnSigterm(GameProcess game)
    {
        game.Signal("TERM");
        Assert.True(await game.WaitForExit(QuitPatience), "SIGTERM did not end the game:\n" + game.Log);
    }

    [Theory]
    [InlineData("progress.bin")]
    [InlineData("progress_backup.bin")]
    [InlineData("generalStatistic.bin")]
    [InlineData("AdsPlacementData.bin")]
    [InlineData("consents.json")]
    [InlineData("remote_config.json")]
    [InlineData("prefs.json")]
    [InlineData("save.key")]
    [InlineData("instance.lock")]
    [InlineData("Content/Manifest.json")]
    public async Task A_pipe_where_a_kept_file_belongs_is_set_aside_the_game_starts_and_SIGTERM_ends_it(string name)
    {
        if (!OperatingSystem.IsLinux()) return;
        MakePipe(Path.Combine(DataDir, name));

        using var game = GameProcess.Start(null, "--headless", "--frames", Forever, "--data-dir", DataDir);
        Assert.True(await game.WaitForLine("Boot: game started", Patience), "the game did not start:\n" + game.Log);

        // (The installed content's folder is made anew as a whole, so the log tells where the pipe went.)
        Assert.Contains(game.Lines, l => l.Contains("Set aside '" + Path.Combine(DataDir, name) + "'", StringComparison.Ordinal));
        await QuitsOnSigterm(game);
        Assert.Equal(0, game.ExitCode);
    }

    [Fact]
    public async Task Kept_records_hundreds_of_megabytes_long_are_set_aside_unread_and_the_game_stays_small()
    {
        Directory.CreateDirectory(DataDir);
        string[] names = ["consents.json", "remote_config.json", "prefs.json", "generalStatistic.bin"];
        foreach (var name in names)
        {
            // Sparse: it costs the disk nothing, a whole read of it 400 MB.
            using var file = new FileStream(Path.Combine(DataDir, name), FileMode.CreateNew, FileAccess.Write);
            file.SetLength(400L << 20);
        }

        using var game = GameProcess.Start(null, "--headless", "--frames", Forever, "--data-dir", DataDir);
        Assert.True(await game.WaitForLine("Boot: game started", Patience), "the game did not start:\n" + game.Log);

        var peak = game.PeakResidentBytes;
        Assert.True(peak < 300L << 20, $"the game held {peak >> 20} MiB");
        foreach (var name in names)
            Assert.Single(Directory.GetFiles(DataDir, name + ".*.bad"));
        await QuitsOnSigterm(game);
        Assert.Equal(0, game.ExitCode);
    }

    [Fact]
    public async Task A_game_held_up_for_good_when_SIGTERM_comes_ends_with_the_reason_and_keeps_its_last_save()
    {
        if (!OperatingSystem.IsLinux()) return;
        var pipe = Path.Combine(_root, "never-written");
        MakePipe(pipe);
        using (var played = GameProcess.StartProgram("PlayChild.dll", null, DataDir))
        {
            Assert.True(await played.WaitForLine("bought=100", Patience), "the game did not play:\n" + played.Log);
            await QuitsOnSigterm(played);
            Assert.Equal(0, played.ExitCode);
        }

        using (var held = GameProcess.StartProgram("PlayChild.dll", null, DataDir, "--stuck-on", pipe))
        {
            Assert.True(await held.WaitForLine("stuck", Patience), "the game did not get stuck:\n" + held.Log);
            await QuitsOnSigterm(held);
            Assert.Equal(3, held.ExitCode);
            Assert.StartsWith("Tidewell could not save: SIGTERM came and the game did not come back to its frame loop", held.Lines[^1], StringComparison.Ordinal);
        }

        // The saves it made before are there for the next start.
        using var next = GameProcess.StartProgram("PlayChild.dll", null, DataDir);
        Assert.True(await next.WaitForLine("loaded new=False told=False", Patience), "the next start lost the game:\n" + next.Log);
        next.Kill();
    }

    [Fact]
    public async Task A_display_that_goes_away_as_the_window_opens_is_the_cannot_start_exit_not_a_crash()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var display = OneShotDisplay.Start();

        using var game = GameProcess.StartWith(
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null },
            "--frames", "60", "--data-dir", DataDir);
        Assert.True(await game.WaitForExit(Patience), "the start did not end:\n" + game.Log);

        Assert.True(await display.WaitAnswered(Patience), "the display was never asked:\n" + game.Log);
        Assert.Equal(1, game.ExitCode);
        Assert.True(game.Lines.Last(l => l.Length > 0).StartsWith("Tidewell cannot start: could not open a window: ", StringComparison.Ordinal), game.Log);
    }
}
