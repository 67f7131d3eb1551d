using System.Text.Json.Serialization;
using Platform;

namespace Game.Core.Save;

/// <summary>
/// The mini game of a finished party: its tries and the rewards won so far. The window plays it and
/// the location's saved model keeps it (<c>MiniGameProgress</c>) from its first reward on.
/// </summary>
public class MiniGameWindowArgs
{
    public const int StartAttempts = 3;
    public const int StartAdAttempts = 1;
    public const int StartMaxAttempts = 7;

    /// <summary>Tries available in total so far.</summary>
    [JsonPropertyName("Attempts")] public int Attempts { get; set; } = StartAttempts;

    /// <summary>Tries already used; the mini game is complete once they reach <see cref="Attempts"/>.</summary>
    [JsonPropertyName("UsedAttempts")] public int UsedAttempts { get; set; }

    /// <summary>Tries one rewarded video still adds.</summary>
    [JsonPropertyName("AdAttempts")] public int AdAttempts { get; set; } = StartAdAttempts;

    /// <summary>Tries available once the rest are bought.</summary>
    [JsonPropertyName("MaxAttempts")] public int MaxAttempts { get; set; } = StartMaxAttempts;

    /// <summary>Hard currency the purchase of the remaining tries costs, as the button shows it.</summary>
    [JsonPropertyName("PurchasePrice")] public LargeNumber PurchasePrice { get; set; } = LargeNumber.Zero;

    /// <summary>Every reward won so far, in order.</summary>
    [JsonPropertyName("Reward")] public RewardArray Reward { get; set; } = new();

    [JsonIgnore] public bool IsOutOfTries => UsedAttempts >= Attempts;
}
