/*
 * Extends PayloadBase with the fields of one ad event. The attributes fix the JSON names, so
 * adUnitType travels as placement_name and clickTrackingUrl as url, whatever the fields are
 * called.
 */
using System.Text.Json.Serialization;

namespace Velmora.CrossPromo;

public sealed class EventPayload : PayloadBase
{
    [JsonPropertyName("event_type")] public string eventType = "";
    [JsonPropertyName("placement_name")] public string adUnitType = "";
    [JsonPropertyName("promoted_app_name")] public string promotedAppName = "";
    [JsonPropertyName("promoted_app_id")] public string promotedAppId = "";
    [JsonPropertyName("promoted_app_type")] public string promotedAppType = "";
    [JsonPropertyName("url")] public string clickTrackingUrl = "";
    [JsonPropertyName("asset")] public string assetUrl = "";
}
