/*
 * Stored under the keys GroupId, GroupIdSource and SGI; a new record has group 0, source None and
 * no server info.
 */
using System.Text.Json.Serialization;

namespace Game.Core.Save;

/// <summary>The player's test group.</summary>
public class ABTestGroupsModel
{
    [JsonPropertyName("GroupId")] public int GroupId { get; set; }
    [JsonPropertyName("GroupIdSource")] public GroupIdSource Source { get; set; } = GroupIdSource.None;
    [JsonPropertyName("SGI")] public string? ServerGroupInfo { get; set; }
}
