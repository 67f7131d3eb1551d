/*
 * Every chat message kind except Default has its payload class here, adding members to the
 * MessageBase envelope. SocketTextMessageBuilder ties each class to its TransportMessageType
 * number, creates it empty for sending and fills it from JSON on reading. WebSocketApiClient fills
 * outgoing messages and hands incoming ones to its listener. The classes check nothing themselves,
 * so a reference member that a frame leaves out stays null and readers must allow for it.
 */
using ClientKit.Domain.Chat.EditModels;
using ClientKit.Domain.Chat.ViewModels;
using ClientKit.Domain.Global.Enums;
using ClientKit.Domain.Worker.Models;
using ClientKit.Domain.Worker.Models.EditModels;
using ClientKit.Domain.Worker.Models.ViewModels;

namespace ClientKit.Domain.Chat.Messages;

/// <summary>The player's access token, the first frame on a new connection.</summary>
public class TokenMessage : MessageBase
{
    public string? Token { get; set; }
}

/// <summary>The server's answer to the token: no error text means the player is signed in.</summary>
public class AuthResponseMessage : MessageBase
{
    public string? Error { get; set; }

    /// <summary>
    /// Worked out from Error at each read and not stored, so it follows later changes to Error.
    /// Null, empty and blank text all count as success; a frame that leaves Error out therefore
    /// reads as signed in.
    /// </summary>
    public bool Succeeded => string.IsNullOrWhiteSpace(Error);
}

public class ErrorMessage : MessageBase
{
    public ErrorCode[]? Errors { get; set; }
}

/// <summary>A new chat line from the player.</summary>
public class UserTextMessage : MessageBase
{
    public Guid ClientId { get; set; }
    public string? Message { get; set; }
}

/// <summary>A chat line as the server hands it to the guild.</summary>
public class GeneralizedMessage : MessageBase
{
    public ChatMessageViewModel? Message { get; set; }
}

/// <summary>A changed chat line.</summary>
public class UpdateMessage : MessageBase
{
    public ChatMessageViewModel? Message { get; set; }
}

public class HistoryRequestMessage : MessageBase
{
    public DateTime StartTime { get; set; }
}

public class HistoryResponseMessage : MessageBase
{
    public List<ChatMessageViewModel>? Messages { get; set; }
}

public class ReportMessage : MessageBase
{
    public Guid ClientMessageId { get; set; }
}

/// <summary>
/// Travels both ways: SendDeleteCommand names a line with it, and an incoming message of this kind
/// reaches the listener's OnMessageDeleteReceived.
/// </summary>
public class DeleteMessage : MessageBase
{
    public Guid ClientMessageId { get; set; }
}

public class UpdateProfileMessage : MessageBase
{
    public PlayerProfileViewModel? Message { get; set; }
}

public class GuildHelpRequestMessage : MessageBase
{
    public GuildHelpRequestEditModel? HelpRequest { get; set; }
}

public class GuildHelpMessage : MessageBase
{
    public long? RequestId { get; set; }
}

public class GuildHelpUpdateMessage : MessageBase
{
    public List<ChatMessageViewModel>? Requests { get; set; }
}

public class GuildHelpDeleteMessage : MessageBase
{
    public List<Guid>? ClientIds { get; set; }
}

public class GuildHelpDeleteResponseMessage : MessageBase
{
    public List<Guid>? DeletedMessages { get; set; }
}

public class EmojiMessage : MessageBase
{
    public Guid ClientId { get; set; }
    public int EmojiId { get; set; }
}

public class PinMessage : MessageBase
{
    public Guid ClientMessageId { get; set; }
}

public class UnpinMessage : MessageBase
{
    public Guid ClientMessageId { get; set; }
    /// <summary>
    /// Sent next to ClientMessageId exactly as the caller gave it; the client does not clear the id
    /// when this is true.
    /// </summary>
    public bool IsUnpinAll { get; set; }
}

public class UserPropertiesMessage : MessageBase
{
    public Guid ClientMessageId { get; set; }
    public AnalyticsEventParamsCollection? UserParams { get; set; }
    public DeviceInfo? DeviceInfo { get; set; }
}

/// <summary>
/// Adds no members: the kind in the envelope, 21, is the whole content.
/// </summary>
public class ConnectToChatMessage : MessageBase
{
}

public class DisconnectFromChatMessage : MessageBase
{
}

public class UserConnectedToChatMessage : MessageBase
{
    public long ProfileId { get; set; }
    public long GuildId { get; set; }
}

public class UserDisconnectedFromChatMessage : MessageBase
{
    public long ProfileId { get; set; }
}

public class AnalyticsEventsMessage : MessageBase
{
    public AnalyticsEventEditModel? Event { get; set; }
}

/// <summary>The server's receipt of a message the client named by <see cref="ClientMessageId"/>.</summary>
public class AckMessage : MessageBase
{
    public Guid ClientMessageId { get; set; }
    /// <summary>
    /// Not nullable, so a frame that leaves it out reads as the enum value numbered 0.
    /// </summary>
    public ErrorCode Error { get; set; }
}

public class GlobalAchievementUnlockedMessage : MessageBase
{
    public GlobalAchievementViewModel? Achievement { get; set; }
}
