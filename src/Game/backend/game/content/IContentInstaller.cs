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
