using ClientKit.Domain.Worker.Models.ViewModels;

namespace ClientKit.Domain.Chat.Messages;

public class GlobalAchievementUnlockedMessage : MessageBase
{
    public GlobalAchievementViewModel? Achievement { get; set; }
}
