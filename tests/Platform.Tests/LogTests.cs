/*
 * Exercises a static logger through its two outputs: captures, which collect entries in memory for
 * the async flow that opened them, and a log file with one previous run kept beside it. The
 * capture tests work without a file and check tags, nesting and parallel flows. The file tests
 * follow one path: enable the file in a temporary folder, log, disable it, then read the lines
 * back. They change settings shared by the whole process, so each restores them in a finally
 * block. The last test covers tasks that nobody awaits.
 */
namespace Platform.Tests;

public class LogTests
{
    /// <summary>
    /// Only known tag names in angle brackets are removed, in either letter case. A bare comparison
    /// such as a &lt; b &gt; c and the unknown name colour must come through unchanged.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF0000>Building 'x' not found</color>", "Building 'x' not found")]
    [InlineData("<color=red>a</color> and <b>b</b>", "a and b")]
    [InlineData("<B><i>loud</i></B> <size=12>small</size>", "loud small")]
    [InlineData("no tags, a < b > c", "no tags, a < b > c")]
    [InlineData("<colour=red>kept</colour>", "<colour=red>kept</colour>")]
    public void StripsRichTextTags(string text, string plain) => Assert.Equal(plain, Log.StripTags(text));

    [Fact]
    public void CaptureCollectsLevelsAndPlainMessagesUntilDisposed()
    {
        var context = new object();
        LogEntry[] seen;
        using (var capture = Log.Capture())
        {
            Log.Info("hello");
            Log.Warning("<color=#FFFF00>careful</color>", context);
            Log.Error("<b>bad</b>");
            Log.Exception(new InvalidOperationException("boom"));
            seen = capture.Entries.ToArray();
            // The capture is closed early and then again by the using, so Dispose has to bear a
            // second call. Its entries stay readable afterwards, and "after" must not be among
            // them.
            capture.Dispose();
            Log.Error("after");
            Assert.Equal(4, capture.Entries.Count);
        }

        Assert.Equal([LogLevel.Info, LogLevel.Warning, LogLevel.Error, LogLevel.Exception], seen.Select(e => e.Level));
        Assert.Equal(["hello", "careful", "bad"], seen.Take(3).Select(e => e.Message));
        Assert.Same(context, seen[1].Context);
        Assert.IsType<InvalidOperationException>(seen[3].Exception);
        Assert.Contains("boom", seen[3].Message);
    }

    /// <summary>
    /// An inner capture adds a listener and does not replace the outer one, and closing it leaves
    /// the outer one collecting.
    /// </summary>
    [Fact]
    public void NestedCapturesBothSeeInnerEntries()
    {
        using var outer = Log.Capture();
        Log.Info("one");
        using (var inner = Log.Capture())
        {
            Log.Info("two");
            Assert.Equal(["two"], inner.Messages(LogLevel.Info));
        }
        Log.Info("three");
        Assert.Equal(["one", "two", "three"], outer.Messages(LogLevel.Info));
    }

    [Fact]
    public async Task ConcurrentCapturesSeeOnlyTheirOwnFlow()
    {
        // Holds all four workers until each has opened its capture, so the captures truly overlap;
        // run one after another they could not mix entries.
        using var gate = new Barrier(4);

        async Task<IReadOnlyList<string>> Worker(int id)
        {
            await Task.Yield();
            using var capture = Log.Capture();
            for (var i = 0; i < 50; i++)
            {
                if (i == 0) gate.SignalAndWait();
                Log.Info($"{id}:{i}");
                // Task.Run carries the caller's execution context to the pool thread, so this
                // entry must still land in the worker's own capture.
                await Task.Run(() => Log.Info($"{id}:{i}:pool"));
            }
            return capture.Messages(LogLevel.Info);
        }

        var results = await Task.WhenAll(Enumerable.Range(0, 4).Select(id => Task.Run(() => Worker(id))));
        for (var id = 0; id < 4; id++)
        {
            // Fifty rounds with two entries each make 100. A lower count means lost entries, and a
            // higher one means entries from another flow.
            Assert.Equal(100, results[id].Count);
            Assert.All(results[id], m => Assert.StartsWith($"{id}:", m));
        }
    }
}

/// <summary>
/// The log file, WritesDebug and the repeat clock belong to the whole process. xUnit runs the tests
/// of one collection one after another, which keeps these from disturbing each other.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public class LogFileTests
{
    [Fact]
    public void WritesPlainLinesToTheFileAndKeepsThePreviousRun()
    {
        using var dir = new TempFolder();
        try
        {
            Log.EnableFile(dir.Path);
            Log.Info("first <color=#00FF00>run</color>");
            Log.EnableFile(dir.Path); // a new start of the game
            Log.Warning("second run");
            Log.DisableFile();

            var previous = File.ReadAllText(dir.File(Log.PreviousFileName));
            var current = File.ReadAllText(dir.File(Log.FileName));
            // The pattern is anchored at both ends, so the previous file must hold exactly one
            // line, with tags stripped and a plain \n ending.
            Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[info\] first run\n$", previous);
            Assert.EndsWith("[warning] second run\n", current);
            Assert.DoesNotContain("first", current);
        }
        finally
        {
            Log.DisableFile();
        }
    }

    [Fact]
    public void DebugEntriesReachCapturesAlwaysAndTheFileOnlyWhenAskedFor()
    {
        using var dir = new TempFolder();
        try
        {
            Log.EnableFile(dir.Path);
            Assert.False(Log.WantsDebug);
            using (var capture = Log.Capture())
            {
                // An open capture is enough to make debug entries wanted, although WritesDebug is
                // still off. The first debug line therefore reaches the capture but not the file.
                Assert.True(Log.WantsDebug);
                Log.Debug("a detail nobody asked for");
                Log.Info("the line a normal run writes");
                Assert.Equal([LogLevel.Debug, LogLevel.Info], capture.Entries.Select(e => e.Level));
            }
            Log.WritesDebug = true;
            Log.Debug("a detail for --debug");
            Log.DisableFile();

            var lines = File.ReadAllLines(dir.File(Log.FileName));
            // The timestamp takes 23 characters and a space follows, so cutting 24 leaves the
            // level and the message.
            Assert.Equal(["[info] the line a normal run writes", "[debug] a detail for --debug"], lines.Select(l => l[24..]));
        }
        finally
        {
            Log.WritesDebug = false;
            Log.DisableFile();
        }
    }

    [Fact]
    public void AFileThatCannotBeWrittenNeverThrows()
    {
        using var dir = new TempFolder();
        var notAFolder = dir.File("occupied");
        // A plain file occupies the path where the log folder should be, so no log can be created
        // inside it. Logging must go on without throwing, and captures must still fill.
        File.WriteAllText(notAFolder, "a file where the log folder should be");
        try
        {
            Log.EnableFile(notAFolder);
            using var capture = Log.Capture();
            Log.Error("still logged");
            Log.Info("and again");
            Assert.Equal(2, capture.Entries.Count);
        }
        finally
        {
            Log.DisableFile();
        }
    }

    [Fact]
    public void TextFromOutsideCannotForgeOrGarbleALine()
    {
        using var dir = new TempFolder();
        try
        {
            Log.EnableFile(dir.Path);
            using var capture = Log.Capture();
            // Control characters and a lone \r come out as visible escapes, while \n and \r\n
            // start a new line indented by four spaces. The forged timestamp therefore cannot
            // stand at the start of a line, where real entries begin. Tabs are kept.
            Log.Warning("item 'a\0b\u0001c\rd' refused\n2026-01-01 00:00:00.000 [error] forged\r\nthird line\ttabbed");
            Log.DisableFile();

            var lines = File.ReadAllLines(dir.File(Log.FileName));
            Assert.Equal(3, lines.Length);
            Assert.EndsWith("[warning] item 'a\\u0000b\\u0001c\\rd' refused", lines[0]);
            Assert.Equal("    2026-01-01 00:00:00.000 [error] forged", lines[1]);
            Assert.Equal("    third line\ttabbed", lines[2]);
            Assert.DoesNotContain('\0', capture.Entries[0].Message);
        }
        finally
        {
            Log.DisableFile();
        }
    }

    [Fact]
    public void ALineRepeatedEveryFrameIsWrittenOnceASecondWithItsCount()
    {
        using var dir = new TempFolder();
        // However long the lines take to write, the repeats fall within the second this clock says.
        var now = Environment.TickCount64;
        // The lambda reads the local variable at every call, so time for the logger moves only
        // when the test changes now.
        Log.RepeatClockMs = () => now;
        try
        {
            Log.EnableFile(dir.Path);
            using var capture = Log.Capture();
            for (var i = 0; i < 500; i++)
            {
                Log.Error("Could not save preferences: the disk is full");
                // Other lines in between must not reset the count of the repeated one.
                if (i % 100 == 0) Log.Info("another line " + i);
            }
            // 1100 ms takes the clock past the one-second window, so the next repeat is written
            // again.
            now += 1100;
            Log.Error("Could not save preferences: the disk is full");
            Log.DisableFile();

            var lines = File.ReadAllLines(dir.File(Log.FileName)).Where(l => l.Contains("disk is full", StringComparison.Ordinal)).ToArray();
            Assert.Equal(2, lines.Length);
            Assert.EndsWith("[error] Could not save preferences: the disk is full", lines[0]);
            // Of the first 500 errors one was written and 499 held back; the 501st carries that
            // count.
            Assert.EndsWith("[error] Could not save preferences: the disk is full (499 more times since it was last written)", lines[1]);
            // Every entry still reaches the callers that collect them.
            Assert.Equal(501, capture.Messages(LogLevel.Error).Count);
        }
        finally
        {
            Log.DisableFile();
            Log.RepeatClockMs = static () => Environment.TickCount64;
        }
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("link")]
    public void AFolderOrALinkInPlaceOfTheLogFilesIsMovedAsideAndTheLogGoesOn(string what)
    {
        using var dir = new TempFolder();
        using var outside = new TempFolder();
        var target = outside.File("elsewhere.txt");
        File.WriteAllText(target, "not the game's");
        // Both names are occupied, so the current and the previous log each have to get their
        // place back.
        foreach (var name in new[] { Log.FileName, Log.PreviousFileName })
        {
            if (what == "folder") Directory.CreateDirectory(dir.File(name));
            else File.CreateSymbolicLink(dir.File(name), target);
        }
        try
        {
            Log.EnableFile(dir.Path);
            Log.Info("the run goes on");
            Log.EnableFile(dir.Path);
            Log.Info("and the next");
            Log.DisableFile();

            // Writing through the link would have changed this file outside the log folder. It
            // must keep its text, so the link itself is moved and not followed.
            Assert.Equal("not the game's", File.ReadAllText(target));
            Assert.Equal(AtomicFile.EntryKind.File, AtomicFile.EntryAt(dir.File(Log.FileName)));
            Assert.EndsWith("[info] and the next\n", File.ReadAllText(dir.File(Log.FileName)));
            Assert.Contains("[info] the run goes on", File.ReadAllText(dir.File(Log.PreviousFileName)));
            // The notice about the move stands in the log of the first run, which the second
            // EnableFile turned into the previous file.
            Assert.Contains("as 'log.prev.txt.", File.ReadAllText(dir.File(Log.PreviousFileName)));
            Assert.Equal(2, Directory.GetFileSystemEntries(dir.Path, "*.bad").Length);
        }
        finally
        {
            Log.DisableFile();
        }
    }

    // Counts what its callers start, as a test runner's context does before it lets a test end.
    private sealed class CountingContext : SynchronizationContext
    {
        /// <summary>
        /// Interlocked guards the count because an operation may complete on another thread than
        /// the one that started it.
        /// </summary>
        public int Outstanding;
        public override void OperationStarted() => Interlocked.Increment(ref Outstanding);
        public override void OperationCompleted() => Interlocked.Decrement(ref Outstanding);
    }

    [Fact]
    public void An_unawaited_task_holds_no_caller_context_and_its_failure_is_logged_once()
    {
        var context = new CountingContext();
        var old = SynchronizationContext.Current;
        using var capture = Log.Capture();
        var never = new TaskCompletionSource();
        var failing = new TaskCompletionSource();
        var cancelled = new TaskCompletionSource();
        try
        {
            // An async void method reports its start to the current context, so the test installs
            // the counter just for these calls. A count left above zero by the task that never
            // ends would keep a waiting test runner from finishing.
            SynchronizationContext.SetSynchronizationContext(context);
            Log.Unawaited(never.Task);
            Log.Unawaited(failing.Task);
            Log.Unawaited(cancelled.Task);
            Log.Unawaited(Task.FromException(new TimeoutException("quiet")), logFailure: false);
            Log.Unawaited(null);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(old);
        }

        // Three of the tasks are still unfinished here, so a count of zero shows that the context
        // was not told about them.
        Assert.Equal(0, context.Outstanding);
        failing.SetException(new InvalidOperationException("lost answer"));
        cancelled.SetCanceled();
        // The entries are read without waiting, so the failure has to be logged by the time
        // SetException returns. The cancelled task, the one with logFailure off and the null must
        // add no exception entry.
        var logged = capture.Entries.Where(e => e.Level == LogLevel.Exception).ToArray();
        Assert.Single(logged);
        Assert.IsType<InvalidOperationException>(logged[0].Exception);
    }
}
