using ClientKit.Domain.Worker.Models.ViewModels;

namespace ClientKit.Domain.Chat.Messages;

public class UpdateProfileMessage : MessageBase
{
    public PlayerProfileViewModel? Message { get; set; }
}
