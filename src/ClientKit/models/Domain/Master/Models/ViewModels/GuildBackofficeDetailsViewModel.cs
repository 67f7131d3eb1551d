/*
 * Joins a guild's own record with its member list; either may be null.
 */
namespace ClientKit.Domain.Master.Models.ViewModels;

public class GuildBackofficeDetailsViewModel
{
    public GuildBackofficeViewModel? Guild { get; set; }
    public List<GuildMemberBackofficeViewModel>? Members { get; set; }
}
