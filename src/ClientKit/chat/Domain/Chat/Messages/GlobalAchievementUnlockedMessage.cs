using ClientKit.Domain.Worker.Models.ViewModels;

namespace ClientKit.Domain.Chat.Messages;

public class GlobalAchievementUnlockedMessage : MessageBase
{
    public GlobalAchievementViewModel? Achievement { get; set; }

    public override MessageBase Clone()
    {
        var copy = Clone<GlobalAchievementUnlockedMessage>();
        copy.Achievement = Achievement;
        return copy;
    }
}
