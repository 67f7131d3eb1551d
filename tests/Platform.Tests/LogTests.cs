namespace Platform.Tests;

public class LogTests
{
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
        using var gate = new Barrier(4);

        async Task<IReadOnlyList<string>> Worker(int id)
        {
            await Task.Yield();
            using var capture = Log.Capture();
            for (var i = 0; i < 50; i++)
            {
                if (i == 0) gate.SignalAndWait();
                Log.Info($"{id}:{i}");
                await Task.Run(() => Log.Info($"{id}:{i}:pool"));
            }
            return capture.Messages(LogLevel.Info);
        }

        var results = await Task.WhenAll(Enumerable.Range(0, 4).Select(id => Task.Run(() => Worker(id))));
        for (var id = 0; id < 4; id++)
        {
            Assert.Equal(100, results[id].Count);
            Assert.All(results[id], m => Assert.StartsWith($"{id}:", m));
        }
    }
}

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
    public void AFileThatCannotBeWrittenNeverThrows()
    {
        using var dir = new TempFolder();
        var notAFolder = dir.File("occupied");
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
}
