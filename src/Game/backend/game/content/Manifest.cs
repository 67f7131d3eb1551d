namespace Game.Backend.Content;

/// <summary>
/// The list of every delivered content file. The same shape serves the remote manifest, the preloaded
/// copy's manifest and the local record of what is installed.
/// </summary>
public sealed class Manifest
{
    public string RequiredAppVersion { get; set; } = "";
    public int GeneralVersion { get; set; }
    public List<DownloadableManifestData> DownloadableManifestData { get; set; } = [];
    public List<ConfigABTestDownloadableManifestData> ConfigABTestManifestData { get; set; } = [];
    public List<ServerABTestDownloadableManifestData> ServerABTestManifestData { get; set; } = [];
    public bool IsABTestOnlyForNewUser { get; set; }

    /// <summary>
    /// Applies the server-side test variants. A label saved from an earlier start wins; otherwise the
    /// group number picks variants by range (new players only when the manifest says so).
    /// </summary>
    public bool ProcessServerABData(int serverGroup, out string groupInfo, bool isNewUser, string? currentGroupInfo)
    {
        groupInfo = "";
        if (!string.IsNullOrEmpty(currentGroupInfo))
        {
            var applied = false;
            foreach (var variant in ServerABTestManifestData)
            {
                if (variant.Tag != currentGroupInfo || !TryApply(variant))
                    continue;
                groupInfo = variant.Tag;
                applied = true;
            }
            if (applied)
                return true;
        }

        if (IsABTestOnlyForNewUser && !isNewUser)
            return false;

        var any = false;
        try
        {
            foreach (var variant in ServerABTestManifestData)
            {
                if (!variant.ABGroupRange.Contains(serverGroup) || !TryApply(variant))
                    continue;
                groupInfo = variant.Tag;
                any = true;
            }
        }
        catch (Exception)
        {
            // A broken entry ends the scan; what was applied so far stays.
        }
        return any;
    }

    /// <summary>Applies the variants chosen by the remote game config value "ABTestGroup".</summary>
    public bool ProcessConfigABData(string group, out string groupInfo)
    {
        groupInfo = "";
        var any = false;
        try
        {
            foreach (var variant in ConfigABTestManifestData)
            {
                if (variant.GroupsId != group || !TryApply(variant))
                    continue;
                groupInfo = group;
                any = true;
            }
        }
        catch (Exception)
        {
            // A broken entry ends the scan; what was applied so far stays.
        }
        return any;
    }

    /// <summary>The first item named like the variant and, when the variant names a folder, in that folder.</summary>
    public DownloadableManifestData? FindBaseItem(DownloadableManifestData variant)
    {
        foreach (var item in DownloadableManifestData)
        {
            if (item.Name == variant.Name && (variant.Path == "" || variant.Path == item.Path))
                return item;
        }
        return null;
    }

    /// <summary>The first item with this file name, or none.</summary>
    public DownloadableManifestData? FindByName(string name)
    {
        foreach (var item in DownloadableManifestData)
        {
            if (item.Name == name)
                return item;
        }
        return null;
    }

    bool TryApply(DownloadableManifestData variant)
    {
        var item = FindBaseItem(variant);
        if (item == null)
            return false;
        item.Version = variant.Version;
        // The variant's own file is fetched: its entry's hash and size describe it, not the base item's.
        item.Sha256 = variant.Sha256;
        if (variant.Sha256 != null || variant.Size > 0)
            item.Size = variant.Size;
        return true;
    }
}
