using System.Text.Json.Serialization;

namespace Game.Economy.Tables;

/// <summary>A named constant of a table. Readers parse <see cref="value"/> themselves or through the table's lookups.</summary>
public sealed class GameConstantEconomy
{
    [JsonInclude, JsonPropertyName("id")]
    public string? id;

    [JsonInclude, JsonPropertyName("value")]
    public string? value;

    public GameConstantEconomy()
    {
    }

    public GameConstantEconomy(string id, string? value)
    {
        this.id = id;
        this.value = value;
    }
}
