using System.Text.Json.Serialization;

namespace Velmora.CrossPromo;

public sealed class QueuePayload
{
    [JsonPropertyName("idfa")] public string idfa = "";
    [JsonPropertyName("idfv")] public string idfv = "";
    [JsonPropertyName("app_id")] public string appId = "";
    [JsonPropertyName("device_region")] public string regionCode = "";
    [JsonPropertyName("device_language")] public string deviceLanguage = "";
    [JsonPropertyName("ad_units")] public List<string> adUnits = [];
}
