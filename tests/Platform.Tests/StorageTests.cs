/*
 * Exercises file storage against real temporary folders, from whole-file writes and capped logs to
 * path checks and resource lookup. GamePaths.Configure names the data folder, and AtomicFile
 * treats that folder differently: an odd entry or an oversized file in it is renamed to a .bad
 * name, while elsewhere it is refused and left in place. Classes that change the paths or the
 * clock run in the global-state collection and undo the change in Dispose or a finally. Both the
 * configured paths and the folders are per test, so a test must configure before it touches a
 * path.
 */
namespace Platform.Tests;

/// <summary>
/// These tests never call GamePaths.Configure, so their folders lie outside the data folder and
/// nothing in them is set aside.
/// </summary>
public class AtomicFileTests
{
    [Fact]
    public void WritesReplacesAndReadsBackLeavingNoTemporaryFiles()
    {
        using var dir = new TempFolder();
        // The sub folder doesn't exist yet, so the first write has to create it.
        var path = dir.File("sub/save.json");
        AtomicFile.WriteAllText(path, "a long first version of the file, with ünïcode");
        // Shorter than the first version on purpose: writing over the old bytes without replacing
        // the file would leave a tail of the long text behind.
        AtomicFile.WriteAllText(path, "short");

        Assert.True(AtomicFile.TryReadAllText(path, 1 << 20, out var text));
        Assert.Equal("short", text);
        Assert.Equal("short"u8.ToArray(), File.ReadAllBytes(path)); // UTF-8 without a byte-order mark
        Assert.Equal([path], Directory.GetFiles(dir.File("sub"), "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void WrittenFilesAreReadableByTheirOwnerOnly()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        AtomicFile.WriteAllText(path, "{}");
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    [Fact]
    public void AMissingFileReadsAsFalse()
    {
        using var dir = new TempFolder();
        Assert.False(AtomicFile.TryReadAllText(dir.File("none.json"), 1 << 20, out var text));
        Assert.Equal("", text);
        // A missing parent folder counts as a missing file and doesn't throw. The out values are
        // empty, not null.
        Assert.False(AtomicFile.TryReadAllBytes(dir.File("no/such/folder.bin"), 1 << 20, out var bytes));
        Assert.Empty(bytes);
    }

    // Lines of ten bytes with their newline ("line 0001\n"), so the figures below are counts of lines.
    public static TheoryData<int, int, string[], string[]> Caps => new()
    {
        // Under the cap nothing goes.
        { 10, 100, [], ["line 0001", "line 0010"] },
        // The eleventh line takes it past 100 bytes: what is kept fits in 75, with the new line the newest seven.
        { 11, 100, [], ["line 0005", "line 0011"] },
        // Up to the cap again, then the next trim.
        { 14, 100, [], ["line 0005", "line 0014"] },
        { 15, 100, [], ["line 0009", "line 0015"] },
        // Kept lines stay on top, once, and take from the room of the others.
        { 11, 100, ["line 0002", "line 0002"], ["line 0002", "line 0006", "line 0011"] },
    };

    [Theory]
    [MemberData(nameof(Caps))]
    public void ABoundedLogKeepsItsNewestLinesWithinTheCap(int lines, int cap, string[] keep, string[] expected)
    {
        using var dir = new TempFolder();
        var path = dir.File("events.jsonl");
        for (var i = 1; i <= lines; i++)
            AtomicFile.AppendLine(path, "line " + i.ToString("D4", System.Globalization.CultureInfo.InvariantCulture), cap, keep);

        var kept = File.ReadAllLines(path);
        Assert.True(new FileInfo(path).Length <= cap, $"{new FileInfo(path).Length} bytes");
        Assert.Equal(expected[0], kept[0]);
        Assert.Equal(expected[^1], kept[^1]);
        // The keep list in the last case names the same line twice, and that line is also in the
        // log; it may still come out once.
        Assert.Equal(kept.Length, kept.Distinct().Count());
        Assert.All(expected, e => Assert.Contains(e, kept));
        // Oldest first, with no gap among the lines that were not kept on top.
        var tail = kept.Where(k => !keep.Contains(k)).Select(k => int.Parse(k[5..], System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        // Comparing with a full range from the first number catches a gap, a swap and a repeat in
        // one check.
        Assert.Equal(Enumerable.Range(tail[0], tail.Length), tail);
        Assert.Single(Directory.GetFiles(dir.Path));
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    [Fact]
    public void ATrimKeepsALastLineACrashLeftWithoutItsNewline()
    {
        using var dir = new TempFolder();
        var path = dir.File("crash-log.txt");
        // The file holds 22 bytes, and the append takes it past the cap of 24. Three quarters of
        // the cap is 18: "old 3", "torn" and "new" with their newlines take 15, and "old 2" would
        // make it 21. The torn line must get its own newline, or it would run into "new".
        File.WriteAllText(path, "old 1\nold 2\nold 3\ntorn");
        AtomicFile.AppendLine(path, "new", 24);

        Assert.Equal(["old 3", "torn", "new"], File.ReadAllLines(path));
    }

    [Fact]
    public void AFailedWriteThrowsAndCleansUp()
    {
        using var dir = new TempFolder();
        // A folder can't be replaced by a file, which makes the final step of the write fail.
        // Outside the data folder the occupant stays where it is, and the temporary file must be
        // gone after the exception.
        var occupied = dir.File("target");
        Directory.CreateDirectory(occupied);
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(occupied, "data"));
        Assert.True(Directory.Exists(occupied));
        Assert.Empty(Directory.GetFiles(dir.Path));
    }

    [Fact]
    public void LeftoversOfKilledWritesAreRemovedButFreshOnesAndOtherFilesStay()
    {
        using var dir = new TempFolder();
        // A leftover's name is a dot, the target's name, a dot, twelve hex digits and ".tmp". The
        // other names each miss part of that: no leading dot, no hex part, or letters that aren't
        // hex.
        var old = dir.File(".progress.bin.0123456789ab.tmp");
        var fresh = dir.File(".prefs.json.ba9876543210.tmp");
        var others = new[] { dir.File("progress.bin"), dir.File(".notes.tmp"), dir.File(".progress.bin.NOTHEXNOTHEX.tmp") };
        foreach (var file in others.Append(old).Append(fresh))
            File.WriteAllText(file, "x");
        // The other files are made as old as the real leftover, so it must be their names that
        // save them. The fresh one has the right name and is saved by its age alone.
        foreach (var file in others.Append(old))
            File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddHours(-1));
        Directory.CreateDirectory(dir.File("sub"));
        // Right name and right age, but one level down: the sweep doesn't go into subfolders.
        var nested = dir.File("sub/.deep.bin.0123456789ab.tmp");
        File.WriteAllText(nested, "x");
        File.SetLastWriteTimeUtc(nested, DateTime.UtcNow.AddHours(-1));

        Assert.Equal(1, AtomicFile.RemoveLeftovers(dir.Path, TimeSpan.FromMinutes(1)));

        Assert.False(File.Exists(old));
        Assert.True(File.Exists(fresh));
        Assert.True(File.Exists(nested));
        Assert.All(others, f => Assert.True(File.Exists(f), f));
        // A folder that doesn't exist gives zero and no exception.
        Assert.Equal(0, AtomicFile.RemoveLeftovers(dir.File("none"), TimeSpan.Zero));
    }
}

[Collection(GlobalStateCollection.Name)]
public class SetAsideTests
{
    [Fact]
    public void RenamesWithATimeStampUniquelyAndLogsTheReason()
    {
        using var dir = new TempFolder();
        var path = dir.File("progress.bin");
        // The clock stands still, so both renames fall in the same second and would get the same
        // name. The second one has to add "-1" to avoid overwriting the first.
        WallClock.Source = new ManualClock(new DateTime(2024, 3, 5, 6, 7, 8, DateTimeKind.Utc));
        try
        {
            using var capture = Log.Capture();
            File.WriteAllText(path, "garbage one");
            var first = AtomicFile.SetAside(path, "not JSON");
            File.WriteAllText(path, "garbage two");
            var second = AtomicFile.SetAside(path, "not JSON either");

            Assert.Equal(dir.File("progress.bin.20240305-060708.bad"), first);
            Assert.Equal(dir.File("progress.bin.20240305-060708-1.bad"), second);
            Assert.Equal("garbage one", File.ReadAllText(first!));
            Assert.Equal("garbage two", File.ReadAllText(second!));
            Assert.False(File.Exists(path));
            var warnings = capture.Messages(LogLevel.Warning);
            Assert.Equal(2, warnings.Count);
            Assert.Contains("not JSON either", warnings[1]);

            // The second rename left the path empty, and with nothing to move the result is null.
            Assert.Null(AtomicFile.SetAside(path, "gone"));
        }
        finally
        {
            WallClock.Reset();
        }
    }
}

/// <summary>What the game finds in the data folder where one of its files belongs.</summary>
[Collection(GlobalStateCollection.Name)]
public class KeptFileTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly TempFolder _outside = new();
    private readonly List<System.Net.Sockets.Socket> _sockets = [];

    /// <summary>
    /// xUnit makes a new instance for each test case, so each starts with its own empty pair of
    /// folders. Only _data is configured as the data folder; _outside stands for the rest of the
    /// disk.
    /// </summary>
    public KeptFileTests() => GamePaths.Configure(_data.Path);

    public void Dispose()
    {
        foreach (var socket in _sockets) socket.Dispose();
        GamePaths.Configure(null);
        _data.Dispose();
        _outside.Dispose();
    }

    /// <summary>
    /// Writes the one file whose text AssertOutsideUntouched later compares. Calling it again in
    /// the same test is harmless, as the path and the text are the same.
    /// </summary>
    private string Outside()
    {
        var file = _outside.File("elsewhere.txt");
        File.WriteAllText(file, "not the game's");
        return file;
    }

    // What stands in the place of "progress.bin", and how it is made.
    public static TheoryData<string> Intruders => new() { "folder", "link to a file outside", "link to a folder", "broken link", "link as the folder on the way", "pipe", "socket" };

    // Opening a pipe waits for a writer: a read that does so would never come back.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Runs the read on a thread of its own and fails the test after Patience instead of hanging
    /// the run. A timed-out read isn't cancelled and stays blocked on its thread. An exception
    /// inside the read comes out of Wait wrapped in an AggregateException.
    /// </summary>
    private static T Bounded<T>(Func<T> read)
    {
        var reading = Task.Factory.StartNew(read, TaskCreationOptions.LongRunning);
        Assert.True(reading.Wait(Patience), "the read waited on what stands in the file's place");
        return reading.Result;
    }

    private static void Bounded(Action write) => Bounded(() =>
    {
        write();
        return true;
    });

    /// <summary>
    /// Puts the named intruder in the data folder and returns the path that the test should then
    /// read or write.
    /// </summary>
    private string Plant(string what, string name)
    {
        var path = _data.File(name);
        switch (what)
        {
            case "folder":
                // The inner folder makes the intruder non-empty, so a plain non-recursive delete
                // couldn't clear it away.
                Directory.CreateDirectory(Path.Combine(path, "inner"));
                break;
            case "link to a file outside":
                File.CreateSymbolicLink(path, Outside());
                break;
            case "link to a folder":
                File.CreateSymbolicLink(path, _outside.Path);
                break;
            case "broken link":
                File.CreateSymbolicLink(path, _outside.File("nothing"));
                break;
            case "link as the folder on the way":
                // Here the last part of the path is an ordinary file and the link is its parent,
                // so name isn't used. A check of the final entry alone would miss it and follow
                // the link out of the data folder.
                Outside();
                File.CreateSymbolicLink(_data.File("sub"), _outside.Path);
                return _data.File("sub/elsewhere.txt");
            case "pipe":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])!)
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            case "socket":
                // Kept open: a closed socket takes its file with it.
                var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
                _sockets.Add(socket);
                socket.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(path));
                break;
        }
        return path;
    }

    [Theory]
    [MemberData(nameof(Intruders))]
    public void ReadingSetsTheIntruderAsideAndFindsNoFile(string what)
    {
        var path = Plant(what, "progress.bin");
        using var capture = Log.Capture();

        // A false result becomes null, so Assert.Null below means that the read reported no file,
        // not that it returned empty bytes.
        var bytes = Bounded(() => AtomicFile.TryReadAllBytes(path, 1 << 20, out var read) ? read : null);
        Assert.Null(bytes);
        Assert.Equal(AtomicFile.EntryKind.None, AtomicFile.EntryAt(path));
        // What gets renamed is the entry at the top of the data folder. For the link on the way,
        // that is the link "sub" itself and not the file behind it.
        Assert.Single(Directory.GetFileSystemEntries(_data.Path, "*.bad"));
        Assert.Contains(capture.Messages(LogLevel.Warning), m => m.StartsWith("Set aside", StringComparison.Ordinal));
        AssertOutsideUntouched();
    }

    [Theory]
    [MemberData(nameof(Intruders))]
    public void WritingAndAppendingMakeAPlainFileInsideTheDataFolder(string what)
    {
        var path = Plant(what, "progress.bin");
        Bounded(() => AtomicFile.WriteAllText(path, "saved"));
        // The kind is checked as well as the text, because ReadAllText follows links and would
        // also find "saved" in a file written outside.
        Assert.Equal(AtomicFile.EntryKind.File, AtomicFile.EntryAt(path));
        Assert.Equal("saved", File.ReadAllText(path));
        AssertOutsideUntouched();

        // After the first write "sub" is a real folder, so a link of that name can't be planted a
        // second time. That case uses a link to a file for the append instead.
        var log = Plant(what == "link as the folder on the way" ? "link to a file outside" : what, "analytics.jsonl");
        Bounded(() => AtomicFile.AppendLine(log, "{\"event\":1}"));
        Assert.Equal(AtomicFile.EntryKind.File, AtomicFile.EntryAt(log));
        Assert.Equal("{\"event\":1}\n", File.ReadAllText(log));
        AssertOutsideUntouched();
    }

    [Fact]
    public void APlainFileIsReadAndFilesOutsideTheDataFolderAreLeftAlone()
    {
        AtomicFile.WriteAllText(_data.File("prefs.json"), "{}");
        Assert.True(AtomicFile.TryReadAllText(_data.File("prefs.json"), 1 << 20, out var text));
        Assert.Equal("{}", text);

        // The same kind of link that is set aside in the data folder is simply followed when it
        // lies elsewhere.
        var link = _outside.File("link");
        File.CreateSymbolicLink(link, Outside());
        Assert.True(AtomicFile.TryReadAllText(link, 1 << 20, out text));
        Assert.Equal("not the game's", text);
        Assert.Empty(Directory.GetFileSystemEntries(_data.Path, "*.bad"));
    }

    [Fact]
    public void A_file_over_its_limit_is_never_read_in_the_data_folder_it_is_set_aside_outside_it_stays()
    {
        var kept = _data.File("remote_config.json");
        // One byte over the limit used below.
        File.WriteAllBytes(kept, new byte[1001]);
        using (var capture = Log.Capture())
        {
            // An oversized file isn't reported as missing: even the Try method throws. The file is
            // moved whole before that, and the exception carries its new path.
            var e = Assert.Throws<FileTooLargeException>(() => AtomicFile.TryReadAllText(kept, 1000, out _));
            Assert.Equal(AtomicFile.EntryKind.None, AtomicFile.EntryAt(kept));
            var aside = Assert.Single(Directory.GetFiles(_data.Path, "remote_config.json.*.bad"));
            Assert.Equal(aside, e.SetAsideAs);
            Assert.Equal(1001, new FileInfo(aside).Length);
            Assert.Contains(capture.Messages(LogLevel.Warning), m => m.Contains("more than the 1000", StringComparison.Ordinal));
        }

        // At the limit it reads, and a file elsewhere over it stays where it is.
        File.WriteAllBytes(kept, new byte[1000]);
        // The limit is inclusive: 1000 bytes pass a limit of 1000.
        Assert.Equal(1000, AtomicFile.ReadAllBytes(kept, 1000).Length);
        var shipped = _outside.File("config.json");
        File.WriteAllBytes(shipped, new byte[1001]);
        // Outside the data folder nothing is moved, so SetAsideAs is null.
        Assert.Null(Assert.Throws<FileTooLargeException>(() => AtomicFile.ReadAllBytes(shipped, 1000)).SetAsideAs);
        Assert.True(File.Exists(shipped));
    }

    [Fact]
    public void Outside_the_data_folder_a_pipe_is_refused_and_left_where_it_is()
    {
        var pipe = _outside.File("Manifest.json");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe])!)
            mkfifo.WaitForExit();
        // The exception is recorded inside the bounded call and returned as a value, so the type
        // check sees it as thrown and not wrapped by the task. IsType accepts IOException itself
        // and no subclass.
        var refused = Bounded(() => Record.Exception(() => AtomicFile.TryReadAllText(pipe, 1000, out _)));
        Assert.IsType<IOException>(refused);
        Assert.Equal(AtomicFile.EntryKind.Other, AtomicFile.EntryAt(pipe));
    }

    /// <summary>
    /// Catches a write that went through a link: it would have changed the known file or, for the
    /// broken link, created a new one with other text. The second check catches a rename done on
    /// the far side of a link.
    /// </summary>
    private void AssertOutsideUntouched()
    {
        foreach (var file in Directory.GetFiles(_outside.Path))
            Assert.Equal("not the game's", File.ReadAllText(file));
        Assert.Empty(Directory.GetFileSystemEntries(_outside.Path, "*.bad"));
    }
}

[Collection(GlobalStateCollection.Name)]
public class GamePathsTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose()
    {
        GamePaths.Configure(null);
        _dir.Dispose();
    }

    [Fact]
    public void DefaultsToXdgDataHomeAndCreatesTheFolder()
    {
        var old = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            // The variable must be set before Configure(null), which derives the default folder
            // from it. The finally restores it before Dispose calls Configure(null) again, so the
            // test's folder doesn't stay the default.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", _dir.Path);
            GamePaths.Configure(null);
            Assert.Equal(Path.Combine(_dir.Path, "tidewell"), GamePaths.DataDir);
            Assert.True(Directory.Exists(GamePaths.DataDir));
            Assert.Equal(Path.Combine(AppContext.BaseDirectory, "content"), GamePaths.ContentDir);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", old);
        }
    }

    [Fact]
    public void ConfigureSetsBothFolders()
    {
        GamePaths.Configure(_dir.File("data"), _dir.File("pack"));
        Assert.Equal(_dir.File("data"), GamePaths.DataDir);
        Assert.True(Directory.Exists(_dir.File("data")));
        Assert.Equal(_dir.File("pack"), GamePaths.ContentDir);
        // Names are given with forward slashes and come back with the platform's separator. The
        // file needn't exist.
        Assert.Equal(Path.Combine(_dir.File("data"), "saves", "progress.bin"), GamePaths.DataFile("saves/progress.bin"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("../outside.txt")]
    [InlineData("saves/../../outside.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("saves\\..\\..\\outside.txt")]
    public void DataFileRefusesNamesThatLeaveTheFolder(string name)
    {
        // A ".." is judged by where the name ends up: "saves/../../outside.txt" goes down one
        // level and up two. Backslashes count as separators too, though on Unix they are ordinary
        // characters in a file name.
        GamePaths.Configure(_dir.File("data"));
        Assert.Throws<ArgumentException>(() => GamePaths.DataFile(name));
    }
}

[Collection(GlobalStateCollection.Name)]
public class TextResourcesTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public TextResourcesTests()
    {
        // The pairs with the same base name fix the lookup order: the bare name wins over .json,
        // and .json over .txt. The secret.json one level up really exists, so "../secret" can't
        // fail merely because no file is there.
        var resources = Path.Combine(_dir.Path, "content", "Resources");
        Directory.CreateDirectory(Path.Combine(resources, "Sub"));
        File.WriteAllText(Path.Combine(resources, "plain"), "no extension");
        File.WriteAllText(Path.Combine(resources, "plain.json"), "loses to the bare name");
        File.WriteAllText(Path.Combine(resources, "config.json"), "{\"a\":1}");
        File.WriteAllText(Path.Combine(resources, "config.txt"), "loses to .json");
        File.WriteAllText(Path.Combine(resources, "notes.txt"), "text");
        File.WriteAllText(Path.Combine(resources, "Sub", "deep.json"), "deep");
        File.WriteAllText(Path.Combine(_dir.Path, "content", "secret.json"), "outside the resources");
        GamePaths.Configure(_dir.File("data"), _dir.File("content"));
    }

    public void Dispose()
    {
        GamePaths.Configure(null);
        _dir.Dispose();
    }

    [Theory]
    [InlineData("plain", "no extension")]
    [InlineData("config", "{\"a\":1}")]
    [InlineData("notes", "text")]
    [InlineData("Sub/deep", "deep")]
    public void TriesTheNameThenJsonThenTxt(string key, string expected)
    {
        Assert.True(TextResources.TryLoad(key, out var text));
        Assert.Equal(expected, text);
        Assert.Equal(expected, TextResources.Load(key));
    }

    [Fact]
    public void AMissingResourceReadsAsMissing()
    {
        Assert.False(TextResources.TryLoad("Sub/none", out _));
        var e = Assert.Throws<FileNotFoundException>(() => TextResources.Load("Sub/none"));
        // The message names the key as it was asked for, not a path or an extension that was
        // tried.
        Assert.Equal("Resource doesn't exist: Sub/none", e.Message);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Sub/../../secret")]
    [InlineData("..")]
    [InlineData("")]
    [InlineData("/etc/hostname")]
    public void RefusesKeysThatLeaveTheFolder(string key)
    {
        // A refused key differs from a missing one: TryLoad returns false for both but logs a
        // warning here, and Load throws ArgumentException instead of FileNotFoundException.
        using var capture = Log.Capture();
        Assert.False(TextResources.TryLoad(key, out var text));
        Assert.Equal("", text);
        Assert.Single(capture.Messages(LogLevel.Warning));
        Assert.Throws<ArgumentException>(() => TextResources.Load(key));
    }
}
