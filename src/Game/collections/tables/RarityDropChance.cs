/*
 * Gives one rarity its chance within a chest's drop table, as a JSON row.
 */
using System.Text.Json.Serialization;
using Game.Core.Settings;

namespace Game.Collections;

public sealed class RarityDropChance
{
    [JsonInclude, JsonPropertyName("Rarity")]
    public RarityType Rarity;

    [JsonInclude, JsonPropertyName("Chance")]
    public float Chance;
}
