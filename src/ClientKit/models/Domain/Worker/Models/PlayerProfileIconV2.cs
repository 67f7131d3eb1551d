namespace ClientKit.Domain.Worker.Models;

/// <summary>The portrait, second generation: the game's own icon and frame ids as plain numbers.</summary>
public class PlayerProfileIconV2
{
    public int IconId { get; set; }
    public int FrameId { get; set; }
    public List<int>? UnlockedFrames { get; set; }
    public List<int>? UnlockedIcons { get; set; }
    public List<int>? UnlockedEmojis { get; set; }
}
