using System.Text.Json.Serialization;

namespace Game.Core.Save;

/// <summary>A timed shop offer shown to the player.</summary>
public class ActiveIapModel
{
    [JsonPropertyName("ID")] public string? StoreId { get; set; }
    /// <summary>Unix seconds.</summary>
    [JsonPropertyName("SUT")] public long StartUnixTime { get; set; }
    [JsonPropertyName("Sh")] public bool IsShowed { get; set; }
}
