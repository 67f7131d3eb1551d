namespace ClientKit.Domain.Worker.Models.ViewModels;

/// <summary>A guild with its members and pending join requests.</summary>
public class GuildDetailsViewModel
{
    public GuildViewModel? Guild { get; set; }
    public List<GuildMemberViewModel>? Members { get; set; }
    public DateTime ChangeLeaderDate { get; set; }
    public int ChangeLeaderPrice { get; set; }
}
