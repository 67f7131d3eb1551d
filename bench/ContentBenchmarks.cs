/*
 * Measures the content check of a game start when nothing needs updating. Setup writes a package
 * of generated files with a manifest, serves the same manifest from a local HTTP listener, and
 * runs both kinds of start once so that the content folder is filled. Each measured start then
 * makes a new loader, manager and pass over that folder; the two benchmarks differ only in whether
 * a host address is set. Cleanup stops the listener, which also ends the serving loop, and deletes
 * the folder.
 */
using System.Net;
using System.Text;
using BenchmarkDotNet.Attributes;
using Game.Backend.Content;

namespace Bench;

/// <summary>
/// A start with an up-to-date content folder of 200 files: the preloaded pass, the remote pass and
/// the minimal-content check, as a fresh process does them (new loader, local manifest read from disk).
/// </summary>
[MemoryDiagnoser]
public class ContentBenchmarks
{
    const int FileCount = 200;
    static readonly string[] Tags = ["Economy", "Location1", ""];

    string _root = "";
    ContentSettings _offline = null!;
    ContentSettings _online = null!;
    HttpListener? _listener;
    byte[] _manifestBytes = [];

    [GlobalSetup]
    public void Setup()
    {
        _root = Path.Combine(Path.GetTempPath(), "tidewell-bench-" + Guid.NewGuid().ToString("N"));
        var package = Path.Combine(_root, "package");
        var preload = Path.Combine(package, "Preload", "Desktop");
        var manifest = new Manifest { RequiredAppVersion = "1.0", GeneralVersion = 1 };
        for (var i = 0; i < FileCount; i++)
        {
            // The first two files are the template and the economy of Location1, the location the
            // final check asks for. The others only add bulk: index 7 becomes Table007.asset.pack.
            var (path, name, tag, type) = i switch
            {
                0 => ("Templates", "Location1.template.pack", "Location1", CdnContentType.Template),
                1 => ("Economy", "Location1.asset.pack", "Economy", CdnContentType.Economy),
                _ => ("Economy", $"Table{i:D3}.asset.pack", "Economy", CdnContentType.Economy),
            };
            var text = "{\"id\":" + i + ",\"rows\":[" + string.Join(",", Enumerable.Range(0, 50)) + "]}";
            // The folder "1" matches the Version of the manifest entry below, giving for example
            // Economy/1/Table007.asset.pack. Change the two together.
            var file = Path.Combine(preload, path, "1", name);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, text);
            // WriteAllText writes UTF-8 without a byte order mark, so this Size equals the file's
            // length on disk.
            manifest.DownloadableManifestData.Add(new DownloadableManifestData
            {
                Name = name, Path = path, Tag = tag, ContentType = type, Version = 1, Size = Encoding.UTF8.GetByteCount(text),
            });
        }
        File.WriteAllText(Path.Combine(preload, "Manifest.json"), ManifestJson.Write(manifest));
        // The host serves the same manifest as the package, so the remote pass finds no newer
        // version.
        _manifestBytes = Encoding.UTF8.GetBytes(ManifestJson.Write(manifest));

        var port = FreePort();
        _listener = new HttpListener();
        _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        _listener.Start();
        // Runs in the background until the listener stops, and nothing waits for it.
        _ = Task.Run(Serve);

        var content = Path.Combine(_root, "data", "Content");
        _offline = new ContentSettings { ContentFolder = content, PackageFolder = package, AppVersion = "1.0.0" };
        // A copy that differs only in the address: both settings use one content folder, so the
        // online start finds what the offline one installed.
        _online = _offline with { CdnBaseAddress = $"http://127.0.0.1:{port}" };

        // Install once, so every measured start finds the folder up to date.
        Start(_offline).GetAwaiter().GetResult();
        // Stops the benchmark before it measures anything if the content of Location1 is not
        // complete.
        if (!Start(_online).GetAwaiter().GetResult())
            throw new InvalidOperationException("content not ready after install");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _listener?.Stop();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// The task is returned so that BenchmarkDotNet awaits it and the measured time covers the
    /// whole start.
    /// </summary>
    [Benchmark]
    public Task<bool> StartOffline() => Start(_offline);

    [Benchmark]
    public Task<bool> StartWithHost() => Start(_online);

    /// <summary>
    /// Nothing held in memory passes from one start to the next; only the files on disk do. The
    /// result tells whether the minimal content of Location1 is there.
    /// </summary>
    static async Task<bool> Start(ContentSettings settings)
    {
        using var loader = new ContentLoader(settings);
        var manager = new ContentUpdateManager(loader, settings);
        var pass = new ContentUpdatePass(manager, new ReadyHost());
        await pass.UpdateContent(Tags, CancellationToken.None);
        return new ContentInventory(loader).IsMinimalResourcesDownloaded("Location1", manager.CurrentManifest);
    }

    async Task Serve()
    {
        while (_listener is { IsListening: true })
        {
            HttpListenerContext context;
            try
            {
                // Stopping the listener makes this pending wait throw, and the catch below takes
                // that as the normal end of the loop.
                context = await _listener.GetContextAsync();
            }
            catch (Exception)
            {
                return;
            }
            // Only the manifest is served and any other path gets a 404, so the pack files can
            // come from the package alone. A request without a URL counts as another path.
            var isManifest = context.Request.Url?.AbsolutePath.EndsWith("/Manifest.json", StringComparison.Ordinal) == true;
            context.Response.StatusCode = isManifest ? 200 : 404;
            if (isManifest)
                await context.Response.OutputStream.WriteAsync(_manifestBytes);
            context.Response.Close();
        }
    }

    /// <summary>
    /// Binding to port 0 lets the system pick an unused port. The number is needed beforehand
    /// because the listener's prefix has to name one.
    /// </summary>
    static int FreePort()
    {
        var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>
    /// Answers each question of the pass at once, with no scene to wait for and no window to show,
    /// so the measured time is the content work itself.
    /// </summary>
    sealed class ReadyHost : IContentUpdateHost
    {
        public Task WaitUntilSceneLoaded(CancellationToken token) => Task.CompletedTask;
        public Task ShowNewVersionWindow(string requiredAppVersion) => Task.CompletedTask;
        public ContentAbState ReadAbState() => new(0, false, "", null);
        public void SaveServerGroupInfo(string groupInfo) { }
        public bool HasMinimalContent() => true;
    }
}
