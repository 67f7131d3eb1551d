/*
 * Tests the static services Prefs, GameRandom and WallClock, whose state outlives a single test.
 * The Prefs tests point the store at a temporary folder, change values in memory, write them with
 * Save or Flush, and use Reload to forget the memory so that the next read comes from disk.
 * Several of them damage the file in between to see what is recovered. The later class swaps the
 * random source and the clock for predictable ones. Both classes put the defaults back on Dispose
 * and join one xUnit collection, so their tests do not run at the same time.
 */
using System.Text.Json;

namespace Platform.Tests;

[Collection(GlobalStateCollection.Name)]
public class PrefsTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public PrefsTests() => Prefs.UseFolder(_dir.Path);

    private string PrefsFile => _dir.File(Prefs.FileName);

    /// <summary>
    /// Prefs lets go of the folder before it is deleted, so that it is not left pointing at a
    /// missing place.
    /// </summary>
    public void Dispose()
    {
        Prefs.UseFolder(null);
        WallClock.Reset();
        _dir.Dispose();
    }

    [Fact]
    public void ValuesSurviveASaveAndReloadWithTheirTypes()
    {
        Prefs.SetInt("Vibration", 1);
        Prefs.SetInt("Big", int.MinValue);
        Prefs.SetFloat("Volume", 0.1f);
        // JSON has no number for NaN, so this value checks that the store has its own way to write
        // it.
        Prefs.SetFloat("Odd", float.NaN);
        Prefs.SetString("Language", "Deutsch \"de\" ✓");
        Prefs.SetString("Empty", "");
        Prefs.Save();
        Prefs.Reload();

        Assert.Equal(1, Prefs.GetInt("Vibration"));
        Assert.Equal(int.MinValue, Prefs.GetInt("Big"));
        Assert.Equal(0.1f, Prefs.GetFloat("Volume"));
        Assert.True(float.IsNaN(Prefs.GetFloat("Odd")));
        Assert.Equal("Deutsch \"de\" ✓", Prefs.GetString("Language"));
        // An empty string is a stored value, not a missing one, so the default given on the next
        // line must not be returned.
        Assert.True(Prefs.HasKey("Empty"));
        Assert.Equal("", Prefs.GetString("Empty", "default"));

        // A value is read only as the type it was stored with.
        Assert.Equal(7, Prefs.GetInt("Volume", 7));
        Assert.Equal(2.5f, Prefs.GetFloat("Vibration", 2.5f));
        Assert.Equal("x", Prefs.GetString("Vibration", "x"));
        Assert.Equal(-1, Prefs.GetInt("Missing", -1));
        Assert.False(Prefs.HasKey("Missing"));
        // The file groups values by type: an object named "int" holds the integers by key.
        using var doc = JsonDocument.Parse(File.ReadAllText(PrefsFile));
        Assert.Equal(1, doc.RootElement.GetProperty("int").GetProperty("Vibration").GetInt32());
    }

    [Fact]
    public void ChangesAreWrittenByFlushOnceAndDeletesPersist()
    {
        Prefs.SetInt("a", 1);
        Prefs.SetString("b", "two");
        // Setters change only memory; nothing reaches the disk until a flush or save.
        Assert.False(File.Exists(PrefsFile));
        Prefs.Flush();
        Assert.True(File.Exists(PrefsFile));

        // Nothing changed since: a flush does not write again.
        File.Delete(PrefsFile);
        Prefs.Flush();
        // Setting the value it already has does not count as a change, so the deleted file must
        // stay absent.
        Prefs.SetInt("a", 1);
        Prefs.Flush();
        Assert.False(File.Exists(PrefsFile));

        // A delete does count as a change, and the flush writes all values again, which is why "b"
        // is back although the file had been removed.
        Prefs.DeleteKey("a");
        Prefs.Flush();
        Prefs.Reload();
        Assert.False(Prefs.HasKey("a"));
        Assert.Equal("two", Prefs.GetString("b"));

        Prefs.DeleteAll();
        Prefs.Save();
        // The deleted values must stay gone after the reload and not return from the backup.
        Prefs.Reload();
        Assert.False(Prefs.HasKey("b"));
    }

    [Fact]
    public void UnsavedChangesAreDroppedByReload()
    {
        Prefs.SetInt("kept", 1);
        Prefs.Save();
        Prefs.SetInt("lost", 2);
        Prefs.Reload();
        Assert.True(Prefs.HasKey("kept"));
        Assert.False(Prefs.HasKey("lost"));
    }

    /// <summary>
    /// The second argument lists the values that must survive, in the format of Values below. A
    /// value is lost when it does not fit its section: 1.5 is no integer, 99999999999 is beyond the
    /// int range and null is no string.
    /// </summary>
    [Theory]
    [InlineData("this is not JSON", "")]
    [InlineData("[1,2,3]", "")]
    [InlineData("{\"int\":{\"a\":\"one\"}}", "")]
    [InlineData("{\"int\":{\"a\":1.5}}", "")]
    [InlineData("{\"string\":[\"a\"]}", "")]
    // One bad value costs that value only.
    [InlineData("{\"int\":{\"a\":\"one\",\"b\":2},\"string\":{\"c\":\"three\"}}", "b=2 c=three")]
    [InlineData("{\"int\":{\"b\":2},\"float\":7,\"string\":{\"c\":\"three\",\"d\":null}}", "b=2 c=three")]
    [InlineData("{\"int\":{\"b\":2,\"a\":99999999999},\"float\":{\"e\":0.5}}", "b=2 e=0.5")]
    // A file cut short keeps what came before the cut.
    [InlineData("{\"int\":{\"b\":2},\"string\":{\"c\":\"three\",\"d\":\"fo", "b=2 c=three")]
    public void ADamagedFileIsSetAsideAndEveryValueThatReadsIsKept(string content, string kept)
    {
        File.WriteAllText(PrefsFile, content);
        // The name of the file set aside carries the time, so the clock is fixed before anything
        // is read: 03:04:05 becomes 030405.
        WallClock.Source = new ManualClock(new DateTime(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc));
        Prefs.Reload();
        // Capture starts after Reload and still sees the warning, because the file is read only
        // when a value is first asked for, here by Values.
        using var capture = Log.Capture();

        Assert.Equal(kept, Values());
        var setAside = _dir.File("prefs.json.20250102-030405.bad");
        Assert.Equal(content, File.ReadAllText(setAside));
        Assert.Contains(capture.Messages(LogLevel.Warning), m => m.Contains("prefs.json"));

        // The kept values are written out again, on their own, with whatever comes next.
        Prefs.SetInt("fresh", 3);
        Prefs.Flush();
        Prefs.Reload();
        Assert.Equal(3, Prefs.GetInt("fresh"));
        Assert.Equal(kept, Values());
        // Writing and reading the repaired file must leave the copy set aside as it was.
        Assert.Equal(content, File.ReadAllText(setAside));

        // The keys "a" and "d" are bad wherever they appear, so they are listed without a value;
        // if one were kept, the text would no longer match.
        static string Values() => string.Join(" ", new[]
        {
            Prefs.HasKey("a") ? "a" : null,
            Prefs.HasKey("b") ? "b=" + Prefs.GetInt("b") : null,
            Prefs.HasKey("c") ? "c=" + Prefs.GetString("c") : null,
            Prefs.HasKey("d") ? "d" : null,
            Prefs.HasKey("e") ? "e=" + Prefs.GetFloat("e").ToString(System.Globalization.CultureInfo.InvariantCulture) : null,
        }.Where(v => v != null));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("cut short")]
    [InlineData("deleted")]
    [InlineData("a folder")]
    public void ADamagedOrLostFileTakesWhatItLostFromTheBackup(string damage)
    {
        Prefs.SetString("LoginKey", "player-1234");
        Prefs.SetString("EncryptionKey", "the-key");
        Prefs.SetInt("Vibration", 0);
        // This save also leaves the backup that each case below recovers from.
        Prefs.Save();
        var whole = File.ReadAllText(PrefsFile);
        switch (damage)
        {
            case "garbage":
                File.WriteAllBytes(PrefsFile, [0xFF, 0x00, 0x7B]);
                break;
            case "cut short":
                // Cut inside the login: what came before it still reads, the rest comes from the backup.
                File.WriteAllText(PrefsFile, whole[..(whole.IndexOf("player", StringComparison.Ordinal) + 3)]);
                break;
            case "deleted":
                File.Delete(PrefsFile);
                break;
            // A folder in the file's place can be neither read nor overwritten as a file, yet the
            // flush below has to put a file there again.
            default:
                File.Delete(PrefsFile);
                Directory.CreateDirectory(PrefsFile);
                break;
        }
        Prefs.Reload();

        // The file cut short still holds the start of this value, and that fragment must not be
        // taken for the whole.
        Assert.Equal("player-1234", Prefs.GetString("LoginKey"));
        Assert.Equal("the-key", Prefs.GetString("EncryptionKey"));
        // The default differs from the stored 0, so a lost value would show as 1.
        Assert.Equal(0, Prefs.GetInt("Vibration", 1));
        // Written back whole at the next flush.
        Prefs.Flush();
        // Comparing the full text also requires that keys and formatting come out the same each
        // time.
        Assert.Equal(whole, File.ReadAllText(PrefsFile));
    }

    [Fact]
    public void AValueTooLargeIsRefusedWhenSetWithOneLineAndTheOthersStillSave()
    {
        using var capture = Log.Capture();
        // One character over the limit is enough to be refused.
        Prefs.SetString("huge", new string('x', Prefs.MaxTextLength + 1));
        Prefs.SetString("LoginKey", "player-1234");
        // The error belongs to the set call, so a hundred flushes must not repeat it.
        for (var frame = 0; frame < 100; frame++)
            Prefs.Flush();
        Prefs.Reload();

        Assert.False(Prefs.HasKey("huge"));
        Assert.Equal("player-1234", Prefs.GetString("LoginKey"));
        Assert.Single(capture.Messages(LogLevel.Error));
        Assert.Contains("'huge' not stored", capture.Messages(LogLevel.Error)[0]);
        // A refused value is not a failed write, so no failure is recorded.
        Assert.Null(Prefs.LastWriteFailure);
    }

    [Fact]
    public void AFailedWriteIsKeptAsTheLastFailureUntilAWriteSucceeds()
    {
        Prefs.SetInt("a", 1);
        Prefs.Save();
        var folder = _dir.Path;
        // With a plain file where the folder should be, the store cannot write its file there. The
        // finally block restores the folder, which the later save and Dispose both need.
        Directory.Move(folder, folder + ".away");
        File.WriteAllText(folder, "not a folder");
        try
        {
            Prefs.SetInt("a", 2);
            Prefs.Save();
            Assert.NotNull(Prefs.LastWriteFailure);
        }
        finally
        {
            File.Delete(folder);
            Directory.Move(folder + ".away", folder);
        }
        // Nothing is set again here: the failed change is still pending, and this save writes it.
        Prefs.Save();
        Assert.Null(Prefs.LastWriteFailure);
        Prefs.Reload();
        Assert.Equal(2, Prefs.GetInt("a"));
    }

    [Fact]
    public void ADamagedFileWhoseGoodValuesAreNotChangedIsStillWrittenCleanOnce()
    {
        File.WriteAllText(PrefsFile, "{\"int\":{\"a\":\"x\",\"b\":2}}");
        Prefs.Reload();
        // This read loads the file and finds the damage. No value is changed, so the damage alone
        // must cause the flush to write.
        Assert.Equal(2, Prefs.GetInt("b"));
        Prefs.Flush();

        using var doc = JsonDocument.Parse(File.ReadAllText(PrefsFile));
        Assert.Equal(2, doc.RootElement.GetProperty("int").GetProperty("b").GetInt32());
        Assert.False(doc.RootElement.GetProperty("int").TryGetProperty("a", out _));
    }
}

[Collection(GlobalStateCollection.Name)]
public class RandomAndClockTests : IDisposable
{
    public void Dispose()
    {
        GameRandom.Reset();
        WallClock.Reset();
    }

    [Fact]
    public void TheSameSeedRepeatsTheSameNumbersAndGuids()
    {
        (float, int, float, Guid)[] Draw()
        {
            // Each round draws from the four kinds in the same order, which matters because they
            // share one sequence.
            return Enumerable.Range(0, 20)
                .Select(_ => (GameRandom.Value, GameRandom.Range(3, 9), GameRandom.Range(-1f, 1f), GameRandom.NewGuid()))
                .ToArray();
        }

        GameRandom.Seed(42);
        var first = Draw();
        GameRandom.Seed(42);
        Assert.Equal(first, Draw());
        GameRandom.Seed(43);
        Assert.NotEqual(first, Draw());
        // Guids drawn from the seed must still carry the version mark of a random Guid.
        Assert.All(first, d => Assert.Equal(4, d.Item4.Version));
    }

    /// <summary>
    /// Gives the lowest or the highest result a source may return, so the limits are tested without
    /// relying on chance.
    /// </summary>
    private sealed class Edge(double value, bool top) : IRandomSource
    {
        public double NextDouble() => value;
        public int Next(int minInclusive, int maxExclusive) => top ? maxExclusive - 1 : minInclusive;
        public Guid NewGuid() => Guid.Empty;
    }

    [Fact]
    public void RangesKeepTheirBounds()
    {
        // The largest double below 1 rounds to 1 when cast to float, so Value needs its own guard
        // to stay below 1.
        GameRandom.Source = new Edge(Math.BitDecrement(1.0), top: true);
        Assert.True(GameRandom.Value < 1f);
        Assert.Equal(5f, GameRandom.Range(2f, 5f)); // both ends included
        // The upper end of an integer range is excluded, so 3 to 9 gives at most 8.
        Assert.Equal(8, GameRandom.Range(3, 9));
        GameRandom.Source = new Edge(0, top: false);
        Assert.Equal(0f, GameRandom.Value);
        Assert.Equal(2f, GameRandom.Range(2f, 5f));

        GameRandom.Reset();
        // An empty or reversed range gives its lower argument instead of throwing.
        Assert.Equal(4, GameRandom.Range(4, 4));
        Assert.Equal(4, GameRandom.Range(4, 1));
        for (var i = 0; i < 1000; i++) Assert.InRange(GameRandom.Range(0, 3), 0, 2);
    }

    [Fact]
    public void ManualClockGivesSixtyFourBitUnixTimes()
    {
        var clock = new ManualClock(4_102_444_800L); // 2100-01-01, past the 32-bit limit
        WallClock.Source = clock;
        Assert.Equal(4_102_444_800L, WallClock.UnixSeconds);
        Assert.Equal(4_102_444_800_000L, WallClock.UnixMilliseconds);
        Assert.Equal(new DateTime(2100, 1, 1, 0, 0, 0, DateTimeKind.Utc), WallClock.UtcNow);

        clock.AdvanceSeconds(1.75);
        // Seconds drop the fraction while milliseconds keep it: 1.75 s adds 1 second or 1750
        // milliseconds.
        Assert.Equal(4_102_444_801L, WallClock.UnixSeconds);
        Assert.Equal(4_102_444_801_750L, WallClock.UnixMilliseconds);

        // Half a second before the epoch is -0.5 s. It must round down to -1; cutting off the
        // fraction would give 0.
        clock.UtcNow = new DateTime(1969, 12, 31, 23, 59, 59, 500, DateTimeKind.Utc);
        Assert.Equal(-1L, WallClock.UnixSeconds);

        WallClock.Reset();
        // After the reset the real clock is back, and five seconds either way allow for a slow
        // run.
        Assert.InRange(WallClock.UnixSeconds, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 5, DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 5);
    }
}
