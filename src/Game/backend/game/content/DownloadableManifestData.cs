using System.Text.Json.Serialization;

namespace Game.Backend.Content;

/// <summary>One content file: its file name, folder, download group, kind, version and size.</summary>
public class DownloadableManifestData : IDownloadableManifestData
{
    public string Name { get; set; } = "";
    public string Path { get; set; } = "";
    public string Tag { get; set; } = "";
    public CdnContentType ContentType { get; set; }
    public int Version { get; set; }
    public long Size { get; set; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Sha256 { get; set; }

    [JsonConstructor]
    public DownloadableManifestData()
    {
    }

    /// <summary>The item a setup record packs into: the data name gets the kind's extension.</summary>
    public DownloadableManifestData(DownloadableSetupData setup, long size, string? sha256 = null)
    {
        Sha256 = sha256;
        Name = setup.DataName + "." + CdnUtils.GetExtensionByContentType(setup.ContentType);
        Path = setup.Path;
        Tag = setup.Tag;
        ContentType = setup.ContentType;
        Version = setup.Version;
        Size = size;
    }

    public override string ToString() => $"{Path}/{Name} v{Version} [{Tag}] {Size} B";
}
