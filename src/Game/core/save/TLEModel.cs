using System.Text.Json.Serialization;

namespace Game.Core.Save;

/// <summary>
/// The saved state of one run of a timed event, kept in the progress under the event's id. The keys
/// of the first three members are those older saves hold; the rest follow them.
/// </summary>
public class TLEModel
{
    /// <summary>When this run of the event began, in Unix seconds.</summary>
    [JsonPropertyName("StartEventTime")] public long StartEventTime { get; set; }

    /// <summary>The week number of the day the model was made.</summary>
    [JsonPropertyName("NumberOfWeek")] public int NumberOfWeek { get; set; }

    /// <summary>The player's points in this run; a leaderboard event reports them.</summary>
    [JsonPropertyName("EventPoints")] public int EventPoints { get; set; }

    [JsonPropertyName("SpecialEventType")] public SpecialEventType SpecialEventType { get; set; }

    /// <summary>The state of each pass milestone, by milestone number.</summary>
    [JsonPropertyName("States")] public Dictionary<int, RewardItemState> States { get; set; } = new();

    /// <summary>Purchases per event-shop item id.</summary>
    [JsonPropertyName("PurchasedShopItems")] public Dictionary<int, int> PurchasedShopItems { get; set; } = new();

    /// <summary>Progress inside the current pass milestone.</summary>
    [JsonPropertyName("Progress")] public int Progress { get; set; }

    [JsonPropertyName("LastChanceState")] public bool LastChanceState { get; set; }
}
