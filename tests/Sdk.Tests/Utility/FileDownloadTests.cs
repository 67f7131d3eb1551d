/*
 * Drives FileDownloadRequest against a local HTTP server and checks its status, the order of its
 * events and where the file lands. xUnit builds the class anew for each test case, so every case
 * has its own SdkWorld and server, and Dispose ends both. A test creates a request, attaches
 * Listen, starts the download and calls Pump, because events reach listeners only when the
 * main-thread queue is run. Listen has to come before Pump, which waits for the "executed" entry
 * that Listen records.
 */
using System.Net.Sockets;
using System.Text;
using Game.Tests.Content;
using Velmora.Utility;

namespace Sdk.Tests.Utility;

/// <summary>Downloads from a real HTTP server on 127.0.0.1 into the SDK's folders.</summary>
public sealed class FileDownloadTests : IDisposable
{
    /// <summary>
    /// ASCII takes one byte per character, so the body is exactly 40,000 bytes and InFourParts
    /// sends it as four parts of 10,000.
    /// </summary>
    private static readonly byte[] Body = Encoding.ASCII.GetBytes(new string('x', 40_000));

    private readonly SdkWorld _world = new();
    private readonly TestContentServer _server = new();

    public FileDownloadTests()
    {
        ThreadUtility.SetMainThreadId();
        _server.Files["/files/pack.bin"] = Body;
        _server.Handlers["/files/chunked.bin"] = InFourParts(Body);
        _server.Handlers["/files/broken"] = Reply("500 Internal Server Error");
        _server.Handlers["/files/silent"] = TestContentServer.Silent();
        _server.Handlers["/files/stalled"] = TestContentServer.Stall(Body.Length, 100);
    }

    public void Dispose()
    {
        _server.Dispose();
        _world.Dispose();
    }

    private string Url(string path) => _server.Origin + path;

    /// <summary>
    /// Only the silent row is meant to run into its time-out; the others get a larger value so that
    /// the server's answer comes first.
    /// </summary>
    public static TheoryData<string, int, int, bool> Outcomes => new()
    {
        // path, time-out, status, file written
        { "/files/pack.bin", 10, FileDownloaderStatusCode.Success, true },
        { "/files/missing.bin", 10, FileDownloaderStatusCode.BadWebRequest, false },
        { "/files/broken", 10, FileDownloaderStatusCode.ServerError, false },
        { "/files/silent", 1, FileDownloaderStatusCode.Timeout, false },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_download_ends_once_with_its_status_and_writes_the_file_only_on_success(string path, int timeout, int status, bool written)
    {
        var request = new FileDownloadRequest(Url(path), "got.bin", TargetDirectory.PersistentDataPath, timeout);
        var heard = Listen(request);

        request.StartDownload();
        Pump(heard);

        Assert.Equal(status, request.StatusCode);
        // Progress entries are left out because their number depends on how the body arrives. The
        // rest must match exactly, so a repeated or misplaced outcome fails here.
        Assert.Equal(written ? ["succeeded", "executed"] : ["failed", "executed"], heard.Where(e => e is not "progress"));
        Assert.Equal(written, File.Exists(_world.DataFile("got.bin")));
        Assert.Equal(written, request.Error.Length == 0);
        if (written)
            Assert.Equal(Body, File.ReadAllBytes(request.DestinationPath));
        // A download must not leave a temporary file behind, whichever way it ended; subfolders
        // are searched too.
        Assert.Empty(Directory.GetFiles(_world.DataDir, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void Progress_climbs_to_one_and_every_event_waits_for_the_main_thread_pump()
    {
        var request = new FileDownloadRequest(Url("/files/chunked.bin"), TargetDirectory.Cache);
        var steps = new List<float>();
        var threads = new HashSet<bool>();
        request.DownloadProgressChangedTo += p =>
        {
            steps.Add(p);
            threads.Add(ThreadUtility.IsMainThread);
        };
        request.Executed += _ => threads.Add(ThreadUtility.IsMainThread);
        var heard = Listen(request);

        request.StartDownload();
        // Waits without running the queue. The request has ended by then, yet the list of steps
        // must still be empty, which shows that the callbacks are held back.
        SpinUntil(() => request.Completed);
        Assert.Empty(steps);
        Pump(heard);

        Assert.True(request.IsSuccess);
        Assert.True(steps.Count >= 2, string.Join(", ", steps));
        // Order() gives a sorted copy, so equality means that progress never falls; equal
        // neighbours are accepted.
        Assert.Equal(steps.Order(), steps);
        Assert.Equal(1f, steps[^1]);
        // The set holds one entry per distinct answer, so a single true means that callbacks ran,
        // and none of them off the main thread.
        Assert.Equal([true], threads);
        Assert.Equal(Path.Combine(_world.DataDir, FileUtility.CacheFolderName, "chunked.bin"), request.DestinationPath);
    }

    [Fact]
    public void A_cancelled_download_fails_as_cancelled_and_leaves_the_old_file()
    {
        // The old file has the download's own destination name, so a partial or finished
        // replacement would show as changed text.
        File.WriteAllText(_world.DataFile("pack.bin"), "old");
        var request = new FileDownloadRequest(Url("/files/stalled"), "pack.bin", TargetDirectory.PersistentDataPath);
        var heard = Listen(request);

        request.StartDownload();
        // Waits until the server has seen the request, so that the cancel meets a running transfer
        // and not one that has yet to begin.
        SpinUntil(() => _server.Requests.Contains("/files/stalled"));
        request.CancelDownload();
        Pump(heard);
        // Cancelling after the end must have no effect; the extra run of the queue would deliver a
        // second "failed" or "executed" if one had been added.
        request.CancelDownload();
        ThreadUtility.InvokeAwaitingCallbacks();

        Assert.Equal(FileDownloaderStatusCode.WebRequestCanceled, request.StatusCode);
        Assert.Equal(["failed", "executed"], heard.Where(e => e is not "progress"));
        Assert.Equal("old", File.ReadAllText(_world.DataFile("pack.bin")));
    }

    [Fact]
    public void An_existing_file_is_kept_unless_overwriting_is_allowed()
    {
        File.WriteAllText(_world.DataFile("pack.bin"), "old");

        var kept = new FileDownloadRequest(Url("/files/pack.bin"), TargetDirectory.PersistentDataPath) { OverwriteIfExists = false };
        var keptHeard = Listen(kept);
        kept.StartDownload();
        Pump(keptHeard);
        Assert.Equal(FileDownloaderStatusCode.FileAlreadyExist, kept.StatusCode);
        Assert.Equal("old", File.ReadAllText(_world.DataFile("pack.bin")));
        // No request reached the server, so the existing file is noticed before any connection.
        // This has to be checked before the second download, which does reach it.
        Assert.Empty(_server.Requests);

        // OverwriteIfExists stays at its default here, and the success below shows that the
        // default allows replacing.
        var replaced = new FileDownloadRequest(Url("/files/pack.bin"), TargetDirectory.PersistentDataPath);
        var replacedHeard = Listen(replaced);
        replaced.StartDownload();
        Pump(replacedHeard);
        Assert.True(replaced.IsSuccess);
        Assert.Equal(Body, File.ReadAllBytes(_world.DataFile("pack.bin")));
    }

    /// <summary>
    /// The first five rows put the climb into the address, where %2F, %5C and %2E stand for slash,
    /// backslash and dot; these are accepted but must land inside the cache. The next three put it
    /// into the destination and are refused, as is any write to StreamingAssets.
    /// </summary>
    public static TheoryData<string, string, TargetDirectory, string?> HostileNames => new()
    {
        // address path, destination inside the target ("" = named after the address), target, the folder it lands in (null: refused)
        { "/files/..%2F..%2F..%2Fevil.bin", "", TargetDirectory.Cache, "" },
        { "/files/%2Ftmp%2Fevil.bin", "", TargetDirectory.Cache, "" },
        { "/files/..%5C..%5Cevil.bin", "", TargetDirectory.Cache, "" },
        { "/files/..", "", TargetDirectory.Cache, "" },
        { "/files/%2E%2E", "sub/", TargetDirectory.Cache, "sub" },
        { "/files/pack.bin", "../evil.bin", TargetDirectory.Cache, null },
        { "/files/pack.bin", "sub/../../evil.bin", TargetDirectory.Cache, null },
        { "/files/pack.bin", "/tmp/evil.bin", TargetDirectory.Cache, null },
        { "/files/pack.bin", "pack.bin", TargetDirectory.StreamingAssets, null },
    };

    [Theory]
    [MemberData(nameof(HostileNames))]
    public void A_hostile_name_never_leads_out_of_the_target_folder(string path, string destination, TargetDirectory target, string? landsIn)
    {
        // Registers the body under the path as Uri normalizes and then unescapes it: "/files/.."
        // becomes "/", and "/files/%2Ftmp%2Fevil.bin" becomes "/files//tmp/evil.bin". Under
        // another key the server would not find the body and the row could not succeed.
        _server.Files[Uri.UnescapeDataString(new Uri(Url(path)).AbsolutePath)] = Body;
        var request = new FileDownloadRequest(Url(path), destination, target);
        var heard = Listen(request);

        request.StartDownload();
        Pump(heard);

        var cache = Path.Combine(_world.DataDir, FileUtility.CacheFolderName);
        if (landsIn == null)
        {
            Assert.Equal(FileDownloaderStatusCode.FileSaveFailed, request.StatusCode);
            // The refusal comes before the server is contacted.
            Assert.Empty(_server.Requests);
        }
        else
        {
            Assert.True(request.IsSuccess, request.Error);
            // Path.Combine with an empty landsIn returns the cache folder itself, so the file must
            // lie directly in it; "sub" means one folder deeper.
            Assert.Equal(Path.Combine(cache, landsIn).TrimEnd('/'), Path.GetDirectoryName(request.DestinationPath));
        }
        var written = Directory.GetFiles(_world.Root, "*", SearchOption.AllDirectories);
        // The separator after the cache path keeps a sibling folder whose name merely begins the
        // same from passing.
        Assert.All(written, f => Assert.StartsWith(cache + Path.DirectorySeparatorChar, f, StringComparison.Ordinal));
        // Something else on the machine may own a file of this name, so it counts only if it holds
        // the downloaded bytes.
        Assert.False(File.Exists("/tmp/evil.bin") && File.ReadAllBytes("/tmp/evil.bin").SequenceEqual(Body));
    }

    /// <summary>
    /// The rows are http to another host, a scheme other than http on the loopback address, and an
    /// address without a scheme.
    /// </summary>
    [Theory]
    [InlineData("http://example.com/files/pack.bin")]
    [InlineData("ftp://127.0.0.1/files/pack.bin")]
    [InlineData("files/pack.bin")]
    public void Plain_http_is_refused_unless_the_host_is_this_machine(string url)
    {
        var request = new FileDownloadRequest(url, TargetDirectory.Cache);
        var heard = Listen(request);

        request.StartDownload();
        Pump(heard);

        Assert.Equal(FileDownloaderStatusCode.BadWebRequest, request.StatusCode);
        Assert.Contains("only https", request.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("/files", request.Error, StringComparison.Ordinal);
        // The cache folder itself must not appear, so the address is judged before any folder is
        // made.
        Assert.False(Directory.Exists(Path.Combine(_world.DataDir, FileUtility.CacheFolderName)));
    }

    private static List<string> Listen(FileDownloadRequest request)
    {
        // Makes the test's own thread the main thread, since Pump runs the queue on that thread.
        ThreadUtility.SetMainThreadId();
        var heard = new List<string>();
        request.DownloadProgressChanged += _ => heard.Add("progress");
        request.Succeded += _ => heard.Add("succeeded");
        request.Failed += _ => heard.Add("failed");
        request.Executed += _ => heard.Add("executed");
        return heard;
    }

    // Runs the main-thread queue as the scene host would, until the request has told its listeners it ended.
    private static void Pump(List<string> heard) =>
        SpinUntil(() =>
        {
            // The condition does work of its own: each poll runs the queued callbacks, and one of
            // them adds the "executed" it looks for.
            ThreadUtility.InvokeAwaitingCallbacks();
            return heard.Contains("executed");
        });

    private static void SpinUntil(Func<bool> done)
    {
        // Bounds every wait, so a download that never ends fails the test after 20 seconds instead
        // of blocking the run.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out waiting");
            Thread.Sleep(5);
        }
    }

    /// <summary>
    /// The status holds code and reason together, and the zero length tells the client that no body
    /// follows.
    /// </summary>
    private static Func<NetworkStream, CancellationToken, Task> Reply(string status) => async (stream, stop) =>
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"), stop);

    private static Func<NetworkStream, CancellationToken, Task> InFourParts(byte[] body) => async (stream, stop) =>
    {
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"), stop);
        var part = body.Length / 4;
        for (var i = 0; i < 4; i++)
        {
            // The last part takes what the division leaves over: 10 bytes would go out as 2, 2, 2
            // and 4, matching the announced Content-Length.
            await stream.WriteAsync(body.AsMemory(i * part, i == 3 ? body.Length - 3 * part : part), stop);
            await stream.FlushAsync(stop);
            // The pause spreads the parts over time, so that the client can report progress in
            // more than one step.
            await Task.Delay(40, stop);
        }
    };
}
