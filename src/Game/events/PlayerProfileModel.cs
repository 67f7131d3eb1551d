using System.Text.Json.Serialization;
using Platform;

namespace Game.Events;

/// <summary>The player's public profile as saved; <see cref="Id"/> above 0 means the backend holds it.</summary>
public class PlayerProfileModel
{
    [JsonPropertyName("Id")] public long Id { get; set; }
    [JsonPropertyName("Name")] public string? Name { get; set; }
    [JsonPropertyName("Icon")] public PlayerProfileIconModel? Icon { get; set; }
    [JsonPropertyName("Rating")] public int Rating { get; set; }
    [JsonPropertyName("EventScores")] public int EventScores { get; set; }
    [JsonPropertyName("LastActivity")] public DateTime LastActivity { get; set; }

    /// <summary>Active within the last two minutes.</summary>
    [JsonIgnore] public bool IsOnline => WallClock.UtcNow - LastActivity < TimeSpan.FromMinutes(2);
}

/// <summary>Portrait icon and frame, with the decorations the player has unlocked.</summary>
public class PlayerProfileIconModel
{
    [JsonPropertyName("IconId")] public PlayerProfileIconId IconId { get; set; }
    [JsonPropertyName("FrameId")] public PlayerProfileFrameId FrameId { get; set; }
    [JsonPropertyName("UnlockedFrames")] public List<PlayerProfileFrameId>? UnlockedFrames { get; set; }
    [JsonPropertyName("UnlockedIcons")] public List<PlayerProfileIconId>? UnlockedIcons { get; set; }
}

public enum PlayerProfileIconId
{
    None = -1,
    M_1 = 0,
    M_2 = 1,
    M_3 = 2,
    M_4 = 3,
    M_5 = 4,
    M_6 = 5,
    W_1 = 6,
    W_2 = 7,
    W_3 = 8,
    W_4 = 9,
    W_5 = 10,
}

public enum PlayerProfileFrameId
{
    None = -1,
    Frame1 = 0,
    Frame2 = 1,
    Frame3 = 2,
    Frame4 = 3,
    Frame5 = 4,
    Frame6 = 5,
    Frame7 = 6,
    Frame8 = 7,
    Frame9 = 8,
    Frame10 = 9,
    Frame11 = 10,
}

/// <summary>Service bus: the saved profile was stored or deleted.</summary>
public sealed class EventPlayerProfileUpdated : Core.Events.EventBase
{
}

/// <summary>
/// The profile's default unlocks, from the kit's social settings. The profile windows and their
/// create and update flow come with the profile feature.
/// </summary>
public sealed partial class PlayerProfileSystem
{
    public static readonly IReadOnlyList<PlayerProfileFrameId> DefaultPlayerFrames =
        ClientKit.Constants.SocialSettings.Tolvane.DefaultPlayerFrames.Select(id => (PlayerProfileFrameId)id).ToList();

    public static readonly IReadOnlyList<PlayerProfileIconId> DefaultPlayerIcons =
        ClientKit.Constants.SocialSettings.Tolvane.DefaultPlayerIcons.Select(id => (PlayerProfileIconId)id).ToList();
}
