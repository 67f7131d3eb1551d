namespace Game.Backend.Content;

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
