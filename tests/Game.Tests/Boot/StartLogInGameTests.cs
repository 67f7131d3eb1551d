/*
 * Guards against a noisy start: a returning player's boot may log only Info lines above Debug,
 * under 200 in all and at most six per message. It then reads the crash report file and checks
 * that no key or user line is repeated.
 */
using Platform;
using Velmora.Adapters;

namespace Game.Tests.Boot;

/// <summary>What a start of the default game leaves in the log and in the crash report.</summary>
[Collection(GameStateCollection.Name)]
public sealed class StartLogInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Drops everything up to the first space, so "12 key A" becomes "key A". Without a space
    /// IndexOf gives -1 and the whole line is kept.
    /// </summary>
    private static string TextOf(string line) => line[(line.IndexOf(' ', StringComparison.Ordinal) + 1)..];

    [Fact]
    public void A_returning_players_start_writes_a_few_lines_without_a_warning_and_the_crash_report_keeps_each_key_once()
    {
        // This run only makes the player a returning one; the log is captured from the second boot
        // on.
        _game.Boot();
        _game.Step(120);
        using var log = Log.Capture();
        _game.Boot();
        _game.Step(120);

        var written = log.Entries.Where(e => e.Level != LogLevel.Debug).ToList();
        Assert.True(written.All(e => e.Level == LogLevel.Info),
            string.Join(Environment.NewLine, written.Where(e => e.Level != LogLevel.Info).Select(e => e.Level + " " + e.Message)));
        var lines = written.Sum(e => e.Message.Split('\n').Length);
        Assert.True(lines < 200, $"{lines} lines");
        Assert.DoesNotContain(written, e => e.Message.Split('\n').Length > 6);
        // The details are there for a run with --debug.
        Assert.Contains(log.Messages(LogLevel.Debug), m => m.StartsWith("[CPWaterfallSource] converted waterfall entry {", StringComparison.Ordinal));

        var state = File.ReadAllLines(FirebaseCrashlyticsService.FilePath).Select(TextOf)
            .Where(t => t.StartsWith("key ", StringComparison.Ordinal) || t.StartsWith("user ", StringComparison.Ordinal)).ToList();
        Assert.Contains("key Pelsar Version = 1.60.0", state);
        // Distinct keeps first occurrences in order, so the lists are equal only if nothing
        // repeats.
        Assert.Equal(state.Distinct(), state);
    }
}
