using System.Globalization;
using System.Text.Json;
using Platform;

namespace Game.Backend.Content;

public sealed class ContentInstaller : IContentInstaller
{
    const int BufferSize = 1024 * 1024;

    public ContentInstaller(string contentFolder) => ContentFolder = contentFolder;

    public string ContentFolder { get; }

    public string InstalledPath(IDownloadableManifestData content, bool temp) =>
        CdnUtils.InstalledPath(ContentFolder, content.Name, content.Path, content.ContentType, temp);

    /// <summary>
    /// A new, empty temporary file for the download. Whatever lies at its path goes first, and the file
    /// is created exclusively, so a link planted there (or in a folder on the way) is never followed.
    /// </summary>
    public Stream GetInstallationStream(IDownloadableManifestData content)
    {
        var path = InstalledPath(content, true);
        var folder = Path.GetDirectoryName(path)!;
        // In the data folder a link on the way is set aside (the content is fetched anew); elsewhere it stops the download.
        AtomicFile.ClearWayFor(path);
        CreateFolderWithoutLinks(folder);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "<b>[{0}]</b> Temporary download path:\r\n{1}", content.ContentType, path));
        File.Delete(path);
        var options = new FileStreamOptions
        {
            Mode = FileMode.CreateNew,
            Access = FileAccess.Write,
            Share = FileShare.None,
            BufferSize = BufferSize,
            Options = FileOptions.Asynchronous,
        };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        // A download streams into its temporary file, which is renamed into place once complete
        // (ProcessDownloadedContent): the same write-aside-then-rename as the atomic writer.
#pragma warning disable RS0030
        return new FileStream(path, options);
#pragma warning restore RS0030
    }

    public void ProcessDownloadedContent(IDownloadableManifestData content)
    {
        var temp = InstalledPath(content, true);
        var final = InstalledPath(content, false);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "<b>[{0}]</b> Moving downloaded data:\r\nFrom: {1}\r\nTo: {2}", content.ContentType, temp, final));
        // A folder or a link in the file's place goes first: it would stop the rename or lead out of the folder.
        AtomicFile.ClearWayFor(final);
        // A rename over the old file: there is never a moment without one of the two.
#pragma warning disable RS0030
        File.Move(temp, final, overwrite: true);
#pragma warning restore RS0030
    }

    /// <summary>
    /// The downloaded temporary file has the item's size and, when the manifest names one, its hash;
    /// otherwise it is removed and the download fails.
    /// </summary>
    public void VerifyDownloaded(IDownloadableManifestData content)
    {
        var temp = InstalledPath(content, true);
        var size = new FileInfo(temp).Length;
        string? problem = null;
        if (size != content.Size)
            problem = $"{size} bytes, the manifest says {content.Size}";
        else if (!ContentHash.Matches(content, temp))
            problem = "its SHA-256 is not the one in the manifest";
        if (problem == null)
            return;
        File.Delete(temp);
        throw new InvalidDataException($"CDN: '{content.Path}/{content.Name}' is refused: {problem}");
    }

    public bool IsContentInstalled(IDownloadableManifestData? contentData)
    {
        if (contentData == null)
            return false;
        var path = ContentNames.ResolveInside(ContentFolder, contentData.Path, SafeFileName(contentData));
        // Only a plain file counts: a folder or a link in its place is set aside and the item fetched again.
        return path != null && !AtomicFile.ClearWayFor(path) && AtomicFile.EntryAt(path) == AtomicFile.EntryKind.File;
    }

    /// <summary>
    /// Why the installed file of the item cannot be used (its size or hash differs from the manifest,
    /// or, for an item without a hash, it is not JSON), or null when it is sound or not installed.
    /// </summary>
    public string? FindDamage(IDownloadableManifestData item)
    {
        var path = ContentNames.ResolveInside(ContentFolder, item.Path, SafeFileName(item));
        // A folder or a link where the file belongs is set aside by the check: the item is then not installed.
        if (path == null || AtomicFile.ClearWayFor(path) || AtomicFile.EntryAt(path) != AtomicFile.EntryKind.File)
            return null;
        try
        {
            var size = new FileInfo(path).Length;
            if (size != item.Size)
                return $"{size} bytes, the manifest says {item.Size}";
            if (item.Sha256 != null)
                return ContentHash.Matches(item, path) ? null : "its SHA-256 is not the one in the manifest";
            if (!AtomicFile.TryOpenRead(path, ContentSettings.DefaultMaxItemBytes, out var stream))
                return null;
            using (stream)
            using (JsonDocument.Parse(stream))
            {
            }
            return null;
        }
        catch (JsonException e)
        {
            return "not JSON: " + e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "cannot be read: " + e.Message;
        }
    }

    public void CleanupAllData()
    {
        if (Directory.Exists(ContentFolder))
            Directory.Delete(ContentFolder, recursive: true);
        Directory.CreateDirectory(ContentFolder);
        Log.Info("<color=yellow><b>All data have been removed</b></color>");
    }

    public void CleanupData(string path)
    {
        if (File.Exists(path))
            File.Delete(path);
        Log.Info("<color=yellow><b>" + path + " have been removed</b></color>");
    }

    // Folders below the content folder are ours: one that is a link was not made by the game.
    void CreateFolderWithoutLinks(string folder)
    {
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(ContentFolder));
        Directory.CreateDirectory(root);
        var relative = Path.GetRelativePath(root, folder);
        if (relative == ".")
            return;
        var current = root;
        foreach (var segment in relative.Split(Path.DirectorySeparatorChar))
        {
            current = Path.Combine(current, segment);
            var info = new DirectoryInfo(current);
            if (info.LinkTarget != null)
                throw new IOException($"CDN: '{current}' is a link; content is never written through one");
            if (!info.Exists)
                info.Create();
        }
    }

    static string SafeFileName(IDownloadableManifestData data) =>
        CdnUtils.IsKnownContentType(data.ContentType) ? CdnUtils.FileNameFor(data.Name, data.ContentType) : "";
}
