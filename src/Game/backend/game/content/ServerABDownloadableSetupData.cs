/*
 * Carries the group range that ServerABTestDownloadableManifestData's constructor copies into its
 * manifest entry.
 */
namespace Game.Backend.Content;

public sealed class ServerABDownloadableSetupData : DownloadableSetupData
{
    public ABGroupRange ABGroupRange { get; set; }
}
