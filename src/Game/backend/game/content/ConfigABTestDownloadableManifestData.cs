/*
 * Adds a group id to a manifest item, set by the JSON reader after the empty constructor or copied
 * from the build-side setup by the other one.
 */
using System.Text.Json.Serialization;

namespace Game.Backend.Content;

/// <summary>A variant picked by the remote game config "ABTestGroup".</summary>
public sealed class ConfigABTestDownloadableManifestData : DownloadableManifestData
{
    public string GroupsId { get; set; } = "";

    [JsonConstructor]
    public ConfigABTestDownloadableManifestData()
    {
    }

    public ConfigABTestDownloadableManifestData(ConfigABDownloadableSetupData setup, long size, string? sha256 = null)
        : base(setup, size, sha256)
    {
        GroupsId = setup.GroupsId;
    }
}
