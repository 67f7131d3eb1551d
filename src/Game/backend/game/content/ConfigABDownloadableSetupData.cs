namespace Game.Backend.Content;

public sealed class ConfigABDownloadableSetupData : DownloadableSetupData
{
    public string GroupsId { get; set; } = "";
    /// <summary>Target platforms; not carried into the manifest.</summary>
    public List<string> Platforms { get; set; } = [];
}
