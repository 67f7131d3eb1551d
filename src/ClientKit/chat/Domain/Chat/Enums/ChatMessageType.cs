using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;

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
}
