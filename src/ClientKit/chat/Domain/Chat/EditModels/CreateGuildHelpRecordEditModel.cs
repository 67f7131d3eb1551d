using ClientKit.Domain.Identity.Models.ViewModels;

namespace ClientKit.Domain.Chat.EditModels;

public class CreateGuildHelpRecordEditModel
{
    public UserInfoViewModel? Sender { get; set; }
    public long GuildId { get; set; }
    public long? RequestId { get; set; }
}
