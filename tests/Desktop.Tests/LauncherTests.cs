/*
 * Runs the desktop program as a child process and judges it from outside, by its exit code, its
 * log lines and the files it leaves. Each test works in a temporary folder of its own, and runs
 * that share DataDir follow one another, so a later run meets what an earlier one left there. Two
 * helpers cover the common runs: one waits for a game that ends by itself, the other waits for the
 * start and then sends SIGTERM.
 */
using System.Text;
using Game.Backend.Content;
using Game.Tests.Content;

namespace Desktop.Tests;

/// <summary>The program as a player runs it: how it ends when it cannot start, when it is told to stop, and when it is killed.</summary>
public sealed class LauncherTests : IDisposable
{
    /// <summary>
    /// The path under which the test host must offer the manifest and its items for the game to
    /// find them.
    /// </summary>
    private const string Remote = "/ProjectTolvane/Prod/Desktop/";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // A headless run needs a frame count: one it never reaches.
    private const string Forever = "2000000000";
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tidewell-desktop-" + Guid.NewGuid().ToString("N"));

    public LauncherTests() => Directory.CreateDirectory(_root);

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

    /// <summary>
    /// Only the path: the constructor makes just the root, so the first run in a test starts
    /// without a data folder.
    /// </summary>
    private string DataDir => Path.Combine(_root, "data");

    /// <summary>A run of a fixed number of frames; it must end by itself.</summary>
    private static async Task<GameProcess> RunToEnd(string? cdn, params string[] args)
    {
        // The caller owns the returned process and disposes it; it has ended by then, but its exit
        // code and log can still be read.
        var game = GameProcess.Start(cdn, args);
        Assert.True(await game.WaitForExit(Patience), "the game did not end:\n" + game.Log);
        return game;
    }

    /// <summary>A run until the game has started, ended the way a logout ends it.</summary>
    private async Task<GameProcess> PlayUntilStarted(string? cdn = null)
    {
        var game = GameProcess.Start(cdn, "--headless", "--frames", Forever, "--data-dir", DataDir);
        Assert.True(await game.WaitForLine("Boot: game started", Patience), "the game did not start:\n" + game.Log);
        game.Signal("TERM");
        Assert.True(await game.WaitForExit(Patience), "the game did not end on SIGTERM:\n" + game.Log);
        // The exit code is left for the caller to check.
        return game;
    }

    [Fact]
    public async Task A_data_folder_that_is_a_file_ends_the_run_with_the_reason_and_an_error_code()
    {
        var file = Path.Combine(_root, "not-a-folder");
        File.WriteAllText(file, "mine");

        // The frame count is finite so that a game which started after all would still end, and
        // fail on its exit code.
        using var game = await RunToEnd(null, "--headless", "--frames", "600", "--data-dir", file);

        Assert.Equal(1, game.ExitCode);
        Assert.Contains($"Tidewell cannot start: The data folder '{file}' is a file, not a folder.", game.Lines);
        Assert.Equal("mine", File.ReadAllText(file));
    }

    [Fact]
    public async Task A_termination_signal_quits_the_way_closing_the_window_does_and_saves()
    {
        // This first run exists only to leave a progress file behind, whose time of writing the
        // second run must then move on.
        using (await PlayUntilStarted())
        {
        }
        var progress = Path.Combine(DataDir, "progress.bin");
        var before = File.GetLastWriteTimeUtc(progress);

        using var game = GameProcess.Start(null, "--headless", "--frames", Forever, "--data-dir", DataDir);
        Assert.True(await game.WaitForLine("Boot: game started", Patience), game.Log);
        game.Signal("TERM");

        Assert.True(await game.WaitForExit(Patience), "the game did not end on SIGTERM:\n" + game.Log);
        Assert.Equal(0, game.ExitCode);
        Assert.Contains("[info] SIGTERM: quitting", game.Lines);
        Assert.Contains(game.Lines, l => l.StartsWith("[info] stopped after ", StringComparison.Ordinal));
        Assert.True(File.GetLastWriteTimeUtc(progress) > before, "the progress was not saved on the way out");
    }

    [Fact]
    public async Task A_run_killed_while_a_new_generation_downloads_is_followed_by_an_offline_start_that_plays()
    {
        using (await PlayUntilStarted())
        {
        }
        var content = Path.Combine(DataDir, "Content");
        // Taken before the new generation is offered, to compare with what the offline start finds
        // at the end.
        var installed = File.ReadAllBytes(Path.Combine(content, "Economy", "GlobalEconomy.asset.pack"));

        // The host offers a new generation and stalls in the middle of its first file.
        using var host = new TestContentServer();
        var preload = Path.Combine(AppContext.BaseDirectory, "content", "Preload", "Desktop");
        var manifest = ManifestJson.Read(File.ReadAllText(Path.Combine(preload, "Manifest.json")), "test")!;
        // The manifest is otherwise the preloaded one; the higher number is what makes it a new
        // generation.
        manifest.GeneralVersion += 1;
        foreach (var item in manifest.DownloadableManifestData)
            host.Files[Remote + item.Path + "/" + item.Version + "/" + item.Name] = File.ReadAllBytes(Path.Combine(preload, item.Path, item.Version.ToString(), item.Name));
        var stalled = manifest.DownloadableManifestData[0];
        host.Handlers[Remote + stalled.Path + "/" + stalled.Version + "/" + stalled.Name] = TestContentServer.Stall(stalled.Size, (int)(stalled.Size / 2));
        // Written out only now, so that the served text carries the raised version.
        host.Files[Remote + "Manifest.json"] = Encoding.UTF8.GetBytes(ManifestJson.Write(manifest));

        using (var killed = GameProcess.Start(host.Origin, "--headless", "--frames", Forever, "--data-dir", DataDir))
        {
            Assert.True(await killed.WaitForLine("Try load content", Patience), killed.Log);
            // Gives the download time to get under way; the staging folder checked next shows that
            // the kill lands in the middle of it.
            await Task.Delay(200);
            Assert.True(Directory.Exists(ContentFolders.StagingOf(content)));
            // A kill, not SIGTERM, so the game gets no chance to tidy up or save.
            killed.Kill();
            // The next run uses the same data folder, so this one must be gone first.
            Assert.True(await killed.WaitForExit(Patience));
        }

        // Without a content host the game has only what is on disk: the old pack must be
        // unchanged, the half-filled staging folder gone and no file set aside as bad.
        using var offline = await PlayUntilStarted();
        Assert.Equal(0, offline.ExitCode);
        Assert.Equal(installed, File.ReadAllBytes(Path.Combine(content, "Economy", "GlobalEconomy.asset.pack")));
        Assert.False(Directory.Exists(ContentFolders.StagingOf(content)));
        Assert.Empty(Directory.GetFiles(DataDir, "*.bad"));
    }
}
