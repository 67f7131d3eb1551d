using System.Text.Json.Serialization;
using Platform;

namespace Game.Core.Save;

/// <summary>The end of a session, stamped at every statistics save.</summary>
public class SessionEvent
{
    [JsonPropertyName("EventTime")] public DateTime EventTime { get; set; }
    [JsonPropertyName("SessionDuration")] public double SessionDuration { get; set; }
    [JsonPropertyName("SessionEarnings")] public LargeNumber SessionEarnings { get; set; } = LargeNumber.Zero;
}
