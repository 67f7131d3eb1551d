using Platform;

namespace Game.Backend.Content;

/// <summary>Owns the installed content folder: temporary downloads, moving into place, clean-up.</summary>
public interface IContentInstaller
{
    Stream GetInstallationStream(IDownloadableManifestData content);
    void ProcessDownloadedContent(IDownloadableManifestData content);
    bool IsContentInstalled(IDownloadableManifestData? contentData);
    void CleanupAllData();
    void CleanupData(string path);
}

public sealed class ContentInstaller : IContentInstaller
{
    const int BufferSize = 1024 * 1024;

    public ContentInstaller(string contentFolder) => ContentFolder = contentFolder;

    public string ContentFolder { get; }

    public string InstalledPath(IDownloadableManifestData content, bool temp) =>
        CdnUtils.InstalledPath(ContentFolder, content.Name, content.Path, content.ContentType, temp);

    public Stream GetInstallationStream(IDownloadableManifestData content)
    {
        var path = InstalledPath(content, true);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Log.Info(string.Format("<b>[{0}]</b> Temporary download path:\r\n{1}", content.ContentType, path));
        // A download streams into its temporary file, which is renamed into place once complete
        // (ProcessDownloadedContent): the same write-aside-then-rename as the atomic writer.
#pragma warning disable RS0030
        return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, BufferSize, FileOptions.Asynchronous);
#pragma warning restore RS0030
    }

    public void ProcessDownloadedContent(IDownloadableManifestData content)
    {
        var temp = InstalledPath(content, true);
        var final = InstalledPath(content, false);
        Log.Info(string.Format("<b>[{0}]</b> Moving downloaded data:\r\nFrom: {1}\r\nTo: {2}", content.ContentType, temp, final));
        // A rename over the old file: there is never a moment without one of the two.
        File.Move(temp, final, overwrite: true);
    }

    public bool IsContentInstalled(IDownloadableManifestData? contentData)
    {
        if (contentData == null)
            return false;
        var path = ContentNames.ResolveInside(ContentFolder, contentData.Path, SafeFileName(contentData));
        return path != null && File.Exists(path);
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

    static string SafeFileName(IDownloadableManifestData data) =>
        CdnUtils.IsKnownContentType(data.ContentType) ? CdnUtils.FileNameFor(data.Name, data.ContentType) : "";
}
