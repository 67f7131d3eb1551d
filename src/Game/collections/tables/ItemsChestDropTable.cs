/*
 * Pairs a number of opens with the rarity chances that belong to it.
 */
using System.Text.Json.Serialization;

namespace Game.Collections;

public sealed class ItemsChestDropTable
{
    [JsonInclude, JsonPropertyName("OpensAmount")]
    public int OpensAmount;

    [JsonInclude, JsonPropertyName("DropTable")]
    public List<RarityDropChance> DropTable = new();
}
