namespace ClientKit.Domain.Chat.Messages;

/// <summary>The chat socket's message kinds; the number travels and decides the class on reading.</summary>
public enum TransportMessageType
{
    Default = 0,
    Token = 1,
    AuthResponse = 2,
    Error = 3,
    UserText = 4,
    Generalized = 5,
    Update = 6,
    HistoryRequest = 7,
    HistoryResponse = 8,
    Report = 9,
    Delete = 10,
    UpdateProfile = 11,
    GuildHelpRequest = 12,
    GuildHelp = 13,
    GuildHelpUpdate = 14,
    GuildHelpDelete = 15,
    GuildHelpDeleteResponse = 16,
    Emoji = 17,
    Pin = 18,
    Unpin = 19,
    UserProperties = 20,
    ConnectToChat = 21,
    DisconnectFromChat = 22,
    UserConnectedToChat = 23,
    UserDisconnectedFromChat = 24,
    AnalyticsEvent = 25,
    Ack = 26,
    GlobalAchievementUnlocked = 27,
}

/// <summary>Protocol versions; every message kind's lowest supported version is one of them.</summary>
public static class MessageVersions
{
    public const int Initial = 0;
    public const int Whiskerholt_1_16_0 = 1;
    public const int Whiskerholt_Emoji = 2;
    public const int Whiskerholt_PinnedMessages = 3;
    public const int UserSegments = 4;
    public const int GlobalAchievements = 5;
}

/// <summary>
/// The envelope of every chat message. Copies are shallow: nested records and lists are shared
/// with the message copied.
/// </summary>
public class MessageBase
{
    public TransportMessageType MessageType { get; set; }

    public int MinSupportedVersion { get; set; }

    public int Version { get; set; }

    /// <summary>Re-labels the message for another protocol version; the payload is not altered.</summary>
    public void Convert(int targetVersion) => Version = targetVersion;

    /// <summary>A new message of the same class with the envelope and every payload member copied by reference.</summary>
    public virtual MessageBase Clone() => (MessageBase)MemberwiseClone();
}
