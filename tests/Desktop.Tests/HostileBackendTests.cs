/*
 * Starts a local studio host whose sign-up reply is scripted to a gigabyte, runs the headless game
 * against it and checks that the game starts, logs the size error, stays small and still quits on
 * SIGTERM. The host's database and the game's data share one temporary folder, made before the
 * test and deleted after the host has stopped.
 */
using StudioBackend;

namespace Desktop.Tests;

/// <summary>The program pointed at a backend stand-in that answers far too much.</summary>
public sealed class HostileBackendTests : IAsyncLifetime
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private const string Forever = "2000000000";
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tidewell-hostile-" + Guid.NewGuid().ToString("N"));
    private StudioHost? _studio;

    private StudioHost Studio => _studio!;

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(_root);
        _studio = await StudioHost.StartAsync(new StudioOptions(Path.Combine(_root, "studio.db")));
    }

    public async Task DisposeAsync()
    {
        // Stopped before the folder goes, since its database lies there; null when the start
        // failed.
        if (_studio != null) await _studio.DisposeAsync();
        try
        {
            Directory.Delete(_root, true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public async Task A_gigabyte_answer_to_the_sign_up_is_an_error_and_the_game_stays_below_300_MB()
    {
        Studio.Scripts.Set("/connect/signup", ScriptedReply.Huge(1L << 30));
        using var game = GameProcess.StartWithBackend(Studio.BaseAddress, "--headless", "--frames", Forever, "--data-dir", Path.Combine(_root, "data"));
        Assert.True(await game.WaitForLine("Boot: game started", Patience), "the game did not start:\n" + game.Log);
        Assert.True(await game.WaitForLine("The reply is larger than", Patience), "the sign-up did not fail on its size:\n" + game.Log);
        Assert.Equal(1, Studio.Requests.Count("/connect/signup"));
        // Read while the game still runs, as its /proc entry ends with it; being a peak, it still
        // covers the earlier reply.
        var peak = game.PeakResidentBytes;
        Assert.True(peak < 300L << 20, $"the game held {peak >> 20} MiB");
        game.Signal("TERM");
        Assert.True(await game.WaitForExit(Patience), "the game did not end on SIGTERM:\n" + game.Log);
        Assert.Equal(0, game.ExitCode);
    }
}
