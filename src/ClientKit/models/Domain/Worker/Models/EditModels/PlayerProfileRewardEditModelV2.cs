namespace ClientKit.Domain.Worker.Models.EditModels;

/// <summary>Decorations to add to the player's unlocked sets.</summary>
public class PlayerProfileRewardEditModelV2
{
    public List<int>? IconRewards { get; set; }
    public List<int>? FrameRewards { get; set; }
    public List<int>? EmojiRewards { get; set; }
}
