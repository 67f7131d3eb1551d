namespace ClientKit.Domain.Chat.Messages;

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
