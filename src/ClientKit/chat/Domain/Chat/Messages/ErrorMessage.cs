using ClientKit.Domain.Global.Enums;

namespace ClientKit.Domain.Chat.Messages;

public class ErrorMessage : MessageBase
{
    public ErrorCode[]? Errors { get; set; }
}
