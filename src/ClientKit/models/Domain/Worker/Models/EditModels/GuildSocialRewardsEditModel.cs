namespace ClientKit.Domain.Worker.Models.EditModels;

/// <summary>The backend's grant of decorations to a guild; not sent by the kit.</summary>
public class GuildSocialRewardsEditModel
{
    public long GuildId { get; set; }
    public List<int>? IconRewards { get; set; }
    public List<int>? FrameRewards { get; set; }
    public List<int>? EmojiRewards { get; set; }
}
