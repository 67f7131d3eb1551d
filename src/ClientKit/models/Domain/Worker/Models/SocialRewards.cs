namespace ClientKit.Domain.Worker.Models;

/// <summary>Profile decorations a guild has unlocked.</summary>
public class SocialRewards
{
    public List<int>? UnlockedFrames { get; set; }
    public List<int>? UnlockedIcons { get; set; }
    public List<int>? UnlockedEmojis { get; set; }
}
