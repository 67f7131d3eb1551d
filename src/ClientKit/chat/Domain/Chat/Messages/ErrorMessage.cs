using ClientKit.Domain.Global.Enums;

namespace ClientKit.Domain.Chat.Messages;

public class ErrorMessage : MessageBase
{
    public ErrorCode[]? Errors { get; set; }

    public override MessageBase Clone()
    {
        var copy = Clone<ErrorMessage>();
        copy.Errors = Errors;
        return copy;
    }
}
