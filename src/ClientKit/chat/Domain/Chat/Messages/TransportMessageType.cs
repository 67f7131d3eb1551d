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
