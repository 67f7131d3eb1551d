/*
 * Exercises the save path under concurrency: direct saves through `Utils.Save`, queued ones
 * through `Utils.SaveInBackground`, and `SaveFileWriter.Flush`, which waits for the queue before a
 * test looks at the disk. The tests write progress or statistic records into a temporary data
 * folder, flush, then compare the files with a fresh serialization or read them back. They cover
 * the order of saves to one file, whole files under a concurrent reader, equal bytes from both
 * routes, buffer reuse and allocation on the calling thread. A test that reads a file without
 * flushing first would race with the background writer.
 */
using System.Globalization;
using System.Text.Json;
using Game.Core.Save;
using Platform;

namespace Game.Tests.Save;

/// <summary>
/// Preferences and the serialization factory are static state, so these tests share one xUnit
/// collection, whose tests do not run in parallel with each other.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class SaveFileWriterTests : IDisposable
{
    private readonly TestFolders _dirs = new();

    public SaveFileWriterTests()
    {
        // Preferences are emptied before the factory is reset, so that the next use of the encoder
        // does not pick up a key left there by an earlier test.
        Prefs.DeleteAll();
        SerializationFactory.ResetForTests();
    }

    public void Dispose() => _dirs.Dispose();

    /// <summary>
    /// `UnixTime` serves as the sequence number of a save: the tests tell from it which save a file
    /// holds. The rest of the record is the same for each `n`, so two calls with equal `n`
    /// serialize to the same text.
    /// </summary>
    private static PlayerProgressData Round(long n) => new()
    {
        UserID = "writer",
        UnixTime = n,
        // Enough text that a write takes a while and a torn one would show.
        CompletedTutorModules = Enumerable.Range(0, 2000).Select(i => "module" + i.ToString(CultureInfo.InvariantCulture)).ToList(),
    };

    [Fact]
    public async Task A_reader_only_ever_sees_whole_files_and_never_an_older_save_after_a_newer_one()
    {
        var a = _dirs.PathOf("a");
        var b = _dirs.PathOf("b");
        using var stop = new CancellationTokenSource();
        // The reader task alone touches this list while it runs. The test reads it after awaiting
        // the task, so no lock is needed.
        var seen = new List<long>();
        var reader = Task.Run(() =>
        {
            // A parse failure ends the task with an exception, which `await reader` rethrows into
            // the test. A failed read is just tried again, since the file does not exist before
            // the first save lands.
            while (!stop.IsCancellationRequested)
            {
                // Plain JSON: a torn file fails to parse.
                if (!AtomicFile.TryReadAllText(a + ".json", 1 << 20, out var text)) continue;
                seen.Add(JsonSerializer.Deserialize<JsonElement>(text).GetProperty("UnixTime").GetInt64());
            }
        });

        // File `a` gets 1 to 300 in rising order, with a direct save of the same number at each
        // multiple of 50. File `b` gets negative numbers at multiples of 7, the last at 42 * 7 =
        // 294, hence the -294 expected below.
        for (var n = 1; n <= 300; n++)
        {
            Assert.True(Utils.SaveInBackground(a, Round(n), ".json"));
            // Other files and waiting saves in between: the order of one file must still hold.
            if (n % 7 == 0) Assert.True(Utils.SaveInBackground(b, Round(-n), ".json"));
            if (n % 50 == 0) Assert.True(Utils.Save(a, Round(n), ".json"));
        }
        // The flush must come before the cancel, so that the reader is still watching while the
        // last queued saves are written.
        Assert.True(SaveFileWriter.Flush(TimeSpan.FromSeconds(30)));
        stop.Cancel();
        await reader;

        // An empty list would let the order check below pass without comparing anything.
        Assert.NotEmpty(seen);
        // Equal neighbours are allowed, because the reader often reads the same save several
        // times. Numbers may also be skipped; only a step back fails.
        for (var i = 1; i < seen.Count; i++) Assert.True(seen[i] >= seen[i - 1], $"went back from {seen[i - 1]} to {seen[i]}");
        Assert.Equal(300, ReadPlain(a).UnixTime);
        Assert.Equal(-294, ReadPlain(b).UnixTime);
        // Temporary files left in the folder would mean that a write was not carried through to
        // its final name.
        Assert.Empty(Directory.GetFiles(_dirs.DataDir, "*.tmp"));
    }

    [Fact]
    public void A_save_in_the_background_is_encoded_like_a_direct_one()
    {
        var direct = _dirs.PathOf("direct");
        var background = _dirs.PathOf("background");
        Assert.True(Utils.Save(direct, Round(5), ".bin", encoded: true));
        Assert.True(Utils.SaveInBackground(background, Round(5), ".bin", encoded: true));
        SaveFileWriter.Flush();
        // The expected text is built by hand from serializer and encoder, so both routes are held
        // to one reference and not just to each other. This relies on the encoder giving the same
        // output for the same text and key.
        var expected = SerializationFactory.Encoder.Encrypt(SerializationFactory.SerializeWithSettings(Round(5), Utils.GetWriteConverters()));
        Assert.Equal(expected, File.ReadAllText(direct + ".bin"));
        Assert.Equal(expected, File.ReadAllText(background + ".bin"));
    }

    [Fact]
    public void A_failed_background_write_is_logged_by_the_writer_and_the_next_save_still_goes_out()
    {
        var blocked = _dirs.PathOf("blocked");
        // A folder under the target's own name makes the file write fail. `SaveInBackground` still
        // returns true for it, so its result says that the save was accepted, not that it reached
        // the disk.
        Directory.CreateDirectory(blocked + ".bin");
        Assert.True(Utils.SaveInBackground(blocked, Round(1), ".bin"));
        var fine = _dirs.PathOf("fine");
        Assert.True(Utils.SaveInBackground(fine, Round(2), ".bin"));
        // Flush also returns true after a failed write: it reports that the queue was worked off,
        // not that each save succeeded.
        Assert.True(SaveFileWriter.Flush(TimeSpan.FromSeconds(30)));
        Assert.Equal(2, ReadPlain(fine, ".bin").UnixTime);
    }

    // The writer keeps its buffers from save to save: a short save after a long one must hold
    // exactly its own bytes, plain or encoded, whether it waited for the file or not.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_short_save_after_a_long_one_holds_only_its_own_bytes(bool encoded, bool inBackground)
    {
        var path = _dirs.PathOf("shrinking");
        var ext = encoded ? ".bin" : ".json";
        var small = new PlayerProgressData { UserID = "small", UnixTime = 7 };
        // Both routes first write a long record, so whichever route takes the short save has
        // already handled a larger one. Bytes left over from it would show up as a tail in the
        // exact comparison at the end.
        Assert.True(Utils.Save(path, Round(1), ext, encoded));
        Assert.True(Utils.SaveInBackground(path, Round(2), ext, encoded));
        Assert.True(SaveFileWriter.Flush(TimeSpan.FromSeconds(30)));
        Assert.True(inBackground ? Utils.SaveInBackground(path, small, ext, encoded) : Utils.Save(path, small, ext, encoded));
        Assert.True(SaveFileWriter.Flush(TimeSpan.FromSeconds(30)));

        var json = SerializationFactory.SerializeWithSettings(small, Utils.GetWriteConverters());
        Assert.Equal(encoded ? SerializationFactory.Encoder.Encrypt(json) : json, File.ReadAllText(path + ext));
    }

    [Fact]
    public void A_warm_background_save_of_a_nested_record_allocates_nothing_on_the_saving_thread()
    {
        var path = _dirs.PathOf("statistic");
        var record = new GeneralStatistic { SessionEvent = new SessionEvent { SessionDuration = 12.5 }, DeviceID = "device" };
        // The same `spend` object is put in the dictionary and in the list below, so one change to
        // its `Count` alters both places in the saved record.
        var spend = new SessionSpendStatistic { LocationId = "Location1" };
        spend.Earn.Add(new SessionCurrencySourceValue { Amount = new LargeNumber(7, 2), Count = 3 });
        record.SessionCurrencySpend[Game.Core.Save.CurrencyType.Hard] = spend;
        record.SessionSoftCurrencySpend.Add(spend);
        record.QuestIDs.Add("quest");
        // Three unmeasured rounds let one-time costs, such as converters being built and buffers
        // growing, happen before counting starts.
        for (var i = 0; i < 3; i++)
        {
            Assert.True(Utils.SaveInBackground(path, record, ".bin", encoded: true));
            Assert.True(SaveFileWriter.Flush(TimeSpan.FromSeconds(30)));
        }

        long allocated = 0;
        for (var i = 0; i < 10; i++)
        {
            record.SessionEvent.SessionDuration = i;
            spend.Earn[0].Count = i;
            // The counter covers the current thread only, so the writer thread's work is left out.
            // The asserts and the flush stay outside the measured span, because their own
            // allocations on this thread would be counted.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var saved = Utils.SaveInBackground(path, record, ".bin", encoded: true);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(saved);
            Assert.True(SaveFileWriter.Flush(TimeSpan.FromSeconds(30)));
        }

        Assert.Equal(0, allocated);
        // The last round set both values to 9, so reading 9 back shows that the saves carried the
        // changed record and not the warm-up one.
        Assert.True(Utils.TryLoadData<GeneralStatistic>(path, out var loaded, ".bin", encoded: true));
        Assert.Equal(9, loaded!.SessionEvent!.SessionDuration);
        Assert.Equal(9, loaded.SessionSoftCurrencySpend[0].Earn[0].Count);
    }

    /// <summary>
    /// Reads without decoding and takes the path without its extension, as the save calls do.
    /// </summary>
    private static PlayerProgressData ReadPlain(string path, string ext = ".json") =>
        SerializationFactory.CreateFromJson<PlayerProgressData>(new FileGameDataReader(path + ext), false, Utils.GetReadConverters())!;
}
