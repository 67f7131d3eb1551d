using System.Text.Json.Serialization;

namespace Game.Economy.Tables;

/// <summary>
/// A location's delivered tables: the shared table and one table per party (element p - 1 is party p).
/// </summary>
public sealed class LocationPartiesEconomy
{
    [JsonInclude, JsonPropertyName("LocationGlobalEconomy")]
    public LocationGlobalEconomy LocationGlobalEconomy = new();

    [JsonInclude, JsonPropertyName("Parties")]
    public List<LocationEconomy> Parties = new();
}
