namespace Game.Backend.Content;

/// <summary>Answers whether a location's content, and the least content needed to play, are installed.</summary>
public sealed class ContentInventory(ContentLoader loader)
{
    public const string TemplatesFolder = "Templates";
    public const string EconomyFolder = "Economy";
    public const string EconomyTag = "Economy";

    /// <summary>The location's layout (unless only the economy is asked for) and its economy table are installed; versions are not compared.</summary>
    public bool CheckLocationContentIsLoad(string locationId, bool isEconomyOnly)
    {
        if (!isEconomyOnly && !loader.IsContentLoaded(Item(locationId + ".template", TemplatesFolder, CdnContentType.Template)))
            return false;
        return loader.IsContentLoaded(Item(locationId + ".asset", EconomyFolder, CdnContentType.Economy));
    }

    /// <summary>The location to start is installed and so is every economy item of the local manifest.</summary>
    public bool IsMinimalResourcesDownloaded(string locationId, Manifest currentManifest)
    {
        if (!CheckLocationContentIsLoad(locationId, false))
            return false;
        foreach (var item in currentManifest.DownloadableManifestData)
        {
            if (item.Tag == EconomyTag && !loader.IsContentLoaded(item))
                return false;
        }
        return true;
    }

    public string GetTemplatePath(string id) =>
        CdnUtils.InstalledPath(loader.Settings.ContentFolder, id + ".template.pack", TemplatesFolder, CdnContentType.Template, false);

    public string GetEconomyPath(string id) =>
        CdnUtils.InstalledPath(loader.Settings.ContentFolder, id + ".asset.pack", EconomyFolder, CdnContentType.Economy, false);

    static DownloadableManifestData Item(string dataName, string path, CdnContentType type) =>
        new(new DownloadableSetupData { DataName = dataName, Path = path, ContentType = type }, 0);
}
