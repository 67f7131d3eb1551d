using ClientKit.Domain.Worker.Models.ViewModels;

namespace ClientKit.Domain.Chat.Messages;

public class UpdateProfileMessage : MessageBase
{
    public PlayerProfileViewModel? Message { get; set; }

    public override MessageBase Clone()
    {
        var copy = Clone<UpdateProfileMessage>();
        copy.Message = Message;
        return copy;
    }
}
