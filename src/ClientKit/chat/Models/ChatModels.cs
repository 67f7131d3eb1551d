using ClientKit.Domain.Chat.Enums;
using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;
using ClientKit.Domain.Identity.Models.ViewModels;
using ClientKit.Domain.Master.Enums;
using ClientKit.Domain.Worker.Models.ViewModels;

namespace ClientKit.Domain.Chat.Enums
{
    /// <summary>What kind of line a chat line is.</summary>
    [ProtectedEnum(EnumProtectionLayer.NumericValue)]
    public enum ChatMessageType
    {
        ServiceMessage = 0,
        UserMessage = 1,
        GuildHelpMessage = 2,
        EmojiMessage = 3,
    }

    /// <summary>Who a line comes from: the game team or a player.</summary>
    [ProtectedEnum(EnumProtectionLayer.NumericValue)]
    public enum ChatSenderType
    {
        WhiskerholtTeam = 0,
        User = 1,
    }
}

namespace ClientKit.Domain.Master.Enums
{
    [ProtectedEnum(EnumProtectionLayer.NamedValue)]
    public enum GuildHelpRequestType
    {
        Construction = 0,
        Research = 1,
    }
}

namespace ClientKit.Domain.Chat.ViewModels
{
    /// <summary>One chat line, as the messages of types 5, 6, 8 and 14 carry it.</summary>
    public class ChatMessageViewModel
    {
        public int MinSupportedVersion { get; set; }
        public Guid ClientId { get; set; }
        public long GuildId { get; set; }
        public ChatMessageType MessageType { get; set; }
        public ChatSenderType SenderType { get; set; }
        public GuildMemberViewModel? Sender { get; set; }
        public string? Message { get; set; }
        public DateTime Timestamp { get; set; }
        public int ReportsCount { get; set; }
        public bool IsPinned { get; set; }
    }

    /// <summary>A help request as readers see it; <see cref="Id"/> is what a help message names.</summary>
    public class GuildHelpRequestViewModel
    {
        public long Id { get; set; }
        public string? ObjectId { get; set; }
        public GuildHelpRequestType Type { get; set; }
        public int ReceivedHelpCount { get; set; }
        public int HelpCap { get; set; }
        public List<long> ReceivedHelpFrom { get; set; } = new();
        public DateTime CreatedAt { get; set; }
    }
}

namespace ClientKit.Domain.Chat.Models
{
    /// <summary>The content of a service notice; <see cref="Token"/> is one of the chat notification tokens.</summary>
    public class ServiceMessagePayload
    {
        public string? Token { get; set; }
        public long ProfileId { get; set; }
        public string? UserName { get; set; }
        public int GuildLevel { get; set; }
        public int PrestigeLevel { get; set; }
        public string? LeaderboardEventId { get; set; }
        public long LeaderboardScores { get; set; }
        public int LeaderboardPosition { get; set; }
        public List<Guid>? HelpRequests { get; set; }
        public Guid PinnedMessageClientId { get; set; }
    }
}

namespace ClientKit.Domain.Chat.EditModels
{
    /// <summary>A new help request, sent inside a help request message.</summary>
    public class GuildHelpRequestEditModel
    {
        public Guid ClientId { get; set; }
        public string? ObjectId { get; set; }
        public GuildHelpRequestType Type { get; set; }
        public TimeSpan Duration { get; set; }
    }

    /// <summary>The backend's record of a new help request; the member really is spelled <c>CliendId</c>.</summary>
    public class CreateGuildHelpRequestEditModel
    {
        public Guid CliendId { get; set; }
        public string? ObjectId { get; set; }
        public GuildHelpRequestType Type { get; set; }
        public long GuildId { get; set; }
        public long GuildMemberId { get; set; }
        public long ProfileId { get; set; }
        public TimeSpan Duration { get; set; }
        public string? CreatedBy { get; set; }
    }

    public class CreateGuildHelpRecordEditModel
    {
        public UserInfoViewModel? Sender { get; set; }
        public long GuildId { get; set; }
        public long? RequestId { get; set; }
    }

    public class ChatEventEditModel
    {
        public long GuildId { get; set; }
        public ChatSenderType SenderType { get; set; }
        public string? SenderName { get; set; }
        public string? Message { get; set; }
    }

    public class ChatNotificationEditModel
    {
        public long GuildId { get; set; }
        public string? Message { get; set; }
        public int MinSupportedVersion { get; set; }
    }

    /// <summary>Tells a guild's chat that readers must refresh a user's profile.</summary>
    public class ChatForceUpdateProfileEditModel
    {
        public long UserId { get; set; }
        public long GuildId { get; set; }
    }
}
