using ClientKit.Domain.Identity.Enums;

namespace ClientKit.Domain.Identity.Models.ViewModels;

/// <summary>The identity server's description of a user; the kit does not ask for it.</summary>
public class UserInfoViewModel
{
    public long UserId { get; set; }
    public string? Login { get; set; }
    public long GuildId { get; set; }
    public ClientKit.Domain.Worker.Models.ViewModels.GuildMemberViewModel? GuildMember { get; set; }
    public ApplicationType ApplicationType { get; set; }
    public ClientKit.Domain.Analytics.UserStateViewModel? UserState { get; set; }
}
