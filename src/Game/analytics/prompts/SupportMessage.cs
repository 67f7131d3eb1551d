using System.Text.Json.Serialization;

namespace Game.Analytics.Prompts;

/// <summary>One line of the support conversation, as the desktop help desk keeps it.</summary>
public sealed class SupportMessage
{
    public const string FromPlayer = "player";
    public const string FromDesk = "desk";

    [JsonPropertyName("from")] public string From { get; set; } = FromPlayer;
    [JsonPropertyName("text")] public string Text { get; set; } = "";
    [JsonPropertyName("time")] public long Time { get; set; }
    [JsonPropertyName("read")] public bool Read { get; set; }
}
