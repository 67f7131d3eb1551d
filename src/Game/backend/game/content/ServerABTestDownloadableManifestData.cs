using System.Text.Json.Serialization;

namespace Game.Backend.Content;

/// <summary>A variant picked by the player's server-side test group; its tag is the group label.</summary>
public sealed class ServerABTestDownloadableManifestData : DownloadableManifestData
{
    public ABGroupRange ABGroupRange { get; set; }

    [JsonConstructor]
    public ServerABTestDownloadableManifestData()
    {
    }

    public ServerABTestDownloadableManifestData(ServerABDownloadableSetupData setup, long size, string? sha256 = null)
        : base(setup, size, sha256)
    {
        ABGroupRange = setup.ABGroupRange;
    }
}
