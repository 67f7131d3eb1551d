namespace Game.Backend.Content;

public enum PackMode
{
    Full = 0,
    PreProd = 1,
    Prod = 2,
}

/// <summary>
/// The build side's description of the content to pack; the content tool builds it from the source
/// folder and writes the manifest from it.
/// </summary>
public sealed class CdnSetup
{
    public PackMode PackMode { get; set; } = PackMode.Full;
    public string Domain { get; set; } = ContentSettings.DefaultCdnBaseAddress ?? "";
    public string GameFolder { get; set; } = "";
    public string RequireAppVersion { get; set; } = "1.0";
    public int GeneralVersion { get; set; } = 1;
    public List<DownloadableSetupData> DownloadableSetupDatas { get; set; } = [];
    public List<ConfigABDownloadableSetupData> ABTestsSetupDatas { get; set; } = [];
    public bool IsABTestOnlyForNewUser { get; set; }
    public List<ServerABDownloadableSetupData> ServerABTestsSetupDatas { get; set; } = [];
}

/// <summary>One file to pack. <see cref="DataName"/> is the file name without its final extension.</summary>
public class DownloadableSetupData
{
    /// <summary>Display name for authors only.</summary>
    public string Name { get; set; } = "";
    public string DataName { get; set; } = "";
    /// <summary>The source file to pack, when there is one.</summary>
    public string? Content { get; set; }
    public string Path { get; set; } = "";
    public string Tag { get; set; } = "";
    public int Version { get; set; }
    public CdnContentType ContentType { get; set; }
    /// <summary>Also ship the file in the preloaded copy.</summary>
    public bool IsPreload { get; set; }
}

public sealed class ConfigABDownloadableSetupData : DownloadableSetupData
{
    public string GroupsId { get; set; } = "";
    /// <summary>Target platforms; not carried into the manifest.</summary>
    public List<string> Platforms { get; set; } = [];
}

public sealed class ServerABDownloadableSetupData : DownloadableSetupData
{
    public ABGroupRange ABGroupRange { get; set; }
}
