using System.Text.Json.Serialization;

namespace Velmora.CrossPromo;

public class PayloadBase
{
    [JsonPropertyName("tracking_idfa")] public string idfa = "";
    [JsonPropertyName("tracking_idfv")] public string idfv = "";
    [JsonPropertyName("app_id")] public string appId = "";
}
