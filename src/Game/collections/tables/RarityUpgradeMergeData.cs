/*
 * States for one given-up item which kind of match it needs, along with a rarity.
 */
using System.Text.Json.Serialization;
using Game.Core.Settings;

namespace Game.Collections;

public sealed class RarityUpgradeMergeData
{
    [JsonInclude, JsonPropertyName("MergeType")]
    public RarityMergeType MergeType;

    [JsonInclude, JsonPropertyName("RarityType")]
    public RarityType RarityType;
}
