/*
 * Names the chat notification kinds as compile-time strings. The text comes from the identifier
 * through nameof, so GuildMemberLeft is "GuildMemberLeft", and renaming a constant changes the
 * token itself: whatever compares it with the old text stops matching.
 */
namespace ClientKit.Constants;

/// <summary>Tokens of the guild chat's notification messages; each value is its own name.</summary>
public static class ChatNotificationTokens
{
    public const string GuildMemberAdded = nameof(GuildMemberAdded);
    public const string GuildMemberRemoved = nameof(GuildMemberRemoved);
    public const string GuildMemberLeft = nameof(GuildMemberLeft);
    public const string GuildLeaderChanged = nameof(GuildLeaderChanged);
    public const string GuildLevelReached = nameof(GuildLevelReached);
    public const string PlayerPrestigeLevelReached = nameof(PlayerPrestigeLevelReached);
    public const string GuildEventStarted = nameof(GuildEventStarted);
    public const string GuildEventFinished = nameof(GuildEventFinished);
    public const string MessagePinned = nameof(MessagePinned);
}
