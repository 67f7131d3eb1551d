/*
 * Lists one guild member; Role numbers rise with rank, so roles can be compared.
 */
using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Master.Models.ViewModels;

public class GuildMemberBackofficeViewModel
{
    public long UserId { get; set; }
    public string? ProfileName { get; set; }
    public GuildRole Role { get; set; }
}
