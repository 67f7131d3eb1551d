using System.Text.Json.Serialization;

namespace Game.Analytics.Notifications;

/// <summary>The stored record of one scheduled notification, kept in the preferences under "NotificationSavesDatas".</summary>
public sealed class NotificationSave
{
    [JsonPropertyName("Id")] public int Id { get; set; }
    [JsonPropertyName("InternalId")] public int InternalId { get; set; }
    [JsonPropertyName("Delivered")] public bool Delivered { get; set; }
    [JsonPropertyName("FireTime")] public DateTime FireTime { get; set; }
    [JsonPropertyName("IsClicked")] public bool IsClicked { get; set; }
    [JsonPropertyName("DeliveryTime")] public DateTime DeliveryTime { get; set; }
}
