/*
 * Gives content tests real folders and a local host, and runs the loader, manager and update pass
 * over them. A test fills the package with WritePreload or the host with Publish, builds a
 * ContentRun from Settings, awaits Update and then reads the installed files and manifest back.
 * State lives in the fixture's folders, so a second ContentRun over the same fixture acts as a
 * restart of the game. FakeUpdateHost answers the pass's questions about the game and records what
 * it was told.
 */
using System.Text;
using Game.Backend.Content;

namespace Game.Tests.Content;

/// <summary>
/// A fresh temporary game: a package folder with a preloaded copy, an installed content folder, and
/// optionally a delivery host on 127.0.0.1.
/// </summary>
sealed class ContentFixture : IDisposable
{
    public const string AppVersion = "1.2.0";
    readonly string _root;
    /// <summary>
    /// Stays null until Server is first read, so a test without a host starts none and Dispose has
    /// none to stop.
    /// </summary>
    TestContentServer? _server;

    public ContentFixture()
    {
        // The random name keeps fixtures that exist at the same time out of each other's folders.
        _root = Path.Combine(Path.GetTempPath(), "tidewell-content-" + Guid.NewGuid().ToString("N"));
        // Creates the package folder on the way; the content folder is left absent, as before a
        // first install.
        Directory.CreateDirectory(PreloadFolder);
    }

    public string PackageFolder => Path.Combine(_root, "package");
    public string PreloadFolder => Path.Combine(PackageFolder, "Preload", "Desktop");
    public string ContentFolder => Path.Combine(_root, "data", "Content");
    public string Root => _root;
    public TestContentServer Server => _server ??= new TestContentServer();
    /// <summary>
    /// Joined directly with item paths, so it must keep its closing slash.
    /// </summary>
    public const string RemoteBase = "/ProjectTolvane/Prod/Desktop/";

    /// <summary>
    /// Without a host the address is null while the network still reports as available, so such a
    /// run tests a missing host, not a lost connection.
    /// </summary>
    public ContentSettings Settings(bool withHost = true) => new()
    {
        CdnBaseAddress = withHost ? Server.Origin : null,
        ContentFolder = ContentFolder,
        PackageFolder = PackageFolder,
        AppVersion = AppVersion,
        IsNetworkAvailable = () => true,
        // Short enough that a test of a stalled host is quick, long enough for a busy machine.
        ConnectTimeout = TimeSpan.FromSeconds(5),
        ManifestTimeout = TimeSpan.FromSeconds(5),
        IdleTimeout = TimeSpan.FromSeconds(3),
        StartHostWait = TimeSpan.FromMilliseconds(200),
    };

    /// <summary>
    /// The longer suffix is tested first because it also ends in ".pack": "a.template.pack" is
    /// Template, "a.pack" Economy, "a.txt" Text. Size counts UTF-8 bytes, not characters, so "é"
    /// counts as 2.
    /// </summary>
    public static DownloadableManifestData Item(string path, string name, int version, string tag, string text) =>
        new()
        {
            Path = path,
            Name = name,
            Version = version,
            Tag = tag,
            ContentType = name.EndsWith(".template.pack", StringComparison.Ordinal) ? CdnContentType.Template
                : name.EndsWith(".pack", StringComparison.Ordinal) ? CdnContentType.Economy : CdnContentType.Text,
            Size = Encoding.UTF8.GetByteCount(text),
        };

    /// <summary>Writes a preloaded copy: the manifest and each item's file with its text.</summary>
    public void WritePreload(Manifest manifest, params (DownloadableManifestData Item, string Text)[] files)
    {
        foreach (var (item, text) in files)
        {
            // The version is a folder of its own: path "Economy", version 3 and name "a.pack" give
            // Economy/3/a.pack.
            var path = Path.Combine(PreloadFolder, item.Path, item.Version.ToString(), item.Name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }
        // Replaces the list in the caller's manifest, so the manifest names exactly the files
        // passed here.
        manifest.DownloadableManifestData = files.Select(f => f.Item).ToList();
        File.WriteAllText(Path.Combine(PreloadFolder, "Manifest.json"), ManifestJson.Write(manifest));
    }

    /// <summary>Publishes a manifest (as the generic "Manifest.json") and its files on the host.</summary>
    public void Publish(Manifest manifest, params (DownloadableManifestData Item, string Text)[] files)
    {
        // The version is part of the key, so publishing a newer version leaves the older file on
        // the host, while the manifest below is overwritten.
        foreach (var (item, text) in files)
            Server.Files[RemoteBase + item.Path + "/" + item.Version + "/" + item.Name] = Encoding.UTF8.GetBytes(text);
        manifest.DownloadableManifestData = files.Select(f => f.Item).ToList();
        Server.Files[RemoteBase + "Manifest.json"] = Encoding.UTF8.GetBytes(ManifestJson.Write(manifest));
    }

    /// <summary>
    /// Installed files have no version folder, unlike the preloaded and published ones.
    /// </summary>
    public string Installed(string path, string name) => Path.Combine(ContentFolder, path, name);

    /// <summary>
    /// Null means not installed; an installed empty file reads as an empty string.
    /// </summary>
    public string? ReadInstalled(string path, string name) =>
        File.Exists(Installed(path, name)) ? File.ReadAllText(Installed(path, name)) : null;

    public Manifest? LocalManifest() =>
        File.Exists(Path.Combine(ContentFolder, "Manifest.json"))
            ? ManifestJson.Read(File.ReadAllText(Path.Combine(ContentFolder, "Manifest.json")), "test")
            : null;

    public void Dispose()
    {
        _server?.Dispose();
        // A file still held open must not fail a finished test; the folder then stays behind in
        // the temp directory. Errors other than IOException still surface.
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>A game stand-in for a content update: the scene is loaded, windows are recorded.</summary>
sealed class FakeUpdateHost : IContentUpdateHost
{
    public List<string> NewVersionWindows { get; } = [];
    public ContentAbState Ab { get; set; } = new(0, true, "", null);
    /// <summary>
    /// Null until the pass saves a group, then the last one saved.
    /// </summary>
    public string? SavedGroupInfo { get; private set; }

    /// <summary>
    /// Already completed, so an update never waits for a scene.
    /// </summary>
    public Task WaitUntilSceneLoaded(CancellationToken token) => Task.CompletedTask;

    public Task ShowNewVersionWindow(string requiredAppVersion)
    {
        NewVersionWindows.Add(requiredAppVersion);
        return Task.CompletedTask;
    }

    public ContentAbState ReadAbState() => Ab;
    public void SaveServerGroupInfo(string groupInfo) => SavedGroupInfo = groupInfo;

    /// <summary>Whether the installed content can be played.</summary>
    public Func<bool> Minimal { get; set; } = () => true;
    /// <summary>
    /// Evaluated at each call, so the answer can change as an update installs files.
    /// </summary>
    public bool HasMinimalContent() => Minimal();
}

/// <summary>One game run over the fixture's folders: a loader, its manager and an update pass.</summary>
sealed class ContentRun : IDisposable
{
    public ContentRun(ContentSettings settings)
    {
        Loader = new ContentLoader(settings);
        Manager = new ContentUpdateManager(Loader, settings);
        Pass = new ContentUpdatePass(Manager, Host);
        // Subscribed before any update can start, so the recorded progress begins with the first
        // report.
        Loader.OnFilesLoadCountChanged += (done, total) => FileCounts.Add((done, total));
        Loader.OnLoadPercentChanged += p => Percents.Add(p);
    }

    /// <summary>Makes the game need this location's content to play.</summary>
    public void NeedLocation(string locationId) =>
        Host.Minimal = () => new ContentInventory(Loader).IsMinimalResourcesDownloaded(locationId, Manager.CurrentManifest);

    public ContentLoader Loader { get; }
    public ContentUpdateManager Manager { get; }
    public ContentUpdatePass Pass { get; }
    /// <summary>
    /// Initialized before the constructor body runs, which hands it to the pass.
    /// </summary>
    public FakeUpdateHost Host { get; } = new();
    public List<(int Done, int Total)> FileCounts { get; } = [];
    public List<float> Percents { get; } = [];

    public Task<ContentLoadResult> Update(params string[] tags) => Pass.UpdateContent(tags, CancellationToken.None);

    public void Dispose() => Loader.Dispose();
}
